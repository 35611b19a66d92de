using System.Numerics;
using Tarnwick.Engine.UI;

namespace Tarnwick.Game.UI.Bindings;

/// <summary>The bound size becomes the cell size of the grid on this object.</summary>
public sealed class GridViewSizeBinding : ValueSetter<Vector2>
{
    public override void Set(Vector2 value)
    {
        if (GetComponent<GridLayoutGroup>() is { } grid) grid.CellSize = value;
    }
}
