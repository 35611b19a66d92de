/*
 * Checks what the game's command line reports when it cannot start, by running the built game
 * through ChildProcess and reading its exit code and output. Exit code 2 goes with bad options and
 * unknown scenes, 1 with a display that is absent or unreachable.
 */
using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>The game's process behaviour that needs no window: usage errors and the missing-display message.</summary>
[Trait("Category", "Window")]
public sealed class CommandLineTests
{
    /// <summary>
    /// Applies to each process run, not to a whole test.
    /// </summary>
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

    /// <summary>
    /// The cases are an unknown option, a value that is not a number and an option without its
    /// value.
    /// </summary>
    [Theory]
    [InlineData("--bogus")]
    [InlineData("--width", "wide")]
    [InlineData("--frames")]
    public void BadOptionPrintsUsageAndExitsWithTwo(params string[] args)
    {
        var r = ChildProcess.Run("dotnet", [ChildProcess.GameDll, .. args], Timeout);
        Assert.Equal(2, r.ExitCode);
        Assert.Contains("Usage: Tarnwick", r.Stderr);
    }

    /// <summary>
    /// A null hint skips the suggestion check. The lower-case name differs from a known scene only
    /// in case, so it must bring a suggestion; LoadScene must be refused and also stay out of the
    /// help text.
    /// </summary>
    [Theory]
    [InlineData("NoSuchScene", null)]
    [InlineData("../../etc/passwd", null)]
    [InlineData("gamesceneforest-android", "did you mean 'GameSceneForest-Android'?")]
    [InlineData("LoadScene", null)]
    public void AnUnknownSceneListsTheKnownOnesAndExitsWithTwo(string scene, string? hint)
    {
        var r = ChildProcess.Run("dotnet", [ChildProcess.GameDll, "--scene", scene, "--frames", "1"], Timeout);
        // Assert.True carries the child's error text into the failure message, which Assert.Equal
        // would not show.
        Assert.True(r.ExitCode == 2, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains($"unknown scene '{scene}'", r.Stderr);
        Assert.Contains("Scenes for --scene: GameSceneForest-Android, HomeSceneForest-Android", r.Stderr);
        if (hint is not null) Assert.Contains(hint, r.Stderr);
        var help = ChildProcess.Run("dotnet", [ChildProcess.GameDll, "--help"], Timeout);
        Assert.Contains("Scenes for --scene:", help.Stdout);
        Assert.DoesNotContain("LoadScene", help.Stdout);
    }

    [Fact]
    public void WithoutADisplayTheGameExplainsInsteadOfCrashing()
    {
        using var tmp = new TempFolder();
        // The null values remove both variables, so a display on the developer's machine is not
        // inherited.
        var r = ChildProcess.Run("dotnet", [ChildProcess.GameDll, "--data-dir", tmp.Path, "--frames", "1"], Timeout,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("xvfb-run -a", r.Stderr);
    }

    /// <summary>
    /// Covers a display number expected to have no server, a malformed name, and Wayland set
    /// without X.
    /// </summary>
    [Theory]
    [InlineData(":999", null, "No display could be opened")]
    [InlineData("garbage", null, "No display could be opened")]
    [InlineData(null, "wayland-9", "only WAYLAND_DISPLAY")]
    public void AnUnreachableDisplayIsReportedAndExitsWithOne(string? display, string? wayland, string message)
    {
        using var tmp = new TempFolder();
        var r = ChildProcess.Run("dotnet", [ChildProcess.GameDll, "--data-dir", tmp.Path, "--frames", "1"], Timeout,
            new Dictionary<string, string?> { ["DISPLAY"] = display, ["WAYLAND_DISPLAY"] = wayland });
        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains(message, r.Stderr);
        // The windowing library's name must not reach the user in the message.
        Assert.DoesNotContain("GLFW", r.Stderr);
    }
}
