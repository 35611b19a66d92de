using Tarnwick.Testing;

namespace Tarnwick.Window.Tests;

/// <summary>Real windows, drawn by the software renderer under the display (or a private Xvfb).</summary>
[Trait("Category", "Window")]
public sealed class WindowTests
{
    private static readonly TimeSpan Timeout = TimeSpan.FromMinutes(2);

    [Fact]
    public void KnownWorldIsDrawnUnmirroredWithInterfaceAndTextureReadBack()
    {
        using var tmp = new TempFolder();
        var shot = tmp["probe.png"];
        var r = ChildProcess.RunWindowed(ChildProcess.ProbeDll, ["probe", shot, tmp["data"]], Timeout);
        Assert.True(r.ExitCode == 0, $"probe exited {r.ExitCode}\n{r.Stderr}");

        var img = PngImage.Load(shot);
        Assert.Equal((1280, 720, 3), (img.Width, img.Height, img.Channels));
        // The red box stands at +X: it must be on the right, the blue one on the left.
        var (rr, rg, rb) = img[900, 400];
        var (br, bg, bb) = img[380, 400];
        Assert.True(rr > 150 && rg < 60 && rb < 60, $"right side is ({rr},{rg},{rb}), expected red");
        Assert.True(bb > 150 && br < 60 && bg < 90, $"left side is ({br},{bg},{bb}), expected blue");
        // The four static posts are merged into one batch; it must still be drawn where the posts stand.
        var post = img[561, 300];
        Assert.True(post.R > post.G && post.G > post.B && post.R is > 70 and < 160, $"post pixel is {post}, expected brown");
        // Interface: a yellow bar with dark text on it, and a half-white quad clipped to 200 px.
        Assert.Equal((255, 217, 26), ((int)img[20, 10].R, (int)img[20, 10].G, (int)img[20, 10].B));
        Assert.Contains(Enumerable.Range(400, 480), x => img[x, 30].R < 60);
        var inClip = img[100, 660];
        var outClip = img[300, 660];
        Assert.True(inClip.R > outClip.R + 60, $"clipped quad: inside {inClip}, outside {outClip}");

        Assert.Equal((255, 255, 255), ((int)img[1230, 560].R, (int)img[1230, 560].G, (int)img[1230, 560].B));
        Assert.Equal((255, 255, 255), ((int)img[1120, 680].R, (int)img[1120, 680].G, (int)img[1120, 680].B));
        Assert.NotEqual(255, (int)img[1120, 560].R);
        // A pie cut from a round picture is round: white inside the disc, the rect's corner left as it was.
        Assert.Equal((255, 255, 255), ((int)img[1000, 660].R, (int)img[1000, 660].G, (int)img[1000, 660].B));
        var corner = img[1052, 712];
        Assert.False(corner.R == 255 && corner.G == 255 && corner.B == 255, $"the pie's corner is {corner}, expected the ground behind");

        Assert.Contains("readback 255 0 255", r.Stdout);
        Assert.Contains("readback-top 255 255 0", r.Stdout);
        // Four wide Cyrillic letters at 32 px measured with the real font: the 0.55 em estimate gives 70, and a
        // font without Cyrillic glyphs would measure question marks.
        var width = int.Parse(r.Stdout.Split('\n').First(l => l.StartsWith("textwidth", StringComparison.Ordinal)).Split(' ')[1]);
        Assert.InRange(width, 95, 140);
    }

    [Fact]
    public void FarObjectsDrawnAsImpostorsShowOneQuadEachWhereAndAsTheirMeshesWould()
    {
        using var tmp = new TempFolder();
        var shots = new Dictionary<string, PngImage>();
        foreach (var mode in new[] { "meshes", "impostors" })
        {
            var r = ChildProcess.RunWindowed(ChildProcess.ProbeDll, [mode, tmp[mode + ".png"], tmp["data-" + mode]], Timeout);
            Assert.True(r.ExitCode == 0, $"probe exited {r.ExitCode}\n{r.Stderr}");
            Assert.Contains(mode == "impostors" ? "impostor-quads 3 " : "impostor-quads 0 ", r.Stdout);
            shots[mode] = PngImage.Load(tmp[mode + ".png"]);
        }

        // Red right, yellow middle, blue left, lit the same, and the floor between them untouched.
        foreach (var (x, y) in new[] { (723, 360), (640, 360), (557, 360), (600, 362), (640, 600) })
        {
            var (m, i) = (shots["meshes"][x, y], shots["impostors"][x, y]);
            Assert.True(Math.Abs(m.R - i.R) <= 12 && Math.Abs(m.G - i.G) <= 12 && Math.Abs(m.B - i.B) <= 12, $"at ({x}, {y}) meshes {m}, impostors {i}");
        }

        Assert.True(shots["impostors"][723, 360].R > 150 && shots["impostors"][557, 360].B > 150, "the boxes' pictures are not where the boxes stand");
    }

    [Fact]
    public void AReplacedSceneLeavesNothingOnTheDeviceButWhatIsStillUsedAndComesBackWhole()
    {
        using var tmp = new TempFolder();
        var shot = tmp["scenes.png"];
        var r = ChildProcess.RunWindowed(ChildProcess.ProbeDll, ["scenes", shot, tmp["data"]], Timeout);
        Assert.True(r.ExitCode == 0, $"probe exited {r.ExitCode}\n{r.Stderr}");

        // A's own mesh, its texture and its render texture are gone; the mesh B shares and the box kept across
        // loads (not in B's view) stay; B's box behind its camera put nothing on the device.
        Assert.Contains("in-b meshes 2 textures 0 rendertextures 0 own False shared True kept True", r.Stdout);
        // A again: its box, freed while B was shown, is uploaded and textured again.
        var (red, green, blue) = PngImage.Load(shot)[640, 360];
        Assert.True(red > 200 && green < 40 && blue < 40, $"A's box is ({red},{green},{blue}) on its second visit, expected red");
    }

    [Fact]
    public void VisitsToTheOpenWorldDoNotPileUpMeshesOnTheDevice()
    {
        using var tmp = new TempFolder();
        var r = ChildProcess.RunWindowed(ChildProcess.GameDll, ["--data-dir", tmp["data"], "--seed", "3", "--uncapped", "--visits", "3"], Timeout);
        Assert.True(r.ExitCode == 0, $"game exited {r.ExitCode}\n{r.Stderr}");

        var visits = r.Stdout.Split('\n').Where(l => l.StartsWith("visit ", StringComparison.Ordinal))
            .Select(l => System.Text.RegularExpressions.Regex.Match(l, @"meshes (\d+), textures \d+, render textures (\d+), static batches (\d+)"))
            .Select(m => (Meshes: int.Parse(m.Groups[1].Value), RenderTextures: int.Parse(m.Groups[2].Value), Batches: int.Parse(m.Groups[3].Value)))
            .ToList();
        Assert.Equal(3, visits.Count);
        // Each visit builds the same world: what the device holds for it must not grow with every round.
        Assert.Equal(visits[1], visits[2]);
        Assert.True(visits[2].Meshes <= visits[0].Meshes, $"meshes held: {string.Join(", ", visits)}");
    }

    [Fact]
    public void GameRunsItsFramesAndSavesAScreenshot()
    {
        using var tmp = new TempFolder();
        var shot = tmp["shot.png"];
        // Through the loading screen into the open world, then a few hundred frames there before the screenshot.
        List<string> args = ["--data-dir", tmp["data"], "--scene", "GameSceneForest-Android", "--frames", "1200",
            "--uncapped", "--timing", "--screenshot", shot];

        var r = ChildProcess.RunWindowed(ChildProcess.GameDll, args, Timeout);

        Assert.True(r.ExitCode == 0, $"game exited {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("scene GameSceneForest-Android active", r.Stdout);
        // The console carries warnings and errors only: no sound-library chatter, no information lines.
        Assert.DoesNotContain("ALSA lib", r.Stderr);
        Assert.DoesNotContain("WARNING: AUDIO", r.Stderr);
        Assert.DoesNotContain(r.Stderr.Split('\n'), l => l.StartsWith("I ", StringComparison.Ordinal));
        Assert.Matches(@"GameSceneForest-Android: \d+ frames", r.Stdout);
        var img = PngImage.Load(shot);
        Assert.Equal(3, img.Channels);
        Assert.True(img.DistinctColours() >= 8, $"the screenshot looks blank ({img.DistinctColours()} colours)");
    }

    [Fact]
    public void ADamagedLoadingSceneEndsWithAMessageAndExitOneNotAStackTrace()
    {
        using var tmp = new TempFolder();
        var content = tmp["content"];
        foreach (var f in Directory.GetFiles(RepoPaths.Content, "*", SearchOption.AllDirectories))
        {
            var to = Path.Combine(content, Path.GetRelativePath(RepoPaths.Content, f));
            Directory.CreateDirectory(Path.GetDirectoryName(to)!);
            File.Copy(f, to);
        }

        var load = Path.Combine(content, "Scenes", "LoadScene.json");
        var text = File.ReadAllText(load);
        File.WriteAllText(load, text[..(text.Length / 2)]);
        var r = ChildProcess.RunWindowed(ChildProcess.GameDll, ["--data-dir", tmp["data"], "--frames", "60"], Timeout,
            new Dictionary<string, string?> { ["TARNWICK_CONTENT"] = content });

        Assert.True(r.ExitCode == 1, $"exit {r.ExitCode}\n{r.Stderr}");
        Assert.Contains("The game cannot start: its loading scene is damaged", r.Stderr);
        Assert.Contains("LoadScene.json: not valid JSON", r.Stderr);
        Assert.DoesNotContain("   at ", r.Stderr);
    }

    [Fact]
    public void ScreenshotThatCannotBeWrittenFailsTheRun()
    {
        using var tmp = new TempFolder();
        File.WriteAllText(tmp["plain-file"], "x");
        var r = ChildProcess.RunWindowed(ChildProcess.GameDll, ["--data-dir", tmp["data"], "--frames", "3", "--screenshot", tmp["plain-file/shot.png"]], Timeout);
        Assert.Equal(1, r.ExitCode);
        Assert.Contains("the screenshot was not saved", r.Stderr);
    }

    [Fact]
    public void KeyTapShorterThanAFrameIsStillPressedAndReleasedAndMouseButtonsAreRead()
    {
        using var tmp = new TempFolder();
        // "key" sends press and release back to back, well inside one frame; "a" is held for a few frames.
        var script = $$"""
            out='{{tmp["keys.txt"]}}'
            dotnet '{{ChildProcess.ProbeDll}}' keys '{{tmp.Path}}' > "$out" &
            pid=$!
            for i in $(seq 300); do grep -q '^ready' "$out" && break; sleep 0.1; done
            w=$(xdotool search --name '^Tarnwick Probe$' | head -1)
            [ -n "$w" ] || { echo "probe window never appeared" >&2; kill $pid; exit 3; }
            xdotool windowfocus --sync "$w"
            xdotool key space
            xdotool keydown a; sleep 0.1; xdotool keyup a
            xdotool mousemove --window "$w" 200 200 mousedown 3; sleep 0.1; xdotool mouseup 3
            xdotool key Escape
            wait $pid; status=$?
            cat "$out"
            exit $status
            """;
        var r = ChildProcess.RunWindowedScript(script, Timeout);

        Assert.True(r.ExitCode == 0, $"exit {r.ExitCode}\n{r.Stderr}");
        var lines = r.Stdout.Split('\n', StringSplitOptions.TrimEntries);
        Assert.Contains("pressed Space", lines);
        Assert.Contains("released Space", lines);
        Assert.Contains("pressed A", lines);
        Assert.Contains("released A", lines);
        // Mouse buttons are read as held state only (the native layer keeps no click queue), so the test holds it.
        Assert.Contains("mouse pressed 1", lines);
        Assert.Contains("mouse released 1", lines);
    }
}
