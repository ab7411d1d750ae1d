/*
 * Lays out log rows of differing heights in a scrolled view and draws the visible slice. Add
 * appends a row or raises a count; Draw reserves the height known so far, measures new rows in the
 * paint pass, then finds the first visible row by binary search. The first _measuredCount rows
 * hold contiguous positions, valid for the width and scale in _measuredFor, so that count must be
 * reset whenever the rows are cleared.
 */
namespace Varnor.Client.DebugTools;

/// <summary>The console's rows. Each is measured once and only those in view are drawn, so their number costs nothing.</summary>
internal sealed class ConsoleList
{
    private static readonly GuiStyle Badge = GuiSkin.Box with { Fill = GuiSkin.Button.Fill, Padding = new Vector2(8, 0), FontSize = 12 };

    private readonly List<Row> _rows = [];
    /// <summary>
    /// Filled while collapsing; the record's equality over type, text and trace decides what is a
    /// repeat.
    /// </summary>
    private readonly Dictionary<ConsoleMessage, Row> _rowOf = [];
    private (float Width, float Scale) _measuredFor;
    private int _measuredCount;

    private float Height => _measuredCount > 0 ? _rows[_measuredCount - 1].Bottom : 0;

    public void Clear()
    {
        _rows.Clear();
        _rowOf.Clear();
        _measuredCount = 0;
    }

    /// <param name="collapse">Counts a repeated message on its first row instead.</param>
    public void Add(ConsoleMessage message, bool collapse)
    {
        if (collapse && _rowOf.TryGetValue(message, out var row))
        {
            row.Count++;
            return;
        }

        _rows.Add(new Row(message));
        if (collapse)
            _rowOf[message] = _rows[^1];
    }

    /// <summary>Draws the rows in view, and returns the selected message, which a click on a row changes.</summary>
    public ConsoleMessage? Draw(ConsoleMessage? selected)
    {
        var area = FrameGui.Reserve(new GuiOptions { Height = Height });
        if (FrameGui.Pass == GuiPass.Paint && area.Width > 0)
            Measure(area.Width);
        if (FrameGui.Pass == GuiPass.Measure)
            return selected;

        var view = FrameGui.VisibleArea;
        // With rows 20 high, the area at 0 and a view from 50 to 110, this draws rows 2 to 5: row
        // 2 ends at 60, and row 6 begins at 120.
        for (int i = FirstEndingBelow(view.YMin - area.Y); i < _measuredCount && area.Y + _rows[i].Top < view.YMax; i++)
        {
            var row = _rows[i];
            // Compared by reference, since uncollapsed repeats are equal and would all be
            // highlighted.
            if (DrawRow(row, area with { Y = area.Y + row.Top, Height = row.Bottom - row.Top }, ReferenceEquals(row.Message, selected)))
                selected = row.Message;
        }

        return selected;
    }

    private static bool DrawRow(Row row, Rect rect, bool isSelected)
    {
        bool clicked = FrameGui.ButtonAt(rect, row.Text, PanelParts.ListRow(isSelected));
        if (row.Count < 2)
            return clicked;

        string count = row.Count.ToString();
        rect.XMin = rect.XMax - FrameGui.Measure(count, Badge).X;
        FrameGui.LabelAt(rect, count, new GuiOptions { Style = Badge });
        return clicked;
    }

    private void Measure(float width)
    {
        // Heights depend on width and scale, so a change of either restarts measuring at row 0.
        if (_measuredFor != (width, FrameGui.Scale))
            (_measuredFor, _measuredCount) = ((width, FrameGui.Scale), 0);

        for (; _measuredCount < _rows.Count; _measuredCount++)
        {
            var row = _rows[_measuredCount];
            // Height is still the bottom of the row before, as the count has not advanced yet.
            row.Top = Height;
            row.Bottom = row.Top + FrameGui.Measure(row.Text, GuiSkin.Label, width).Y;
        }
    }

    /// <summary>
    /// The halving needs bottoms in ascending order. When no row ends below y, the result is
    /// _measuredCount and nothing is drawn.
    /// </summary>
    private int FirstEndingBelow(float y)
    {
        int low = 0, high = _measuredCount;
        while (low < high)
        {
            int middle = (low + high) / 2;
            (low, high) = _rows[middle].Bottom > y ? (low, middle) : (middle + 1, high);
        }

        return low;
    }

    private sealed class Row(ConsoleMessage message)
    {
        public ConsoleMessage Message => message;

        /// <summary>
        /// Formatted on first use and kept, because measuring and drawing both read it.
        /// </summary>
        public string Text => field ??= message.GetLogString();

        public int Count { get; set; } = 1;

        public float Top { get; set; }

        public float Bottom { get; set; }
    }
}
