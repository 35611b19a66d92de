using Tarnwick.Game.Player.Rpg;

namespace Tarnwick.Game.UI.Hud;

/// <summary>Opens the character window from the level badge or the Tab key (the Back button of a gamepad).</summary>
public sealed class CharacterWindowOpener : Component
{
    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab)) Toggle();
    }

    public void Open()
    {
        if (CharacterWindowUIController.Instance is { } w && !w.IsOpened) w.Open();
    }

    public void Toggle()
    {
        if (CharacterWindowUIController.Instance is not { } w) return;
        if (w.IsOpened) w.Close();
        else w.Open();
    }
}
