namespace Vastrel.UI.Layout;

/// <summary>How a grid container decides its block: by a fixed number of rows, of columns, or near-square.</summary>
public enum LayoutType
{
    FixedRowCount = 0,
    FixedColumnCount = 1,
    Square = 2,
}

/// <summary>In a square block, whether children fill a column first or a row first.</summary>
public enum SquareType
{
    RowsThenColumns = 0,
    ColumnsThenRows = 1,
}

/// <summary>Where the block stands across its origin: the value is a factor of half the block's width.</summary>
public enum HorizontalAnchor
{
    Left = 0,
    Centre = 1,
    Right = 2,
}

/// <summary>Where the block stands along its origin: the value is a factor of half the block's height.</summary>
public enum VerticalAnchor
{
    Top = 0,
    Centre = 1,
    Bottom = 2,
}

/// <summary>Something that arranges its children and is told when one comes or goes.</summary>
public interface ILayoutContainer
{
    void OnChildAdded(GameObject child);

    void OnChildRemoved(GameObject child);
}
