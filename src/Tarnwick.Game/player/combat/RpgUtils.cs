using System.Numerics;
using Quorbel.Tarnwick;
using Tarnwick.Game.Config;
using Tarnwick.Game.Core;

namespace Tarnwick.Game.Player.Combat;

/// <summary>Reach of blows and labels placed over objects.</summary>
public static class RpgUtils
{
    /// <summary>
    /// Distance between the two positions less the target's <see cref="Stats.ExtraDamageRadius"/>, the
    /// unsigned angle between the attacker's forward and the direction to the target, and whether both are
    /// within the limits.
    /// </summary>
    public static CombatData GetCombatData(SceneObject attacker, SceneObject target, float hitDistance, float hitAngle)
    {
        ArgumentNullException.ThrowIfNull(attacker);
        ArgumentNullException.ThrowIfNull(target);
        var from = attacker.Transform.Position;
        var to = target.Transform.Position;
        var distance = Vector3.Distance(from, to);
        if (target.GetComponent<Stats>() is { } stats) distance -= stats.ExtraDamageRadius;
        var angle = AngleDegrees(attacker.Transform.Forward, to - from);
        return new CombatData { Distance = distance, Angle = angle, CanAttack = distance <= hitDistance && angle <= hitAngle };
    }

    /// <summary>Unsigned angle in degrees between two directions; 0 when either is zero.</summary>
    public static float AngleDegrees(Vector3 a, Vector3 b)
    {
        var la = a.Length();
        var lb = b.Length();
        if (la < 1e-6f || lb < 1e-6f) return 0f;
        var cos = Math.Clamp(Vector3.Dot(a, b) / (la * lb), -1f, 1f);
        return MathF.Acos(cos) * (180f / MathF.PI);
    }

    /// <summary>The damage label over <paramref name="o"/>: "-n", with "Crit! " before it on a critical hit.</summary>
    public static SceneObject? SpawnDamageTextLabel(SceneObject o, TemplateHandle? template, int damage, bool crit)
    {
        var label = SpawnTextLabelOverObject(o, template);
        label?.GetComponent<FloatingLabel>()?.SetText(DamageText(damage, crit));
        return label;
    }

    public static string DamageText(int damage, bool crit) =>
        crit ? Quorbel.RewardLabelsSystem.Terms.Format("Label.Crit", damage) : "-" + damage.ToString(System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>A copy of the template half a collider height above <paramref name="o"/>, turned along the player camera.</summary>
    public static SceneObject? SpawnTextLabelOverObject(SceneObject o, TemplateHandle? template)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (template is null) return null;
        var pos = o.Transform.Position + new Vector3(0, ColliderHeight(o, preferBox: false) * 0.5f, 0);
        var cam = PlayerCamera();
        var rot = cam is not null ? QuaternionUtil.LookRotation(cam.Transform.Forward, Vector3.UnitY) : Quaternion.Identity;
        return template.Instantiate(null, pos, rot);
    }

    /// <summary>A copy of the template a full collider height above <paramref name="o"/> (a box collider preferred), not turned.</summary>
    public static SceneObject? SpawnGOOverObject(SceneObject o, TemplateHandle? template)
    {
        ArgumentNullException.ThrowIfNull(o);
        if (template is null) return null;
        var pos = o.Transform.Position + new Vector3(0, ColliderHeight(o, preferBox: true), 0);
        return template.Instantiate(null, pos, Quaternion.Identity);
    }

    /// <summary>The camera labels face: the player's camera, else the main camera.</summary>
    public static Camera? PlayerCamera()
    {
        var gc = GameController.Instance;
        var cam = gc is not null && Component.Alive(gc) ? gc.GetCurrentCamera() ?? gc.PlayerCamera : null;
        return cam is not null && Component.Alive(cam) ? cam : Camera.Main;
    }

    private static float ColliderHeight(SceneObject o, bool preferBox)
    {
        Collider? c = preferBox ? o.GetComponent<BoxCollider>() : null;
        c ??= o.GetComponent<Collider>() ?? o.GetComponentInChildren<Collider>();
        return c is null ? 0f : c.Bounds.Size.Y;
    }
}
