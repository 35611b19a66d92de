/*
 * Turns the desktop game's arguments into a read-only set of options, or into one error message.
 * Parse walks the arguments once, splits off an inline "=value", and hands each option to NoValue,
 * Text or Number, which check its value and fill in the error; the first problem ends the parse
 * with null. Properties keep their initial values for options that were not given. ResolveDataDir
 * is a separate step, run on the parsed object, that combines the option with the environment and
 * the platform's default.
 */
using System.Globalization;

namespace Tarnwick.Desktop;

/// <summary>The command line of the desktop game.</summary>
public sealed class DesktopOptions
{
    /// <summary>
    /// Kept by hand beside the switch in Parse, and nothing ties the two together: a new option
    /// needs an entry in both, and the defaults of 1280 and 720 are repeated in the property
    /// initialisers.
    /// </summary>
    public const string Usage = """
        Usage: Tarnwick [options]

          --data-dir DIR      folder for saves and downloads (default: $TARNWICK_DATA_DIR,
                              else the user's data folder, ~/.local/share/Tarnwick on Linux)
          --width W           window width in pixels (default 1280)
          --height H          window height in pixels (default 720)
          --fullscreen        start full screen (F11 toggles)
          --uncapped          do not wait for the display's refresh (v-sync off)
          --scene NAME        go through the loading screen straight to scene NAME
          --frames N          quit cleanly after N frames
          --screenshot FILE   save the last frame as a PNG image
          --timing            print when the first frame is drawn and when each scene becomes active
                              (and for each scene change the longest frame after the loading minimum)
          --clock TIME        start the game clock at the local time TIME (2026-06-01T21:30:00) and run it on from
                              there, so a run sees that hour's light and timers (screenshots, repeatable runs)
          --seed N            seed of the game's randomness, so a run can be repeated (default: the clock)
          --visits N          visit the open world N times (world, pause, main menu, Play), print the memory
                              and device resources held in each visit, then quit
          --content-url URL   content server of the downloadable locations, cross-promotion and analytics
                              (a second address after a comma is the fallback server; default:
                              $TARNWICK_CONTENT_URL, else a server the game starts on a free loopback port)
          --split-present     with --timing: wait for the world's and then the interface's pixels to be filled
                              before presenting, and print each scene's mean interface time (slower frames)
          --verbose           also print the game's information lines (scene changes, settings) on the console
          --help              show this text
        """;

    /// <summary>
    /// The folder exactly as typed, or null without the option. ResolveDataDir gives the full path,
    /// with the fallbacks applied.
    /// </summary>
    public string? DataDir { get; private set; }

    public int Width { get; private set; } = 1280;

    public int Height { get; private set; } = 720;

    public bool Fullscreen { get; private set; }

    public bool Uncapped { get; private set; }

    public bool SplitPresent { get; private set; }

    public string? Scene { get; private set; }

    /// <summary>
    /// 0 means the option was not given, since Parse accepts only 1 and up.
    /// </summary>
    public int Frames { get; private set; }

    public string? Screenshot { get; private set; }

    /// <summary>
    /// Set without ending the parse, so a bad argument after --help still makes Parse return null
    /// with an error.
    /// </summary>
    public bool Help { get; private set; }

    public bool Timing { get; private set; }

    /// <summary>Information lines of the log go to the console too (warnings and errors always do).</summary>
    public bool Verbose { get; private set; }

    /// <summary>Primary and (optional) secondary content server addresses; empty: the game's own server.</summary>
    public IReadOnlyList<string> ContentUrls { get; private set; } = [];

    /// <summary>Visits of the open world to drive and report (0: play normally).</summary>
    public int Visits { get; private set; }

    /// <summary>Local time the game clock starts at; null follows the wall clock.</summary>
    public DateTime? ClockStart { get; private set; }

    /// <summary>Seed of the game's random source; null lets the program take one from the clock.</summary>
    public int? Seed { get; private set; }

    /// <summary>Parses the arguments; on a bad one returns null and sets <paramref name="error"/>.</summary>
    public static DesktopOptions? Parse(IReadOnlyList<string> args, out string? error)
    {
        // Options may come in any order, and a repeated one overwrites the earlier value. Each
        // value is checked alone, not in combination: --split-present without --timing parses.
        var o = new DesktopOptions();
        error = null;
        for (var i = 0; i < args.Count; i++)
        {
            var a = args[i];
            string? value = null;
            var eq = a.IndexOf('=', StringComparison.Ordinal);
            // Splits "--width=800" into "--width" and "800". Only the first '=' counts, so a value
            // may contain more of them. The test for more than 2 leaves "--=x" whole, to be
            // reported as unknown, and "-h=1" is not split either because it lacks the double
            // dash.
            if (a.StartsWith("--", StringComparison.Ordinal) && eq > 2)
            {
                value = a[(eq + 1)..];
                a = a[..eq];
            }

            switch (a)
            {
                // The flags below all go through NoValue, so "--help=yes" is an error rather than
                // being read as plain --help.
                case "--help" or "-h":
                    if (!NoValue(a, value, ref error)) return null;
                    o.Help = true;
                    break;
                case "--fullscreen":
                    if (!NoValue(a, value, ref error)) return null;
                    o.Fullscreen = true;
                    break;
                case "--uncapped":
                    if (!NoValue(a, value, ref error)) return null;
                    o.Uncapped = true;
                    break;
                case "--split-present":
                    if (!NoValue(a, value, ref error)) return null;
                    o.SplitPresent = true;
                    break;
                case "--verbose":
                    if (!NoValue(a, value, ref error)) return null;
                    o.Verbose = true;
                    break;
                case "--timing":
                    if (!NoValue(a, value, ref error)) return null;
                    o.Timing = true;
                    break;
                case "--data-dir":
                    if (!Text(args, ref i, a, value, out var dir, ref error)) return null;
                    o.DataDir = dir;
                    break;
                case "--scene":
                    if (!Text(args, ref i, a, value, out var scene, ref error)) return null;
                    o.Scene = scene;
                    break;
                case "--clock":
                    if (!Text(args, ref i, a, value, out var when, ref error)) return null;
                    // A time without an offset is taken as local, and one with an offset or a Z is
                    // converted to local time. The invariant culture makes the same text mean the
                    // same moment under any regional setting.
                    if (!DateTime.TryParse(when, CultureInfo.InvariantCulture, DateTimeStyles.AssumeLocal, out var at))
                    {
                        error = $"--clock needs a date and time such as 2026-06-01T21:30:00, not '{when}'";
                        return null;
                    }

                    o.ClockStart = at;
                    break;
                case "--screenshot":
                    if (!Text(args, ref i, a, value, out var shot, ref error)) return null;
                    o.Screenshot = shot;
                    break;
                case "--width":
                    // The bounds 64 and 16384 are both accepted, for the height as well; anything
                    // outside them is an error, not clamped.
                    if (!Number(args, ref i, a, value, 64, 16384, out var w, ref error)) return null;
                    o.Width = w;
                    break;
                case "--height":
                    if (!Number(args, ref i, a, value, 64, 16384, out var h, ref error)) return null;
                    o.Height = h;
                    break;
                case "--frames":
                    if (!Number(args, ref i, a, value, 1, int.MaxValue, out var n, ref error)) return null;
                    o.Frames = n;
                    break;
                case "--visits":
                    if (!Number(args, ref i, a, value, 1, 1000, out var visits, ref error)) return null;
                    o.Visits = visits;
                    break;
                case "--content-url":
                    if (!Text(args, ref i, a, value, out var urls, ref error)) return null;
                    // A non-null result is the problem text, so this branch is the failure and the
                    // addresses are stored only after it.
                    if (ParseContentUrls(urls, out var parsed) is { } bad)
                    {
                        error = bad;
                        return null;
                    }

                    o.ContentUrls = parsed;
                    break;
                case "--seed":
                    // 0 is a valid seed here, which is why the property is nullable: null, not 0,
                    // stands for "not given".
                    if (!Number(args, ref i, a, value, 0, int.MaxValue, out var seed, ref error)) return null;
                    o.Seed = seed;
                    break;
                default:
                    // Quotes the argument as typed, not the split name, so "--foo=3" appears whole
                    // in the message.
                    error = $"unknown option '{args[i]}'";
                    return null;
            }
        }

        return o;
    }

    /// <summary>
    /// Passes only when no "=value" was attached. An empty one, as in "--verbose=", is a non-null
    /// string and so still an error.
    /// </summary>
    private static bool NoValue(string name, string? value, ref string? error)
    {
        if (value is null) return true;
        error = $"{name} takes no value";
        return false;
    }

    /// <summary>
    /// Takes the inline value if there is one, else the next argument, moving i onto it so the loop
    /// in Parse does not read it as an option. Returns false with the error set when there is no
    /// value.
    /// </summary>
    private static bool Text(IReadOnlyList<string> args, ref int i, string name, string? inline, out string value, ref string? error)
    {
        // An inline empty value, as in "--scene=", stays empty and fails below; it does not fall
        // through to the next argument.
        value = inline ?? (i + 1 < args.Count ? args[++i] : string.Empty);
        // A separate argument starting with "--" is taken for the next option, so "--scene
        // --timing" reports a missing value. The inline form "--scene=--timing" is accepted, as
        // there the intent is plain.
        if (value.Length > 0 && !(inline is null && value.StartsWith("--", StringComparison.Ordinal))) return true;
        error = $"{name} needs a value";
        return false;
    }

    /// <summary>
    /// Gets its text through Text, so both spellings work and a missing value is reported there;
    /// min and max are inclusive.
    /// </summary>
    private static bool Number(IReadOnlyList<string> args, ref int i, string name, string? inline, int min, int max, out int value, ref string? error)
    {
        value = 0;
        if (!Text(args, ref i, name, inline, out var text, ref error)) return false;
        // NumberStyles.None allows digits only: "-5", "+5", " 5" and "1,000" fail, as does a
        // number too large for an int. With bounds 64 and 16384, "63" parses but fails the range
        // test and gets the same message.
        if (int.TryParse(text, NumberStyles.None, CultureInfo.InvariantCulture, out value) && value >= min && value <= max) return true;
        error = $"{name} needs a whole number from {min} to {max}, not '{text}'";
        return false;
    }

    /// <summary>
    /// One or two comma-separated absolute http(s) addresses; returns the problem, or null with the addresses
    /// (trailing slashes dropped).
    /// </summary>
    public static string? ParseContentUrls(string text, out IReadOnlyList<string> urls)
    {
        var parts = text.Split(',', StringSplitOptions.TrimEntries | StringSplitOptions.RemoveEmptyEntries);
        urls = [];
        if (parts.Length is 0 or > 2) return "--content-url needs one address, or two separated by a comma";
        foreach (var p in parts)
        {
            if (!Uri.TryCreate(p, UriKind.Absolute, out var u) || (u.Scheme != Uri.UriSchemeHttp && u.Scheme != Uri.UriSchemeHttps) || u.Query.Length > 0)
                return $"--content-url needs http:// or https:// addresses, not '{Printable(p)}'";
        }

        urls = parts.Select(p => p.TrimEnd('/')).ToList();
        return null;
    }

    /// <summary>The line that lists the scenes --scene accepts.</summary>
    public static string DescribeScenes(IReadOnlyList<string> scenes) =>
        scenes.Count == 0 ? "No scenes were found in the content folder." : "Scenes for --scene: " + string.Join(", ", scenes);

    /// <summary>Outside text made safe to echo on a terminal: control characters shown as '?', at most 80 characters.</summary>
    public static string Printable(string text)
    {
        // Replacing each control character keeps line breaks and terminal escape codes in the text
        // from acting on the console.
        var clean = new string(text.Select(c => char.IsControl(c) ? '?' : c).ToArray());
        // 77 characters plus the three dots make exactly 80; a text of 80 is returned uncut.
        return clean.Length <= 80 ? clean : clean[..77] + "...";
    }

    /// <summary>
    /// The data folder: the option, else TARNWICK_DATA_DIR, else the platform's per-user data folder
    /// (~/.local/share/Tarnwick on Linux, honouring XDG_DATA_HOME; %LOCALAPPDATA%\Tarnwick on Windows;
    /// ~/Library/Application Support/Tarnwick on macOS).
    /// </summary>
    public string ResolveDataDir(Func<string, string?>? env = null)
    {
        // A caller can pass its own lookup in place of the process environment. It covers the
        // variables read here, but not the folders obtained from Environment.GetFolderPath.
        env ??= Environment.GetEnvironmentVariable;
        // GetFullPath resolves a relative folder against the current directory at the time of this
        // call.
        if (!string.IsNullOrWhiteSpace(DataDir)) return Path.GetFullPath(DataDir);
        if (env("TARNWICK_DATA_DIR") is { Length: > 0 } fromEnv) return Path.GetFullPath(fromEnv);
        // Used by the macOS and Linux branches; an unset or empty HOME falls back to the profile
        // folder the platform reports.
        var home = env("HOME") is { Length: > 0 } hm ? hm : Environment.GetFolderPath(Environment.SpecialFolder.UserProfile);
        if (OperatingSystem.IsWindows())
            return Path.Combine(Environment.GetFolderPath(Environment.SpecialFolder.LocalApplicationData), "Tarnwick");
        if (OperatingSystem.IsMacOS())
            return Path.Combine(home, "Library", "Application Support", "Tarnwick");
        var xdg = env("XDG_DATA_HOME");
        // A relative XDG_DATA_HOME is ignored like a blank one, so the saves do not move with the
        // working folder. With HOME=/home/u and XDG_DATA_HOME=data the result is
        // /home/u/.local/share/Tarnwick; with /srv/data it is /srv/data/Tarnwick.
        return Path.Combine(string.IsNullOrWhiteSpace(xdg) || !Path.IsPathRooted(xdg) ? Path.Combine(home, ".local", "share") : xdg, "Tarnwick");
    }
}
