using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.Core;
using Tarnwick.Engine.DI;

namespace Tarnwick.Game.UI.Hud;

/// <summary>Opens the character window from the level badge or the Tab key (the Back button of a gamepad).</summary>
public sealed class CharacterWindowOpener : Component
{
    [Inject] private SceneSlots _slots = new();

    protected override void Update()
    {
        if (Input.GetKeyDown(KeyCode.Tab)) Toggle();
    }

    public void Open()
    {
        if (_slots.Get<CharacterWindowUIController>() is { } w && !w.IsOpened) w.Open();
    }

    public void Toggle()
    {
        if (_slots.Get<CharacterWindowUIController>() is not { } w) return;
        if (w.IsOpened) w.Close();
        else w.Open();
    }
}
