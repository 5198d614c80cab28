/*
 * Places five children in a grid for each layout, anchor and direction, and compares their local
 * positions, listed in child order as x,y pairs.
 */
using Vastrel.UI.Layout;

namespace Vastrel.Tests.UI;

public sealed class GridLayoutContainerTests
{
    /// <summary>
    /// With two fixed rows and cells of 10, child 3 falls in column 3 / 2 = 1 and row 3 % 2 = 1, at
    /// 10,10. In the centred case the short second row starts at -10 like the full one, so the
    /// whole grid is centred and not each row.
    /// </summary>
    [Theory]
    [InlineData(LayoutType.FixedRowCount, SquareType.RowsThenColumns, HorizontalAnchor.Left, VerticalAnchor.Top, false, "0,0 0,10 10,0 10,10 20,0")]
    [InlineData(LayoutType.FixedColumnCount, SquareType.RowsThenColumns, HorizontalAnchor.Centre, VerticalAnchor.Top, false, "-10,0 0,0 10,0 -10,10 0,10")]
    [InlineData(LayoutType.Square, SquareType.ColumnsThenRows, HorizontalAnchor.Left, VerticalAnchor.Top, false, "0,0 10,0 20,0 0,10 10,10")]
    [InlineData(LayoutType.Square, SquareType.RowsThenColumns, HorizontalAnchor.Right, VerticalAnchor.Bottom, false, "-10,-20 -10,-10 -10,0 0,-20 0,-10")]
    [InlineData(LayoutType.FixedRowCount, SquareType.RowsThenColumns, HorizontalAnchor.Left, VerticalAnchor.Top, true, "0,0 0,-10 -10,0 -10,-10 -20,0")]
    public void Five_children_take_the_cells_of_their_layout(LayoutType type, SquareType square, HorizontalAnchor across,
        VerticalAnchor along, bool reversed, string expected)
    {
        using var game = new TestGame(draw: false);
        var root = new GameObject("Grid");
        var grid = root.AddComponent<GridLayoutContainer>();
        (grid.layoutType, grid.squareType, grid.horizontalAnchor, grid.verticalAnchor) = (type, square, across, along);
        (grid.fixedRowCount, grid.fixedColumnCount, grid.cellSize) = (2, 3, new Vector2(10, 10));
        grid.reverseXDirection = grid.reverseYDirection = reversed;
        for (int i = 0; i < 5; i++)
        {
            var child = new GameObject($"Cell{i}");
            child.Transform.SetParent(root.Transform, keepWorldPosition: false);
            grid.OnChildAdded(child);
        }
        // The positions are read only after a frame has followed the last added child.
        game.Step();
        // Adding 0f turns a negative zero, which a reversed direction can give, into plain 0, as
        // it would otherwise print as -0.
        Assert.Equal(expected, string.Join(" ", root.Transform.Children.Select(c => $"{c.LocalPosition.X + 0f},{c.LocalPosition.Y + 0f}")));
        Assert.All(root.Transform.Children, c => Assert.Equal(0, c.LocalPosition.Z));
    }
}
