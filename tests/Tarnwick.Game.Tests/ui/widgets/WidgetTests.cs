/*
 * Checks three separate helpers: the bindings that turn a text path into a stored property, the
 * gradient progress bar and the image fader. The binding tests resolve paths against the nested
 * Stored class and read the outcome from the returned object and the logged error. The bar is
 * checked right after one SetProgress call, while the fader needs the harness to run time forward.
 */
using System.Numerics;
using Assets.Scripts.Storage.Bindings;
using Assets.Scripts.Storage.Properties;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Widgets;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Widgets;

/// <summary>The storage bindings' path rules, the gradient bar and the image fader.</summary>
[Collection("Statics")]
public sealed class WidgetTests : GameScenario
{
    /// <summary>
    /// The class name is the first part of a path and a field name the second. NotAProperty is a
    /// plain float, there to be found and then refused for its type.
    /// </summary>
    private static class Stored
    {
        public static readonly IntStorageProperty Apples = new("test_apples", 3);
        public static readonly float NotAProperty = 1f;
    }

    public WidgetTests() => H.BuildScene("Widgets", _ => { });

    [Theory]
    [InlineData("Stored.Apples.Count", "Path is incorrect")]
    [InlineData("Apples", "Path is incorrect")]
    [InlineData("Missing.Apples", "Class not found: Missing")]
    [InlineData("Stored.Pears", "Field not found: Pears")]
    [InlineData("Stored.NotAProperty", "Field NotAProperty has incorrect type")]
    public void A_path_that_does_not_name_a_stored_integer_is_reported(string path, string error)
    {
        Assert.Null(IntBinding.Resolve(path, [typeof(Stored)]));
        H.AssertLogged(LogType.Error, error);
    }

    [Fact]
    public void A_path_to_a_stored_integer_resolves_to_it_and_only_for_its_value_type()
    {
        // Must be the very same object and not an equal copy, so that a binding works on the
        // stored value itself.
        Assert.Same(Stored.Apples, IntBinding.Resolve("Stored.Apples", [typeof(Stored)]));
        Assert.Null(StringBinding.Resolve("Stored.Apples", [typeof(Stored)]));
        H.AssertLogged(LogType.Error, "Field Apples has incorrect type");
    }

    /// <summary>
    /// The bar grows from its height to the full width: 20 + 0.25 * 180 = 65. Up to the middle red
    /// is 1 and green is 2p, beyond it green is 1 and red is 2(1 - p). Inverse puts 1 - p in place
    /// of p, so 0.25 gives the result of 0.75.
    /// </summary>
    [Theory]
    [InlineData(0f, false, 20f, 1f, 0f)]
    [InlineData(0.25f, false, 65f, 1f, 0.5f)]
    [InlineData(0.75f, false, 155f, 0.5f, 1f)]
    [InlineData(0.25f, true, 155f, 0.5f, 1f)]
    public void The_gradient_bar_grows_from_a_square_and_turns_from_red_to_green(float p, bool inverse, float width, float red, float green)
    {
        var back = new SceneObject("Back");
        back.AddComponent<RectTransform>().SizeDelta = new Vector2(200, 20);
        var fill = new SceneObject("Fill");
        fill.Transform.SetParent(back.Transform, false);
        fill.AddComponent<RectTransform>();
        var bar = back.AddComponent<ProgressBarGradient>();
        bar.progressBar = fill.AddComponent<Image>();
        bar.isInverse = inverse;
        bar.SetProgress(p);
        Assert.Equal(new Vector2(width, 20), fill.GetComponent<RectTransform>()!.SizeDelta);
        Assert.Equal((red, green), (bar.progressBar.Color.R, bar.progressBar.Color.G));
    }

    [Fact]
    public void A_half_second_fade_in_is_opaque_after_half_a_second_and_then_switches_itself_off()
    {
        var so = new SceneObject("Fade");
        var image = so.AddComponent<Image>();
        image.Color = new Color(0.2f, 0.3f, 0.4f);
        var fader = so.AddComponent<ImageFader>();
        fader.SetFadeIn(0.5f);
        H.RunSeconds(0.25f);
        Assert.InRange(image.Color.A, 0.4f, 0.6f);
        // In total 0.55 s have passed, just beyond the fade's end. Alpha is exactly 1 and red is
        // untouched, since the fade moves alpha alone.
        H.RunSeconds(0.3f);
        Assert.Equal(1f, image.Color.A);
        Assert.Equal(0.2f, image.Color.R);
        Assert.False(so.ActiveSelf);
    }
}
