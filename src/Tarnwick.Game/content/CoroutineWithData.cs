using System.Collections;

namespace Tarnwick.Game.Content;

/// <summary>
/// Steps a routine to its end on <paramref name="owner"/>, keeping the last value it yielded in <see cref="result"/>.
/// Yield <see cref="coroutine"/> to wait for it, then read <see cref="result"/>.
/// </summary>
public sealed class CoroutineWithData
{
    private readonly IEnumerator _target;

    public object? result;

    public Coroutine coroutine { get; }

    public CoroutineWithData(Component owner, IEnumerator target)
    {
        _target = target;
        coroutine = owner.StartCoroutine(Run());
    }

    private IEnumerator Run()
    {
        while (_target.MoveNext())
        {
            result = _target.Current;
            yield return result;
        }
    }
}
