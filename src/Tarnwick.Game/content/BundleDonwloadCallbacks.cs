namespace Tarnwick.Game.Content;

/// <summary>The four callbacks of one bundle download; all run on the main thread.</summary>
public sealed class BundleDonwloadCallbacks
{
    /// <summary>Share of the bundle file received, 0 to 1, once a frame while downloading.</summary>
    public Action<float>? OnUpdateProgress;

    public Action? OnDownloadFinished;

    public Action? OnDownloadCancelled;

    public Action? OnDownloadFailed;

    public bool Valid() => OnUpdateProgress is not null && OnDownloadFinished is not null && OnDownloadCancelled is not null && OnDownloadFailed is not null;
}
