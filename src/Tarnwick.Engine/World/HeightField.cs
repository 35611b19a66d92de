using System.Numerics;

namespace Tarnwick.Engine;

/// <summary>
/// A regular grid of heights covering a square of the XZ plane, with its minimum corner at <see cref="Origin"/>.
/// Sample (i, j) sits at Origin + (i * CellSize, height, j * CellSize). Heights between samples are bilinear.
/// </summary>
public sealed class HeightField
{
    public HeightField(int resolution, float cellSize, Vector3 origin, float[]? heights = null)
    {
        if (resolution < 2) throw new ArgumentOutOfRangeException(nameof(resolution));
        Resolution = resolution;
        CellSize = cellSize;
        Origin = origin;
        Heights = heights ?? new float[resolution * resolution];
        if (Heights.Length != resolution * resolution) throw new ArgumentException("heights must be resolution²", nameof(heights));
    }

    /// <summary>Samples per side.</summary>
    public int Resolution { get; }

    public float CellSize { get; }

    public Vector3 Origin { get; }

    /// <summary>Row-major by j (Z) then i (X): index = j * Resolution + i. Heights are relative to Origin.Y.</summary>
    public float[] Heights { get; }

    public float Size => (Resolution - 1) * CellSize;

    public int Version { get; private set; }

    public void MarkChanged() => Version++;

    public float this[int i, int j]
    {
        get => Heights[(Math.Clamp(j, 0, Resolution - 1) * Resolution) + Math.Clamp(i, 0, Resolution - 1)];
        set => Heights[(j * Resolution) + i] = value;
    }

    public bool Contains(float x, float z) =>
        x >= Origin.X && z >= Origin.Z && x <= Origin.X + Size && z <= Origin.Z + Size;

    /// <summary>World height at (x, z); positions outside are clamped to the edge.</summary>
    public float SampleHeight(float x, float z)
    {
        var fx = Math.Clamp((x - Origin.X) / CellSize, 0, Resolution - 1.0001f);
        var fz = Math.Clamp((z - Origin.Z) / CellSize, 0, Resolution - 1.0001f);
        var i = (int)fx;
        var j = (int)fz;
        var tx = fx - i;
        var tz = fz - j;
        var h00 = this[i, j];
        var h10 = this[i + 1, j];
        var h01 = this[i, j + 1];
        var h11 = this[i + 1, j + 1];
        var h = Mathf.LerpUnclamped(Mathf.LerpUnclamped(h00, h10, tx), Mathf.LerpUnclamped(h01, h11, tx), tz);
        return Origin.Y + h;
    }

    /// <summary>Unit surface normal at (x, z), from central differences.</summary>
    public Vector3 SampleNormal(float x, float z)
    {
        var e = CellSize * 0.5f;
        var dx = SampleHeight(x + e, z) - SampleHeight(x - e, z);
        var dz = SampleHeight(x, z + e) - SampleHeight(x, z - e);
        return Vector3.Normalize(new Vector3(-dx, 2f * e, -dz));
    }

    /// <summary>Slope at (x, z) in degrees from horizontal.</summary>
    public float SampleSlope(float x, float z) => Mathf.Angle(SampleNormal(x, z), Vector3.UnitY);
}
