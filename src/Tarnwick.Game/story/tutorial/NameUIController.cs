using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;

namespace Tarnwick.Game.Story.Tutorial;

/// <summary>Shows the player's name (<see cref="RpgData.PlayerName"/>) in its text, kept up to date.</summary>
public sealed class NameUIController : Component
{
    public Text? text;

    protected override void OnEnable()
    {
        RpgData.OnPlayerNameChanged += Refresh;
        Refresh();
    }

    protected override void OnDisable() => RpgData.OnPlayerNameChanged -= Refresh;

    private void Refresh()
    {
        if (text is not null) text.Value = RpgData.PlayerName;
    }
}
