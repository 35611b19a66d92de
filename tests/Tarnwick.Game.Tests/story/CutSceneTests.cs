/*
 * Plays whole talks through CutSceneController and checks what the player would see at chosen
 * moments. The constructor writes the content, wires a controller by hand and counts its static
 * start and end events; the talk tests then call ShowDialog, let harness time pass and move on
 * with DialogClicked or scripted input. They share one timeline: about 1.5 seconds before the
 * first line, typing over the voice's length, a press for each step, then 1.5 seconds before the
 * interface returns. The collection keeps xUnit from running this class in parallel with others in
 * it, since they share statics.
 */
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Story.Cutscenes;
using Tarnwick.Testing;

namespace Tarnwick.Game.Tests.Story;

/// <summary>
/// A cut-scene talk in a small code-built scene: a stage with its director and camera, the game's interface, a
/// text box and a next button, over three lines whose English text and lengths come from a test content folder.
/// </summary>
[Collection("Statics")]
public sealed class CutSceneTests : IDisposable
{
    /// <summary>
    /// Twenty characters with spaces and the final mark counted, so one appears each 0.2 s over 4
    /// seconds and each 0.1 s over 2. The counts in Typing rest on this length.
    /// </summary>
    private const string Twenty = "Twenty letters here!";

    private readonly SceneHarness _h;
    private readonly CutSceneController _cut;
    private readonly SceneObject _hud;
    private readonly SceneObject _stage;
    private readonly CutSceneDialog _dialog = new() { dialogName = "Intro", phraseKeys = ["A", "B", "C"] };
    /// <summary>
    /// xUnit builds a new instance for each test, so both counters start at zero.
    /// </summary>
    private int _started;
    private int _ended;

    public CutSceneTests()
    {
        GameStatics.ResetAll();
        _h = SceneHarness.WithContent(c =>
        {
            c.Write("Config/AudioConfig.json", File.ReadAllText(Path.Combine(ResourceStore.LocateContentRoot(), "Config", "AudioConfig.json")));
            // Only English text is written, so the Russian typing case still expects these letters
            // and differs just in speed and voice path. In this raw string single braces are JSON
            // and double braces insert the constant.
            c.Write("Localization/en.json", $$"""{"A": "{{Twenty}}", "B": "Second line.", "C": "Third."}""");
            // Only A has a Russian length, half its English one, so typing speed shows which voice
            // was chosen. C has a length but no voice path.
            c.Write("Data/CutsceneData.json", """
                {"data": [
                  {"phraseKey": "A", "audioEn": "Audio/Voices/en/A", "audioRu": "Audio/Voices/ru/A", "audioLength": 4.0, "audioLengthRu": 2.0},
                  {"phraseKey": "B", "audioEn": "Audio/Voices/en/B", "audioRu": "Audio/Voices/ru/B", "audioLength": 1.2},
                  {"phraseKey": "C", "audioEn": "", "audioRu": "", "audioLength": 0.6}],
                 "dialogs": []}
                """);
        });
        _h.BuildScene("Cut", _ => { });
        _hud = new SceneObject("HUD");
        // The controller gets no field for the stage, only for the director and camera that are
        // its children, yet the tests expect the stage itself to be switched on and off.
        _stage = new SceneObject("Stage");
        var director = new SceneObject("Director");
        director.Transform.SetParent(_stage.Transform);
        var cam = new SceneObject("StageCamera");
        cam.Transform.SetParent(_stage.Transform);
        var box = new SceneObject("TextBox");
        var text = new SceneObject("Text");
        text.Transform.SetParent(box.Transform);
        var next = new SceneObject("Next");

        var o = new SceneObject("CutScene");
        // Kept inactive until the fields are set, so the controller does not wake up with its
        // references still null.
        o.SetActive(false);
        _cut = o.AddComponent<CutSceneController>();
        _cut.animator = director.AddComponent<Animator>();
        _cut.mainCanvas = _hud;
        _cut.textBoxObj = box;
        _cut.boxText = text.AddComponent<Text>();
        _cut.nextBtn = next.AddComponent<Button>();
        _cut.RenderCamera = cam.AddComponent<Camera>();
        o.SetActive(true);
        _h.RunFrame();
        CutSceneController.OnDialogStarted += () => _started++;
        CutSceneController.OnDialogEnded += () => _ended++;
    }

    public void Dispose()
    {
        // The harness goes first, while the statics its scene may still use are in place; clearing
        // them last leaves nothing for the next test.
        _h.Dispose();
        GameStatics.ResetAll();
    }

    /// <summary>The box's text without its cursor cell.</summary>
    private string Typed => _cut.BoxValue[..^1];

    [Fact]
    public void Three_lines_show_the_first_by_itself_then_one_per_press_and_the_interface_returns_after_the_end()
    {
        _cut.ShowDialog(_dialog);
        Assert.Equal(1, _started);
        Assert.False(_hud.ActiveSelf);
        Assert.True(_stage.ActiveSelf && _cut.RenderCamera!.Enabled);
        Assert.True(_cut.IsOpened, "the cut-scene holds the player's input");

        // 1.4 s and then 1.6 s bracket the pause before the first line; until it is over the index
        // is -1.
        _h.RunSeconds(1.4f);
        Assert.Equal(-1, _cut.PhraseIndex);
        _h.RunSeconds(0.2f);
        Assert.Equal(0, _cut.PhraseIndex);
        Assert.Equal("Audio/Voices/en/A", _cut.LastVoicePath);

        // Five seconds outlast the 4 s voice, and the finished line stays up until a press moves
        // the index.
        _h.RunSeconds(5f);
        Assert.Equal(Twenty, Typed);
        _cut.DialogClicked();
        Assert.Equal(1, _cut.PhraseIndex);
        _h.RunSeconds(2f);
        _cut.DialogClicked();
        Assert.Equal(2, _cut.PhraseIndex);
        // The last line takes 0.6 s, but its end does not close the talk; that takes one more
        // press.
        _h.RunSeconds(1f);
        Assert.Equal(0, _ended);

        _cut.DialogClicked();
        Assert.Equal(1, _ended);
        Assert.False(_cut.IsOpened);
        Assert.False(_cut.nextBtn!.Interactable);
        Assert.False(_cut.textBoxObj!.ActiveSelf);
        // The talk has ended for its listeners at once, while the stage and interface swap back
        // only later; 1.4 s and 1.6 s bracket that wait.
        _h.RunSeconds(1.4f);
        Assert.False(_hud.ActiveSelf, "the interface waits 1.5 seconds");
        _h.RunSeconds(0.2f);
        Assert.True(_hud.ActiveSelf);
        Assert.False(_stage.ActiveSelf || _cut.RenderCamera.Enabled);
        _h.AssertNoErrors();
    }

    [Fact]
    public void A_new_talk_during_the_interface_return_keeps_the_interface_off()
    {
        _cut.ShowDialog(new CutSceneDialog { dialogName = "One", phraseKeys = ["C"] });
        _h.RunSeconds(1.6f);
        _cut.DialogClicked();
        _h.RunSeconds(1f);
        // The second talk starts 1 s into the first one's 1.5 s wait. The next second runs to 2 s
        // after that ending, past the moment when a return still pending would have shown the
        // interface and hidden the stage.
        _cut.ShowDialog(_dialog);
        _h.RunSeconds(1f);
        Assert.False(_hud.ActiveSelf);
        Assert.True(_stage.ActiveSelf);
        Assert.Equal(2, _started);
    }

    /// <summary>
    /// Each time falls midway between two letters, so a frame more or less does not change the
    /// count. For example, 1.1 s at 0.2 s a letter is 5.5 steps, and with the first letter shown at
    /// the start that makes 6.
    /// </summary>
    public static TheoryData<string, float, int[]> Typing => new()
    {
        // language, seconds after the line starts, letters typed by then (20 letters over 4 s in English, 2 s in Russian)
        { "en", 0.1f, [1] },
        { "en", 1.1f, [6] },
        { "en", 3.9f, [20] },
        { "ru", 1.05f, [11] },
    };

    [Theory]
    [MemberData(nameof(Typing))]
    public void A_line_is_typed_over_the_length_of_its_voice_with_the_cursor_last(string language, float seconds, int[] letters)
    {
        _h.Service<Localization>().CurrentLanguageCode = language;
        _cut.ShowDialog(_dialog);
        _h.RunSeconds(1.5f);
        Assert.Equal(0, _cut.PhraseIndex);
        _h.RunSeconds(seconds);
        Assert.Equal(Twenty[..letters[0]], Typed);
        // The last cell may be in either phase of its blink here, so a space and an underscore are
        // both accepted.
        Assert.Contains(_cut.BoxValue[^1], " _");
        Assert.Equal(language == "ru" ? "Audio/Voices/ru/A" : "Audio/Voices/en/A", _cut.LastVoicePath);
    }

    [Fact]
    public void The_cursor_blinks_every_half_second_after_the_line()
    {
        _cut.ShowDialog(_dialog);
        // 1.5 s of pause and 4 s of typing leave the line finished for 1.5 s, so only the cursor
        // can still change.
        _h.RunSeconds(7f);
        var seen = new HashSet<char>();
        for (var i = 0; i < 4; i++)
        {
            _h.RunSeconds(0.5f);
            seen.Add(_cut.BoxValue[^1]);
            Assert.Equal(Twenty, Typed);
        }

        Assert.Equal(new HashSet<char> { ' ', '_' }, seen);
    }

    [Fact]
    public void Next_while_a_line_is_typed_goes_straight_to_the_next_line()
    {
        _cut.ShowDialog(_dialog);
        // Half a second into the 4 s line. The press does not fill in the rest of it but starts B,
        // whose 1.2 s fit into the 1.5 s below.
        _h.RunSeconds(2f);
        Assert.True(_cut.IsTyping);
        _cut.DialogClicked();
        Assert.Equal(1, _cut.PhraseIndex);
        _h.RunSeconds(1.5f);
        Assert.Equal("Second line.", Typed);
    }

    [Fact]
    public void Enter_space_and_a_click_each_move_on_once()
    {
        _cut.ShowDialog(_dialog);
        var script = new InputScript().Tap(KeyCode.Return, 100).Tap(KeyCode.Space, 140).Click(new(5, 5), 180);
        _h.UseInput(script);
        // Each check comes one frame after a press: 101, 141 and 181 frames in all. A press that
        // counted twice would already show index 2 at the first of them.
        _h.RunFrames(99);
        Assert.Equal(0, _cut.PhraseIndex);
        _h.RunFrames(2);
        Assert.Equal(1, _cut.PhraseIndex);
        _h.RunFrames(40);
        Assert.Equal(2, _cut.PhraseIndex);
        _h.RunFrames(40);
        Assert.Equal(1, _ended);
    }

    [Fact]
    public void A_missing_line_is_reported_and_the_next_button_still_works()
    {
        _cut.ShowDialog(new CutSceneDialog { dialogName = "Gap", phraseKeys = ["A", "Nope", "B"] });
        _h.RunSeconds(1.6f);
        _cut.DialogClicked();
        // The index still moves onto the missing key, so the next press goes from 1 to B rather
        // than sticking at the gap.
        _h.AssertLogged(LogType.Error, "Phrase [Nope] not found");
        Assert.Equal(1, _cut.PhraseIndex);
        _h.RunFrame();
        _cut.DialogClicked();
        _h.RunSeconds(1.5f);
        Assert.Equal("Second line.", Typed);
    }

    [Theory]
    [InlineData("ru", true)]
    [InlineData("ua", true)]
    [InlineData("de", false)]
    [InlineData("en", false)]
    public void The_Russian_voice_is_for_ru_and_ua(string code, bool russian) => Assert.Equal(russian, PhraseData.IsRussianVoice(code));
}
