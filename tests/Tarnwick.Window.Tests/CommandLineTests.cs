using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>The game's process behaviour that needs no window: usage errors and the missing-display message.</summary>
[Trait("Category", "Window")]
public sealed class CommandLineTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(1);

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

    [Fact]
    public void WithoutADisplayTheGameExplainsInsteadOfCrashing()
    {
        using var tmp = new TempFolder();
        var r = ChildProcess.Run("dotnet", [ChildProcess.GameDll, "--data-dir", tmp.Path, "--frames", "1"], Timeout,
            new Dictionary<string, string?> { ["DISPLAY"] = null, ["WAYLAND_DISPLAY"] = null });
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("xvfb-run -a", r.Stderr);
    }
}
