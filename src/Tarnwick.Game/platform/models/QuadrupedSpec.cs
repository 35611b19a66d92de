namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Proportions and coat of one four-legged animal, in metres and degrees. Authored as JSON under content/Models
/// (field names as keys, colours as "#rrggbb", enums by name) and turned into a model by <see cref="QuadrupedBuilder"/>.
/// Leg lengths run from the shoulder or hip joint to the sole with the leg straight; the animal stands with its
/// legs slightly bent, so its back is a little lower than that.
/// </summary>
public sealed class QuadrupedSpec
{
    public const int MaxTailSegments = 6;

    public string Name = "quadruped";

    public float BodyLength = 1.5f;

    /// <summary>Depth of the torso from back to belly.</summary>
    public float BodyHeight = 0.5f;

    public float BodyWidth = 0.45f;

    /// <summary>Girth of the chest relative to the rump (bulls, buffalo and lions are front-heavy).</summary>
    public float ChestSize = 1.05f;

    public float NeckLength = 0.35f;

    public float NeckThickness = 0.22f;

    /// <summary>Neck rise above horizontal at rest.</summary>
    public float NeckAngle = 30f;

    /// <summary>Diameter of the cranium.</summary>
    public float HeadSize = 0.3f;

    public float SnoutLength = 0.15f;

    public EarShape EarShape = EarShape.Round;

    public float EarSize = 0.08f;

    public float FrontLegLength = 0.8f;

    public float HindLegLength = 0.8f;

    /// <summary>Diameter of the upper leg at the top.</summary>
    public float LegThickness = 0.14f;

    /// <summary>Length of a paw or hoof.</summary>
    public float PawSize = 0.12f;

    public FootKind Feet = FootKind.Paw;

    public float TailLength = 0.8f;

    public int TailSegments = 4;

    public float TailThickness = 0.05f;

    /// <summary>A dark tuft at the tail's tip.</summary>
    public bool TailTuft;

    public bool Mane;

    /// <summary>Mane radius relative to the head.</summary>
    public float ManeSize = 1.2f;

    public HornKind Horns = HornKind.None;

    public float HornLength = 0.3f;

    public bool Tusks;

    public Color BaseColor = new(0.78f, 0.62f, 0.4f);

    public Color BellyColor = new(0.9f, 0.82f, 0.66f);

    public Color PatternColor = new(0.2f, 0.15f, 0.1f);

    public Color ManeColor = new(0.45f, 0.28f, 0.14f);

    public Color NoseColor = new(0.3f, 0.2f, 0.18f);

    public Color EyeColor = new(0.12f, 0.1f, 0.06f);

    /// <summary>Horns, tusks, hooves and claws.</summary>
    public Color HornColor = new(0.85f, 0.8f, 0.7f);

    public CoatPattern Pattern = CoatPattern.Plain;

    /// <summary>Spacing of stripes or spots.</summary>
    public float PatternScale = 0.18f;

    /// <summary>Places the spots; the same seed always gives the same coat.</summary>
    public int PatternSeed = 1;

    /// <summary>A dark band along the flank where the back colour meets the pale belly (gazelles).</summary>
    public bool SideStripe;

    /// <summary>A pale patch around the tail (deer, antelopes, gazelles).</summary>
    public bool RumpPatch;

    /// <summary>Back and top of the neck in <see cref="SaddleColor"/>, fading into the flanks (wolves, antelopes).</summary>
    public bool Saddle;

    public Color SaddleColor = new(0.3f, 0.28f, 0.26f);

    /// <summary>Lower legs in <see cref="PatternColor"/> (buffalo, boars).</summary>
    public bool DarkLegs;

    /// <summary>
    /// A crest of stiff hair in <see cref="ManeColor"/> along the top of the neck (and with <see cref="CrestAlongBack"/>
    /// the back): a zebra's mane, a boar's bristles, a hyena's ruff. Height in metres; 0 for none.
    /// </summary>
    public float CrestHeight;

    public bool CrestAlongBack;

    /// <summary>A dark muzzle in <see cref="PatternColor"/> (zebras) instead of the pale one.</summary>
    public bool DarkMuzzle;

    /// <summary>Whether the coat is painted on a texture (crisp marks at any distance) instead of only per vertex.</summary>
    public bool HasMarkings => Pattern != CoatPattern.Plain || SideStripe || RumpPatch || Saddle || DarkLegs;

    /// <summary>Problems that would make a broken model; empty when the recipe is usable.</summary>
    public List<string> Validate()
    {
        var errors = new List<string>();
        void Positive(string field, float value, float max = 20f)
        {
            if (!float.IsFinite(value) || value <= 0f || value > max) errors.Add($"{field} must be above 0 and at most {max} (is {value})");
        }

        Positive(nameof(BodyLength), BodyLength);
        Positive(nameof(BodyHeight), BodyHeight);
        Positive(nameof(BodyWidth), BodyWidth);
        Positive(nameof(ChestSize), ChestSize, 3f);
        Positive(nameof(NeckLength), NeckLength);
        Positive(nameof(NeckThickness), NeckThickness);
        Positive(nameof(HeadSize), HeadSize);
        Positive(nameof(SnoutLength), SnoutLength);
        Positive(nameof(EarSize), EarSize);
        Positive(nameof(FrontLegLength), FrontLegLength);
        Positive(nameof(HindLegLength), HindLegLength);
        Positive(nameof(LegThickness), LegThickness);
        Positive(nameof(PawSize), PawSize);
        Positive(nameof(TailLength), TailLength);
        Positive(nameof(TailThickness), TailThickness);
        Positive(nameof(ManeSize), ManeSize, 4f);
        Positive(nameof(HornLength), HornLength);
        Positive(nameof(PatternScale), PatternScale);
        if (!float.IsFinite(CrestHeight) || CrestHeight is < 0f or > 1f) errors.Add($"{nameof(CrestHeight)} must be 0 to 1 (is {CrestHeight})");
        if (!float.IsFinite(NeckAngle) || NeckAngle is < -60f or > 85f) errors.Add($"{nameof(NeckAngle)} must be between -60 and 85 degrees (is {NeckAngle})");
        if (TailSegments is < 1 or > MaxTailSegments) errors.Add($"{nameof(TailSegments)} must be 1 to {MaxTailSegments} (is {TailSegments})");
        if (string.IsNullOrWhiteSpace(Name)) errors.Add($"{nameof(Name)} is empty");
        return errors;
    }
}
