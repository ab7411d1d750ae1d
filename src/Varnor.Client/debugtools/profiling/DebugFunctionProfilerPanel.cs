/*
 * Each draw rebuilds a private list from the profiler's static table, keeping the records of the
 * chosen tag whose name contains the filter text, and sorts it by the chosen comparison. The tag
 * column, the search row and the header buttons mostly just set the fields that this rebuild
 * reads, so their effect on the rows normally shows in the next draw. Saving does the rebuild for
 * itself, and so needs no draw before it. The list holds the profiler's own record objects, so it
 * shows their current figures.
 */
using System.Text;
using Varnor.Lua;
using Record = Varnor.Client.DebugTools.FunctionProfiler.Record;

namespace Varnor.Client.DebugTools;

/// <summary>The records of <see cref="FunctionProfiler"/> as a table that can be narrowed, sorted and saved.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugFunctionProfilerPanel : DebugPanel
{
    private const float WIDTH = 120;
    /// <summary>
    /// The cut comes after sorting, so the rows left out are the last ones of the current order.
    /// </summary>
    private const int MAX_SHOW_COUNT = 110;

    // Keeps the table's columns under their headers.
    private static readonly GuiOptions Table = new() { Style = new GuiStyle { Padding = new Vector2(8, 0) } };

    private readonly List<Record> m_Records = [];
    /// <summary>
    /// Null stands for all tags.
    /// </summary>
    private string? m_Tag;
    private string m_Filter = "";
    private float m_ListPosition;
    private float m_ContentPosition;
    private Comparison<Record> m_CompareFunc = SortByTotalTime;

    public override void OnDraw()
    {
        RefreshRecords();
        using var columns = GuiScope.Row();
        DrawTags();

        using var box = GuiScope.Box();
        DrawSearch();
        DrawHeader();
        using var table = GuiScope.Scroll(ref m_ContentPosition, Table, alwaysShowBar: true);
        for (int i = 0; i < Math.Min(m_Records.Count, MAX_SHOW_COUNT); i++)
        {
            var (total, average, max) = GetTimeTexts(m_Records[i]);
            PanelParts.TableRow(m_Records[i].name, ($"{m_Records[i].count}", WIDTH), (total, WIDTH), (average, WIDTH), (max, WIDTH));
        }
    }

    /// <summary>Writes the table, without the limit on its rows, to the debug folder as Markdown.</summary>
    public void Save()
    {
        // Picks up a filter typed earlier in the same draw, and the current table when the call
        // comes from elsewhere.
        RefreshRecords();
        var text = new StringBuilder($"Tag:{GetTagName(m_Tag)}");
        if (m_Filter.Length > 0)
            text.Append($", Filter:{m_Filter}");
        text.Append("\n| Name | Count | TotalTime ms | AvarageTime ms | MaxTime ms |\n| - | - | - | - | - |");
        foreach (var record in m_Records)
        {
            var (total, average, max) = GetTimeTexts(record);
            text.Append($"\n| {record.name} | {record.count} | {total} | {average} | {max} |");
        }

        PanelParts.SaveFile("FunctionProfiler_", ".md", text.ToString());
    }

    private static string GetTagName(string? tag) => string.IsNullOrEmpty(tag) ? "All" : tag;

    /// <summary>
    /// For example, 0.0125 seconds become 12.50 milliseconds.
    /// </summary>
    private static string GetTimeText(float seconds) => $"{seconds * 1000:0.00}";

    private static (string Total, string Average, string Max) GetTimeTexts(Record record) =>
        (GetTimeText(record.totalTime), GetTimeText(AverageOf(record)), GetTimeText(record.maxTime));

    // NaN without timings, which CompareTo still gives a place in the order.
    private static float AverageOf(Record record) => record.totalTime / record.count;

    /// <summary>
    /// The operands are swapped, here and in the orders below, to put the largest first: for counts
    /// 3 and 7, 7.CompareTo(3) is positive, so the 3 goes after the 7.
    /// </summary>
    private static int SortByCount(Record a, Record b) => b.count.CompareTo(a.count);

    private static int SortByTotalTime(Record a, Record b) => b.totalTime.CompareTo(a.totalTime);

    /// <summary>
    /// CompareTo ranks NaN below every number, so records without timings end up last in this
    /// order.
    /// </summary>
    private static int SortByAvarageTime(Record a, Record b) => AverageOf(b).CompareTo(AverageOf(a));

    private static int SortByMaxTime(Record a, Record b) => b.maxTime.CompareTo(a.maxTime);

    private void RefreshRecords()
    {
        m_Records.Clear();
        foreach (var (tag, records) in FunctionProfiler.tag2Records)
        {
            // The tag stays chosen when its records are cleared, and then nothing passes until it
            // has records again or another tag is picked.
            if (!string.IsNullOrEmpty(m_Tag) && m_Tag != tag)
                continue;
            foreach (var record in records.Values)
            {
                if (record.name.Contains(m_Filter, StringComparison.OrdinalIgnoreCase))
                    m_Records.Add(record);
            }
        }

        m_Records.Sort(m_CompareFunc);
    }

    private void DrawTags()
    {
        using var column = GuiScope.Column(new GuiOptions { Width = 250 });
        // Clearing comes before the loop over the keys, which must not change while they are
        // enumerated. The rows gathered at the start of the draw are still shown once more.
        if (FrameGui.Button("Clear", PanelParts.Bar))
            FunctionProfiler.ClearAll();

        using var list = GuiScope.Scroll(ref m_ListPosition, PanelParts.Boxed);
        TagButton(null);
        foreach (string tag in FunctionProfiler.tag2Records.Keys)
            TagButton(tag);
    }

    private void TagButton(string? tag)
    {
        if (FrameGui.Button(GetTagName(tag), PanelParts.ListRow(tag == m_Tag)))
            m_Tag = tag;
    }

    private void DrawSearch()
    {
        using var row = GuiScope.Row();
        FrameGui.Label("Search");
        m_Filter = FrameGui.TextField(m_Filter, new GuiOptions { Width = 200 });
        FrameGui.FlexibleSpace();
        if (FrameGui.Button("Save", new GuiOptions { Width = WIDTH }))
            Save();
    }

    private void DrawHeader()
    {
        using var row = GuiScope.Row();
        FrameGui.Space(4);
        FrameGui.Label("<b>Name</b>", PanelParts.Rest with { Style = PanelParts.Caption });
        SortButton("<b>Count</b>", SortByCount);
        SortButton("<b>TotalTime ms</b>", SortByTotalTime);
        SortButton("<b>AvarageTime ms</b>", SortByAvarageTime);
        SortButton("<b>MaxTime ms</b>", SortByMaxTime);
        FrameGui.Space(20);
    }

    private void SortButton(string caption, Comparison<Record> order)
    {
        // Delegates are equal when their method and target are, so the comparison finds the active
        // column even if each draw passes a new delegate.
        var options = new GuiOptions { Width = WIDTH, Style = PanelParts.Caption, TextColor = order == m_CompareFunc ? Color.White : null };
        if (FrameGui.Button(caption, options))
            m_CompareFunc = order;
    }
}
