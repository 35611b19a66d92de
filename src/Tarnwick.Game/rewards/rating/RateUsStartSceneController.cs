using Tarnwick.Engine.UI;
using Tarnwick.Game.Player;
using Tarnwick.Game.Rewards;

namespace Quorbel;

/// <summary>
/// The title screen's rate button: shown while the game is not rated; pressing it stores rated, rates (the
/// in-window review or the store page) and hides the button. It takes over the title's button.
/// </summary>
public sealed class RateUsStartSceneController : Component
{
    public Button? rateButton;

    public bool IsShown => rateButton is not null && rateButton.SceneObject.ActiveInHierarchy;

    protected override void Start()
    {
        if (rateButton is null) return;
        rateButton.OnClick.Calls.Clear();
        rateButton.OnClick.RemoveAllListeners();
        rateButton.OnClick.AddListener(OnRateBtnAction);
        rateButton.SceneObject.SetActive(!RpgData.IsRated);
    }

    public void OnRateBtnAction()
    {
        GlobalAudioManager.PlaySound("click");
        RpgData.IsRated = true;
        RateGameController.RateGame();
        rateButton?.SceneObject.SetActive(false);
    }
}
