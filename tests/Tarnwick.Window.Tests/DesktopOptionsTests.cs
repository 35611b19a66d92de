/*
 * Checks how the command line becomes DesktopOptions, how the data folder is chosen and when
 * DisplayCheck reports a problem. Parse returns either options with a null error, or null with a
 * reason, and the tests pin both sides. Environment lookups and the attempt to open a display are
 * passed in as delegates, so no real variable or display is touched.
 */
using Tarnwick.Desktop;
using Tarnwick.Engine.RaylibBackend;

namespace Tarnwick.Window.Tests;

public sealed class DesktopOptionsTests
{
    [Fact]
    public void EveryOptionIsRead()
    {
        // Mixes the two accepted ways to give a value, "--width 800" and "--height=600", with
        // switches that take none.
        var o = DesktopOptions.Parse(
            ["--data-dir", "/tmp/d", "--width", "800", "--height=600", "--fullscreen", "--uncapped", "--scene", "Home", "--frames", "240", "--screenshot", "s.png", "--seed", "42", "--visits", "8"],
            out var error);
        Assert.Null(error);
        Assert.NotNull(o);
        Assert.Equal(("/tmp/d", 800, 600, true, true), (o.DataDir, o.Width, o.Height, o.Fullscreen, o.Uncapped));
        Assert.Equal(("Home", 240, "s.png", false, 42, 8), (o.Scene, o.Frames, o.Screenshot, o.Help, o.Seed, o.Visits));
    }

    [Theory]
    [InlineData("http://127.0.0.1:5080/", "http://127.0.0.1:5080")]
    [InlineData("https://cdn.example.org/t, http://127.0.0.1:5081", "https://cdn.example.org/t|http://127.0.0.1:5081")]
    public void ContentUrlsArePrimaryThenFallbackWithoutTrailingSlashes(string value, string expected)
    {
        var o = DesktopOptions.Parse(["--content-url", value], out var error);
        Assert.Null(error);
        // Joining with "|" checks count and order in one comparison: the second row splits at the
        // comma, loses the space after it and keeps the primary address first.
        Assert.Equal(expected, string.Join("|", o!.ContentUrls));
    }

    [Fact]
    public void DefaultsAreAnHdWindowWithVSync()
    {
        var o = DesktopOptions.Parse([], out _)!;
        Assert.Equal((1280, 720, false, false, 0, null, null), (o.Width, o.Height, o.Fullscreen, o.Uncapped, o.Frames, o.Scene, o.Seed));
    }

    /// <summary>
    /// The expected message comes first in each row because the params array takes the rest. In the
    /// "--scene", "--fullscreen" row the next option is not swallowed as the scene's name, so the
    /// value counts as missing, just as it does for "--scene=".
    /// </summary>
    [Theory]
    [InlineData("unknown option '--bogus'", "--bogus")]
    [InlineData("unknown option 'extra'", "extra")]
    [InlineData("--width needs a whole number from 64 to 16384, not '-5'", "--width", "-5")]
    [InlineData("--width needs a whole number from 64 to 16384, not '1e3'", "--width", "1e3")]
    [InlineData("--frames needs a whole number from 1 to 2147483647, not '0'", "--frames", "0")]
    [InlineData("--frames needs a value", "--frames")]
    [InlineData("--scene needs a value", "--scene", "--fullscreen")]
    [InlineData("--scene needs a value", "--scene=")]
    [InlineData("--fullscreen takes no value", "--fullscreen=yes")]
    [InlineData("--seed needs a whole number from 0 to 2147483647, not '-1'", "--seed", "-1")]
    [InlineData("--visits needs a whole number from 1 to 1000, not '0'", "--visits", "0")]
    [InlineData("--content-url needs http:// or https:// addresses, not 'file:///etc'", "--content-url", "file:///etc")]
    [InlineData("--content-url needs one address, or two separated by a comma", "--content-url", "http://a,http://b,http://c")]
    public void MalformedOptionsAreRefusedWithAReason(string expected, params string[] args)
    {
        Assert.Null(DesktopOptions.Parse(args, out var error));
        Assert.Equal(expected, error);
    }

    [Theory]
    [InlineData("/opt/saves", "/env/dir", "/opt/saves")]
    [InlineData(null, "/env/dir", "/env/dir")]
    [InlineData(null, null, "/home/cat/.local/share/Tarnwick")]
    public void DataFolderComesFromOptionThenEnvironmentThenUserFolder(string? option, string? env, string expected)
    {
        if (!OperatingSystem.IsLinux()) return; // the last row is the Linux layout
        // A null option leaves the switch out altogether, which lets the lookup fall through to
        // the environment and then to HOME.
        var args = option is null ? Array.Empty<string>() : ["--data-dir", option];
        var o = DesktopOptions.Parse(args, out _)!;
        var vars = new Dictionary<string, string?> { ["TARNWICK_DATA_DIR"] = env, ["HOME"] = "/home/cat" };
        Assert.Equal(expected, o.ResolveDataDir(k => vars.GetValueOrDefault(k)));
    }

    /// <summary>
    /// A null expected text means no problem. WAYLAND_DISPLAY alone is refused even when the opener
    /// would succeed, a blank DISPLAY counts as unset, and with linux false nothing is required.
    /// </summary>
    [Theory]
    [InlineData(null, null, true, X11DisplayState.Opened, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":0", null, true, X11DisplayState.Opened, null)]
    [InlineData(":0", "wayland-0", true, X11DisplayState.Opened, null)]
    [InlineData(null, "wayland-0", true, X11DisplayState.Opened, "only WAYLAND_DISPLAY")]
    [InlineData("  ", "", true, X11DisplayState.Opened, "neither DISPLAY nor WAYLAND_DISPLAY")]
    [InlineData(":999", null, true, X11DisplayState.Unreachable, "No display could be opened")]
    [InlineData(":0", null, true, X11DisplayState.NoLibrary, "libX11")]
    [InlineData(null, null, false, X11DisplayState.Unreachable, null)]
    public void DisplayMustBeAnX11DisplayThatOpensWhereX11Decides(string? display, string? wayland, bool linux, X11DisplayState opens, string? expected)
    {
        var vars = new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland };
        // Records each display name the check tries to open.
        var asked = new List<string>();
        var problem = DisplayCheck.Problem(k => vars.GetValueOrDefault(k), linux, d =>
        {
            asked.Add(d);
            return opens;
        });
        // Rows without a problem end here, so the recorded names are compared only for refusals.
        if (expected is null)
        {
            Assert.Null(problem);
            return;
        }

        Assert.Contains(expected, problem);
        // A missing library is the one refusal that need not suggest a virtual display.
        if (opens != X11DisplayState.NoLibrary) Assert.Contains("xvfb-run -a", problem);
        // A blank DISPLAY must be refused without an attempt to open it, while ":999" must be
        // tried exactly once.
        Assert.Equal(string.IsNullOrWhiteSpace(display) ? [] : [display], asked);
    }
}
