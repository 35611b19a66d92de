using System.Numerics;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Player.Combat;

namespace Quorbel;

/// <summary>
/// Floating reward labels: "+n health", "+n energy" and "+n xp" stacked over an object (amounts shown with the
/// coins-and-experience multiplier), and single coloured labels such as "No energy!".
/// </summary>
public static class RewardLabelsSystem
{
    public const string HELTH = " health";
    public const string ENERGY = " energy";
    public const string EXPERIENCE = " xp";

    /// <summary>Height step between stacked labels, world units.</summary>
    public const float StackStep = 0.35f;

    /// <summary>Height of a single label over the object, world units.</summary>
    public const float SingleLabelHeight = 1.1f;

    public static readonly Color HealthLabelColor = new(1, 0, 0);
    public static readonly Color EnergyLabelColor = new(0, 0, 1);
    public static readonly Color XPLabelColor = new(0, 1, 0);

    private static int _count;

    public static void Show(SceneObject target, int energy, int health, int xp)
    {
        ArgumentNullException.ThrowIfNull(target);
        _count = 0;
        var k = RpgData.MultyplierCoinsAndExperience;
        var terms = Terms;
        SpawnStacked(target, HealthLabelColor, terms.Format("Label.Health", health * k));
        SpawnStacked(target, EnergyLabelColor, terms.Format("Label.Energy", energy * k));
        SpawnStacked(target, XPLabelColor, terms.Format("Label.Xp", xp * k));
    }

    /// <summary>One label at the object's position plus (random −0.5..0.5, 1.1, 0); the stack count is untouched.</summary>
    public static SceneObject? SpawnLabel(SceneObject target, Color color, string text)
    {
        ArgumentNullException.ThrowIfNull(target);
        return Spawn(target.Transform.Position + new Vector3(Jitter(), SingleLabelHeight, 0), color, text);
    }

    /// <summary>The running game's term tables (a bare one, English from the content folder, outside a game).</summary>
    internal static Localization Terms => GameServices.TryGet<Localization>() ?? new Localization();

    internal static void ResetStatics() => _count = 0;

    private static SceneObject? SpawnStacked(SceneObject target, Color color, string text)
    {
        var label = Spawn(target.Transform.Position + new Vector3(Jitter(), StackStep * _count, 0), color, text);
        _count++;
        return label;
    }

    private static SceneObject? Spawn(Vector3 position, Color color, string text)
    {
        var label = PrefabManager.StatsLabel?.Instantiate(null, position, null);
        if (label?.GetComponent<FloatingLabel>() is { } f)
        {
            f.SetText(text);
            f.Color = color;
        }

        return label;
    }

    /// <summary>Sideways jitter −0.5..0.5 from the game's random source (none when no game runs).</summary>
    private static float Jitter() => GameServices.TryGet<GameRandom>() is { } random ? (float)(random.NextDouble() - 0.5) : 0f;
}
