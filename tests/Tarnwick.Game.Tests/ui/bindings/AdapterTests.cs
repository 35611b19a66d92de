/*
 * Checks the small components that carry values between a context and engine widgets, in both
 * directions. Setters are fed through IValueSetter.Receive, mostly from a table of cases, and once
 * through a real PropertyBinding on an observable panel. Providers are tested the other way round:
 * a widget event is raised, and the Reported event or the panel property is read. Tween adapters
 * and the scroll provider also need frames to run, which the harness supplies, while the tab row
 * is called directly.
 */
using System.Numerics;
using CommunityToolkit.Mvvm.ComponentModel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI.Bindings;
using Tarnwick.Game.UI.Widgets;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.UI.Bindings;

/// <summary>The one-way setters and the providers between bound properties and widgets, and the tab row.</summary>
[Collection("Statics")]
public sealed partial class AdapterTests : GameScenario
{
    private static readonly Color Red = new(1, 0, 0);
    /// <summary>
    /// Matches the colour GraphicColorSwitcher falls back to when it is off and has no colour data.
    /// </summary>
    private static readonly Color Grey = new(0.5f, 0.5f, 0.5f);

    public AdapterTests() => H.BuildScene("Adapters", _ => { });

    private sealed partial class Panel : ObservableObject
    {
        /// <summary>
        /// The generated Count property raises a change notice, which the binding test relies on.
        /// Typed raises none, as it is just written by the input provider and read by the test.
        /// </summary>
        [ObservableProperty] private int _count;
        public string Typed { get; set; } = string.Empty;
    }

    /// <summary>
    /// Reuses a component that is already there, so a row can ask for its widget and then set it up
    /// without adding a second one.
    /// </summary>
    private static T With<T>(SceneObject so) where T : Component, new() => so.GetComponent<T>() ?? so.AddComponent<T>();

    /// <summary>Each row: the setter on an object with its widget, the value it is handed, what the widget then shows.</summary>
    private static readonly Dictionary<string, (Action<SceneObject> Build, object? Value, Func<SceneObject, object?> Shown, object? Expected)> Cases = new()
    {
        ["label"] = (so => { With<Text>(so); With<RichTextLabelSetter>(so); }, "Hello", so => so.GetComponent<Text>()!.Value, "Hello"),
        ["label, nothing bound"] = (so => { With<Text>(so).Value = "old"; With<RichTextLabelSetter>(so); }, null, so => so.GetComponent<Text>()!.Value, ""),
        ["label colour"] = (so => { With<Text>(so); With<RichTextColorSetter>(so); }, Red, so => so.GetComponent<Text>()!.Color, Red),
        ["label switcher off, extra label too"] = (so =>
        {
            With<Text>(so);
            var extra = new SceneObject("Extra").AddComponent<Text>();
            // The extra label sits on another object, so the row reads both colours: each must
            // turn to white at half opacity.
            With<RichTextColorSwitcher>(so).ExtraLabels.Add(extra);
        }, false, so => (so.GetComponent<Text>()!.Color, so.GetComponent<RichTextColorSwitcher>()!.ExtraLabels[0].Color), (new Color(1, 1, 1, 0.5f), new Color(1, 1, 1, 0.5f))),
        ["graphic switcher on"] = (so => { With<Image>(so).Color = Red; With<GraphicsBoolColorSwitcher>(so); }, true, so => so.GetComponent<Image>()!.Color, Color.White),
        ["colour switcher off, fixed colour"] = (so => { With<Image>(so); With<GraphicColorSwitcher>(so); }, false, so => so.GetComponent<Image>()!.Color, Grey),
        ["colour switcher off, from its data"] = (so => { With<Image>(so); With<GraphicColorSwitcher>(so).DisabledColorData = new ColorDataProvider { Color = Red }; }, false, so => so.GetComponent<Image>()!.Color, Red),
        ["grid cell size"] = (so => { With<GridLayoutGroup>(so); With<GridViewSizeBinding>(so); }, new Vector2(64, 32), so => so.GetComponent<GridLayoutGroup>()!.CellSize, new Vector2(64, 32)),
        ["ignore layout"] = (so => { With<RectTransform>(so); With<IgnoreLayoutEnabler>(so); }, true, so => so.GetComponent<RectTransform>()!.IgnoreLayout, true),
        ["position"] = (so => { With<RectTransform>(so); With<RectTransformPositionBinding>(so); }, new Vector2(5, 6), so => so.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(5, 6)),
        ["x keeps y"] = (so => { With<RectTransform>(so).AnchoredPosition = new Vector2(1, 2); With<RectTransformXBinding>(so); }, 9f, so => so.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(9, 2)),
        ["y keeps x, from an integer"] = (so => { With<RectTransform>(so).AnchoredPosition = new Vector2(1, 2); With<RectTransformYBinding>(so); }, 7, so => so.GetComponent<RectTransform>()!.AnchoredPosition, new Vector2(1, 7)),
        ["scrollbar"] = (so => { With<Slider>(so); With<ScrollBarValueSetter>(so); }, 0.25f, so => so.GetComponent<Slider>()!.Value, 0.25f),
        ["gradient bar, inverse"] = (so =>
        {
            // The bar gets a real width and a child image as its fill before the setter is added.
            // With isInverse set, a bound 0.25 arrives as 1 - 0.25 = 0.75.
            With<RectTransform>(so).SizeDelta = new Vector2(200, 20);
            var fill = new SceneObject("Fill");
            fill.Transform.SetParent(so.Transform, false);
            fill.AddComponent<RectTransform>();
            var bar = With<ProgressBarGradient>(so);
            bar.progressBar = fill.AddComponent<Image>();
            bar.isInverse = true;
            With<CustomSliderSetter>(so);
        }, 0.25f, so => so.GetComponent<ProgressBarGradient>()!.progress, 0.75f),
        ["canvas group"] = (so => { With<CanvasGroup>(so); With<CanvasGroupBlockRaycastBinding>(so); }, false, so => so.GetComponent<CanvasGroup>()!.BlocksRaycasts, false),
        ["animator integer"] = (so =>
        {
            var controller = new AnimatorController("Lock");
            // The parameter is declared on the controller before the animator receives it, under
            // the same name the setter writes to and the row reads back.
            controller.AddParameter("lockState", AnimatorParameterType.Int);
            With<Animator>(so).Controller = controller;
            With<AnimatorIntegerSetter>(so).ParameterName = "lockState";
        }, 2, so => so.GetComponent<Animator>()!.GetInteger("lockState"), 2),
        ["localisation term"] = (so => { With<Text>(so); With<LocalizeBinding>(so); }, "Missing.Term", so => so.GetComponent<LocalizedText>()!.Term, "Missing.Term"),
    };

    /// <summary>
    /// Passes the theory just the row names; the delegates stay in Cases and are looked up by name.
    /// A new row in the table therefore becomes a new test without further wiring.
    /// </summary>
    public static TheoryData<string> CaseNames => [.. Cases.Keys];

    [Theory]
    [MemberData(nameof(CaseNames))]
    public void Each_setter_puts_the_bound_value_on_its_widget(string name)
    {
        var (build, value, shown, expected) = Cases[name];
        var so = new SceneObject(name);
        build(so);
        // Hands the value straight to every setter on the object, with no binding in between. A
        // row should therefore carry a single setter, or the others would receive the value too.
        foreach (var setter in so.GetComponents<Component>().OfType<IValueSetter>()) setter.Receive(value);
        Assert.Equal(expected, shown(so));
    }

    [Fact]
    public void A_binding_hands_every_change_of_the_context_to_the_setters()
    {
        // Count is an integer while the setter moves a float coordinate, so the value is converted
        // on the way. Bind delivers the current 3 at once, and the later 40 arrives through the
        // change notice, without a frame in between.
        var panel = new Panel { Count = 3 };
        var so = new SceneObject("Bound");
        so.AddComponent<RectTransform>();
        so.AddComponent<RectTransformXBinding>();
        var binding = so.AddComponent<PropertyBinding>();
        binding.Path = nameof(Panel.Count);
        binding.Target = "Setter";
        binding.Bind(panel);
        Assert.Equal(3f, so.GetComponent<RectTransform>()!.AnchoredPosition.X);
        panel.Count = 40;
        Assert.Equal(40f, so.GetComponent<RectTransform>()!.AnchoredPosition.X);
    }

    /// <summary>
    /// The direction says what the tween does after the value arrives: 1 runs again from the start,
    /// -1 runs backwards, 0 is neither. For "playstop" 0 means stopped at the start; for "play" and
    /// "back" it means the tween carries on forward undisturbed.
    /// </summary>
    [Theory]
    [InlineData("play", true, 1)]
    [InlineData("play", false, 0)]
    [InlineData("back", true, -1)]
    [InlineData("back", false, 0)]
    [InlineData("playstop", false, 0)]
    [InlineData("openclose", true, 1)]
    [InlineData("openclose", false, -1)]
    public void The_tween_adapters_restart_rewind_or_reverse(string kind, bool value, int direction)
    {
        var so = new SceneObject("Tween");
        so.AddComponent<RectTransform>();
        var tween = so.AddComponent<TweenAnimation>();
        tween.Duration = 1f;
        tween.Play();
        // Half of a one-second tween puts progress near 0.5, far enough from both ends to tell a
        // restart, a reversal and an untouched run apart.
        H.RunSeconds(0.5f);
        var before = tween.Progress;
        IValueSetter adapter = kind switch
        {
            "play" => so.AddComponent<TweenPlayAdapter>(),
            "back" => so.AddComponent<TweenPlayBackAdapter>(),
            "playstop" => so.AddComponent<TweenPlayStopAdapter>(),
            _ => so.AddComponent<TweenOpenCloseAdapter>(),
        };
        adapter.Receive(value);
        var afterSet = tween.Progress;
        // 0.2 seconds move progress by about 0.2. From 0.5 a reversal ends near 0.3, a restart
        // near 0.2 and an untouched run near 0.7; the ranges allow 0.1 either way for frame steps.
        H.RunSeconds(0.2f);
        switch (direction)
        {
            case 1: // restarted from the start
                Assert.Equal(0f, afterSet);
                Assert.InRange(tween.Progress, 0.1f, 0.3f);
                break;
            case -1: // going back from where it was
                Assert.InRange(tween.Progress, before - 0.3f, before - 0.1f);
                break;
            default:
                if (kind == "playstop") Assert.Equal((0f, false), (tween.Progress, tween.IsPlaying));
                else Assert.True(tween.Progress > before);
                break;
        }
    }

    /// <summary>
    /// Two edits and one end of editing give "a", "ab" when each change counts, with no repeat at
    /// the end, and a single "ab" when just the end counts.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "a", "ab" })]
    [InlineData(true, new[] { "ab" })]
    public void The_input_provider_reports_every_change_or_only_the_end_of_editing(bool onEnd, string[] reported)
    {
        var panel = new Panel();
        var holder = new SceneObject("Holder").AddComponent<TestHolder>();
        // The holder has its context and the field is its child before the provider is added. The
        // provider is never given the panel itself; it reaches it through the holder above it.
        holder.Set(panel);
        var so = new SceneObject("Field");
        so.Transform.SetParent(holder.Transform, false);
        var field = so.AddComponent<InputField>();
        var provider = so.AddComponent<RichTextInputFieldProvider>();
        provider.OnlyUpdateValueOnEndEdit = onEnd;
        provider.Path = nameof(Panel.Typed);
        var seen = new List<string>();
        provider.Reported += seen.Add;
        field.Text = "a";
        field.Text = "ab";
        field.OnEndEdit.Invoke(field.Text);
        Assert.Equal(reported, seen);
        Assert.Equal("ab", panel.Typed);
    }

    [Fact]
    public void The_scroll_provider_reports_once_at_the_end_of_its_first_frame_and_then_on_every_scroll()
    {
        var so = new SceneObject("Scroll");
        so.AddComponent<RectTransform>();
        var scroll = so.AddComponent<ScrollRect>();
        var provider = so.AddComponent<ScrollRectHorizontalNormalizedPositionProvider>();
        var seen = new List<float>();
        provider.Reported += seen.Add;
        // Adding the provider reports nothing yet, which leaves time to subscribe. Two frames then
        // produce one report, not one per frame.
        Assert.Empty(seen);
        H.RunFrames(2);
        Assert.Equal([0f], seen);
        // Raises the scroll event by hand; the x part of the position, 0.4, is what gets reported.
        scroll.OnValueChanged.Invoke(new Vector2(0.4f, 0));
        Assert.Equal([0f, 0.4f], seen);
    }

    /// <summary>
    /// Index 5 lies outside the three buttons: the row accepts it without throwing and shows none
    /// as pressed.
    /// </summary>
    [Theory]
    [InlineData(1, new[] { false, true, false })]
    [InlineData(5, new[] { false, false, false })]
    public void The_tab_row_presses_exactly_the_chosen_button(int index, bool[] pressed)
    {
        var row = new SceneObject("Row").AddComponent<BottomButtonGroupController>();
        // Two separate textures, so the pressed state can be told by reference even though they
        // have the same size.
        Texture2D active = new(1, 1), down = new(1, 1);
        for (var i = 0; i < 3; i++)
        {
            var b = new SceneObject($"Tab{i}");
            b.AddComponent<Image>();
            var tab = b.AddComponent<BottomButtonTab>();
            (tab.Active, tab.Pressed) = (active, down);
            row.buttons.Add(b.AddComponent<Button>());
        }

        row.SetPressed(index);
        Assert.Equal(pressed, row.buttons.Select(b => ReferenceEquals(b.GetComponent<Image>()!.Sprite, down)));
    }

    /// <summary>
    /// Opens the Context setter to the tests, so a panel can be put in the tree without building a
    /// real context.
    /// </summary>
    private sealed class TestHolder : ContextHolder
    {
        public override Type ContextType => typeof(Panel);

        public void Set(object context) => Context = context;
    }
}
