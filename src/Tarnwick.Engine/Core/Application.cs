namespace Tarnwick.Engine;

/// <summary>Process-level facts and actions of the current runtime.</summary>
public static class Application
{
    public static string PersistentDataPath => EngineRuntime.Current.Options.DataFolder;

    public static bool IsHeadless => !EngineRuntime.Current.Options.HasWindow;

    public static string Version { get; set; } = "1.0.0";

    public static string Identifier { get; set; } = "com.quorbel.tarnwick";

    /// <summary>Ends the game after the current frame; the host sends quit notifications and flushes saves.</summary>
    public static void Quit() => EngineRuntime.Current.RequestQuit();

    /// <summary>Frame-rate target of the host; -1 means uncapped (or v-sync).</summary>
    public static int TargetFrameRate { get; set; } = -1;

    /// <summary>Quality level picked in the settings (0 low, 1 medium, 2 high); the renderer and the world read it through <see cref="Quality"/>.</summary>
    public static int QualityLevel { get; set; } = 2;

    /// <summary>What the current <see cref="QualityLevel"/> draws.</summary>
    public static QualityPreset Quality => QualityPreset.ForLevel(QualityLevel);

    /// <summary>The window the player asked for, kept by the current runtime's <see cref="WindowState"/>; the desktop host applies a new value at the start of the next frame.</summary>
    public static DisplayRequest Display
    {
        get => EngineRuntime.Current.Window.Display;
        set => EngineRuntime.Current.Window.Display = value;
    }

    public static readonly string[] QualityNames = ["Low", "Medium", "High"];

    /// <summary>Opens an http or https address in the system browser. Other schemes are refused and logged.</summary>
    public static bool OpenUrl(string url)
    {
        if (!Uri.TryCreate(url, UriKind.Absolute, out var uri) || (uri.Scheme != Uri.UriSchemeHttp && uri.Scheme != Uri.UriSchemeHttps))
        {
            Debug.LogWarning($"Refused to open '{url}': only http and https addresses are opened");
            return false;
        }

        UrlOpener?.Invoke(uri);
        return true;
    }

    /// <summary>Set by the desktop host; headless runs only record the request.</summary>
    public static Action<Uri>? UrlOpener { get; set; }

    /// <summary>Puts every setting above back to its value at launch (a new runtime in the same process).</summary>
    public static void ResetSettings()
    {
        Version = "1.0.0";
        Identifier = "com.quorbel.tarnwick";
        TargetFrameRate = -1;
        QualityLevel = 2;
        UrlOpener = null;
    }
}
