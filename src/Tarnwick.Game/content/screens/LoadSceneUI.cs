/*
 * Drives the window that gets one location's bundle onto disk and then starts it.
 * OpenWindowForbundle stores the bundle name, and OpenWindow picks the first state from it: play,
 * download or error. StartDownload hands the bundle manager four callbacks, and those move the
 * window on as the transfer proceeds, finishes, is cancelled or fails. Update only polls the
 * manager for byte counts and watches for the close keys. The visible state lives in which scene
 * objects are active, which ShowOnly switches.
 */
using Quorbel;
using Tarnwick.Engine.DI;
using Tarnwick.Engine.UI;
using Tarnwick.Game.Core;
using Tarnwick.Game.Platform;
using Tarnwick.Game.UI;

namespace Tarnwick.Game.Content.Screens;

/// <summary>
/// The download window of one location: download with a gradient progress bar (percentage and size), cancel,
/// the reason when it failed, and play once the bundle is downloaded and checked.
/// </summary>
public sealed class LoadSceneUI : Component, IPlayWindow
{
    private static LoadSceneUI? _instance;

    public SceneObject? BundleLoadWindow;
    public SceneObject? progressSlider;
    public Image? progressFill;
    public Text? percentText;
    public Text? sizeText;
    public Text? titleText;
    public Text? infoText;
    public SceneObject? downloadBtn;
    public SceneObject? playBtn;
    public SceneObject? cancelBtn;
    public SceneObject? errorMsg;
    public Text? errorText;
    public SceneObject? closeBtn;

    private string _bundleName = string.Empty;
    /// <summary>
    /// Set by DonwloadCancelled and cleared by StartDownload, so a failure reported in between is
    /// not shown as an error.
    /// </summary>
    private bool _cancelled;
    /// <summary>
    /// Null until Construct has run; Tr returns the bare key while it is.
    /// </summary>
    private Localization? _loc;

    public static LoadSceneUI? Instance => _instance;

    public string BundleName => _bundleName;

    public bool IsOpened => BundleLoadWindow is { ActiveSelf: true };

    /// <summary>The bar's value, 0 to 1.</summary>
    public float Progress => progressFill?.FillAmount ?? 0;

    [Inject]
    public void Construct(Localization localization, PlayWindows windows)
    {
        _loc = localization;
        windows.Register(this);
    }

    internal static void ResetStatics() => _instance = null;

    protected override void Awake()
    {
        SceneInstance.Take(ref _instance, this);
        // The window starts hidden. OpenWindow alone does not activate it; OpenWindowForbundle
        // does.
        BundleLoadWindow?.SetActive(false);
        if (progressFill is not null)
        {
            progressFill.Sprite = Gradient();
            progressFill.FillAmount = 0;
        }
    }

    protected override void Start()
    {
        Label(downloadBtn, "Downloads.Download");
        Label(playBtn, "Downloads.Play");
        Label(cancelBtn, "Downloads.Cancel");
        Label(closeBtn, "Downloads.Close");
    }

    protected override void OnDestroy() => SceneInstance.Release(ref _instance, this);

    protected override void Update()
    {
        // Tested before the size text so that a window closed in this frame counts as not open on
        // the next line.
        if (IsOpened && (Input.GetKeyDown(KeyCode.Escape) || Input.GetPadButtonDown(GamepadButton.East))) CloseWindow();
        // The slider is active only between StartDownload and the end of the transfer, so the size
        // text of the other states is not overwritten here.
        if (!IsOpened || progressSlider is not { ActiveSelf: true } || AssetBundleManager.Instance is not { } m) return;
        var total = m.DownloadTotalBytes;
        if (sizeText is not null)
            sizeText.Value = total > 0 ? string.Format(Tr("Downloads.Size"), Mb(m.DownloadReceivedBytes), Mb(total)) : Tr("Downloads.Connecting");
    }

    public void OpenWindowForbundle(string name)
    {
        // Must be set before OpenWindow, which reads the name to choose the state.
        _bundleName = name;
        if (titleText is not null) titleText.Value = LocationTitle(name);
        BundleLoadWindow?.SetActive(true);
        OpenWindow();
    }

    public void OpenWindow()
    {
        UpdateProgress(0);
        if (sizeText is not null) sizeText.Value = string.Empty;
        if (infoText is not null) infoText.Value = string.Empty;
        var manager = AssetBundleManager.Instance;
        // The disk is checked before the manager, so a bundle that is already there can be played
        // even when no manager exists.
        if (BundleUtils.BundleExistsAndValid(_bundleName))
        {
            ShowOnly(playBtn);
            ShowReady();
        }
        else if (manager is not null && manager.BundleCanBeDownloaded(_bundleName))
        {
            ShowOnly(downloadBtn);
            if (infoText is not null) infoText.Value = Tr("Downloads.NotDownloaded");
        }
        else
        {
            ShowError("Downloads.Error.NotListed");
        }
    }

    public void StartDownload()
    {
        // ShowOnly would not do here, because the slider and the cancel button have to be visible
        // together.
        downloadBtn?.SetActive(false);
        playBtn?.SetActive(false);
        errorMsg?.SetActive(false);
        progressSlider?.SetActive(true);
        cancelBtn?.SetActive(true);
        // Cleared before the transfer starts; otherwise a cancel of the previous attempt would
        // swallow a real failure of this one.
        _cancelled = false;
        if (infoText is not null) infoText.Value = Tr("Downloads.Downloading");
        AssetBundleManager.Instance?.DownloadBundle(_bundleName, new BundleDonwloadCallbacks
        {
            OnUpdateProgress = UpdateProgress,
            OnDownloadFinished = DonwloadFinished,
            OnDownloadCancelled = DonwloadCancelled,
            OnDownloadFailed = DownloadFailed,
        });
    }

    public void UpdateProgress(float p)
    {
        p = Math.Clamp(p, 0f, 1f);
        if (progressFill is not null) progressFill.FillAmount = p;
        // Rounded down so that 100% appears only at a full bar: 0.999 gives 99%.
        if (percentText is not null) percentText.Value = ((int)MathF.Floor(p * 100)).ToString(System.Globalization.CultureInfo.InvariantCulture) + "%";
    }

    public void DonwloadFinished()
    {
        progressSlider?.SetActive(false);
        downloadBtn?.SetActive(false);
        cancelBtn?.SetActive(false);
        // The end of the transfer is not taken as proof of a good bundle: the file is checked
        // again, and one that does not pass gives the corrupt error instead of the play button.
        if (BundleUtils.BundleExistsAndValid(_bundleName))
        {
            playBtn?.SetActive(true);
            ShowReady();
        }
        else
        {
            ShowError("Downloads.Error.Corrupt");
        }
    }

    public void DonwloadCancelled()
    {
        Debug.Log("Download cancelled");
        _cancelled = true;
        ShowOnly(downloadBtn);
        if (infoText is not null) infoText.Value = Tr("Downloads.Cancelled");
        if (sizeText is not null) sizeText.Value = string.Empty;
    }

    /// <summary>
    /// A failure after the player cancelled is the aborted transfer reporting back: the window keeps offering
    /// the download instead of showing an error the player did not cause.
    /// </summary>
    public void DownloadFailed()
    {
        Debug.Log("Download failed");
        if (_cancelled) return;
        // The manager's own reason wins; a null or empty key falls back to the general transfer
        // error.
        ShowError(AssetBundleManager.Instance?.LastErrorKey is { Length: > 0 } key ? key : "Downloads.Error.Transfer");
    }

    public void CancelDownload() => AssetBundleManager.Instance?.CancelDownload();

    public void CloseWindow()
    {
        // A running transfer is cancelled first, so it does not carry on behind a hidden window.
        if (AssetBundleManager.Instance is { IsDownloading: true } m) m.CancelDownload();
        HideLoadWindow();
    }

    public void HideLoadWindow() => BundleLoadWindow?.SetActive(false);

    public void PlayBtn() => LoadingSceneController.LoadBundle(_bundleName);

    /// <summary>The visible message of the error state, for tests and the window.</summary>
    public string ErrorMessage => errorMsg is { ActiveSelf: true } && errorText is not null ? errorText.Value : string.Empty;

    private void ShowReady()
    {
        if (infoText is not null) infoText.Value = Tr("Downloads.Ready");
        // Reading the length throws when the file is missing, so call ShowReady only after
        // BundleExistsAndValid has returned true.
        if (sizeText is not null) sizeText.Value = string.Format(Tr("Downloads.OnDisk"), Mb(new FileInfo(BundleUtils.GetBundlePath(_bundleName)).Length));
    }

    private void ShowError(string key)
    {
        ShowOnly(errorMsg);
        if (errorText is not null) errorText.Value = Tr(key);
        if (infoText is not null) infoText.Value = string.Empty;
        if (sizeText is not null) sizeText.Value = string.Empty;
        // Has to follow ShowOnly, which has just hidden this button. It comes back as a retry
        // beside the error when the manager can download the bundle; without a manager it stays
        // hidden.
        downloadBtn?.SetActive(AssetBundleManager.Instance?.BundleCanBeDownloaded(_bundleName) == true);
    }

    private void ShowOnly(SceneObject? which)
    {
        // Unassigned objects are skipped, and a null argument hides the whole group. The close
        // button is not in the group, so it keeps its state.
        foreach (var o in new[] { downloadBtn, playBtn, cancelBtn, errorMsg, progressSlider }) o?.SetActive(o == which);
    }

    private string LocationTitle(string name)
    {
        var item = AssetBundleManager.Instance?.Bundles.FirstOrDefault(b => b.name == name);
        // The bundle name itself is the title when the bundle is not listed, no localization was
        // injected or the term is missing.
        return item is not null && _loc is not null && _loc.Has(item.descName + ".Name") ? _loc.Get(item.descName + ".Name") : name;
    }

    private void Label(SceneObject? button, string key)
    {
        // Needs a child named "Label" with a Text on it; without one the button keeps the text it
        // has.
        if (button?.Transform.Find("Label")?.SceneObject.GetComponent<Text>() is { } t) t.Value = Tr(key);
    }

    private string Tr(string key) => _loc?.Get(key) ?? key;

    /// <summary>
    /// Binary megabytes with one decimal and a point in any culture: 1572864 bytes give "1.5".
    /// </summary>
    private static string Mb(long bytes) => (bytes / (1024.0 * 1024.0)).ToString("0.0", System.Globalization.CultureInfo.InvariantCulture);

    /// <summary>The bar's fill: warm orange at the left to gold at the right, lighter along the top edge.</summary>
    private static Texture2D Gradient()
    {
        const int w = 128, h = 8;
        var px = new byte[w * h * 4];
        for (var y = 0; y < h; y++)
        {
            for (var x = 0; x < w; x++)
            {
                // Divided by w - 1 so that the last column, 127, reaches exactly 1.
                var t = x / (float)(w - 1);
                var shine = y < 3 ? 1.15f : 1f;
                // Four bytes a pixel, row after row: x = 2, y = 1 starts at (128 + 2) * 4 = 520.
                var i = ((y * w) + x) * 4;
                // The cap matters in the three lighter rows: at the right end red is 255 * 1.15 =
                // 293, which does not fit in a byte.
                px[i] = (byte)Math.Min(255, (230 + (25 * t)) * shine);
                px[i + 1] = (byte)Math.Min(255, (110 + (100 * t)) * shine);
                px[i + 2] = (byte)Math.Min(255, (40 + (30 * t)) * shine);
                px[i + 3] = 255;
            }
        }

        return new Texture2D(w, h, px);
    }
}
