using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Player.Progression;

/// <summary>
/// Applies the stored graphics quality (<see cref="RpgData.QualityLevel"/>, default <see cref="LevelOfQuality.LOW"/>)
/// when its scene starts: <see cref="LevelOfQuality.LOW"/> → the engine's preset 0, <see cref="LevelOfQuality.MID"/> → 1,
/// <see cref="LevelOfQuality.HIGH"/> → 2 (<see cref="QualityPreset"/> says what each draws). At creation it asks for
/// 60 frames a second. The loading screen applies the stored level before a scene loads as well, so the world is
/// built at that level; a new choice therefore shows after the scene is loaded again.
/// </summary>
public sealed class QualityController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("QualityController");

    public enum LevelOfQuality
    {
        LOW = 0,
        MID = 1,
        HIGH = 2,
    }

    public const int TargetFrameRate = 60;

    protected override void Awake() => Application.TargetFrameRate = TargetFrameRate;

    protected override void Start() => Apply(RpgData.QualityLevel);

    /// <summary>Puts <paramref name="level"/> on the engine; false (and the error "No such LeveOfQuality") for any other value.</summary>
    public static bool Apply(LevelOfQuality level)
    {
        switch (level)
        {
            case LevelOfQuality.LOW: Application.QualityLevel = 0; return true;
            case LevelOfQuality.MID: Application.QualityLevel = 1; return true;
            case LevelOfQuality.HIGH: Application.QualityLevel = 2; return true;
            default:
                Log.Err("No such LeveOfQuality");
                return false;
        }
    }
}
