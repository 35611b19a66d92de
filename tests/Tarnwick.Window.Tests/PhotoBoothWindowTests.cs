using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>A picture taken in the photo booth of the real game is a 400 × 400 JPEG in the data folder and comes back in the album after a restart.</summary>
[Trait("Category", "Window")]
public sealed class PhotoBoothWindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(3);

    [Fact]
    public void A_picture_is_kept_as_a_jpeg_and_shown_in_the_album_after_a_restart()
    {
        using var tmp = new TempFolder();
        var data = tmp["data"];
        var take = ChildProcess.RunWindowed(ChildProcess.ProbeDll, ["photo-take", data, tmp["take.png"]], Timeout);
        Assert.True(take.ExitCode == 0, $"exit {take.ExitCode}\n{take.Stderr}");
        Assert.Contains("picture 0", take.Stdout);

        var file = Path.Combine(data, "polaroid_pic_0.jpg");
        Assert.True(File.Exists(file), "the picture file is written");
        var bytes = File.ReadAllBytes(file);
        Assert.True(bytes is [0xFF, 0xD8, ..], "a JPEG starts with its start-of-image marker");
        Assert.Equal((400, 400), ImageCodec.Measure(bytes));
        // A picture of the world, not an empty target: its pixels vary.
        var pic = ImageCodec.Decode(bytes)!;
        Assert.True(pic.Pixels.Where((_, i) => i % 4 == 1).Distinct().Count() > 20, "the picture shows the world");

        var album = ChildProcess.RunWindowed(ChildProcess.ProbeDll, ["photo-album", data, tmp["album.png"]], Timeout);
        Assert.True(album.ExitCode == 0, $"exit {album.ExitCode}\n{album.Stderr}");
        var lines = album.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("album 0", lines);
        Assert.Contains("shown 400 400", lines);
        Assert.Contains("caption #tavrin", lines);
    }
}
