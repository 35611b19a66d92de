namespace Tarnwick.Game.Platform.Models;

/// <summary>
/// Joint names of a quadruped rig. The hierarchy: Hips → Spine → Chest → Neck → Head → Jaw (and the ears on the
/// head); front legs hang from the chest and hind legs from the hips as Upper → Lower → Paw; the tail runs from the
/// hips as Tail0, Tail1, … Every joint's rest rotation is the identity, so a pose rotation is the joint's local rotation.
/// </summary>
public static class QuadrupedJoints
{
    public const string Hips = "Hips";
    public const string Spine = "Spine";
    public const string Chest = "Chest";
    public const string Neck = "Neck";
    public const string Head = "Head";
    public const string Jaw = "Jaw";
    public const string EarLeft = "EarLeft";
    public const string EarRight = "EarRight";

    /// <summary>Leg name prefixes in leg-index order: front left, front right, hind left, hind right.</summary>
    public static readonly string[] Legs = ["FrontLeft", "FrontRight", "HindLeft", "HindRight"];

    public const int FrontLeft = 0;
    public const int FrontRight = 1;
    public const int HindLeft = 2;
    public const int HindRight = 3;

    // Poses look joints up by name for every animal in every frame: the names are made once, not per call.
    private static readonly string[] UpperNames = [.. Legs.Select(l => l + "Upper")];
    private static readonly string[] LowerNames = [.. Legs.Select(l => l + "Lower")];
    private static readonly string[] PawNames = [.. Legs.Select(l => l + "Paw")];
    private static readonly string[] TailNames = [.. Enumerable.Range(0, 16).Select(TailName)];

    public static string Upper(int leg) => UpperNames[leg];

    public static string Lower(int leg) => LowerNames[leg];

    public static string Paw(int leg) => PawNames[leg];

    public static string Tail(int segment) => (uint)segment < (uint)TailNames.Length ? TailNames[segment] : TailName(segment);

    private static string TailName(int segment) => "Tail" + segment.ToString(System.Globalization.CultureInfo.InvariantCulture);

    public static bool IsFront(int leg) => leg < 2;

    /// <summary>-1 for left legs, +1 for right legs.</summary>
    public static float Side(int leg) => leg % 2 == 0 ? -1f : 1f;
}
