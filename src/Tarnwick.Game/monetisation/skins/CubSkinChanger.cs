using Tarnwick.Game.Config;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Platform.Models;

namespace Quorbel.Skins;

/// <summary>
/// A cub's coat, stored under the cub id of the <see cref="CubIdHolder"/> on the same object. It follows the
/// holder's id changes, and when the cub's model is replaced (its detail level switches model) it takes the
/// new model's coat and puts the worn skin on again.
/// </summary>
public sealed class CubSkinChanger : AbstractSkinChanger
{
    private CubIdHolder? _holder;
    private MeshRenderer? _lastCoat;

    protected override void OnEnable()
    {
        _holder = GetComponent<CubIdHolder>();
        if (_holder is not null) _holder.OnIdChanged += OnIdChanged;
    }

    protected override void OnDisable()
    {
        if (_holder is not null) _holder.OnIdChanged -= OnIdChanged;
    }

    protected override void Start()
    {
        StartChanger(_holder?.Id ?? string.Empty);
        _lastCoat = Coat();
    }

    protected override void LateUpdate()
    {
        var coat = Coat();
        if (coat is null || coat == _lastCoat) return;
        _lastCoat = coat;
        SetUpCurrentSkin();
    }

    public override void ApplySkin(SkinData skin)
    {
        SaveCurrentSkin(skin.skinId);
        ChangeSkin(GetSkinData(skin.skinId));
    }

    public override void SetUpCurrentSkin() => ChangeSkin(GetSkinData(GetCurrentSkinId()));

    protected override MeshRenderer? Coat() => MeshRenderer ?? GetComponentInChildren<QuadrupedModel>()?.CoatRenderer;

    private void OnIdChanged(string id) => StartChanger(id);
}
