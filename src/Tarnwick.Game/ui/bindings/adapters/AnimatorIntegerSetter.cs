namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound number goes into the animator integer <see cref="ParameterName"/> of the animator on this object.</summary>
public sealed class AnimatorIntegerSetter : ValueSetter<int>
{
    public string ParameterName = string.Empty;

    public override void Set(int value)
    {
        if (!string.IsNullOrEmpty(ParameterName)) GetComponent<Animator>()?.SetInteger(ParameterName, value);
    }
}
