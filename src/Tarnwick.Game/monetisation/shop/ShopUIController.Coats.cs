/*
 * Runs the shop's two coat tabs: BuildCoats lays out the widgets, EnterCoats binds a tab to an
 * animal, and LeaveCoats undoes that. While a tab is bound, SkinManager holds three links set
 * here: this window, the changer on the studio model, and the game changer that knows which coats
 * are owned and worn. Presses go to SkinManager first, and RefreshCoatButtons then redraws the
 * tiles and the action button from the game changer. _activeCoats is null outside the coat tabs,
 * and the handlers return early on that.
 */
using System.Globalization;
using Quorbel.Skins;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Config;
using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Progression;
using Tarnwick.Game.Player.Rpg;
using Tarnwick.Game.UI.Hud;
using Tarnwick.Game.UI.Widgets;

namespace Quorbel;

// The coat tabs: a tile per skin, the animal wearing the chosen one in the studio, and buy or wear.
public sealed partial class ShopUIController : ISkinWindow
{
    /// <summary>
    /// Counted in unscaled time, because Open sets the time scale to 0 and a scaled countdown would
    /// stand still.
    /// </summary>
    private const float HintSeconds = 1.5f;

    /// <summary>
    /// Slot 0 is the player's tab and slot 1 the cubs'; BuildCoats and EnterCoats both index by
    /// that rule.
    /// </summary>
    private readonly CoatsTab[] _coats = [new(), new()];
    private CoatsTab? _activeCoats;
    private PreviewSkinChanger? _previewChanger;
    /// <summary>
    /// Made on first use by CubRecord and pointed at another id on each call, so it stands for one
    /// cub at a time.
    /// </summary>
    private PreviewSkinChanger? _cubRecord;
    /// <summary>
    /// A position in the id list, not a cub id. SelectedCubId clamps it on reading, so index 3 with
    /// two cubs left gives ids[1].
    /// </summary>
    private int _cubIndex;

    /// <summary>The coat tab on screen, or null on the coins tab.</summary>
    internal CoatsTab? ActiveCoats => _activeCoats;

    /// <summary>The id of the cub whose coats the cub tab shows, or null without cubs.</summary>
    public int? SelectedCubId => CubDatabase.GetCubIds() is { Count: > 0 } ids ? ids[Math.Clamp(_cubIndex, 0, ids.Count - 1)] : null;

    /// <summary>The studio's animal and its coat keeper (the shop's preview model).</summary>
    public PreviewSkinChanger? PreviewChanger => _previewChanger;

    /// <summary>A tile was pressed: preview that skin, and wear it at once when owned.</summary>
    public void SelectSkin(int index)
    {
        // Without an open coat tab, a manager or a cub to dress, the press is dropped before the
        // click sound.
        if (_activeCoats is null || SkinManager.Instance is not { } manager || _activeCoats.Empty) return;
        GlobalAudioManager.PlaySound("click");
        _activeCoats.Selected = index;
        manager.ChangeSkin(index, true);
        // Comes after ChangeSkin because it reads back from the game changer what is owned and
        // worn now.
        RefreshCoatButtons();
    }

    /// <summary>The buy button of the coat tab.</summary>
    public void BuySelectedSkin()
    {
        if (_activeCoats is null || SkinManager.Instance is not { } manager) return;
        GlobalAudioManager.PlaySound("click");
        // No skin is passed, so the choice must have reached the manager earlier, through
        // ChangeSkin in SelectSkin or EnterCoats.
        if (manager.BuySkin(true))
        {
            ShowHint(T("Economy.SkinBought"));
            GlobalAudioManager.PlaySound(AudioClipsKeys.CoinsDrop);
        }

        RefreshCoatButtons();
    }

    public void NextCub()
    {
        var ids = CubDatabase.GetCubIds();
        if (ids.Count == 0) return;
        // The old cub is released before the index moves. The remainder then wraps the list: with
        // three cubs, index 2 becomes (2 + 1) % 3 = 0.
        LeaveCoats();
        _cubIndex = (_cubIndex + 1) % ids.Count;
        EnterCoats(true);
    }

    public void SetPriceForSkin(int price)
    {
        if (_activeCoats?.ActionLabel is { } l)
            l.Value = string.Format(CultureInfo.CurrentCulture, "{0} {1}", T("Economy.Buy"), InfoAboutReceiveMoney.Coins(price));
    }

    public void SetStateSkinPrice(bool state)
    {
        if (_activeCoats is null) return;
        _activeCoats.ShowsPrice = state;
    }

    public void ShowSkinMoneyNotificator() => ShowHint(T("Economy.NotEnoughCoins"));

    /// <summary>
    /// A new hint replaces the old text and restarts the countdown, so the full time runs from the
    /// latest hint.
    /// </summary>
    private void ShowHint(string text)
    {
        if (_activeCoats?.Hint is not { } hint) return;
        hint.Value = text;
        _activeCoats.HintLeft = HintSeconds;
    }

    protected override void LateUpdate()
    {
        // Only the tab on screen counts down. A tab left in the middle of a hint keeps its
        // remaining time and goes on when it is entered again.
        if (_activeCoats is not { } c || c.HintLeft <= 0) return;
        c.HintLeft -= Time.UnscaledDeltaTime;
        if (c.HintLeft <= 0 && c.Hint is not null) c.Hint.Value = string.Empty;
    }

    /// <summary>
    /// Finds the changer that keeps the animal's coats, shows the matching model in the studio,
    /// then hands both changers to SkinManager and tries on the worn coat. ShowTab and NextCub call
    /// it; LeaveCoats is its counterpart.
    /// </summary>
    private void EnterCoats(bool cubs)
    {
        var tab = _coats[cubs ? 1 : 0];
        _activeCoats = tab;
        var manager = SkinManager.Instance;
        if (manager is null || _studio is null) return;
        manager.Window = this;

        AbstractSkinChanger? game;
        string previewSpec;
        string id;
        if (cubs)
        {
            var cubId = SelectedCubId;
            tab.Empty = cubId is null;
            tab.CubLine!.Value = cubId is { } c
                ? string.Format(CultureInfo.CurrentCulture, T("Economy.CubName"), CubDatabase.GetCubDataInternal(c).cubName)
                : T("Economy.NoCubs");
            tab.NextCub!.SceneObject.SetActive(CubDatabase.GetCubIds().Count > 1);
            if (cubId is null)
            {
                // With no cub there is nothing to bind: the picture is cleared, and the refresh
                // hides tiles and action button through Empty. The manager's two changers are not
                // set on this path.
                _studio.Hide();
                _preview?.SceneObject.SetActive(false);
                RefreshCoatButtons();
                return;
            }

            // Compared as text with AnimalId below, so it is written independently of the player's
            // culture.
            id = cubId.Value.ToString(CultureInfo.InvariantCulture);
            // A cub present in the scene is preferred, so its own changer takes the new coat;
            // otherwise the record stands in. The cast gives both sides of ?? a common type.
            game = (AbstractSkinChanger?)FindObjectsOfType<CubSkinChanger>().FirstOrDefault(s => s.AnimalId == id) ?? CubRecord(id);
            previewSpec = "bigcat_cub";
        }
        else
        {
            tab.Empty = false;
            game = PlayerChanger();
            // A missing changer or an empty AnimalId falls back to the fixed player id, so the
            // preview still has an id to stand for.
            id = game?.AnimalId is { Length: > 0 } pid ? pid : ProgressionKeys.PlayerObjectId;
            previewSpec = RpgData.IsPlayerBoy ? "bigcat_male" : "bigcat_female";
        }

        // Rendered at the preview box's own size, 520 by 400, so the picture fits without
        // stretching.
        _studio.Show(previewSpec, null, (int)HoleW, (int)HoleH);
        if (_preview is not null)
        {
            _preview.Sprite = _studio.Picture;
            _preview.SceneObject.SetActive(true);
        }

        if (_studio.Model is { } model)
        {
            // Reuses the changer if the model already carries one, so showing the same model again
            // does not stack components; StandFor then points it at the current animal.
            _previewChanger = model.SceneObject.GetComponent<PreviewSkinChanger>() ?? model.SceneObject.AddComponent<PreviewSkinChanger>();
            _previewChanger.StandFor(id, model.CoatRenderer);
        }

        // Both changers must be set before ChangeSkin, which receives only an index and no animal.
        manager.MenuSkinChanger = _previewChanger;
        manager.GameSkinChanger = game;
        // The worn coat's id serves as the tile index here, so ids are expected to follow the
        // order of SkinsData. Without a game changer the first tile is selected.
        tab.Selected = game?.GetCurrentSkinId() ?? 0;
        manager.ChangeSkin(tab.Selected, true);
        RefreshCoatButtons();
    }

    private void LeaveCoats()
    {
        if (_activeCoats is null) return;
        // Cleared before the manager is called, so a price or hint it sends back while reverting
        // finds no active tab and changes nothing. It also makes a second call return at once.
        _activeCoats = null;
        SkinManager.Instance?.OnModifyWindowClose();
        if (SkinManager.Instance is { } m)
        {
            m.SetCurrentSkin(true);
            // The window link goes last, after the manager has finished putting the coat back.
            m.Window = null;
        }

        _studio?.Hide();
        _preview?.SceneObject.SetActive(false);
    }

    /// <summary>
    /// Looks for a changer in the scene first, then on the live player object. Null means neither
    /// exists, and EnterCoats copes with that.
    /// </summary>
    private static PlayerSkinChanger? PlayerChanger()
    {
        if (FindObjectOfType<PlayerSkinChanger>() is { } existing) return existing;
        return RpgPlayerController.Instance is { } p && Alive(p) ? p.SceneObject.GetComponent<PlayerSkinChanger>() : null;
    }

    // Stands for a cub that is not in this scene, so its coats are bought and worn under its id.
    private PreviewSkinChanger CubRecord(string id)
    {
        // A box of zero size under Root carries the component without showing anything.
        _cubRecord ??= UiKit.Box(Root!, "CubRecord", 0, 0, 0, 0).AddComponent<PreviewSkinChanger>();
        // No renderer is given, as this cub has no model in the scene to paint.
        _cubRecord.StandFor(id, null!);
        return _cubRecord;
    }

    private void RefreshCoatButtons()
    {
        if (_activeCoats is not { } tab) return;
        var skins = SkinsConfig.SkinsData;
        var game = SkinManager.Instance?.GameSkinChanger;
        for (var i = 0; i < tab.Tiles.Count; i++)
        {
            var (tile, status, back) = tab.Tiles[i];
            tile.SceneObject.SetActive(!tab.Empty && i < skins.Count);
            // Guards the indexing below when the skin list is shorter than the tiles built; the
            // surplus tiles were just hidden.
            if (i >= skins.Count) continue;
            // Without a game changer only the first coat counts as owned.
            var owned = game?.IsInStorage(skins[i].skinId) ?? i == 0;
            var worn = game?.GetCurrentSkinId() == skins[i].skinId;
            // Worn wins over owned, and owned over the price, so a coat that is both owned and
            // worn reads as worn.
            status.Value = worn ? T("Economy.Worn") : owned ? T("Economy.DoublerOwned") : InfoAboutReceiveMoney.Coins(skins[i].price);
            status.Color = worn ? UiPalette.Amber : owned ? UiPalette.Ink : UiPalette.Dim;
            back.Color = i == tab.Selected ? new Color(0.42f, 0.36f, 0.16f, 0.97f) : UiPalette.Card;
        }

        var selected = tab.Selected >= 0 && tab.Selected < skins.Count ? skins[tab.Selected] : null;
        tab.Name!.Value = tab.Empty || selected is null ? string.Empty : T(selected.SkinNameKey ?? string.Empty);
        var ownedSelected = selected is not null && (game?.IsInStorage(selected.skinId) ?? false);
        tab.Action!.SceneObject.SetActive(!tab.Empty && selected is not null);
        if (selected is null) return;
        // One button serves both states, so each branch sets label, interactability and colour;
        // leaving one out would keep the value of the previous selection.
        if (!ownedSelected)
        {
            SetPriceForSkin(selected.price);
            tab.Action.Interactable = true;
            tab.Action.GetComponent<Image>()!.Color = UiPalette.ButtonOrange;
        }
        else
        {
            // An owned coat needs no wear button, because SelectSkin already puts it on when its
            // tile is pressed.
            tab.ActionLabel!.Value = T("Economy.Worn");
            tab.Action.Interactable = false;
            tab.Action.GetComponent<Image>()!.Color = UiPalette.Card;
        }
    }

    private void BuildCoats(SceneObject tab, bool cubs)
    {
        var t = _coats[cubs ? 1 : 0];
        var top = 140f;
        if (cubs)
        {
            t.CubLine = UiKit.Label(tab, "Cub", 30, 136, 420, 44, string.Empty, 22, UiPalette.Ink, bold: true);
            t.NextCub = UiKit.Button(tab, "NextCub", 460, 136, 140, 44, T("Economy.NextCub"), UiPalette.Card, NextCub, 18);
            // The cub row ends at 136 + 44 = 180, so the grid starts lower here, and the shorter
            // tiles below make up for it.
            top = 190f;
        }

        var skins = SkinsConfig.SkinsData;
        var rows = cubs ? 3 : 3;
        var tileH = cubs ? 126f : 150f;
        // Two columns of three rows hold at most six tiles; a seventh skin would get none.
        for (var i = 0; i < Math.Min(skins.Count, rows * 2); i++)
        {
            // The loop variable is shared by the lambdas, so each needs its own copy; otherwise
            // every tile would select the final value of i.
            var index = i;
            var x = 30 + ((i % 2) * 290);
            // On the player's tab, tile 3 lands in column 1, row 1: x = 30 + 290 = 320 and y = 140
            // + 162 = 302.
            var y = top + ((i / 2) * (tileH + 12));
            var tile = UiKit.Box(tab, "Skin" + i, x, y, 280, tileH);
            var back = UiKit.Paint(tile, UiPalette.Card);
            var button = tile.AddComponent<Button>();
            button.OnClick.AddListener(() => SelectSkin(index));
            var swatch = UiKit.Box(tile, "Swatch", 16, (tileH - 72) / 2, 72, 72);
            UiKit.Paint(swatch, skins[i].materialReal?.Color ?? Color.White, raycast: false, HudIcons.Get("disc"));
            UiKit.Label(tile, "Name", 102, 18, 170, 44, T(skins[i].SkinNameKey ?? string.Empty), 24, UiPalette.Ink, bold: true);
            var status = UiKit.Label(tile, "Status", 102, tileH - 62, 170, 40, string.Empty, 20, UiPalette.Dim);
            t.Tiles.Add((button, status, back));
        }

        // Name, action and hint hang below the preview and are placed from its constants, so they
        // move along with it.
        t.Name = UiKit.Label(tab, "SkinName", HoleX, HoleY + HoleH + 14, 250, 56, string.Empty, 30, UiPalette.Amber, bold: true);
        t.Action = UiKit.Button(tab, "Action", HoleX + HoleW - 250, HoleY + HoleH + 14, 250, 60, string.Empty, UiPalette.ButtonOrange, BuySelectedSkin, 24);
        t.ActionLabel = UiKit.LabelOf(t.Action);
        t.Hint = UiKit.Label(tab, "Hint", HoleX, HoleY + HoleH + 74, HoleW, 30, string.Empty, 20, new Color(1f, 0.55f, 0.45f), TextAlign.MiddleCenter, bold: true);
    }

    /// <summary>The widgets and selection of one coat tab.</summary>
    internal sealed class CoatsTab
    {
        /// <summary>
        /// In the order of SkinsData: tile i shows skin i.
        /// </summary>
        public readonly List<(Button Tile, Text Status, Image Back)> Tiles = [];
        public Text? Name;
        public Button? Action;
        public Text? ActionLabel;
        public Text? Hint;
        /// <summary>
        /// This and NextCub stay null on the player's tab, so EnterCoats touches them only in its
        /// cub branch.
        /// </summary>
        public Text? CubLine;
        public Button? NextCub;
        public int Selected;
        public bool ShowsPrice;
        public bool Empty;
        /// <summary>
        /// Unscaled seconds until the hint is wiped; zero or less means nothing is pending.
        /// </summary>
        public float HintLeft;
    }
}
