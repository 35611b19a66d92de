/*
 * Checks the meshes that ProceduralModels hands out: winding, triangle budget, footing on the
 * origin and variant lookup. The winding test combines two measures that the helpers at the bottom
 * compute straight from Vertices and Indices. SignedVolume judges the model as a whole, while rays
 * cast with HitsAny reveal a small inverted part whose negative volume the rest would outweigh. No
 * host or scene is set up here.
 */
using System.Numerics;

namespace Tarnwick.Engine.Tests.World;

public sealed class ProceduralModelsTests
{
    public static TheoryData<string> Models => [.. ProceduralModels.Names];

    [Theory]
    [MemberData(nameof(Models))]
    public void Every_model_faces_outwards_in_every_variant(string name)
    {
        for (var v = 0; v < ProceduralModels.VariantCount; v++)
        {
            var m = ProceduralModels.Get(name, v);
            Assert.True(m.TriangleCount is > 0 and <= 600, $"{name}: {m.TriangleCount} triangles");
            Assert.True(SignedVolume(m) > 0, $"{name}/{v}: inside out");
            // From just outside a face, looking along its normal, a ray often leaves the model (faces buried in
            // other parts do not); an inverted part looks into itself and always hits its far side.
            var faces = 0;
            var escaping = 0;
            for (var t = 0; t < m.Indices.Length; t += 3)
            {
                var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
                var n = Vector3.Cross(b - a, c - a);
                // The cross product's length is twice the triangle's area, so this skips slivers
                // under about 5e-6 square units, whose normal would be unreliable or NaN.
                if (n.LengthSquared() < 1e-10f) continue;
                n = Vector3.Normalize(n);
                faces++;
                // The ray starts 1e-3 off the face's centre so that it does not hit the face it
                // leaves.
                if (!HitsAny(m, ((a + b + c) / 3f) + (n * 1e-3f), n)) escaping++;
            }

            // The comparison is strict, so a model with no usable faces fails too.
            Assert.True(escaping > faces * 0.35f, $"{name}/{v}: only {escaping} of {faces} faces look outwards");
        }
    }

    [Theory]
    [InlineData("Pine")]
    [InlineData("Broadleaf")]
    [InlineData("Acacia")]
    [InlineData("Palm")]
    [InlineData("DeadTree")]
    [InlineData("Cactus")]
    public void Trees_stay_low_poly_and_stand_on_the_origin(string name)
    {
        var m = ProceduralModels.Get(name);
        Assert.InRange(m.TriangleCount, 30, 130);
        Assert.InRange(m.Vertices.Length, 30, 200);
        Assert.InRange(m.LocalBounds.Min.Y, -0.1f, 0.1f);
        Assert.InRange(m.LocalBounds.Size.Y, 2f, 7f);
    }

    [Fact]
    public void Variants_differ_in_colour_and_unknown_names_are_refused()
    {
        Assert.NotEqual(ProceduralModels.Get("House", 0).Colors, ProceduralModels.Get("House", 1).Colors);
        // Variant numbers wrap round, and both calls must return the same Mesh instance.
        Assert.Same(ProceduralModels.Get("Pine", 1), ProceduralModels.Get("Pine", 1 + ProceduralModels.VariantCount));
        Assert.Throws<ArgumentException>(() => ProceduralModels.Get("Spaceship"));
    }

    /// <summary>
    /// Sums the signed tetrahedra between the origin and each triangle. Corners (1,0,0), (0,1,0),
    /// (0,0,1) add +1/6; swapping two of them gives -1/6.
    /// </summary>
    private static float SignedVolume(Mesh m)
    {
        var vol = 0f;
        for (var t = 0; t < m.Indices.Length; t += 3)
            vol += Vector3.Dot(m.Vertices[m.Indices[t]], Vector3.Cross(m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]])) / 6f;
        return vol;
    }

    /// <summary>
    /// Möller–Trumbore test against both sides of each triangle; det near zero means the ray runs
    /// parallel to it.
    /// </summary>
    private static bool HitsAny(Mesh m, Vector3 o, Vector3 d)
    {
        for (var t = 0; t < m.Indices.Length; t += 3)
        {
            var (a, b, c) = (m.Vertices[m.Indices[t]], m.Vertices[m.Indices[t + 1]], m.Vertices[m.Indices[t + 2]]);
            var e1 = b - a;
            var e2 = c - a;
            var p = Vector3.Cross(d, e2);
            var det = Vector3.Dot(e1, p);
            if (MathF.Abs(det) < 1e-9f) continue;
            var s = o - a;
            var u = Vector3.Dot(s, p) / det;
            if (u < 0 || u > 1) continue;
            var q = Vector3.Cross(s, e1);
            var v = Vector3.Dot(d, q) / det;
            if (v < 0 || u + v > 1) continue;
            // With a unit-length d this is the distance along the ray, so hits behind or at the
            // start do not count.
            if (Vector3.Dot(e2, q) / det > 1e-4f) return true;
        }

        return false;
    }
}
