namespace Tarnwick.Engine;

/// <summary>
/// Where impostors' tiles live and when each is drawn again: a grid of <see cref="Rows"/> × <see cref="Columns"/>
/// square tiles, and at the end of window frame f only row f mod <see cref="Rows"/> is cleared and redrawn, all its
/// tiles at once (for the frames after it: see <see cref="Shows"/>). So every impostor's picture is at most <see cref="Rows"/> frames old, and a renderer can clear one strip
/// and draw every tile of the frame together instead of one by one. A new impostor takes a free tile of the row
/// drawn in the frame it asks, up to an even share of the rows (the rest wait a frame or two and are drawn as
/// meshes meanwhile), so the redrawing stays spread over the frames. Pure bookkeeping: the backend draws.
/// </summary>
public sealed class ImpostorAtlas
{
    private readonly Impostor?[] _slots;
    private readonly int[] _resident;
    private readonly HashSet<Impostor> _known = [];
    private readonly List<Impostor> _due = [];
    private int _frame = int.MinValue;

    public ImpostorAtlas(int rows = 4, int columns = 32, int tileSize = 64)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(tileSize, 8);
        Rows = rows;
        Columns = columns;
        TileSize = tileSize;
        _slots = new Impostor?[rows * columns];
        _resident = new int[rows];
    }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>Side of one tile in pixels.</summary>
    public int TileSize { get; }

    public int Width => Columns * TileSize;

    public int Height => Rows * TileSize;

    /// <summary>Impostors asked for and not released, with or without a tile.</summary>
    public IReadOnlyCollection<Impostor> Known => _known;

    /// <summary>The row redrawn in window frame <paramref name="frame"/>.</summary>
    public int RowOf(int frame) => ((frame % Rows) + Rows) % Rows;

    /// <summary>The impostors whose tiles are drawn in <paramref name="frame"/>, all in <see cref="RowOf"/> that frame.</summary>
    public IReadOnlyList<Impostor> DueIn(int frame) => frame == _frame ? _due : [];

    /// <summary>
    /// The owner wants <paramref name="impostor"/> shown in window frame <paramref name="frame"/>: says whether its
    /// tile is drawn this frame, an earlier tile is kept, or no tile is free (the meshes are drawn).
    /// </summary>
    public ImpostorTile Request(Impostor impostor, int frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _due.Clear();
        }

        _known.Add(impostor);
        var row = RowOf(frame);
        if (impostor.Slot >= 0)
        {
            if (impostor.Slot / Columns == row) return Due(impostor);
            if (Shows(impostor, frame)) return ImpostorTile.Keep;
            // Its tile went stale while nobody asked (out of view): take one in this frame's row.
            Free(impostor);
        }

        var share = Math.Min(Columns, (_known.Count + Rows - 1) / Rows);
        if (_resident[row] >= share) return ImpostorTile.None;
        for (var c = 0; c < Columns; c++)
        {
            var s = (row * Columns) + c;
            if (_slots[s] is not null) continue;
            _slots[s] = impostor;
            _resident[row]++;
            impostor.Slot = s;
            impostor.RenderedFrame = int.MinValue;
            return Due(impostor);
        }

        return ImpostorTile.None;
    }

    /// <summary>The owner draws its meshes again (or is gone): frees its tile.</summary>
    public void Release(Impostor impostor)
    {
        Free(impostor);
        _known.Remove(impostor);
        _due.Remove(impostor);
    }

    /// <summary>The backend drew the tile of <paramref name="impostor"/> in <paramref name="frame"/>.</summary>
    public void Rendered(Impostor impostor, int frame)
    {
        if (impostor.Slot >= 0) impostor.RenderedFrame = frame;
    }

    /// <summary>
    /// Whether the view shows <paramref name="impostor"/>'s tile in <paramref name="frame"/> instead of its meshes.
    /// Tiles are drawn at the end of a frame, after its picture: one drawn in frame d shows from frame d + 1 until
    /// its row is drawn again at the end of frame d + <see cref="Rows"/>.
    /// </summary>
    public bool Shows(Impostor impostor, int frame) =>
        impostor.Slot >= 0 && impostor.RenderedFrame < frame && impostor.RenderedFrame >= frame - Rows;

    /// <summary>Whether <paramref name="impostor"/>'s tile lies in the row redrawn in <paramref name="frame"/> (it is drawn again if asked for).</summary>
    public bool RedrawnIn(Impostor impostor, int frame) => impostor.Slot >= 0 && impostor.Slot / Columns == RowOf(frame);

    /// <summary>Left, bottom, right and top of a slot's tile as fractions of the atlas, rows counted from the bottom.</summary>
    public (float U0, float V0, float U1, float V1) TileRect(int slot)
    {
        var row = slot / Columns;
        var col = slot % Columns;
        return (col / (float)Columns, row / (float)Rows, (col + 1) / (float)Columns, (row + 1) / (float)Rows);
    }

    private ImpostorTile Due(Impostor impostor)
    {
        if (!_due.Contains(impostor)) _due.Add(impostor);
        return ImpostorTile.Draw;
    }

    private void Free(Impostor impostor)
    {
        if (impostor.Slot < 0) return;
        if (_slots[impostor.Slot] == impostor)
        {
            _slots[impostor.Slot] = null;
            _resident[impostor.Slot / Columns]--;
        }

        impostor.Slot = -1;
        impostor.RenderedFrame = int.MinValue;
    }
}
