/*
 * Sampling runs a Lua chunk that walks from the globals through table values and function
 * upvalues, and reports each table's size and its growth since the previous run. The chunk keeps
 * its record in a Lua global, so the comparison lives in the Lua state and not in the panel. The
 * rows come back as one Lua table, which is copied into samples that are drawn until the next
 * sampling.
 */
using Varnor.Lua;

namespace Varnor.Client.DebugTools;

/// <summary>The Lua tables that the globals lead to, those that grew most first. Scripts must provide <c>tableex.count</c>.</summary>
[ScriptNamespace("DebugTool")]
public sealed class DebugLuaProfilerPanel() : DebugSamplingPanel(
    "<b>Lua Table Runtime Memory Information</b>", "Take Sample for Lua Table", "<b>Please take sample for Lua Tables first.</b>")
{
    /// <summary>
    /// A table counted at 12 now and 5 in the last run gets an add of 7. One that the last run did
    /// not see is compared with its own count and gets 0, as do all tables in the first run. The
    /// previous record is skipped by the walk, so it is not listed itself. Its keys are the tables,
    /// which it therefore keeps alive until the next run replaces it.
    /// </summary>
    private const string LUA_COLLECT_ALL_TABLES = """
        local last = rawget(_G, "g_LastTables")

        -- Records tables with their path and size, and functions with 0. The order of finding settles ties.
        local function CollectTables(value, path, record, found)
            if record[value] or rawequal(value, last) then return end
            if type(value) == "table" then
                record[value] = { path = path, count = tableex.count(value) }
                found[#found + 1] = value
                -- Tables first, so that what has a plain path is not listed under one through upvalues.
                for _, kind in ipairs { "table", "function" } do
                    for key, inner in next, value do
                        if type(inner) == kind then CollectTables(inner, path .. "." .. tostring(key), record, found) end
                    end
                end
            elseif type(value) == "function" then
                record[value] = 0
                for i = 1, debug.getinfo(value, "u").nups do
                    local name, inner = debug.getupvalue(value, i)
                    CollectTables(inner, path .. "." .. name, record, found)
                end
            end
        end

        local function GetLastCount(value)
            return last and last[value] and last[value].count
        end

        local function CollectAllTables(limit)
            local record, found, rows = {}, {}, {}
            CollectTables(_G, "_G", record, found)
            for order, value in ipairs(found) do
                local path, count = record[value].path, record[value].count
                rows[order] = { path = path, count = count, add = count - (GetLastCount(value) or count), order = order }
            end
            table.sort(rows, function(a, b)
                if a.add ~= b.add then return a.add > b.add end
                if a.count ~= b.count then return a.count > b.count end
                return a.order < b.order
            end)
            rawset(_G, "g_LastTables", record)
            return table.move(rows, 1, math.min(#rows, limit), 1, {})
        end

        return CollectAllTables(300)
        """;

    private readonly List<Sample> m_Samples = [];

    protected override void Collect()
    {
        m_Samples.Clear();
        // The chunk returns a single value, the array of rows; the handle to it is released once
        // the rows are copied.
        using var rows = (LuaTable)DebugToolUtil.LuaDoString(LUA_COLLECT_ALL_TABLES)[0]!;
        // Lua arrays start at 1, so the number of samples read so far plus one is the next index.
        // This needs the list cleared first, and the first index without a row ends the loop.
        while (rows.Get<int, Sample>(m_Samples.Count + 1) is { } sample)
            m_Samples.Add(sample);
    }

    protected override void DrawSample()
    {
        FrameGui.Label($"<b>{m_Samples.Count} Lua Tables obtained at {SampleTimeText}.</b>");
        if (m_Samples.Count > 0)
            DrawRow("<b>Path</b>", "<b>Count</b>", "<b>Add</b>");
        foreach (var sample in m_Samples)
            DrawRow(sample.path, $"{sample.count}", $"{sample.add}");
    }

    private static void DrawRow(string path, string count, string add) => PanelParts.TableRow(path, (count, 80), (add, 80));

    /// <summary>Filled by name from a row of the chunk's result.</summary>
    private sealed class Sample
    {
        /// <summary>
        /// The three property names must match the keys that the chunk gives its rows.
        /// </summary>
        public string path { get; set; } = "";

        public int count { get; set; }

        /// <summary>
        /// Negative when the table has shrunk since the last run.
        /// </summary>
        public int add { get; set; }
    }
}
