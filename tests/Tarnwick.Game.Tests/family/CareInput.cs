using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Family.Cubs.Home;
using Tarnwick.Game.Family.Cubs.Ui;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Family;

/// <summary>The player's hands in the care screens: clicks on laid-out widgets, the meat dragged onto the cub, a held play.</summary>
public static class CareInput
{
    /// <summary>Clicks the middle of <paramref name="widget"/> as laid out in the last frame (or <paramref name="at"/> of its rect, 0..1).</summary>
    public static void ClickOn(SceneHarness h, SceneObject widget, Vector2? at = null)
    {
        var r = widget.GetComponent<RectTransform>()!.ScreenRect;
        var f = at ?? new Vector2(0.5f, 0.5f);
        h.UseInput(new InputScript().Click(new Vector2(r.X + (r.Width * f.X), r.Y + (r.Height * f.Y)), 0));
        h.RunFrames(3);
    }

    /// <summary>Clicks the details window's button <paramref name="name"/> ("Feed", "Play", "Heal", "Release", "Close").</summary>
    public static void ClickDetailsButton(SceneHarness h, string name) =>
        ClickOn(h, CubDetailsUIController.Instance!.Root!.Transform.Find("Window/" + name)!.SceneObject);

    /// <summary>Once the feeding camera has glided in, drags the meat piece from its holder onto the current cub.</summary>
    public static void DragMeatOntoCub(SceneHarness h)
    {
        h.RunSeconds(2.6f);
        var cam = CubesManager.Instance!.FeedCamera!.GetComponent<Camera>()!;
        var meat = FeedController.Instance!.ham!.GetComponent<RectTransform>()!.ScreenRect;
        var onCub = cam.WorldToScreenPoint(CubesManager.Instance.CubController!.Transform.Position + new Vector3(0, 0.3f, 0));
        var from = new Vector2(meat.X + (meat.Width / 2), meat.Y + (meat.Height / 2));
        h.UseInput(new InputScript().Drag(from, new Vector2(onCub.X, onCub.Y), 1, 30));
        h.RunFrames(40);
    }

    /// <summary>Holds Space through a whole play (a held play fills the bar in 2.1 s).</summary>
    public static void HoldPlayUntilFull(SceneHarness h)
    {
        h.UseInput(new InputScript().Hold(KeyCode.Space, 1, 150));
        h.RunSeconds(2.5f);
    }
}
