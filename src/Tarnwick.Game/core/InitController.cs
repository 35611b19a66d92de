namespace Tarnwick.Game.Core;

/// <summary>Initialises queued items once, in order, on the frame after they were added.</summary>
public sealed class InitController : MonoSingleton<InitController>
{
    private readonly List<IMonoInitable> _queue = [];

    public void Add(IMonoInitable item) => _queue.Add(item);

    protected override void Update()
    {
        if (_queue.Count == 0) return;
        // Items added by an Init() wait for the next frame.
        var items = _queue.ToArray();
        _queue.Clear();
        foreach (var item in items) item.Init();
    }
}
