using System.Numerics;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;
using Tarnwick.Game.Player;
using Tarnwick.Game.Rewards;

namespace Quorbel;

/// <summary>The title screen's rate button: shown while the game is not rated; pressing it stores rated, rates and hides the button.</summary>
public sealed class RateUsStartSceneController : Component
{
    [Inject] private Localization _loc = null!;

    private Button? _button;

    public bool IsShown => _button is not null && _button.SceneObject.ActiveInHierarchy;

    protected override void Start()
    {
        var canvas = RewardsUi.Canvas("RateButtonCanvas", 12, Transform);
        _button = RewardsUi.Button(canvas.Transform, "RateButton", _loc.Get("Rate.StartButton"), new(0f, 0f), new(120, 50), new(200, 56), RewardsUi.ButtonGold, OnRateBtnAction, 22);
        _button.SceneObject.SetActive(!RpgData.IsRated);
    }

    public void OnRateBtnAction()
    {
        GlobalAudioManager.PlaySound("click");
        RpgData.IsRated = true;
        RateGameController.RateGame();
        _button?.SceneObject.SetActive(false);
    }
}
