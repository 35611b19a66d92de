using System.Numerics;
using Quorbel;
using Quorbel.Tarnwick;

namespace Tarnwick.Game.Player.Rpg;

/// <summary>
/// Where a fallen player gets back up: the wanted place when no hostile creature could sense it there, otherwise
/// the nearest ground around it (rings of <see cref="RingStep"/> m, eight directions each) that no hostile creature
/// can sense; failing that, the tried place farthest from the hostiles. Places much higher than the wanted one
/// (the hills that fence a location in) are not used.
/// </summary>
public static class RespawnSpot
{
    public const float RingStep = 12f;
    public const int Rings = 5;

    /// <summary>Metres beyond a hostile's sense distance that count as safe.</summary>
    public const float Margin = 8f;

    /// <summary>The highest a candidate may lie above the wanted place.</summary>
    public const float MaxClimb = 8f;

    public static Vector3 Pick(Vector3 wanted) => Pick(wanted, Threats());

    public static Vector3 Pick(Vector3 wanted, IReadOnlyList<(Vector3 At, float Reach)> threats)
    {
        if (threats.Count == 0 || Danger(wanted, threats) <= 0f) return wanted;
        var best = wanted;
        var bestDanger = Danger(wanted, threats);
        for (var ring = 1; ring <= Rings; ring++)
        {
            for (var i = 0; i < 8; i++)
            {
                var a = i * MathF.PI / 4f;
                var probe = wanted + new Vector3(MathF.Cos(a) * ring * RingStep, 0f, MathF.Sin(a) * ring * RingStep);
                if (!Utils.GetTerrainPoint(probe with { Y = wanted.Y + 300f }, out var ground) || ground.Y > wanted.Y + MaxClimb) continue;
                var danger = Danger(ground, threats);
                if (danger <= 0f) return ground;
                if (danger < bestDanger)
                {
                    best = ground;
                    bestDanger = danger;
                }
            }
        }

        return best;
    }

    /// <summary>How far inside the nearest hostile's reach a place lies (0 or less: out of every reach).</summary>
    private static float Danger(Vector3 at, IReadOnlyList<(Vector3 At, float Reach)> threats)
    {
        var worst = float.NegativeInfinity;
        foreach (var (pos, reach) in threats)
        {
            var d = new Vector2(at.X - pos.X, at.Z - pos.Z).Length();
            worst = MathF.Max(worst, reach - d);
        }

        return worst;
    }

    /// <summary>Every living creature that would attack the player, with the distance at which it notices the player.</summary>
    public static List<(Vector3 At, float Reach)> Threats()
    {
        var list = new List<(Vector3, float)>();
        foreach (var mob in EngineObject.FindObjectsOfType<MobAi>())
        {
            if (!mob.SceneObject.ActiveInHierarchy || mob.Stats is not { } stats || mob.LS is not { currentHealth: > 0 }) continue;
            if (!stats.isAggressive && !mob.IsAgressive) continue;
            list.Add((mob.Transform.Position, stats.senseDistance + Margin));
        }

        return list;
    }
}
