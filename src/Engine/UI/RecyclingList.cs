namespace Engine.UI;

/// <summary>Feeds a recycling list: how many items there are, and what a cell shows for one of them.</summary>
public interface IRecyclingListSource
{
    int GetItemCount();

    void SetCell(GameObject cell, int index);
}

/// <summary>
/// A scrolling list of many items through a few cells: only the rows in view have cells, made from one template,
/// and a cell scrolled out of view is handed the next item that scrolls in. A cell is set up again only when the
/// item it shows changes.
/// </summary>
public sealed class RecyclingList : ScrollView
{
    [Authored] public GameObject? cellTemplate;
    [Authored] public Vector2 cellSize = new(200, 120);
    [Authored] public Vector2 cellSpacing = new(16, 16);
    [Authored] public Padding cellPadding;

    /// <summary>
    /// Cells side by side in a row; 0 puts as many in a row as the list's width holds, so that one grid of levels
    /// has a few columns upright and more on a wide screen.
    /// </summary>
    [Authored] public int columns = 1;

    private readonly List<GameObject> cells = [];
    private readonly List<int> cellItems = [];
    private IRecyclingListSource? source;
    private int itemCount;
    private Vector2 laidOutFor = new(-1);
    private Vector2 placedAt = new(-1);

    public IRecyclingListSource? Source
    {
        get => source;
        set
        {
            source = value;
            Reload();
        }
    }

    public int Columns { get => columns; set { columns = Math.Max(0, value); Reload(); } }

    /// <summary>How many cells exist; stays about the rows in view, however long the list.</summary>
    public int CellCount => cells.Count;

    /// <summary>Asks the source again for the count and every visible item.</summary>
    public void Reload()
    {
        itemCount = source?.GetItemCount() ?? 0;
        for (int i = 0; i < cellItems.Count; i++)
            cellItems[i] = -1;
        laidOutFor = new Vector2(-1);
        Refresh();
    }

    protected override void OnViewEnable()
    {
        Scrolled += Refresh;
        Reload();
    }

    protected override void OnUiDisable()
    {
        Scrolled -= Refresh;
    }

    protected override void OnViewUpdate()
    {
        if (RectTransform.Size != laidOutFor)
            Refresh();
    }

    private void Refresh()
    {
        if (content is null || cellTemplate is null || !IsActiveAndEnabled)
            return;
        var view = RectTransform.Size;
        int cols = columns > 0 ? columns
            : Math.Max(1, (int)((view.X - cellPadding.Horizontal + cellSpacing.X) / (cellSize.X + cellSpacing.X)));
        float rowHeight = cellSize.Y + cellSpacing.Y;
        int rows = (itemCount + cols - 1) / cols;
        if (view != laidOutFor)
        {
            laidOutFor = view;
            content.SizeDelta = new Vector2(view.X,
                cellPadding.Vertical + Math.Max(0, rows * rowHeight - cellSpacing.Y));
            placedAt = new Vector2(-1);
        }
        var offset = Offset;
        int firstRow = Math.Max(0, (int)((offset.Y - cellPadding.Top) / rowHeight));
        int visibleRows = (int)MathF.Ceiling(view.Y / rowHeight) + 1;
        int needed = Math.Min(itemCount, visibleRows * cols);
        while (cells.Count < needed)
        {
            var cell = GameObject.Instantiate(cellTemplate, content);
            cell.SetActive(true);
            cells.Add(cell);
            cellItems.Add(-1);
        }
        float rowWidth = cols * cellSize.X + (cols - 1) * cellSpacing.X;
        float left = cellPadding.Left + Math.Max(0, (view.X - cellPadding.Horizontal - rowWidth) / 2);
        int first = firstRow * cols;
        for (int c = 0; c < cells.Count; c++)
        {
            // Each cell keeps its slot modulo the visible count, so scrolling by a row moves only that row's cells.
            int item = first + ((c - first) % cells.Count + cells.Count) % cells.Count;
            bool shown = item < itemCount;
            var cell = cells[c];
            if (cell.ActiveSelf != shown)
                cell.SetActive(shown);
            if (!shown)
                continue;
            var rt = (RectTransform)cell.Transform;
            var at = new Vector2(left + item % cols * (cellSize.X + cellSpacing.X), cellPadding.Top + item / cols * rowHeight);
            if (rt.AnchorMin != Vector2.Zero || rt.SizeDelta != cellSize)
            {
                rt.AnchorMin = rt.AnchorMax = rt.Pivot = Vector2.Zero;
                rt.SizeDelta = cellSize;
            }
            rt.AnchoredPosition = at;
            if (cellItems[c] != item)
            {
                cellItems[c] = item;
                source?.SetCell(cell, item);
            }
        }
    }
}
