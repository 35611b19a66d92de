namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ImpostorAtlasTests
{
    /// <summary>
    /// One frame as the game and the renderer run it: every impostor asked for, the due tiles drawn (first thing in
    /// the frame), then the view drawn: which of them it shows.
    /// </summary>
    private static (List<ImpostorTile> Answers, List<bool> Shown) Frame(ImpostorAtlas atlas, IReadOnlyList<Impostor> all, int frame)
    {
        var answers = all.Select(i => atlas.Request(i, frame)).ToList();
        foreach (var i in atlas.DueIn(frame)) atlas.Rendered(i, frame);
        return (answers, [.. all.Select(i => atlas.Shows(i, frame))]);
    }

    [Fact]
    public void A_herd_is_drawn_together_every_period_shown_in_between_and_meshes_until_its_first_picture()
    {
        var atlas = new ImpostorAtlas(rows: 2, columns: 8, period: 4);
        var herd = Enumerable.Range(0, 10).Select(_ => new Impostor([])).ToList();

        // Frames 1 to 3: no picture yet, the meshes are drawn (and posed).
        for (var f = 1; f < 4; f++)
        {
            var (answers, shown) = Frame(atlas, herd, f);
            Assert.All(answers, a => Assert.Equal(ImpostorTile.None, a));
            Assert.DoesNotContain(true, shown);
        }

        for (var f = 4; f <= 12; f++)
        {
            var (answers, shown) = Frame(atlas, herd, f);
            Assert.Equal(atlas.IsDrawingFrame(f) ? herd.Count : 0, atlas.DueIn(f).Count);
            Assert.All(answers, a => Assert.Equal(atlas.IsDrawingFrame(f) ? ImpostorTile.Draw : ImpostorTile.Keep, a));
            // Drawn in frame 4, shown from frame 5; in a drawing frame the view shows the earlier picture.
            Assert.All(shown, s => Assert.Equal(f > 4, s));
            // A drawing frame never shows the page it draws into.
            foreach (var i in herd)
                if (atlas.IsDrawingFrame(f) && atlas.ShownFrame(i, f) is { } d) Assert.NotEqual(atlas.PageOf(f), atlas.PageOf(d));
        }

        Assert.Equal(herd.Count, herd.Select(i => i.Slot).Distinct().Count());
    }

    [Fact]
    public void Impostors_beyond_the_slots_draw_their_meshes_a_released_one_frees_its_slot_and_a_tile_not_drawn_is_not_shown()
    {
        var atlas = new ImpostorAtlas(rows: 1, columns: 2, period: 1);
        var (a, b, c) = (new Impostor([]), new Impostor([]), new Impostor([]));
        Assert.Equal(ImpostorTile.Draw, atlas.Request(a, 1));
        Assert.Equal(ImpostorTile.Draw, atlas.Request(b, 1));
        Assert.Equal(ImpostorTile.None, atlas.Request(c, 1));
        Assert.Equal(-1, c.Slot);
        atlas.Rendered(a, 1);
        Assert.True(atlas.Shows(a, 2));
        Assert.False(atlas.Shows(b, 2), "nothing drew b's tile (no screen camera)");
        Assert.False(atlas.Shows(a, 3), "not drawn again: too old");

        atlas.Release(b);
        Assert.Equal(-1, b.Slot);
        Assert.DoesNotContain(b, atlas.DueIn(1));
        Assert.DoesNotContain(b, atlas.Known);
        Assert.Equal(ImpostorTile.Draw, atlas.Request(c, 2));
    }

    [Fact]
    public void A_tile_not_drawn_again_goes_stale_and_the_slot_is_the_tiles_place_on_its_page()
    {
        var atlas = new ImpostorAtlas(rows: 4, columns: 8, tileSize: 32, period: 4);
        Assert.Equal((256, 128, 2), (atlas.Width, atlas.Height, atlas.Pages));
        Assert.Equal((0.125f, 0.5f, 0.25f, 0.75f), atlas.TileRect((2 * 8) + 1));
        Assert.Equal((1, 1, 0, 0), (atlas.PageOf(-1), atlas.PageOf(4), atlas.PageOf(8), atlas.PageOf(11)));

        var imp = new Impostor([]);
        Frame(atlas, [imp], 4);
        Assert.True(atlas.Shows(imp, 8));
        // Out of view (not asked) in the drawing frame 8: by frame 9 its picture is too old.
        Assert.False(atlas.Shows(imp, 9));
        Assert.Equal([ImpostorTile.None], Frame(atlas, [imp], 9).Answers);
        Assert.Equal([ImpostorTile.Draw], Frame(atlas, [imp], 12).Answers);
        Assert.True(atlas.Shows(imp, 13));
    }
}
