using Tarnwick.Game.Family.Cubs;
using Tarnwick.Game.Logging;

namespace Tarnwick.Game.Family.Mate;

/// <summary>
/// The mate's mood over its head: at creation, a mate whose <see cref="ChanceToWantChild"/> is above 0 shows the
/// love sign (and logs "Make Love") while the family has no cub yet; once a cub is added the sign closes (and a
/// mate made later, with cubs in the family, does not show it again).
/// </summary>
public sealed class MateEmotionsController : Component
{
    private static readonly ILog Log = LogManager.GetLogger("MateEmotionsController");

    public float ChanceToWantChild = 1f;

    public LoveSign? EmotionsSignController;

    /// <summary>Whether the love sign is up.</summary>
    public bool ShowsLove => EmotionsSignController?.IsShown ?? false;

    protected override void Start()
    {
        EmotionsSignController ??= GetComponentInChildren<LoveSign>();
        if (ChanceToWantChild > 0f && CubSystem.GetCubIds().Length == 0)
        {
            Log.Info("Make Love");
            EmotionsSignController?.Open();
        }
        else
        {
            EmotionsSignController?.Close();
        }
    }

    protected override void OnEnable() => CubSystem.OnCubAdded += OnCubAdded;

    protected override void OnDisable() => CubSystem.OnCubAdded -= OnCubAdded;

    /// <summary>A cub was added: the sign closes.</summary>
    public void OnCubAdded(CubData data) => EmotionsSignController?.Close();
}
