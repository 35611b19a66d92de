using Tarnwick.Game.Core;

namespace Quorbel;

/// <summary>The window that offers a rewarded video for coming back with full health.</summary>
public sealed class RessurectFullHpUIController : AbstractUIConroller
{
    public static RessurectFullHpUIController? Instance { get; private set; }

    protected override void Awake()
    {
        Instance = this;
        Root?.SetActive(false);
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    internal static void ResetStatics() => Instance = null;

    /// <summary>Watch button: closes the window, asks for the video and comes back with full health at once.</summary>
    public void WatchVideo()
    {
        Close();
        GameController.Instance?.RestartGameWithFullHp();
    }

    /// <summary>Close button: comes back with half health.</summary>
    public void CloseWindow()
    {
        Close();
        GameController.Instance?.RestartGame();
    }
}
