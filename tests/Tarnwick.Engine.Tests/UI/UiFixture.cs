using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.UI;

/// <summary>Builds small interfaces in code. Positions are canvas units from the canvas centre, Y up.</summary>
internal static class UiFixture
{
    public static readonly Vector2 Center = new(0.5f, 0.5f);

    public static Canvas Canvas(string name = "Canvas", int sortOrder = 0)
    {
        var o = new SceneObject(name);
        o.AddComponent<RectTransform>();
        var c = o.AddComponent<Canvas>();
        c.SortOrder = sortOrder;
        o.AddComponent<CanvasScaler>();
        return c;
    }

    public static SceneObject Rect(Component parent, string name, Vector2 pos, Vector2 size)
    {
        var o = new SceneObject(name);
        o.Transform.SetParent(parent.Transform, keepWorld: false);
        o.AddComponent<RectTransform>().Place(Center, pos, size);
        return o;
    }

    /// <summary>An image with a widget of type <typeparamref name="T"/> on top of it.</summary>
    public static T Widget<T>(Component parent, string name, Vector2 pos, Vector2 size) where T : Component, new()
    {
        var o = Rect(parent, name, pos, size);
        o.AddComponent<Image>();
        return o.AddComponent<T>();
    }

    public static Button Button(Component parent, string name, Vector2 pos, Vector2 size, List<string> clicks)
    {
        var b = Widget<Button>(parent, name, pos, size);
        b.OnClick.AddListener(() => clicks.Add(name));
        return b;
    }

    /// <summary>Screen point of a canvas position on the default 1280×720 screen (scale 1).</summary>
    public static Vector2 Screen(float x, float y) => new(640 + x, 360 - y);

    public static SceneHarness Harness(InputScript script)
    {
        var h = new SceneHarness();
        h.UseInput(script);
        return h;
    }
}
