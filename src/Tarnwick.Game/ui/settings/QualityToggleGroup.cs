using Quorbel;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Logging;
using Tarnwick.Game.Player.Progression;

namespace Tarnwick.Game.UI.Settings;

/// <summary>
/// The three quality toggles: while enabled each plays "click" when switched on, and the stored level's toggle is
/// on (<see cref="SetView"/>); a stored value outside the three logs "Incorect quality level" and switches none on.
/// </summary>
public sealed class QualityToggleGroup : Component
{
    private static readonly ILog Log = LogManager.GetLogger("QualityToggleGroup");

    public Toggle? low;
    public Toggle? mid;
    public Toggle? high;

    protected override void OnEnable()
    {
        foreach (var t in Toggles) t.OnValueChanged.AddListener(Click);
        SetView();
    }

    protected override void OnDisable()
    {
        foreach (var t in Toggles) t.OnValueChanged.RemoveListener(Click);
    }

    private IEnumerable<Toggle> Toggles => new[] { low, mid, high }.OfType<Toggle>();

    private static void Click(bool on)
    {
        if (on) GlobalAudioManager.PlaySound("click");
    }

    /// <summary>Switches on the toggle of the stored level without raising the toggles' changes.</summary>
    public void SetView()
    {
        var toggle = RpgData.QualityLevel switch
        {
            QualityController.LevelOfQuality.LOW => low,
            QualityController.LevelOfQuality.MID => mid,
            QualityController.LevelOfQuality.HIGH => high,
            _ => null,
        };
        if (toggle is null && !Enum.IsDefined(RpgData.QualityLevel))
        {
            Log.Err("Incorect quality level");
            return;
        }

        foreach (var t in Toggles) t.SetIsOnWithoutNotify(t == toggle);
    }
}
