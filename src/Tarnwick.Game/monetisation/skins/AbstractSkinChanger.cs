using System.Globalization;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Monetisation.Skins;
using Tarnwick.Game.Storage;

namespace Quorbel.Skins;

/// <summary>
/// One animal's coat: the skin it wears and the skins it owns, stored under its animal id X
/// ("quorbel_skin_X" and "quorbel_skins_storage_X", the owned ids each followed by ";" in the order gained).
/// The first skin of the list is always owned. A skin is put on as the coat renderer's only material; the
/// animal keeps its own markings when the skin brings no texture of its own.
/// </summary>
public abstract class AbstractSkinChanger : Component
{
    public const string skin_prefix = "quorbel_skin_";
    public const string skin_storage_prefix = "quorbel_skins_storage_";

    /// <summary>The coat renderer; the animal model's own when not set.</summary>
    public MeshRenderer? MeshRenderer;

    /// <summary>Wear the flat variant of each skin (menus) instead of the lit one.</summary>
    public bool IsUnlited;

    protected string _id = string.Empty;

    private Random? _random;
    private Texture2D? _markings;
    private MeshRenderer? _markingsOf;

    /// <summary>The animal id X the skins are stored under.</summary>
    public string AnimalId => _id;

    [Inject]
    public void ConstructRandom(GameRandom random) => _random = random;

    public abstract void ApplySkin(SkinData skin);

    public abstract void SetUpCurrentSkin();

    /// <summary>Puts <paramref name="skin"/> on; an owned skin also becomes the worn one.</summary>
    public virtual void ChangeSkin(SkinData? skin)
    {
        if (skin is null)
        {
            Debug.LogWarning($"[{SceneObject.Name}] : Skindata null");
            return;
        }

        var renderer = Coat();
        var material = IsUnlited ? skin.materialUnlited : skin.materialReal;
        if (renderer is not null && material is not null)
        {
            if (_markingsOf != renderer)
            {
                _markingsOf = renderer;
                _markings = renderer.Material?.TextureData;
            }

            renderer.Material = SkinPreviewStudio.WithMarkings(material, _markings);
        }

        if (IsInStorage(skin.skinId)) SaveCurrentSkin(skin.skinId);
    }

    public virtual bool IsInStorage(int skinId) => OwnedIds().Contains(skinId);

    public virtual int GetCurrentSkinId() => LocalStorage.GetInt(skin_prefix + _id, 0);

    /// <summary>The owned skin ids in the order gained.</summary>
    public IReadOnlyList<int> OwnedIds()
    {
        var list = new List<int>();
        foreach (var piece in LocalStorage.GetString(skin_storage_prefix + _id, string.Empty).Split(';'))
            if (int.TryParse(piece, NumberStyles.Integer, CultureInfo.InvariantCulture, out var v)) list.Add(v);
        return list;
    }

    /// <summary>Adds one skin the animal does not own, at random, without putting it on; nothing when all are owned.</summary>
    public void GiveFreeRandomSkin()
    {
        var unowned = SkinsConfig.SkinsData.Where(s => s is not null && !IsInStorage(s.skinId)).Select(s => s.skinId).ToList();
        if (unowned.Count == 0) return;
        var id = unowned[(_random ?? GameServices.TryGet<GameRandom>() ?? new Random(0)).Next(unowned.Count)];
        Debug.Log("GIVE SKIN " + id + " FOR " + _id);
        AddToStorage(id);
    }

    public void SaveCurrentSkin(int skinId)
    {
        LocalStorage.SetInt(skin_prefix + _id, skinId);
        AddToStorage(skinId);
    }

    public void AddToStorage(int skinId)
    {
        if (IsInStorage(skinId)) return;
        var key = skin_storage_prefix + _id;
        LocalStorage.SetString(key, LocalStorage.GetString(key, string.Empty) + skinId.ToString(CultureInfo.InvariantCulture) + ";");
    }

    /// <summary>The list entry of <paramref name="skinId"/>, or null.</summary>
    public static SkinData? GetSkinData(int skinId) => SkinsConfig.SkinsData.FirstOrDefault(s => s is not null && s.skinId == skinId);

    /// <summary>Reads the animal id, puts the worn skin on and makes sure the first skin is owned.</summary>
    protected void StartChanger(string id)
    {
        _id = id;
        SetUpCurrentSkin();
        if (SkinsConfig.SkinsData.Count > 0) AddToStorage(SkinsConfig.SkinsData[0].skinId);
    }

    /// <summary>The renderer the coat is on now.</summary>
    public MeshRenderer? MeshRendererNow() => Coat();

    /// <summary>The coat renderer now (it changes when the model's detail level swaps models).</summary>
    protected virtual MeshRenderer? Coat() => MeshRenderer;
}
