using Tarnwick.Engine.UI;
using Tarnwick.Game.Platform;

namespace Scripts_new.Features.DailyReward;

/// <summary>One day tile of the calendar. <see cref="AnimState"/>: 0 a future day, 1 today, 2 a past day.</summary>
public sealed class DailyRewardItemContext : BindingContext
{
    private int _viewId;
    private int _amount;
    private string _titleKey = string.Empty;
    private int _animState;
    private bool _isCompleted;
    private bool _wasCompleted;

    public int ViewId
    {
        get => _viewId;
        set => SetProperty(ref _viewId, value);
    }

    public int Amount
    {
        get => _amount;
        set => SetProperty(ref _amount, value);
    }

    public string TitleKey
    {
        get => _titleKey;
        set => SetProperty(ref _titleKey, value);
    }

    public int AnimState
    {
        get => _animState;
        set => SetProperty(ref _animState, value);
    }

    /// <summary>This tile is today; setting it true makes <see cref="AnimState"/> 1.</summary>
    public bool IsCompleted
    {
        get => _isCompleted;
        set
        {
            SetProperty(ref _isCompleted, value);
            if (value) AnimState = 1;
        }
    }

    /// <summary>This day is already past; setting it true makes <see cref="AnimState"/> 2.</summary>
    public bool WasCompleted
    {
        get => _wasCompleted;
        set
        {
            SetProperty(ref _wasCompleted, value);
            if (value) AnimState = 2;
        }
    }

    /// <summary>The tile's on-screen rectangle, supplied by the view.</summary>
    public RectTransform? Rect { get; set; }
}
