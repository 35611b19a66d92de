/*
 * Builds the settings window in code and keeps what it shows in step with the stored settings.
 * Build creates three pages, the close button and the restart confirmation, and on the way fills
 * three lists: focusable rows, labels with their text terms, and refresh actions. Relabel rewrites
 * the labels when the language changes, and RefreshAll runs the refresh actions, moves the focus
 * frame and updates the conflict line. Controls write to the settings and are then redrawn from
 * them, so the stored value decides what is shown. The order in which rows are added is the order
 * in which the focus walks them.
 */
using System.Globalization;
using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.UI.Settings;

public sealed partial class SettingsWindowTabController
{
    private const float RowStep = 50f;
    private static readonly Vector2 Top = new(0.5f, 1f);

    /// <summary>
    /// One stop of the keyboard and pad focus. An action left null means that the input does
    /// nothing on this row.
    /// </summary>
    private sealed class Row
    {
        public required SceneObject Root;
        public required Image Frame;
        /// <summary>
        /// The page the row belongs to, 0 to 2, or -1 for a row that is reachable from every page.
        /// </summary>
        public int Tab;
        public Action? Left;
        public Action? Right;
        public Action? Activate;
    }

    private readonly List<Row> _rows = [];
    /// <summary>
    /// Texts that follow the language. Those built from values, such as percentages and key names,
    /// are set through _refresh instead.
    /// </summary>
    private readonly List<(Text Text, string Term)> _labels = [];
    /// <summary>
    /// Each action reads a current value and redraws one control. They run on every RefreshAll, so
    /// they must not raise change events that lead back to it.
    /// </summary>
    private readonly List<Action> _refresh = [];
    private readonly SceneObject[] _pages = new SceneObject[3];
    private readonly Image?[] _tabButtons = new Image?[3];
    private QualityToggleGroup? _quality;
    private Text? _status;
    private int _tab;

    /// <summary>Builds the window, hidden, in the current scene.</summary>
    public static SettingsWindowTabController Create()
    {
        var canvas = UiKit.Canvas("SettingsWindow", 60);
        var w = canvas.AddComponent<SettingsWindowTabController>();
        w.Build(canvas);
        return w;
    }

    private void Build(SceneObject canvas)
    {
        var panel = UiKit.Stretched("Panel", canvas.Transform, new Color(0, 0, 0, 0.62f));
        Root = panel;
        var window = UiKit.Rect("Window", panel.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(980, 640));
        UiKit.Paint(window, new Color(0.12f, 0.17f, 0.12f, 0.96f));
        var wt = window.Transform;
        Term(UiKit.Label(wt, "Label", "", 38, Top, new Vector2(0, -44), new Vector2(700, 56), TextAlign.MiddleCenter, UiPalette.PaleInk, true, TextLook.SingleLine), "Interface.Settings.Title");

        // Tabs: their row is the first of every page, so Left and Right switch pages from the keyboard or pad.
        string[] tabTerms = ["Interface.Settings.Tab.General", "Interface.Settings.Tab.Controls", "Interface.Settings.Tab.Keys"];
        for (var i = 0; i < 3; i++)
        {
            // A for loop's variable is shared by the lambdas made in it, so each needs its own
            // copy; with i itself, every tab button would call ShowTab(3) and hide all the pages.
            var page = i;
            var (_, label, img) = SettingsButton(wt, "Tab" + i, "", Top, new Vector2(-300 + (300 * i), -104), new Vector2(280, 46), () => Choose(() => ShowTab(page)), 21);
            Term(label, tabTerms[i]);
            _tabButtons[i] = img;
            _pages[i] = UiKit.Stretched("Page" + i, wt, default, false);
            // The page only groups its controls, so the image that came with the stretched object
            // is removed.
            EngineObject.Destroy(_pages[i].GetComponent<Image>()!);
        }

        for (var i = 0; i < 3; i++)
        {
            // Sits at the height of the tab buttons, -104, so its frame surrounds them. These rows
            // are added before the pages' own, which makes them index 0 on each page.
            var tabRow = NewRow(i, _pages[i].Transform, "Tabs", -104, frameWidth: 900);
            // Adding 2 modulo 3 steps back one page without going negative: from page 0 it gives
            // 2, from page 2 it gives 1.
            tabRow.Left = () => Choose(() => ShowTab((_tab + 2) % 3));
            tabRow.Right = () => Choose(() => ShowTab((_tab + 1) % 3));
        }

        BuildGeneral(_pages[0].Transform);
        BuildControls(_pages[1].Transform);
        BuildKeys(_pages[2].Transform);

        _status = UiKit.Label(wt, "Label", "", 18, new Vector2(0.5f, 0), new Vector2(0, 96), new Vector2(900, 28), TextAlign.MiddleCenter, UiPalette.Warning, false, TextLook.SingleLine);
        var (_, closeLabel, _) = SettingsButton(wt, "Close", "", new Vector2(0.5f, 0), new Vector2(0, 48), new Vector2(260, 54), Close, 24);
        Term(closeLabel, "Interface.Settings.Close");
        // The label's parent is the button itself, which serves as the row's root. Added after the
        // pages' rows, this one comes last on each page, so a step up from the tab row wraps round
        // to it.
        var closeRow = new Row { Root = closeLabel.SceneObject.Transform.Parent!.SceneObject, Frame = AddFrame(closeLabel.SceneObject.Transform.Parent!, 276, 66), Tab = -1, Activate = Close };
        _rows.Add(closeRow);

        BuildRestartWindow(panel.Transform);
        _terms.LanguageChanged += Relabel;
        // The labels registered through Term were created empty and get their first text here, so
        // this must come after the pages and the restart window are built.
        Relabel();
        ShowTab(0);
        panel.SetActive(false);
    }

    /// <summary>
    /// Lays out the first page from y = -164 downwards, RowStep apart; a row put in between moves
    /// the ones below it down by 50.
    /// </summary>
    private void BuildGeneral(Transform page)
    {
        var y = -164f;
        var lang = NewRow(0, page, "Interface.Settings.Language", y);
        // Each language is named in its own words, so these two labels are not given to Term. With
        // no language stored, the one in use counts as chosen.
        var en = ChoiceButton(page, "English", new Vector2(120, y), () => SetLanguage("en"), () => (_settings.Language ?? _terms.CurrentLanguageCode) == "en");
        var ru = ChoiceButton(page, "Русский", new Vector2(330, y), () => SetLanguage("ru"), () => (_settings.Language ?? _terms.CurrentLanguageCode) == "ru");
        // Left and Right pick a fixed language, matching the places of the buttons, while Activate
        // switches: from "en" to "ru", and from any other code to "en".
        lang.Left = () => SetLanguage("en");
        lang.Right = () => SetLanguage("ru");
        lang.Activate = () => SetLanguage((_settings.Language ?? _terms.CurrentLanguageCode) == "en" ? "ru" : "en");
        _ = (en, ru);

        y -= RowStep;
        SliderRow(page, "Interface.Settings.MasterVolume", y, () => _settings.MasterVolume, v => _settings.MasterVolume = v);
        y -= RowStep;
        musicSlider = SliderRow(page, "Interface.Settings.Music", y, () => RpgData.MusicLevel, v => SetMusic = v);
        y -= RowStep;
        soundSlider = SliderRow(page, "Interface.Settings.Sound", y, () => RpgData.SoundLevel, v => SetSound = v);

        y -= RowStep;
        var qRow = NewRow(0, page, "Interface.Settings.Quality", y);
        var group = UiKit.Rect("QualityToggles", page, Top, new Vector2(225, y), new Vector2(450, 40));
        var tg = group.AddComponent<ToggleGroup>();
        string[] qTerms = ["Interface.Settings.Quality.Low", "Interface.Settings.Quality.Mid", "Interface.Settings.Quality.High"];
        var toggles = new Toggle[3];
        for (var i = 0; i < 3; i++)
        {
            var level = i;
            var so = UiKit.Rect("Quality" + i, group.Transform, new Vector2(0, 0.5f), new Vector2(75 + (150 * i), 0), new Vector2(140, 40));
            var back = UiKit.Paint(so, UiPalette.ButtonGreen);
            var check = UiKit.Stretched("On", so.Transform, UiPalette.Chosen, false).GetComponent<Image>()!;
            var t = so.AddComponent<Toggle>();
            t.TargetGraphic = back;
            t.Checkmark = check;
            check.Enabled = false;
            t.Group = tg;
            Term(UiKit.Write(UiKit.Stretched("Label", so.Transform), "", 19, UiPalette.PaleInk, TextAlign.MiddleCenter, true, TextLook.SingleLine), qTerms[i]);
            // The toggle going off is ignored, so a change from the first level to the third calls
            // SetQualityLevel with 2 alone.
            t.OnValueChanged.AddListener(on =>
            {
                if (on) SetQualityLevel(level);
            });
            toggles[i] = t;
        }

        // The toggles go in as low, mid and high, the same order as the levels 0, 1 and 2 that
        // their listeners pass on.
        _quality = group.AddComponent<QualityToggleGroup>();
        (_quality.low, _quality.mid, _quality.high) = (toggles[0], toggles[1], toggles[2]);
        qRow.Left = () => StepQuality(-1, toggles);
        qRow.Right = () => StepQuality(1, toggles);

        y -= RowStep;
        var mode = NewRow(0, page, "Interface.Settings.WindowMode", y);
        // This order is both the buttons' order on screen and the order in which Left and Right
        // step.
        WindowMode[] modes = [WindowMode.Windowed, WindowMode.Fullscreen, WindowMode.Borderless];
        for (var i = 0; i < 3; i++)
        {
            var m = modes[i];
            var label = ChoiceButton(page, "", new Vector2(75 + (150 * i), y), () => SetWindowMode(m), () => _settings.WindowMode == m);
            Term(label, "Interface.Settings.WindowMode." + m);
        }

        // Stops at the ends instead of wrapping. A mode missing from the list has index -1, and
        // both directions then lead to Windowed: Max(0, -2) and Min(2, 0) are both 0.
        mode.Left = () => SetWindowMode(modes[Math.Max(0, Array.IndexOf(modes, _settings.WindowMode) - 1)]);
        mode.Right = () => SetWindowMode(modes[Math.Min(2, Array.IndexOf(modes, _settings.WindowMode) + 1)]);

        y -= RowStep;
        var res = NewRow(0, page, "Interface.Settings.Resolution", y);
        SettingsButton(page, "ResLess", "<", Top, new Vector2(30, y), new Vector2(50, 40), () => StepResolution(-1));
        var resText = UiKit.Label(page, "Label", "", 21, Top, new Vector2(225, y), new Vector2(300, 40), TextAlign.MiddleCenter, UiPalette.PaleInk, true, TextLook.SingleLine);
        SettingsButton(page, "ResMore", ">", Top, new Vector2(420, y), new Vector2(50, 40), () => StepResolution(1));
        _refresh.Add(() => resText.Value = string.Format(CultureInfo.InvariantCulture, "{0} × {1}", _settings.Resolution.Width, _settings.Resolution.Height));
        res.Left = () => StepResolution(-1);
        res.Right = () => StepResolution(1);

        y -= RowStep;
        OnOffRow(page, "Interface.Settings.VSync", y, () => _settings.VSync, v => _settings.VSync = v);
    }

    /// <summary>
    /// Builds the second page. The mouse speed is shifted and scaled to fit the slider: a speed of
    /// 1 gives 0.75 / 2.75, shown as 27%, and the slider's middle writes back 0.25 + 1.375 = 1.625.
    /// </summary>
    private void BuildControls(Transform page)
    {
        var y = -164f;
        sensitivitySlider = SliderRow(page, "Interface.Settings.TurnSensitivity", y, () => RpgData.TurnSensitivity, v => SetSensitivity = v);
        y -= RowStep;
        // Mouse speed 0.25..3 shown on a 0..1 slider.
        SliderRow(page, "Interface.Settings.MouseSensitivity", y, () => (_settings.MouseSensitivity - 0.25f) / 2.75f, v => _settings.MouseSensitivity = 0.25f + (v * 2.75f));
        y -= RowStep;
        OnOffRow(page, "Interface.Settings.InvertY", y, () => _settings.InvertY, v => _settings.InvertY = v);
        y -= RowStep;
        OnOffRow(page, "Interface.Settings.AutoFollow", y, () => _settings.CameraAutoFollow, v => _settings.CameraAutoFollow = v);
    }

    private void BuildKeys(Transform page)
    {
        var controls = Enum.GetValues<GameControl>();
        // Rounds up, so the left column takes the extra control: 13 controls make 7 on the left
        // and 6 on the right. The focus goes down the left column first, then the right.
        var perColumn = (controls.Length + 1) / 2;
        for (var i = 0; i < controls.Length; i++)
        {
            var c = controls[i];
            var x = i < perColumn ? -235f : 235f;
            // The remainder restarts the right column at the top: with 7 per column, control 7 is
            // level with control 0 at -158.
            var y = -158f - (40f * (i % perColumn));
            var row = UiKit.Rect("Key_" + c, page, Top, new Vector2(x, y), new Vector2(460, 38));
            var frame = AddFrame(row.Transform, 470, 42);
            Term(UiKit.Label(row.Transform, "Label", "", 18, new Vector2(0, 0.5f), new Vector2(130, 0), new Vector2(250, 36), TextAlign.MiddleLeft, UiPalette.PaleInk, false, TextLook.SingleLine), "Interface.Control." + c);
            var (_, keyLabel, keyImage) = SettingsButton(row.Transform, "Key", "", new Vector2(1, 0.5f), new Vector2(-95, 0), new Vector2(180, 36), () => BeginRebind(c), 18);
            // While this control waits for its key, the button shows the prompt in the chosen
            // colour. The warning colour marks a binding that conflicts with another control's.
            _refresh.Add(() =>
            {
                var conflict = _settings.ConflictsOf(c).Count > 0;
                keyLabel.Value = _rebinding == c ? _terms.Get("Interface.Settings.PressKey") : KeyName(_settings.GetBinding(c));
                keyLabel.Color = conflict ? UiPalette.Warning : UiPalette.PaleInk;
                keyImage.Color = _rebinding == c ? UiPalette.Chosen : UiPalette.ButtonGreen;
            });
            _rows.Add(new Row { Root = row, Frame = frame, Tab = 2, Activate = () => BeginRebind(c) });
        }

        // Placed under the longer, left column, so it moves down as controls are added: 7 per
        // column put it at -158 - 280 - 6 = -444.
        var (_, resetLabel, _) = SettingsButton(page, "ResetKeys", "", Top, new Vector2(0, -158f - (40f * perColumn) - 6f), new Vector2(320, 40), () => Choose(() => _settings.ResetBindings()), 19);
        Term(resetLabel, "Interface.Settings.ResetKeys");
        var resetRoot = resetLabel.SceneObject.Transform.Parent!;
        _rows.Add(new Row { Root = resetRoot.SceneObject, Frame = AddFrame(resetRoot, 336, 54), Tab = 2, Activate = () => Choose(() => _settings.ResetBindings()) });
    }

    private void BuildRestartWindow(Transform parent)
    {
        var so = UiKit.Stretched("RestartWindow", parent, new Color(0, 0, 0, 0.55f));
        var box = UiKit.Rect("Box", so.Transform, new Vector2(0.5f), Vector2.Zero, new Vector2(560, 240));
        UiKit.Paint(box, new Color(0.16f, 0.2f, 0.14f, 0.98f));
        Term(UiKit.Label(box.Transform, "Label", "", 22, Top, new Vector2(0, -70), new Vector2(500, 80), TextAlign.MiddleCenter, UiPalette.PaleInk, false, TextLook.SingleLine), "Interface.Settings.RestartText");
        // The component sits on the dark backdrop, so its Show and Cancel switch the box and the
        // backdrop together. Update reads IsShown from the same object to decide who gets the
        // input.
        var rw = so.AddComponent<RestartToApplyGraphics>();
        rw.settingsWindowTabController = this;
        var (_, restart, _) = SettingsButton(box.Transform, "Restart", "", new Vector2(0.5f, 0), new Vector2(-130, 50), new Vector2(230, 54), rw.Restart, 22);
        var (_, cancel, _) = SettingsButton(box.Transform, "Cancel", "", new Vector2(0.5f, 0), new Vector2(130, 50), new Vector2(230, 54), rw.Cancel, 22);
        Term(restart, "Interface.Settings.Restart");
        Term(cancel, "Interface.Settings.Cancel");
        restartWindow = rw;
        so.SetActive(false);
    }

    /// <summary>
    /// Adds the row to _rows at once, so the order of calls sets the order of the focus.
    /// </summary>
    private Row NewRow(int tab, Transform page, string term, float y, float frameWidth = 900)
    {
        var so = UiKit.Rect("Row", page, Top, new Vector2(0, y), new Vector2(900, 44));
        var frame = AddFrame(so.Transform, frameWidth, 48);
        // "Tabs" is a marker and not a text term: the tab row has no label of its own, as the tab
        // buttons carry the words.
        if (term != "Tabs") Term(UiKit.Label(so.Transform, "Label", "", 21, new Vector2(0, 0.5f), new Vector2(180, 0), new Vector2(340, 40), TextAlign.MiddleLeft, UiPalette.PaleInk, false, TextLook.SingleLine), term);
        var row = new Row { Root = so, Frame = frame, Tab = tab };
        _rows.Add(row);
        return row;
    }

    // This window's buttons: one-line pale labels; the parts are returned for recolouring the chosen one.
    private static (Button Button, Text Label, Image Image) SettingsButton(Transform parent, string name, string label, Vector2 anchor, Vector2 pos,
        Vector2 size, Action onClick, float fontSize = 20)
    {
        var b = UiKit.Button(parent, name, label, anchor, pos, size, UiPalette.ButtonGreen, onClick, fontSize, TextLook.SingleLine, UiPalette.PaleInk);
        // The button's target graphic is taken to be an Image, and the cast throws for any other
        // kind.
        return (b, UiKit.LabelOf(b)!, (Image)b.TargetGraphic!);
    }

    // The keyboard and pad focus: an outline round the row, shown only on the focused row.
    private static Image AddFrame(Transform parent, float w, float h)
    {
        var so = UiKit.Rect("Focus", parent, new Vector2(0.5f), Vector2.Zero, new Vector2(w, h));
        var img = UiKit.Paint(so, new Color(1f, 0.9f, 0.55f, 0.16f));
        // The frame lies across the row's controls, so it must not catch the clicks meant for
        // them.
        img.RaycastTarget = false;
        so.SetActive(false);
        return img;
    }

    private Text ChoiceButton(Transform page, string text, Vector2 pos, Action onClick, Func<bool> chosen)
    {
        var (_, label, img) = SettingsButton(page, "Choice", text, Top, pos, new Vector2(140, 40), onClick, 19);
        // The colour comes from the stored value at each refresh and not from the click, so a
        // change made elsewhere shows up here too.
        _refresh.Add(() => img.Color = chosen() ? UiPalette.Chosen : UiPalette.ButtonGreen);
        return label;
    }

    /// <summary>
    /// Adds a labelled 0 to 1 slider with a percentage beside it. The caller's read and write do
    /// any scaling between the slider and the stored value.
    /// </summary>
    private Slider SliderRow(Transform page, string term, float y, Func<float> read, Action<float> write)
    {
        // A page other than the first counts as tab 1, so this helper suits only the first two
        // pages; a slider on the keys page would be focusable on the wrong tab.
        var row = NewRow(page == _pages[0].Transform ? 0 : 1, page, term, y);
        var slider = UiKit.Slider(page, "Slider", Top, new Vector2(195, y), new Vector2(370, 16), v => write(v));
        var value = UiKit.Label(page, "Label", "", 19, Top, new Vector2(425, y), new Vector2(60, 36), TextAlign.MiddleRight, UiPalette.Gold, true, TextLook.SingleLine);
        _refresh.Add(() =>
        {
            // Set without notifying, because the slider's change listener calls RefreshAll, which
            // would come back here.
            slider.SetValueWithoutNotify(read());
            value.Value = ((int)MathF.Round(read() * 100)).ToString(CultureInfo.InvariantCulture) + "%";
        });
        slider.OnValueChanged.AddListener(_ => RefreshAll());
        // Goes through Value, so the slider's listeners store the new volume or speed and redraw,
        // as they do for a drag. Clamping turns 0.98 + 0.05 into 1.
        row.Left = () => slider.Value = Mathf.Clamp01(slider.Value - 0.05f);
        row.Right = () => slider.Value = Mathf.Clamp01(slider.Value + 0.05f);
        return slider;
    }

    private void OnOffRow(Transform page, string term, float y, Func<bool> read, Action<bool> write)
    {
        var row = NewRow(page == _pages[0].Transform ? 0 : 1, page, term, y);
        var on = ChoiceButton(page, "", new Vector2(120, y), () => Choose(() => write(true)), read);
        var off = ChoiceButton(page, "", new Vector2(330, y), () => Choose(() => write(false)), () => !read());
        Term(on, "Interface.Settings.On");
        Term(off, "Interface.Settings.Off");
        // Left means on, because the On button stands to the left of the Off button.
        row.Left = () => Choose(() => write(true));
        row.Right = () => Choose(() => write(false));
        row.Activate = () => Choose(() => write(!read()));
    }

    /// <summary>
    /// Moves the quality by one level and stops at the ends: from 2, a step of 1 stays at 2 but
    /// still calls SetQualityLevel.
    /// </summary>
    private void StepQuality(int step, Toggle[] toggles)
    {
        var next = Math.Clamp((int)lazyQuality + step, 0, 2);
        // Switched silently, or the toggles' own listener would call SetQualityLevel as well as
        // the line below.
        for (var i = 0; i < 3; i++) toggles[i].SetIsOnWithoutNotify(i == next);
        Choose(() => SetQualityLevel(next));
    }

    /// <summary>
    /// Only registers the text; the words appear at the next Relabel, so a label added after Build
    /// stays blank until then.
    /// </summary>
    private void Term(Text t, string term) => _labels.Add((t, term));

    private void Relabel()
    {
        foreach (var (t, term) in _labels) t.Value = _terms.Get(term);
        // Key names and the conflict message are translated too, but they are written by the
        // refresh and not through _labels.
        RefreshAll();
    }

    private void ShowTab(int tab)
    {
        _tab = tab;
        for (var i = 0; i < 3; i++)
        {
            _pages[i]?.SetActive(i == tab);
            if (_tabButtons[i] is { } b) b.Color = i == tab ? UiPalette.Chosen : UiPalette.ButtonGreen;
        }

        // Row 0 is the tab row, so the same key can go on turning pages after a switch.
        _focus = 0;
        RefreshAll();
    }

    /// <summary>
    /// Redraws the whole window from the stored values; call it after any change to the settings,
    /// the focus or the pending rebind.
    /// </summary>
    private void RefreshAll()
    {
        foreach (var r in _refresh) r();
        var visible = VisibleRows();
        // Clears the frames on hidden pages as well, so none is still lit when its page comes
        // back.
        for (var i = 0; i < _rows.Count; i++) _rows[i].Frame.SceneObject.SetActive(false);
        if (visible.Count > 0) visible[Math.Clamp(_focus, 0, visible.Count - 1)].Frame.SceneObject.SetActive(true);
        // The status line is created after the pages, so it can still be null if a refresh runs
        // during the build.
        if (_status is not null) _status.Value = StatusText();
    }

    /// <summary>
    /// Describes the first control, in enum order, whose binding conflicts, and lists the others
    /// that share it; further conflicts appear once this one is solved. Returns an empty text when
    /// there are none, which clears the line.
    /// </summary>
    private string StatusText()
    {
        foreach (var c in Enum.GetValues<GameControl>())
        {
            var others = _settings.ConflictsOf(c);
            if (others.Count == 0) continue;
            return string.Format(CultureInfo.InvariantCulture, _terms.Get("Interface.Settings.Conflict"), KeyName(_settings.GetBinding(c)),
                _terms.Get("Interface.Control." + c), string.Join(", ", others.Select(o => _terms.Get("Interface.Control." + o))));
        }

        return string.Empty;
    }

    /// <summary>What a player reads for a binding: "Space", "1", "Left mouse".</summary>
    public string KeyName(ControlInput input) => ControlNames.KeyName(input, _terms);

    /// <summary>
    /// Keeps the order of _rows: the tab row first, the page's own rows next and the close button
    /// last. _focus counts along this list, so changing the filter changes which row it points to.
    /// </summary>
    private List<Row> VisibleRows() => [.. _rows.Where(r => r.Tab == _tab || r.Tab == -1)];
}
