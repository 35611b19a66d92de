/*
 * Checks the painted coats of marked animals by sampling them at points on the flank and comparing
 * brightness. Painting works out where the flank lies from the recipe's own measurements, so the
 * sample points follow the animal's size, and Luma turns each sampled colour into one number. The
 * last test goes through the full build instead and looks at the material and the texture
 * coordinates of every skin level.
 */
using System.Numerics;
using Tarnwick.Game.Platform.Models;

namespace Tarnwick.Game.Tests.Platform.Models;

/// <summary>Marked coats are painted crisp, so a zebra reads as striped (and a hyena as spotted) even from afar.</summary>
[Collection("Statics")]
public sealed class CoatMarkingsTests
{
    /// <summary>
    /// The weights add up to 1, so a grey with 0.3 in each channel gives 0.3 and the limits in the
    /// tests read as plain brightness.
    /// </summary>
    private static float Luma(Color c) => (0.3f * c.R) + (0.59f * c.G) + (0.11f * c.B);

    /// <summary>The painting of a recipe, and the height of its flank's middle at a point between hips and chest.</summary>
    private static (CoatTexture Coat, float HipsZ, float ChestZ, float FlankY) Painting(string name)
    {
        var s = ModelTestWorld.Recipe(name);
        var d = new QuadrupedDimensions(s);
        // Rest offsets are summed down the chain from hips to chest, which puts the chest in the
        // same space as HipsRest.
        var chest = d.HipsRest + d.SpineRest + d.ChestRest;
        var coat = new CoatTexture(s, d, new Vector2(-s.BodyLength, 0), new Vector2(s.BodyLength, 2f));
        return (coat, d.HipsRest.Z, chest.Z, ((d.HipsRest.Y + chest.Y) / 2f) + (s.BodyHeight * 0.11f));
    }

    [Fact]
    public void Zebra_flanks_alternate_between_near_black_and_near_white_bands()
    {
        using var w = new ModelTestWorld();
        var (coat, hips, chest, y) = Painting("zebra");
        var changes = 0;
        var dark = false;
        float darkest = 1f, lightest = 0f;
        for (var z = hips; z <= chest; z += 0.005f)
        {
            var l = Luma(coat.At(z, y));
            darkest = MathF.Min(darkest, l);
            lightest = MathF.Max(lightest, l);
            // A new band counts only once the brightness passes the far limit: from dark, 0.5
            // changes nothing and 0.8 flips to light. Soft edges between 0.3 and 0.7 are thus not
            // counted twice.
            if (l < 0.3f != dark && (l < 0.3f || l > 0.7f))
            {
                dark = l < 0.3f;
                changes++;
            }
        }

        Assert.True(changes >= 6, $"{changes} band edges along the flank");
        Assert.True(darkest < 0.15f && lightest > 0.85f, $"bands from {darkest:0.00} to {lightest:0.00}");
    }

    [Fact]
    public void A_gazelle_has_a_dark_flank_band_above_its_pale_belly_and_a_hyena_is_spotted()
    {
        using var w = new ModelTestWorld();
        var (gazelle, hips, chest, centre) = Painting("gazelle");
        var bh = ModelTestWorld.Recipe("gazelle").BodyHeight;
        var z = (hips + chest) / 2f;
        var back = Luma(gazelle.At(z, centre + (bh * 0.3f)));
        var band = Luma(gazelle.At(z, centre - (bh * 0.08f)));
        var belly = Luma(gazelle.At(z, centre - (bh * 0.42f)));
        // The band is held against both neighbours: with a back of 0.5 it must stay below 0.25,
        // and with a belly of 0.8 below 0.32.
        Assert.True(band < back * 0.5f && band < belly * 0.4f, $"back {back:0.00}, band {band:0.00}, belly {belly:0.00}");

        var (hyena, hz, cz, hy) = Painting("hyena");
        var hbh = ModelTestWorld.Recipe("hyena").BodyHeight;
        var samples = 0;
        var spotted = 0;
        for (var x = hz; x <= cz; x += 0.01f)
            for (var yy = hy - (hbh * 0.2f); yy <= hy + (hbh * 0.4f); yy += 0.01f)
            {
                samples++;
                if (Luma(hyena.At(x, yy)) < 0.35f) spotted++;
            }

        // The share of dark samples has limits on both sides, so a coat without spots fails as
        // well as one that is mostly dark.
        Assert.InRange(spotted / (float)samples, 0.08f, 0.5f);
    }

    [Fact]
    public void Marked_coats_carry_their_painting_to_every_level_of_detail_and_plain_ones_keep_vertex_colours()
    {
        using var w = new ModelTestWorld();
        foreach (var name in new[] { "zebra", "hyena", "gazelle", "boar" })
        {
            var m = w.Build(name);
            Assert.NotNull(m.CoatRenderer.Material!.TextureData);
            for (var level = 0; level < m.Skin.LevelCount; level++)
            {
                var mesh = m.Skin.MeshAt(0, level);
                Assert.Equal(mesh.Vertices.Length, mesh.Uv.Length);
                Assert.All(mesh.Uv, uv => Assert.True(uv.X is >= 0f and <= 1f && uv.Y is >= 0f and <= 1f, $"{name} level {level}: {uv}"));
            }
        }

        Assert.Null(w.Build("bigcat_male").CoatRenderer.Material!.TextureData);
    }
}
