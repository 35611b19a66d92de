using Tarnwick.Game.Config;
using Quorbel;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// What a level-up does to the player (the controller calls <see cref="OnLevelUp"/> from the level-up
/// notification). One instance in the container.
/// </summary>
public sealed class PlayerProgressEffects
{
    public const string LevelUpSound = "holy_sound";

    /// <summary>Raised with the new level when the player levels up (after the level-up's effects).</summary>
    public event Action<int>? LevelReached;

    /// <summary>Tells <see cref="LevelReached"/>'s listeners (the scene's swim limits) of a new level.</summary>
    public void NotifyLevelReached(int level) => LevelReached?.Invoke(level);

    /// <summary>Opens the rate-the-game window when the scene has one; set by that window.</summary>
    public Action? OpenRateWindow { get; set; }

    /// <summary>
    /// Full health and energy, the level-up effect at the player's origin, the level-up sound, and on every
    /// third level the rate-the-game window. Returns the effect object (null when its template is missing).
    /// </summary>
    public SceneObject? OnLevelUp(PlayerVitals player, int level)
    {
        ArgumentNullException.ThrowIfNull(player);
        player.Live.incHealth(player.Live.GetMaxHealth());
        player.Fill();
        var effect = PrefabManager.LevelUp?.Instantiate(player.Player.Transform);
        if (effect is not null)
        {
            effect.Transform.LocalPosition = System.Numerics.Vector3.Zero;
            effect.Transform.LocalRotation = System.Numerics.Quaternion.Identity;
        }

        GlobalAudioManager.PlaySound(LevelUpSound);
        if (level % 3 == 0) OpenRateWindow?.Invoke();
        return effect;
    }

    /// <summary>The blood overlay's alpha for a health share at or below 0.4 (0.2 at 0.4, 0.9 at 0); null above it.</summary>
    public static float? BloodOverlayAlpha(float healthRatio) =>
        healthRatio <= 0.4f ? ((healthRatio / -0.4f) + 1f) * 0.7f + 0.2f : null;
}
