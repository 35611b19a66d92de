using System.Numerics;
using Tarnwick.Engine.UI;
using Tarnwick.Game.UI.Widgets;

namespace Tarnwick.Game.UI.Notices;

/// <summary>
/// The panel of <see cref="PlayerNotices"/>: a dark backing with light text near the top of the window, on a
/// canvas above every other interface, kept across scene loads. It counts real seconds, so a paused game
/// still sees the message go, and it hides itself on a click on it or on Enter.
/// </summary>
public sealed class NoticePanel : Component, IPointerClickHandler
{
    /// <summary>Above the heads-up display, windows and the loading screen.</summary>
    public const int SortOrder = 1000;

    private Text? _text;
    private SceneObject? _box;
    private float _left;

    public string Message => _text?.Value ?? string.Empty;

    public bool IsShowing => _box is not null && _box.ActiveSelf;

    /// <summary>Builds the canvas, backing and text in the persistent scene, hidden.</summary>
    public static NoticePanel Create()
    {
        var root = UiKit.Canvas("PlayerNotices", SortOrder);
        EngineObject.DontDestroyOnLoad(root);

        var box = UiKit.Rect("Panel", root.Transform, new Vector2(0.5f, 1f), new Vector2(0, -96), new Vector2(780, 112));
        UiKit.Paint(box, new Color(0.06f, 0.07f, 0.09f, 0.95f));

        var label = UiKit.Stretched("Text", box.Transform);
        label.GetComponent<RectTransform>()!.SizeDelta = new Vector2(-48, -28);
        var text = UiKit.Write(label, "", 24, UiPalette.PaleInk, look: TextLook.FittedPlain with { MinFontSize = 14 });

        var panel = box.AddComponent<NoticePanel>();
        panel._box = box;
        panel._text = text;
        box.SetActive(false);
        return panel;
    }

    /// <summary>Puts <paramref name="message"/> on screen for <paramref name="seconds"/> real seconds.</summary>
    public void Present(string message, float seconds)
    {
        if (_text is null || _box is null) return;
        _text.Value = message;
        _left = seconds;
        _box.SetActive(true);
    }

    public void Hide() => _box?.SetActive(false);

    public void OnPointerClick(PointerEventData e) => Hide();

    protected override void Update()
    {
        _left -= Time.UnscaledDeltaTime;
        if (_left <= 0f || Input.GetKeyDown(KeyCode.Return)) Hide();
    }
}
