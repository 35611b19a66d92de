/*
 * Scans a field's heights once for their lowest and highest value, then answers from an entry tied
 * weakly to that field until its Version differs.
 */
using System.Runtime.CompilerServices;

namespace Tarnwick.Engine;

/// <summary>Lowest and highest sample of a height field, cached per field and recomputed when its Version changes.</summary>
internal static class TerrainHeightRange
{
    private static readonly ConditionalWeakTable<HeightField, Entry> Cache = [];

    public static (float Min, float Max) Of(HeightField f)
    {
        // The starting Version forces a scan on the first call, provided the field's own Version
        // is not int.MinValue.
        var e = Cache.GetValue(f, static _ => new Entry { Version = int.MinValue });
        lock (e)
        {
            if (e.Version != f.Version)
            {
                // Heights 3, -1 and 7 give (-1, 7); with no heights, Min stays above Max.
                var lo = float.MaxValue;
                var hi = float.MinValue;
                foreach (var h in f.Heights)
                {
                    if (h < lo) lo = h;
                    if (h > hi) hi = h;
                }

                e.Min = lo;
                e.Max = hi;
                e.Version = f.Version;
            }

            return (e.Min, e.Max);
        }
    }

    private sealed class Entry
    {
        public int Version;
        public float Min;
        public float Max;
    }
}
