/*
 * Answers path requests in three stages: snap both ends to walkable cells, run A* between them,
 * then straighten the cell chain into corners. FindPath caches the straightened result per cell
 * pair and adds the caller's exact end points afterwards. Search leaves its chain in a shared list
 * that Smooth reads, so Smooth must run straight after it. The scratch buffers are reused between
 * searches, which rules out concurrent calls.
 */
using System.Numerics;

namespace Tarnwick.Engine;

public sealed partial class NavGrid
{
    private const float Diagonal = 1.41421356f;
    private const int SnapCells = 3;
    private readonly Dictionary<(int, int), (NavPathStatus Status, Vector3[] Cells)> _cache = [];
    private readonly PriorityQueue<int, float> _open = new();
    private readonly List<int> _cellPath = [];
    /// <summary>
    /// An entry here or in _parent counts only while _seen for that cell equals _stamp; older
    /// values are leftovers.
    /// </summary>
    private float[] _g = [];
    private int[] _parent = [];
    private int[] _seen = [];
    private int[] _closed = [];
    private int _stamp;

    /// <summary>
    /// Finds a path from <paramref name="from"/> to <paramref name="to"/> into <paramref name="path"/>. Ends off walkable
    /// ground snap to the nearest walkable cell within three cells. Returns true only for a complete path.
    /// </summary>
    public bool FindPath(Vector3 from, Vector3 to, NavPath path, int? maxNodes = null)
    {
        // Clearing also sets the status to Invalid, which is what the caller sees if either end
        // fails to snap.
        path.Clear();
        if (!TryNearestWalkable(from, SnapCells, out var sx, out var sz) || !TryNearestWalkable(to, SnapCells, out var gx, out var gz))
            return false;

        var start = (sz * Width) + sx;
        var goal = (gz * Width) + gx;
        if (!_cache.TryGetValue((start, goal), out var found))
        {
            var status = Search(start, goal, maxNodes ?? Settings.MaxSearchNodes);
            found = (status, Smooth());
            if (_cache.Count >= Settings.CacheSize) _cache.Clear();
            _cache[(start, goal)] = found;
        }

        path.Status = found.Status;
        // The path starts at the caller's real position, so the loop below skips the first cached
        // point, the start cell's centre.
        path.Corners.Add(new Vector3(from.X, SurfaceHeight(from.X, from.Z) ?? from.Y, from.Z));
        for (var i = 1; i < found.Cells.Length - 1; i++) path.Corners.Add(found.Cells[i]);
        // The exact target is used only if its own cell is walkable; a snapped target ends at the
        // centre of the cell found.
        if (found.Status == NavPathStatus.Complete && IsWalkable(to))
            path.Corners.Add(new Vector3(to.X, SurfaceHeight(to.X, to.Z) ?? to.Y, to.Z));
        else if (found.Cells.Length > 1 || found.Status == NavPathStatus.Complete)
            path.Corners.Add(found.Cells[^1]);
        return found.Status == NavPathStatus.Complete;
    }

    /// <summary>A* from start to goal cell; fills <see cref="_cellPath"/> (start first) to the goal or to the closest cell reached.</summary>
    private NavPathStatus Search(int start, int goal, int maxNodes)
    {
        var n = Width * Depth;
        if (_g.Length != n)
        {
            _g = new float[n];
            _parent = new int[n];
            _seen = new int[n];
            _closed = new int[n];
        }

        // A new stamp outdates all marks without clearing the arrays. Before it can overflow, both
        // are zeroed and counting restarts at 1, since 0 means never visited.
        if (++_stamp == int.MaxValue)
        {
            Array.Clear(_seen);
            Array.Clear(_closed);
            _stamp = 1;
        }

        var gx = goal % Width;
        var gz = goal / Width;
        _open.Clear();
        _g[start] = 0f;
        _parent[start] = -1;
        _seen[start] = _stamp;
        _open.Enqueue(start, H(start));
        var best = start;
        var bestH = H(start);
        var expanded = 0;
        var status = NavPathStatus.Partial;

        while (_open.TryDequeue(out var cur, out _))
        {
            // A cell is queued again whenever a cheaper route to it appears, so stale duplicates
            // are dropped here.
            if (_closed[cur] == _stamp) continue;
            _closed[cur] = _stamp;
            if (cur == goal)
            {
                best = cur;
                status = NavPathStatus.Complete;
                break;
            }

            var hc = H(cur);
            // Remembers the cell nearest the goal by estimate, where a partial path will end.
            if (hc < bestH)
            {
                bestH = hc;
                best = cur;
            }

            if (++expanded > maxNodes) break;
            var cx = cur % Width;
            var cz = cur / Width;
            for (var dz = -1; dz <= 1; dz++)
            {
                for (var dx = -1; dx <= 1; dx++)
                {
                    if (dx == 0 && dz == 0) continue;
                    var nx = cx + dx;
                    var nz = cz + dz;
                    if (!IsWalkable(nx, nz)) continue;
                    // A diagonal step needs both cells beside it open, so paths don't clip blocked
                    // corners.
                    if (dx != 0 && dz != 0 && (!IsWalkable(cx + dx, cz) || !IsWalkable(cx, cz + dz))) continue;
                    var ni = (nz * Width) + nx;
                    if (_closed[ni] == _stamp) continue;
                    var cost = _g[cur] + (dx != 0 && dz != 0 ? Diagonal : 1f);
                    if (_seen[ni] == _stamp && cost >= _g[ni]) continue;
                    _seen[ni] = _stamp;
                    _g[ni] = cost;
                    _parent[ni] = cur;
                    _open.Enqueue(ni, cost + H(ni));
                }
            }
        }

        _cellPath.Clear();
        for (var c = best; c >= 0; c = _parent[c]) _cellPath.Add(c);
        _cellPath.Reverse();
        return status;

        // Octile distance: 5 cells across and 2 along gives 5 + 0.414 × 2 ≈ 5.83, the cost on open
        // ground.
        float H(int i)
        {
            var ddx = Math.Abs((i % Width) - gx);
            var ddz = Math.Abs((i / Width) - gz);
            return Math.Max(ddx, ddz) + ((Diagonal - 1f) * Math.Min(ddx, ddz));
        }
    }

    /// <summary>String-pulls <see cref="_cellPath"/>: keeps only the cells where line of sight breaks.</summary>
    private Vector3[] Smooth()
    {
        var result = new List<Vector3>();
        if (_cellPath.Count == 0) return [];
        var anchor = 0;
        result.Add(CellCenter(_cellPath[0] % Width, _cellPath[0] / Width));
        // Starts at 2 because neighbouring cells are already known to connect. If sight from cell
        // 0 first fails at cell 4, cell 3 is kept and becomes the new anchor.
        for (var i = 2; i < _cellPath.Count; i++)
        {
            var a = _cellPath[anchor];
            var c = _cellPath[i];
            if (LineOfSight(a % Width, a / Width, c % Width, c / Width)) continue;
            anchor = i - 1;
            result.Add(CellCenter(_cellPath[anchor] % Width, _cellPath[anchor] / Width));
        }

        if (_cellPath.Count > 1) result.Add(CellCenter(_cellPath[^1] % Width, _cellPath[^1] / Width));
        return [.. result];
    }
}
