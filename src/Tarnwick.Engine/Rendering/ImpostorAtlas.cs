namespace Tarnwick.Engine;

/// <summary>
/// Where impostors' tiles live and when they are drawn again: <see cref="Rows"/> × <see cref="Columns"/> slots on a
/// page, and every <see cref="Period"/>-th window frame (a drawing frame) the tiles of every impostor asked for are
/// drawn together, into one of two pages in turn. A tile drawn in frame d is shown from frame d + 1 to d +
/// <see cref="Period"/>, while the next drawing goes to the other page, so no frame samples the page it draws into
/// (the software renderer makes a draw that samples a texture drawn into in the same frame wait until everything
/// issued before it is filled), and every picture is at most <see cref="Period"/> frames old. One render-target
/// pass every few frames rather than a smaller one every frame: on the software renderer each pass is a scene of its
/// own, which costs about as much as the far meshes it saves. A new impostor is drawn as meshes until the next
/// drawing frame. Pure bookkeeping: the backend draws.
/// </summary>
public sealed class ImpostorAtlas
{
    private readonly Impostor?[] _slots;
    private readonly HashSet<Impostor> _known = [];
    private readonly List<Impostor> _due = [];
    private int _frame = int.MinValue;

    public ImpostorAtlas(int rows = 4, int columns = 32, int tileSize = 64, int period = 4)
    {
        ArgumentOutOfRangeException.ThrowIfLessThan(rows, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(columns, 1);
        ArgumentOutOfRangeException.ThrowIfLessThan(tileSize, 8);
        ArgumentOutOfRangeException.ThrowIfLessThan(period, 1);
        Rows = rows;
        Columns = columns;
        TileSize = tileSize;
        Period = period;
        _slots = new Impostor?[rows * columns];
    }

    public int Rows { get; }

    public int Columns { get; }

    /// <summary>Side of one tile in pixels.</summary>
    public int TileSize { get; }

    /// <summary>Frames from one drawing of the tiles to the next.</summary>
    public int Period { get; }

    /// <summary>Width of a page in pixels.</summary>
    public int Width => Columns * TileSize;

    /// <summary>Height of a page in pixels.</summary>
    public int Height => Rows * TileSize;

    /// <summary>Pages drawn into in turn.</summary>
    public int Pages => 2;

    /// <summary>Impostors asked for and not released, with or without a tile.</summary>
    public IReadOnlyCollection<Impostor> Known => _known;

    /// <summary>Whether the tiles are drawn in window frame <paramref name="frame"/>.</summary>
    public bool IsDrawingFrame(int frame) => frame % Period == 0;

    /// <summary>The page a tile drawn in drawing frame <paramref name="frame"/> goes to.</summary>
    public int PageOf(int frame) => (int)(((long)Math.Floor(frame / (double)Period) % Pages + Pages) % Pages);

    /// <summary>The impostors whose tiles are drawn in <paramref name="frame"/>.</summary>
    public IReadOnlyList<Impostor> DueIn(int frame) => frame == _frame ? _due : [];

    /// <summary>
    /// The owner wants <paramref name="impostor"/> shown in window frame <paramref name="frame"/>: says whether its
    /// tile is drawn this frame, an earlier tile is kept, or it has none (the meshes are drawn).
    /// </summary>
    public ImpostorTile Request(Impostor impostor, int frame)
    {
        if (frame != _frame)
        {
            _frame = frame;
            _due.Clear();
        }

        _known.Add(impostor);
        if (!IsDrawingFrame(frame)) return Shows(impostor, frame) ? ImpostorTile.Keep : ImpostorTile.None;
        if (impostor.Slot < 0)
        {
            var free = Array.IndexOf(_slots, null);
            if (free < 0) return ImpostorTile.None;
            _slots[free] = impostor;
            impostor.Slot = free;
            impostor.RenderedFrame = int.MinValue;
            impostor.PreviousRenderedFrame = int.MinValue;
        }

        if (!_due.Contains(impostor)) _due.Add(impostor);
        return ImpostorTile.Draw;
    }

    /// <summary>The owner draws its meshes again (or is gone): frees its tile.</summary>
    public void Release(Impostor impostor)
    {
        if (impostor.Slot >= 0 && _slots[impostor.Slot] == impostor) _slots[impostor.Slot] = null;
        impostor.Slot = -1;
        impostor.RenderedFrame = int.MinValue;
        impostor.PreviousRenderedFrame = int.MinValue;
        _known.Remove(impostor);
        _due.Remove(impostor);
    }

    /// <summary>The backend drew the tile of <paramref name="impostor"/> in <paramref name="frame"/> (into <see cref="PageOf"/> it).</summary>
    public void Rendered(Impostor impostor, int frame)
    {
        if (impostor.Slot < 0 || impostor.RenderedFrame == frame) return;
        impostor.PreviousRenderedFrame = impostor.RenderedFrame;
        impostor.RenderedFrame = frame;
    }

    /// <summary>
    /// The frame whose tile of <paramref name="impostor"/> the view shows in <paramref name="frame"/> instead of its
    /// meshes (its page is <see cref="PageOf"/> that frame), or null when it has none to show: the latest tile drawn
    /// before this frame, at most <see cref="Period"/> frames old.
    /// </summary>
    public int? ShownFrame(Impostor impostor, int frame)
    {
        if (impostor.Slot < 0) return null;
        var drawn = impostor.RenderedFrame < frame ? impostor.RenderedFrame : impostor.PreviousRenderedFrame;
        return drawn != int.MinValue && drawn < frame && frame - drawn <= Period ? drawn : null;
    }

    /// <summary>Whether the view shows <paramref name="impostor"/>'s tile in <paramref name="frame"/> instead of its meshes.</summary>
    public bool Shows(Impostor impostor, int frame) => ShownFrame(impostor, frame) is not null;

    /// <summary>Whether <paramref name="impostor"/> holds a tile that is drawn again in <paramref name="frame"/> if asked for.</summary>
    public bool RedrawnIn(Impostor impostor, int frame) => impostor.Slot >= 0 && IsDrawingFrame(frame);

    /// <summary>Left, bottom, right and top of a slot's tile as fractions of its page, rows counted from the bottom.</summary>
    public (float U0, float V0, float U1, float V1) TileRect(int slot)
    {
        var row = slot / Columns;
        var col = slot % Columns;
        return (col / (float)Columns, row / (float)Rows, (col + 1) / (float)Columns, (row + 1) / (float)Rows);
    }
}
