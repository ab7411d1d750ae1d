/*
 * Each draw refills a private list with the tasks whose path contains the filter, then draws one
 * page of it on the left and the selected task on the right. The derived class supplies the format
 * of the header, the table of tasks and the drawing of the details. The table is read anew in each
 * draw and is not changed here. A filter typed into the header takes effect in the next draw, as
 * the list is filled before it.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>A searchable, paged list of the resource module's tasks, coloured by their state, beside the details of one.</summary>
[ScriptNamespace("DebugTool")]
public abstract class DebugTaskPanel<TTask>(string header, List<TTask> table) : DebugPanel where TTask : BaseTask
{
    protected const float DetailTitleWidth = 80;

    private const int ONE_PAGE_COUNT = 100;

    private readonly List<TTask> m_Taskes = [];
    private int m_Page;
    private string m_Filter = "";
    private float m_ScrollPosition;
    private float _detailPosition;
    /// <summary>
    /// Stays selected, and its details stay visible, when the filter hides the task or it leaves
    /// the table.
    /// </summary>
    private TTask? m_SelectedTask;

    public override void OnDraw()
    {
        m_Taskes.Clear();
        foreach (var task in table)
        {
            // Case matters here, and an empty filter matches every path.
            if (task.path.Contains(m_Filter, StringComparison.Ordinal))
                m_Taskes.Add(task);
        }

        using var columns = GuiScope.Row();
        using (GuiScope.Column(new GuiOptions { Width = 600 }))
        {
            DrawListHeader();
            DrawList();
        }

        using var details = GuiScope.Column();
        using (GuiScope.Row(PanelParts.Bar))
            DrawDetailHeader();

        using var box = GuiScope.Scroll(ref _detailPosition, PanelParts.Boxed);
        if (m_SelectedTask is not null)
            DrawDetails(m_SelectedTask);
    }

    /// <summary>The holders besides the resource module itself.</summary>
    protected static int HoldersOf(TTask task) => task.refCount - 1;

    protected virtual void DrawDetailHeader() => FrameGui.Label("<b>Infomation</b>");

    protected abstract void DrawDetails(TTask task);

    /// <summary>
    /// The order of the tests matters: an error colours only a finished task, and holders count
    /// only for one that finished without error.
    /// </summary>
    private static Color ColorOf(TTask task) =>
        !task.isDone ? PanelParts.Yellow : task.isError ? Color.Red : HoldersOf(task) > 0 ? Color.Green : Color.Gray;

    private void DrawListHeader()
    {
        var narrow = new GuiOptions { Width = BUTTON_WIDTH };
        using var row = GuiScope.Row(PanelParts.Bar);
        // The header is a format string, in which {0} stands for the number of tasks that pass the
        // filter.
        FrameGui.Label(string.Format(header, m_Taskes.Count));
        FrameGui.FlexibleSpace();
        FrameGui.Label("Search");
        m_Filter = FrameGui.TextField(m_Filter, narrow);

        int lastPage = m_Taskes.Count / ONE_PAGE_COUNT;
        // Clamped in each draw, since the list may have shrunk: page index 4 becomes 1 when a
        // filter leaves 120 tasks.
        m_Page = Math.Clamp(FrameGui.Button("<", narrow) ? m_Page - 1 : m_Page, 0, lastPage);
        FrameGui.Label($"{m_Page + 1}/{lastPage + 1}");
        if (FrameGui.Button(">", narrow) && m_Page < lastPage)
            m_Page++;
    }

    private void DrawList()
    {
        using var list = GuiScope.Scroll(ref m_ScrollPosition, PanelParts.Boxed);
        // On page index 1 of 150 tasks, this draws the tasks 100 to 149.
        for (int i = m_Page * ONE_PAGE_COUNT; i < Math.Min((m_Page + 1) * ONE_PAGE_COUNT, m_Taskes.Count); i++)
        {
            var task = m_Taskes[i];
            var look = PanelParts.ListRow(task == m_SelectedTask) with { TextColor = ColorOf(task) };
            if (FrameGui.Button($"{task.path}[{HoldersOf(task)}]", look))
                m_SelectedTask = task;
        }
    }
}
