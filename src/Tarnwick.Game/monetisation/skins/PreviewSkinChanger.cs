using Tarnwick.Game.Config;

namespace Quorbel.Skins;

/// <summary>
/// The coat of a preview model (the shop's studio animal): it wears and owns skins under the id of the animal
/// it stands for, so buying in the preview buys for that animal. Its id and coat renderer are set by the window.
/// </summary>
public sealed class PreviewSkinChanger : AbstractSkinChanger
{
    /// <summary>Stands for the animal <paramref name="id"/> from now on and puts its worn skin on.</summary>
    public void StandFor(string id, MeshRenderer coat)
    {
        MeshRenderer = coat;
        StartChanger(id);
    }

    public override void ApplySkin(SkinData skin)
    {
        SaveCurrentSkin(skin.skinId);
        ChangeSkin(GetSkinData(skin.skinId));
    }

    public override void SetUpCurrentSkin() => ChangeSkin(GetSkinData(GetCurrentSkinId()));
}
