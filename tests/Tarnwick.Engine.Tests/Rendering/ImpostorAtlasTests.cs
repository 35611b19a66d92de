namespace Tarnwick.Engine.Tests.Rendering;

public sealed class ImpostorAtlasTests
{
    /// <summary>
    /// One frame as the game and the renderer run it: every impostor asked for, the view drawn (which of them it
    /// shows), then the due tiles drawn at the end of the frame.
    /// </summary>
    private static (List<ImpostorTile> Answers, List<bool> Shown) Frame(ImpostorAtlas atlas, IReadOnlyList<Impostor> all, int frame)
    {
        var answers = all.Select(i => atlas.Request(i, frame)).ToList();
        var shown = all.Select(i => atlas.Shows(i, frame)).ToList();
        foreach (var i in atlas.DueIn(frame)) atlas.Rendered(i, frame);
        return (answers, shown);
    }

    [Fact]
    public void A_herd_settles_into_an_even_share_per_frame_each_redrawn_once_per_cycle_and_shown_in_between()
    {
        var atlas = new ImpostorAtlas(rows: 4, columns: 8);
        var herd = Enumerable.Range(0, 10).Select(_ => new Impostor([])).ToList();
        for (var f = 1; f <= 8; f++) Frame(atlas, herd, f);

        var redrawn = herd.ToDictionary(i => i, _ => 0);
        for (var f = 9; f < 9 + (3 * atlas.Rows); f++)
        {
            var (answers, shown) = Frame(atlas, herd, f);
            Assert.DoesNotContain(ImpostorTile.None, answers);
            // The due ones show their earlier picture until theirs is drawn at the end of the frame.
            Assert.All(shown, Assert.True);
            // At most an even share (10 over 4 rows: 3) is redrawn in one frame, all in that frame's row.
            var due = atlas.DueIn(f);
            Assert.InRange(due.Count, 1, 3);
            Assert.All(due, i => Assert.Equal(atlas.RowOf(f), i.Slot / atlas.Columns));
            foreach (var i in due) redrawn[i]++;
            for (var k = 0; k < herd.Count; k++) Assert.Equal(due.Contains(herd[k]) ? ImpostorTile.Draw : ImpostorTile.Keep, answers[k]);
        }

        Assert.All(redrawn.Values, n => Assert.Equal(3, n));
        Assert.Equal(herd.Count, herd.Select(i => i.Slot).Distinct().Count());
    }

    [Fact]
    public void Newcomers_beyond_a_rows_share_or_the_atlas_draw_their_meshes_and_a_tile_not_drawn_is_not_shown()
    {
        var atlas = new ImpostorAtlas(rows: 1, columns: 2);
        var (a, b, c) = (new Impostor([]), new Impostor([]), new Impostor([]));
        Assert.Equal(ImpostorTile.Draw, atlas.Request(a, 1));
        Assert.Equal(ImpostorTile.Draw, atlas.Request(b, 1));
        Assert.Equal(ImpostorTile.None, atlas.Request(c, 1));
        Assert.Equal(-1, c.Slot);
        // A new tile has no picture yet: the meshes stay in view until it is drawn, and one not drawn is never shown.
        Assert.False(atlas.Shows(a, 1));
        atlas.Rendered(a, 1);
        Assert.True(atlas.Shows(a, 2));
        Assert.False(atlas.Shows(b, 2));
        Assert.False(atlas.Shows(a, 3), "with one row the tile is cleared and drawn again at the end of every frame");

        // A released impostor frees its tile for the one waiting.
        atlas.Release(b);
        Assert.Equal(-1, b.Slot);
        Assert.DoesNotContain(b, atlas.DueIn(1));
        Assert.Equal(ImpostorTile.Draw, atlas.Request(c, 2));
        Assert.False(atlas.Shows(b, 2));
    }

    [Fact]
    public void A_tile_left_unasked_until_its_row_was_cleared_is_drawn_again_in_the_row_of_the_frame_it_comes_back()
    {
        var atlas = new ImpostorAtlas(rows: 4, columns: 4);
        var imp = new Impostor([]);
        Frame(atlas, [imp], 1);
        Assert.Equal(1, imp.Slot / atlas.Columns);
        Assert.Equal([ImpostorTile.Keep], Frame(atlas, [imp], 3).Answers);

        // Out of view (not asked) from frame 4 to 6: its row was drawn again without it at the end of frame 5.
        Assert.True(atlas.Shows(imp, 5));
        Assert.False(atlas.Shows(imp, 6));
        var back = Frame(atlas, [imp], 7);
        Assert.Equal([ImpostorTile.Draw], back.Answers);
        Assert.Equal([false], back.Shown);
        Assert.Equal(atlas.RowOf(7), imp.Slot / atlas.Columns);
        Assert.True(atlas.Shows(imp, 8));
    }

    [Fact]
    public void Tiles_are_laid_out_in_rows_from_the_bottom()
    {
        var atlas = new ImpostorAtlas(rows: 4, columns: 8, tileSize: 32);
        Assert.Equal((256, 128), (atlas.Width, atlas.Height));
        Assert.Equal((0.125f, 0.5f, 0.25f, 0.75f), atlas.TileRect((2 * 8) + 1));
        Assert.Equal(3, atlas.RowOf(-1));
    }
}
