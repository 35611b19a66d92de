using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Perks;

/// <summary>
/// A perk object: pays out <see cref="Type"/> once for every full <see cref="SecondsPerPerk"/> of the game clock
/// since its last payout, also across the time the game was closed (its last check is stored under
/// "perk_last_time_" + <see cref="Id"/>). The part of a period already passed at a payout is dropped.
/// </summary>
public sealed class PerkController : Component
{
    public enum PerkType
    {
        MEAT = 0,
        COINS = 1,
        XP = 2,
        ENERGY = 3,
        HEALTH = 4,
        ATTACK = 5,
    }

    public string Id = string.Empty;
    public int SecondsPerPerk = 60;
    public PerkType Type = PerkType.COINS;
    public UiEvent OnPerkAdded = new();

    [Inject] private SceneSlots _slots = new();

    public const string KeyPrefix = "perk_last_time_";

    public long LastCheckedTime
    {
        get => long.TryParse(LocalStorage.GetString(KeyPrefix + Id, "0"), out var v) ? v : 0;
        set => LocalStorage.SetString(KeyPrefix + Id, value.ToString(System.Globalization.CultureInfo.InvariantCulture));
    }

    protected override void Start()
    {
        _slots.Get<PerksManager>()?.AddPerk(this);
        if (LastCheckedTime == 0) LastCheckedTime = TimelineUtils.CurrentTimeMilis();
    }

    public void UpdateTimers()
    {
        var now = TimelineUtils.CurrentTimeMilis();
        var last = LastCheckedTime;
        if (last >= now) return;
        var elapsed = (now - last) / 1000.0;
        var n = SecondsPerPerk == 0 ? 0 : (long)Math.Floor(elapsed) / SecondsPerPerk;
        if (n <= 0) return;
        AddPerk((int)Math.Min(n, int.MaxValue));
        LastCheckedTime = now;
    }

    public void AddPerk(int numberOfPerks)
    {
        var sys = RpgPlayerController.Instance is { } p && Alive(p) ? p.RPGSYS : null;
        switch (Type)
        {
            case PerkType.MEAT:
                if (RpgData.MeatCount >= RpgData.MeatCountMax) return;
                RpgData.AddMeat(numberOfPerks);
                break;
            case PerkType.COINS:
                RpgData.AddCoins(numberOfPerks);
                break;
            case PerkType.XP:
                sys?.IncXp(numberOfPerks);
                break;
            case PerkType.ENERGY:
                sys?.GrantPts(0, 0, numberOfPerks);
                break;
            case PerkType.HEALTH:
                sys?.GrantPts(numberOfPerks, 0, 0);
                break;
            case PerkType.ATTACK:
                sys?.GrantPts(0, numberOfPerks, 0);
                break;
        }

        OnPerkAdded.Invoke();
    }
}
