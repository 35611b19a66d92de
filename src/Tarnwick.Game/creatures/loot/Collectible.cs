using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Creatures.Spawning;
using Tarnwick.Engine.DI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.Creatures.Loot;

/// <summary>
/// A pickup thrown out of a chest. Its collider is a trigger; when the player's animal touches it, it is
/// credited (coins through <see cref="RpgData.AddCoins"/>, potions one each) and removed. Coin pickups show
/// their amount on the text label in their children.
/// </summary>
public sealed class Collectible : Component
{
    private static readonly ILog Log = LogManager.GetLogger("Collectible");

    [Inject] private Localization _localization = new();

    public int amount;
    public CollectibleType type = CollectibleType.NONE;

    private Text? _label;
    private bool _labelSearched;
    private bool _taken;

    /// <summary>Raised once when the player's animal picks this up (after the credit, before it is removed).</summary>
    public event Action? OnCollected;

    protected override void Awake()
    {
        if ((GetComponent<Collider>() ?? GetComponentInChildren<Collider>(includeInactive: true)) is { } c) c.IsTrigger = true;
        if (type == CollectibleType.COINS) RefreshLabel();
    }

    public void SetCoinsAmount(int x)
    {
        amount = x;
        type = CollectibleType.COINS;
        RefreshLabel();
    }

    /// <summary>The label's text, or null without a label.</summary>
    public string? LabelText => Label?.Value;

    private Text? Label
    {
        get
        {
            if (!_labelSearched)
            {
                _label = GetComponentInChildren<Text>(includeInactive: true);
                _labelSearched = true;
            }

            return _label;
        }
    }

    private void RefreshLabel()
    {
        if (Label is { } l) l.Value = _localization.Format("Label.Coins", amount);
        else Log.Err("Component missong: " + SceneObject.Name);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (_taken || !PlayerAnimal.Owns(other)) return;
        _taken = true;
        Credit();
        OnCollected?.Invoke();
        Destroy(SceneObject);
    }

    private void Credit()
    {
        switch (type)
        {
            case CollectibleType.COINS when amount > 0:
                RpgData.AddCoins(amount);
                GlobalAudioManager.PlaySound("pick_up_coins");
                break;
            case CollectibleType.HEALTH_POTION:
                RpgData.HealthPotionAmount = CounterMath.Add(RpgData.HealthPotionAmount, Math.Max(1, amount));
                break;
            case CollectibleType.MANA_POTION:
                RpgData.ManaPotionAmount = CounterMath.Add(RpgData.ManaPotionAmount, Math.Max(1, amount));
                break;
        }
    }

    /// <summary>What a pickup holds (scene files name the values).</summary>
    public enum CollectibleType
    {
        NONE = 0,
        HEALTH_POTION = 1,
        MANA_POTION = 2,
        COINS = 3,
        WATCH_VIDEO = 4,
    }
}
