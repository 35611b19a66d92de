using Quorbel;

namespace Tarnwick.Game.Home.Decorations;

/// <summary>
/// The zone around a decoration not yet bought. When the player's animal walks in, <see cref="OnElementTriggered"/>
/// makes the decoration the current one and the info window's button shows; walking out hides the button again.
/// The floating <see cref="ElementIcon"/> marks the decoration while the player is not in its zone. A bought
/// decoration's zone switches itself off and reacts to nothing.
/// </summary>
public sealed class ElementToBuyTrigger : Component
{
    public HomeItemType ItemType;

    /// <summary>The marker floating above the decoration.</summary>
    public SceneObject? ElementIcon;

    /// <summary>Raised when the player enters the zone of a decoration not yet bought.</summary>
    public static event Action<HomeItemType>? OnElementTriggered;

    /// <summary>True while the player's animal stands in the zone.</summary>
    public bool PlayerInside { get; private set; }

    internal static void ResetStatics() => OnElementTriggered = null;

    private bool IsBought => RpgData.IsHomeElementUnlocked(ItemType);

    protected override void Start()
    {
        if (IsBought) SceneObject.SetActive(false);
    }

    protected override void OnEnable()
    {
        if (!IsBought) ElementIcon?.SetActive(true);
    }

    protected override void OnTriggerEnter(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || IsBought || PlayerInside) return;
        PlayerInside = true;
        OnElementTriggered?.Invoke(ItemType);
        if (InfoAboutBuyaleController.Instance is { IsOpened: false } info) info.ShowInfoButton(true);
        ElementIcon?.SetActive(false);
    }

    protected override void OnTriggerExit(Collider other)
    {
        if (!RpgPlayerController.IsPlayerCollider(other) || IsBought || !PlayerInside) return;
        PlayerInside = false;
        InfoAboutBuyaleController.Instance?.ShowInfoButton(false);
        ElementIcon?.SetActive(true);
    }

    /// <summary>
    /// Hides the floating marker (a preview or a picture is being taken, which show the home without marks), or
    /// puts it back as the zone's state says (shown while the item is for sale and the player is not in the zone).
    /// </summary>
    public void SetIconSuppressed(bool suppressed) => ElementIcon?.SetActive(!suppressed && IsActiveAndEnabled && !IsBought && !PlayerInside);

    protected override void OnDisable()
    {
        // Switched off (bought, or the scene goes): the player is no longer in a zone of ours.
        if (PlayerInside) InfoAboutBuyaleController.Instance?.ShowInfoButton(false);
        PlayerInside = false;
        ElementIcon?.SetActive(false);
    }
}
