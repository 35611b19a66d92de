using Quorbel;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.World;

/// <summary>The player's sign: the boy or girl picture and the player's name.</summary>
public sealed class PlayerSexSignController : Component
{
    public SceneObject? boy;
    public SceneObject? girl;
    public Text? nameText;

    protected override void Start()
    {
        boy?.SetActive(RpgData.IsPlayerBoy);
        girl?.SetActive(!RpgData.IsPlayerBoy);
        if (nameText is not null) nameText.Value = RpgData.PlayerName;
    }
}
