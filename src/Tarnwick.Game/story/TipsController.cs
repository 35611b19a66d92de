using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Storage;

namespace Tarnwick.Game.Story;

/// <summary>
/// The loading screen's tips: each pass shows the next tip in turn (its object and its text), remembering
/// where it got to across runs.
/// </summary>
public sealed class TipsController : Component
{
    public List<Tip> Tips = [];
    public Text? TipText;

    [Inject] private Localization _localization = new();

    /// <summary>The tip shown next; kept in the store so every launch shows a new one.</summary>
    public static int CurrentTipIndex
    {
        get => LocalStorage.GetInt(StorageKeys.TipIndex.Name, 0);
        set => LocalStorage.SetInt(StorageKeys.TipIndex.Name, value);
    }

    protected override void Start()
    {
        if (Tips.Count == 0) return;
        var index = CurrentTipIndex;
        if (index < 0 || index >= Tips.Count) index = 0;
        var tip = Tips[index];
        foreach (var t in Tips) t.TipObject?.SetActive(false);
        tip.TipObject?.SetActive(true);
        if (TipText is not null) TipText.Value = _localization.Get(tip.TipTextKey);
        CurrentTipIndex = index + 1 >= Tips.Count ? 0 : index + 1;
    }

    /// <summary>One tip: a localisation term and an optional picture shown with it.</summary>
    public sealed class Tip
    {
        public string TipTextKey = string.Empty;
        public SceneObject? TipObject;
    }
}
