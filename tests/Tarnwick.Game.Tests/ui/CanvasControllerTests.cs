/*
 * Tests the heads-up canvas made from its real template, laid over an otherwise empty scene. The
 * constructor builds the scene, instantiates the template and runs two frames, after which the
 * tests act through CanvasController.Instance and look at the result in the object tree through
 * Child.
 */
using System.Numerics;
using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI;

/// <summary>The heads-up canvas's info labels, preview mode and level-required window, on the real template.</summary>
[Collection("Statics")]
public sealed class CanvasControllerTests : GameScenario
{
    private readonly SceneObject _hud;

    public CanvasControllerTests()
    {
        H.BuildScene("GameSceneForest-Android", _ => { });
        _hud = Templates.Instantiate("Templates/UI/HudCanvas")!;
        H.RunFrames(2);
    }

    /// <summary>
    /// Paths start below the canvas root. A path that no longer exists in the template throws here,
    /// before any assertion is reached.
    /// </summary>
    private SceneObject Child(string path) => _hud.Transform.Find(path)!.SceneObject;

    [Fact]
    public void An_info_label_appears_below_the_centre_with_its_text_and_goes_after_three_seconds()
    {
        CanvasController.Instance!.SpawnInfoLabel("Well done");
        H.RunFrame();
        // Only active objects are counted, so a hidden one with the same name start does not spoil
        // the check for a single copy.
        var copies = _hud.Transform.Children.Select(c => c.SceneObject).Where(o => o.Name.StartsWith("InfoLabel", StringComparison.Ordinal) && o.ActiveSelf).ToList();
        var copy = Assert.Single(copies);
        Assert.Equal(new Vector2(0, -179), copy.GetComponent<RectTransform>()!.AnchoredPosition);
        Assert.Equal("Well done", copy.GetComponent<Text>()!.Value);
        // The extra 0.2 s leaves room past the three seconds, so the check does not fall on the
        // very frame of removal.
        H.RunSeconds(3.2f);
        Assert.False(EngineObject.Alive(copy));
    }

    [Fact]
    public void A_preview_hides_the_controls_and_the_gate_shows_the_level_required_window()
    {
        // Turned on and then off again, because leaving the preview has to bring the controls
        // back.
        CanvasController.Instance!.SetPreviewMode(true);
        Assert.False(Child("Controls").ActiveSelf);
        CanvasController.Instance.SetPreviewMode(false);
        Assert.True(Child("Controls").ActiveSelf);

        CanvasController.Instance.SetTakeToLevelRequired(true);
        Assert.True(Child("LevelRequired/Panel").ActiveSelf);
        Assert.Equal("Reach level 10 to go there", Child("LevelRequired/Panel/Box/Text").GetComponent<Text>()!.Value);
    }
}
