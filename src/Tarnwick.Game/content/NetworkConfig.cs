namespace Tarnwick.Game.Content;

/// <summary>
/// Content-server constants. The two base URLs (no trailing slash) are settings: the desktop program sets them
/// from --content-url or from the content server it starts itself; every request tries the primary first.
/// </summary>
public static class NetworkConfig
{
    public const int Version = 4;

    /// <summary>Unused by the bundle manager, which keeps its own 15 seconds.</summary>
    public const float DownloadTimeout = 13.0f;

    /// <summary>No server: the manager keeps its saved list and asks nothing (tests, headless runs).</summary>
    public const string DefaultServerUrl = "";

    public static string ServerUrl1 { get; set; } = DefaultServerUrl;

    public static string ServerUrl2 { get; set; } = DefaultServerUrl;

    /// <summary>Base URL of the game's API server when it is not the configuration's (the desktop's own server).</summary>
    public static string? ApiServerOverride { get; set; }

    /// <summary>Sets the servers; a missing secondary is the primary. Trailing slashes are dropped.</summary>
    public static void Use(string primary, string? secondary = null, string? api = null)
    {
        ServerUrl1 = primary.TrimEnd('/');
        ServerUrl2 = (string.IsNullOrEmpty(secondary) ? primary : secondary).TrimEnd('/');
        ApiServerOverride = api?.TrimEnd('/');
    }

    internal static void ResetStatics()
    {
        ServerUrl1 = DefaultServerUrl;
        ServerUrl2 = DefaultServerUrl;
        ApiServerOverride = null;
    }
}
