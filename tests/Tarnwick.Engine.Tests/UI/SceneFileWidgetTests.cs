/*
 * Loads a HUD from scene JSON and checks that widget values and listener calls written there work
 * at run time. The scripted click goes through the button's OnClick calls to the UiListener on the
 * canvas object, which records them in a static list that the test then reads. The list outlives a
 * test, so it is cleared first.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Testing;

namespace Tarnwick.Engine.Tests.UI;

[Collection("Statics")]
public sealed class SceneFileWidgetTests
{
    /// <summary>
    /// Broken stands first in OnClick on purpose: Jump and Say can be recorded only if its
    /// exception does not stop the remaining calls.
    /// </summary>
    private const string Hud = """
        { "objects": [
          { "name": "Hud", "components": [ { "type": "RectTransform" }, { "type": "Canvas", "SortOrder": 2 }, { "type": "CanvasScaler" }, { "type": "UiListener" } ],
            "children": [
              { "name": "Jump", "components": [
                  { "type": "RectTransform", "SizeDelta": [100, 100] }, { "type": "Image", "Color": "#336699" },
                  { "type": "Button", "OnClick": { "Calls": [
                      { "Target": "@Hud#UiListener", "Method": "Broken" },
                      { "Target": "@Hud#UiListener", "Method": "Jump" },
                      { "Target": "@Hud#UiListener", "Method": "Say", "Argument": "roar" } ] } } ] },
              { "name": "Volume", "components": [
                  { "type": "RectTransform", "SizeDelta": [200, 20], "AnchoredPosition": [0, -200] }, { "type": "Image" },
                  { "type": "Slider", "Value": 5, "MaxValue": 10, "OnValueChanged": { "Calls": [ { "Target": "@Hud#UiListener", "Method": "Volume" } ] } } ] }
            ] }
        ] }
        """;

    [Fact]
    public void Widgets_and_their_listeners_load_from_scene_files()
    {
        // Registration comes before LoadScene because the JSON names the component type only as
        // text.
        ComponentRegistry.Register(typeof(UiListener));
        UiListener.Calls.Clear();
        using var h = SceneHarness.WithContent(c => c.Write("Scenes/Hud.json", Hud));
        h.UseInput(new InputScript().Click(new System.Numerics.Vector2(640, 360), 2));
        h.LoadScene("Hud");
        var slider = SceneObject.Find("Hud/Volume")!.GetComponent<Slider>()!;

        h.RunFrames(4);

        // A throwing listener is logged and the others still run; an authored value survives the range coming after it.
        Assert.Equal(["jump", "roar"], UiListener.Calls);
        h.AssertLogged(LogType.Error, "listener failed");
        Assert.Equal(5, slider.Value);
        // The list held no volume entry until now, so loading the value 5 recorded none. Setting 7
        // calls the listener at once, without another frame.
        slider.Value = 7;
        Assert.Equal("volume 7", UiListener.Calls[^1]);
        Assert.Equal(2, h.Runtime.Ui.Canvases.Single().SortOrder);
    }
}
