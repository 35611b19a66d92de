using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Rpg;

namespace Quorbel.Skins;

/// <summary>The player's coat, stored under the id of the <see cref="ObjectId"/> on the same object.</summary>
public sealed class PlayerSkinChanger : AbstractSkinChanger
{
    protected override void Start() => StartChanger(GetComponent<ObjectId>()?.Id ?? string.Empty);

    public override void ApplySkin(SkinData skin)
    {
        SaveCurrentSkin(skin.skinId);
        ChangeSkin(GetSkinData(skin.skinId));
    }

    public override void SetUpCurrentSkin() => ChangeSkin(GetSkinData(GetCurrentSkinId()));

    protected override MeshRenderer? Coat() => MeshRenderer ?? GetComponent<BigCatBody>()?.Model?.CoatRenderer;
}
