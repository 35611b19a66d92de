using System.Collections;
using Quorbel.Config;
using Tarnwick.Game.Player.Combat;

namespace Quorbel.Tarnwick;

/// <summary>
/// The slash attack's side camera. Once focused it opens the slash window with its introduction, and
/// <see cref="IntroSeconds"/> real seconds later swaps the introduction for the slash area and slows the game
/// to the configured slash time scale. Without a <see cref="slashWindow"/> it only reports focus, and the
/// combat code that engaged it runs the window.
/// </summary>
public sealed class SlashAttackSideCamera : AbstractAttackCamera, ISlashCamera
{
    public const float IntroSeconds = 1.5f;

    public SceneObject? slashWindow;
    public SceneObject? introElement;
    public SceneObject? slashArea;

    protected override void CameraFocused()
    {
        if (slashWindow is null) return;
        slashWindow.SetActive(true);
        introElement?.SetActive(true);
        slashArea?.SetActive(false);
        StartCoroutine(ShowSlashArea());
    }

    private IEnumerator ShowSlashArea()
    {
        yield return new WaitForSecondsRealtime(IntroSeconds);
        introElement?.SetActive(false);
        slashArea?.SetActive(true);
        Time.TimeScale = GameConfig.SlashTimeScale;
    }
}
