/*
 * Tracks a window through two flags: IsOpened flips as soon as opening or closing is requested,
 * while IsEnabled stays true until a closing animation has finished. Both animations report their
 * end to OpenAnimOver, which tells them apart by IsOpened.
 */
using Tarnwick.Game.Logging;
using Tarnwick.Game.Platform;

namespace Mvvm;

/// <summary>Base of window contexts: open and close with animation hooks.</summary>
public abstract class BaseWindowContext : BindingContext
{
    private static readonly ILog Log = LogManager.GetLogger("BaseWindowContext");
    private bool _isEnabled;
    private bool _isOpened;

    public bool IsEnabled
    {
        get => _isEnabled;
        set => SetProperty(ref _isEnabled, value);
    }

    public bool IsOpened
    {
        get => _isOpened;
        set => SetProperty(ref _isOpened, value);
    }

    public void OpenWindow()
    {
        if (IsOpened) return;
        IsOpened = true;
        IsEnabled = true;
        OnOpeningStarted();
    }

    public void CloseWindow()
    {
        if (!IsOpened)
        {
            Log.Err("Window already closed");
            return;
        }

        IsOpened = false;
        OnClosingStarted();
    }

    public void OpenAnimOver()
    {
        // IsOpened holds the latest request, not the animation that ended: a window closed and
        // reopened before this call gets OnOpened and stays enabled.
        if (IsOpened)
        {
            OnOpened();
        }
        else
        {
            IsEnabled = false;
            OnClosed();
        }
    }

    protected virtual void OnOpened() { }

    protected virtual void OnClosed() { }

    protected virtual void OnClosingStarted() { }

    protected virtual void OnOpeningStarted() { }
}
