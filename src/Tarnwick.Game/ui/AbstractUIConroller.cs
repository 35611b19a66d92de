using Tarnwick.Game.Core;
using Tarnwick.Game.Config;
using Tarnwick.Game.Player;
using Tarnwick.Game.Storage;
using Tarnwick.Game.Content;
using Tarnwick.Game.Monetisation.Analytics;
using Scripts_new.Services.FileService;
using Tarnwick.Engine.DI;
using Tarnwick.Game.UI;

namespace Quorbel;

/// <summary>
/// Base of the windows and pop-ups: <see cref="Open"/> plays "click", shows <see cref="Root"/> and calls
/// <see cref="OnOpened"/>; <see cref="Close"/> plays "click" and hides it. These windows open over play, so
/// while one is open the player's animal leaves the input to it (<see cref="PlayWindows"/>).
/// </summary>
public abstract class AbstractUIConroller : Component, IPlayWindow
{
    public SceneObject? Root;

    public bool IsOpened => Root is not null && Root.ActiveSelf;

    /// <summary>The register of open windows, once the container gave it.</summary>
    protected PlayWindows? Windows { get; private set; }

    /// <summary>True while a modal window (an ad) has the input: this window's keys wait.</summary>
    protected bool InputHeldByModal => Windows?.Modal is { } m && m != (IPlayWindow)this;

    [Inject]
    public void JoinPlayWindows(PlayWindows windows)
    {
        Windows = windows;
        windows.Register(this);
    }

    public virtual void Open()
    {
        GlobalAudioManager.PlaySound("click");
        Root?.SetActive(true);
        OnOpened();
    }

    public virtual void Close()
    {
        GlobalAudioManager.PlaySound("click");
        Root?.SetActive(false);
    }

    public virtual void OnOpened() { }

    public void SetInfoWindow(bool state) => Root?.SetActive(state);
}
