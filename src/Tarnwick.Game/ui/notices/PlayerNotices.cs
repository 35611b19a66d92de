using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Notices;

/// <summary>
/// Short messages for the player, shown one at a time in a panel at the top of the window over whatever scene
/// is up (loading screen, title or play) and kept across scene changes. Each message is shown once; it goes
/// after <see cref="SecondsFor"/> real seconds, on a click on the panel or on Enter, and the next queued one follows.
/// <para><see cref="Show"/> may be called from any thread and before the first frame; the panel is made and
/// advanced on the main thread in the container's per-frame tick.</para>
/// </summary>
public sealed class PlayerNotices : ITickable
{
    /// <summary>Longest text shown; longer messages are cut with an ellipsis so the panel stays legible.</summary>
    public const int MaxLength = 320;

    private readonly Queue<string> _queue = new();
    private NoticePanel? _panel;

    /// <summary>The message on screen now, or null.</summary>
    public string? Current => Alive(_panel) && _panel!.IsShowing ? _panel.Message : null;

    /// <summary>Messages waiting behind the one on screen.</summary>
    public int Pending
    {
        get
        {
            lock (_queue) return _queue.Count;
        }
    }

    /// <summary>Queues <paramref name="text"/> for the player; blank text and a repeat of the message already waiting last are ignored.</summary>
    public void Show(string text)
    {
        if (string.IsNullOrWhiteSpace(text)) return;
        text = text.Trim();
        if (text.Length > MaxLength) text = text[..(MaxLength - 1)] + "…";
        lock (_queue)
        {
            if (_queue.Count > 0 && _queue.Last() == text) return;
            _queue.Enqueue(text);
        }
    }

    /// <summary>Takes the message on screen away now (the next one appears on the following tick).</summary>
    public void Dismiss()
    {
        if (Alive(_panel)) _panel!.Hide();
    }

    /// <summary>Real seconds a message stays up: longer texts stay longer, within 4 to 10 seconds.</summary>
    public static float SecondsFor(string text) => Math.Clamp(3f + (text.Length / 20f), 4f, 10f);

    public void Tick()
    {
        if (Alive(_panel) && _panel!.IsShowing) return;
        string next;
        lock (_queue)
        {
            if (_queue.Count == 0) return;
            next = _queue.Dequeue();
        }

        if (!Alive(_panel)) _panel = NoticePanel.Create();
        _panel!.Present(next, SecondsFor(next));
    }

    private static bool Alive(NoticePanel? panel) => EngineObject.Alive(panel) && EngineObject.Alive(panel!.SceneObject);
}
