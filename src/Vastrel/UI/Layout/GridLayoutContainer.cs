/*
 * Lays out the object's children in a grid on its local plane. Adding or removing a child runs
 * Layout, which picks the row and column counts, finds the first cell from the anchors, then
 * places each child from its index. Changing a field moves nothing until Layout runs again.
 */
namespace Vastrel.UI.Layout;

/// <summary>
/// Places its children's local positions in a grid of cells: a fixed number of rows, of columns, or a block as
/// near square as the count allows. Children fill in child order.
/// </summary>
[MenuPath("Vastrel/UI/Layout/Grid Layout Container")]
public sealed class GridLayoutContainer : SceneComponent, ILayoutContainer
{
    [Authored] public LayoutType layoutType = LayoutType.FixedRowCount;
    [Authored] public HorizontalAnchor horizontalAnchor = HorizontalAnchor.Centre;
    [Authored] public VerticalAnchor verticalAnchor = VerticalAnchor.Centre;
    [Authored] public int fixedRowCount = 1;
    [Authored] public int fixedColumnCount = 1;
    [Authored] public SquareType squareType = SquareType.RowsThenColumns;
    [Authored] public Vector2 cellSize = Vector2.One;
    [Authored] public bool reverseXDirection;
    [Authored] public bool reverseYDirection;

    public void OnChildAdded(GameObject child) => Layout();

    public void OnChildRemoved(GameObject child) => Layout();

    public void Layout()
    {
        var children = Transform.Children;
        int n = children.Count;
        if (n == 0)
            return;
        int rows, columns;
        bool columnFirst;   // children fill a column before the next
        switch (layoutType)
        {
            case LayoutType.FixedRowCount:
                // The fixed count must be at least 1, because the placing loop divides by it.
                rows = fixedRowCount;
                columns = (int)MathF.Ceiling(n / (float)fixedRowCount);
                columnFirst = true;
                break;
            case LayoutType.FixedColumnCount:
                columns = fixedColumnCount;
                rows = (int)MathF.Ceiling(n / (float)fixedColumnCount);
                columnFirst = false;
                break;
            default:
                // The longer side is the root rounded up. Five children give s = 3 and t = 2, so
                // RowsThenColumns makes three rows by two columns, and child 3 starts the second
                // column.
                int s = (int)MathF.Ceiling(MathF.Sqrt(n));
                int t = (int)MathF.Ceiling(n / (float)s);
                columnFirst = squareType == SquareType.RowsThenColumns;
                (rows, columns) = columnFirst ? (s, t) : (t, s);
                break;
        }
        // The anchor scales half the distance between the first and last columns. With three
        // columns of width 2, Left starts at 0, Centre at -2 and Right at -4, which puts the last
        // column on the origin. A reversed axis mirrors this.
        float startX = (1 - columns) * cellSize.X * 0.5f * (int)horizontalAnchor;
        float startY = (1 - rows) * cellSize.Y * 0.5f * (int)verticalAnchor;
        for (int i = 0; i < n; i++)
        {
            int column = columnFirst ? i / rows : i % columns;
            int row = columnFirst ? i % rows : i / columns;
            float x = startX + cellSize.X * column;
            float y = startY + cellSize.Y * row;
            children[i].LocalPosition = new Vector3(reverseXDirection ? -x : x, reverseYDirection ? -y : y, 0);
        }
    }
}
