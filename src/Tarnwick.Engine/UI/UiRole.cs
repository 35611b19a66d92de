using System.Collections.Concurrent;

namespace Tarnwick.Engine.UI;

/// <summary>
/// What a component type is to the interface's layout walk, worked out once per type, so the walk looks at the
/// few components of an object that matter to it without trying each interface type on every component.
/// </summary>
[Flags]
internal enum UiRole : byte
{
    None = 0,

    /// <summary>Shapes the walk of its object: a rect, a group, a layout, a mask, a scroll view or a nested canvas.</summary>
    Structure = 1,

    /// <summary>Drawn or pointer-facing: a graphic, or aware of its canvas groups (selectables).</summary>
    Content = 2,
}

internal static class UiRoles
{
    private static readonly ConcurrentDictionary<Type, UiRole> Cache = new();

    public static UiRole For(Type t) => Cache.GetOrAdd(t, Compute);

    private static UiRole Compute(Type t)
    {
        var r = UiRole.None;
        if (typeof(RectTransform).IsAssignableFrom(t) || typeof(CanvasGroup).IsAssignableFrom(t) || typeof(LayoutGroup).IsAssignableFrom(t)
            || typeof(RectMask).IsAssignableFrom(t) || typeof(ScrollRect).IsAssignableFrom(t) || typeof(Canvas).IsAssignableFrom(t))
            r |= UiRole.Structure;
        if (typeof(Graphic).IsAssignableFrom(t) || typeof(IGroupAware).IsAssignableFrom(t)) r |= UiRole.Content;
        return r;
    }
}
