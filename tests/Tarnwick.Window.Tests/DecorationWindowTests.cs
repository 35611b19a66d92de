/*
 * Runs the decor probe once in a child process on a fresh temporary folder, then checks the lines
 * it printed and the last screenshot it saved.
 */
using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>The home's decorations in the real window: the info window's picture comes from the preview camera.</summary>
[Trait("Category", "Window")]
public sealed class DecorationWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void The_info_window_shows_a_picture_rendered_from_the_preview_camera_and_every_decoration_can_be_bought()
    {
        using var tmp = new TempFolder();
        var run = ChildProcess.RunWindowed(ChildProcess.ProbeDll, ["decor", tmp["data"], tmp["shot"]], Timeout);
        Assert.True(run.ExitCode == 0, $"exit {run.ExitCode}\n{run.Stderr}");
        var lines = run.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        // No type is passed, so the probe falls back to DecorationWaterfall1.
        Assert.Contains("current DecorationWaterfall1", lines);
        var photo = Array.Find(lines, l => l.StartsWith("photo ", StringComparison.Ordinal));
        Assert.NotNull(photo);
        var parts = photo.Split(' ');
        Assert.Equal(("320", "320"), (parts[1], parts[2]));
        // The fourth field counts distinct green values in the picture, so a target of one flat
        // colour gives 1 and fails.
        Assert.True(int.Parse(parts[3], System.Globalization.CultureInfo.InvariantCulture) > 20, "the picture shows the home, not an empty target: " + photo);
        Assert.Contains("preview ON", lines);
        Assert.Contains("bought 41", lines);
        Assert.True(File.Exists(tmp["shot"] + "-home.png"));
    }
}
