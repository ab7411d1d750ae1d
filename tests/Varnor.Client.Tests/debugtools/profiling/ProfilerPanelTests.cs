namespace Varnor.Client.Tests.DebugTools;

public sealed class ProfilerPanelTests : DebugToolTest
{
    /// <summary>
    /// The unit is chosen by magnitude before rounding, so one byte less than 1 MB still reads
    /// 1024.00 KB. Below 1024 there are no decimals, and above TB there is no further unit, so 2^51
    /// reads 2048.00 TB.
    /// </summary>
    [Theory]
    [InlineData(0, "0 Bytes")]
    [InlineData(-1023, "-1023 Bytes")]
    [InlineData(-2048, "-2.00 KB")]
    [InlineData(1152, "1.13 KB")]
    [InlineData((1 << 20) - 1, "1024.00 KB")]
    [InlineData(1 << 20, "1.00 MB")]
    [InlineData(3L << 29, "1.50 GB")]
    [InlineData((1L << 40) - (1L << 20), "1024.00 GB")]
    [InlineData(1L << 40, "1.00 TB")]
    [InlineData(1L << 51, "2048.00 TB")]
    public void SizesAreToldInTheLargestUnit(long size, string text) => Assert.Equal(text, DebugToolUtil.GetSizeString(size));

    [Fact]
    public void TheSummaryAsksAndroidOnceASecondAndWorksTheSwitches()
    {
        using var java = new FakeActivity { ["myPid"] = 7 };
        var statistics = new Statistics();
        // One fake object answers for the application and the system service, so chained Java
        // calls end at the statistics.
        java["getApplication"] = java["getSystemService"] = java;
        java["getProcessMemoryInfo"] = new IJavaObject[] { statistics };
        var launcher = new GameObject("Profiler_Launcher");
        launcher.SetActive(false);
        // A value other than the expected 200, so that the later check proves the tool set it.
        DebugToolUtil.luaGCPause = 400;
        Reenable();

        Open("Profiler");
        // Numeric entries are divided by 1024, so 123456 gives 120.563 MB, and other text is shown
        // as it is. Both entries must survive the exception that ends the map's enumeration.
        Assert.Contains("|Android|heap|120.563 MB|kind|low|Clear Memory|", Gui.Page);
        // Several frames have been drawn by now, yet the statistics were read once; the next read
        // comes after a second has passed.
        Assert.Equal(1, statistics.Fetches);
        Engine.RunFor(1.1f);
        Assert.Equal(2, statistics.Fetches);
        Assert.Equal(200, DebugToolUtil.luaGCPause);
        // Each field reads 2048, which the same division turns into 2.
        Assert.Equal(2, DebugToolUtil.GetMemory("dirty"));

        Gui.Click(Beside("Enable Binary Log"));
        Assert.Matches(@"/DebugTool/Profiler_\d{8}_\d{6}\.raw$", Profiling.CapturePath);
        Gui.Click(Beside("External Profiler Enabled"));
        Assert.True(launcher.ActiveSelf && Tool.minimize);
        DebugTool.visible = false;
        // Hiding the tool ends the capture by emptying its path, while the other two switches stay
        // on.
        Assert.Equal(("", true, true), (Profiling.CapturePath, Profiling.WritesCapture, Profiling.Enabled));

        // The first tree kept the launcher across scene loads, out of the loaded scenes.
        Reenable();
        Open("Profiler");
        Assert.Contains("|External Profiler Enabled|True|", Gui.Page);

        // The switch is drawn to the right of its title, and its own caption is not unique on the
        // page, so it is clicked by position.
        Vector2 Beside(string title) => Gui.RectOf(title).Center + new Vector2(180, 0);
    }

    [Fact]
    public void AMemorySampleMarksLikelyCopies()
    {
        // At 4 bytes a pixel these take 2, 2, 4 and 2 MB. Likely copies share name and size, so
        // the three of 2 MB hold two surplus ones, 4.00 MB together, and the larger texture is not
        // one of them.
        foreach (int side in (int[])[1024, 1024, 2048, 1024])
            _ = new Texture2D(side, 512) { Name = "Wall" };

        Open("Profiler", "Memory", "Texture");
        Assert.EndsWith("|Please take sample for Texture first.|", Gui.Page);
        Gui.Click("Take Sample for Texture");

        Assert.Contains(", while 2 Textures (4.00 MB) might be duplicated.|Texture Name|Type|Size|Wall|Texture2D|4.00 MB|", Gui.Page);
        string copy = "<color=yellow>Wall</color>";
        // Rows run from the largest down, and the first of the equal textures stays unmarked.
        Assert.Equal(["Wall", "Wall", copy, copy], Gui.RichTexts.FindAll(text => text.Contains("Wall")));
    }

    [Fact]
    public void SnapshotsAreComparedAndSaved()
    {
        var gone = new RenderTexture(32, 32) { Name = "Gone" };
        var resized = new Mesh { Name = "Same" };
        Open("Profiler", "Object", "Take Sample");
        // Destroyed at once, so that the second sample cannot still find it.
        EngineObject.DestroyNow(gone);
        // Changes the mesh's size but not its count, which must not be enough to list it in the
        // comparison.
        resized.Triangles = new int[300];
        _ = new[] { new Texture2D(16, 16) { Name = "New" }, new Texture2D(16, 16) { Name = "New" } };

        Gui.Click("Take Sample", "Save");

        string saved = Assert.Single(Files("ObjectProfiler_*_Compare.md"));
        string header = "\n\n| Name | Desc | Count | Size |\n| - | - | - | - |\n";
        // Two new textures less one destroyed give a total of 1.
        Assert.StartsWith("### Total:1 Objects (", saved);
        Assert.Contains($"\n----\n * -1 {typeof(RenderTexture).FullName} (-4.00 KB){header}| Gone | Rgba8 32x32 | -1 | -4.00 KB |", saved);
        Assert.Contains("| New | Rgba8 16x16 | 2 | 2.00 KB |", saved);
        Assert.DoesNotContain("Same", saved);

        // The comparison is on by default, so this click turns it off. The plain list then shows
        // Gone with a count of 1, as the first sample found it.
        Gui.Click(Gui.Texts.First(text => text.Contains(" Objects (")), "Compare With Previous Sample");
        Assert.Contains("|Gone|Rgba8 32x32|1|4.00 KB|", Gui.Page);
        Gui.Click("Detail");
        Assert.Single(Gui.Texts, "Desc");
    }

    [Fact]
    public void ABundlePanelSavesTheRecordOfLoadedBundles()
    {
        // The set is static, so it is cleared again below or the names would reach later tests.
        BundleManager.m_LoadedBundles.UnionWith(["ui", "map_1"]);

        Lua("CS.DebugTool.DebugBundlePanel():Save()");

        Assert.Equal(["ui\nmap_1\n"], Files("BundleRecord_*.txt"));
        BundleManager.m_LoadedBundles.Clear();
    }

    [Fact]
    public void TasksArePagedFilteredAndStaySelected()
    {
        var tasks = Enumerable.Range(0, 101).Select(i => BundleTask.Create($"pack{i}")).ToList();
        tasks.ForEach(task => task.Retain());
        BundleManager.taskes.AddRange(tasks);

        // The second ">" has no further page to go to and must leave the list on page 2.
        Open("Profiler", "Bundle", ">", ">", "pack100[1]");
        Assert.Contains("|2/2|", Gui.Page);
        Gui.Fill("pack9");

        // The filter matches pack9 and pack90 to pack99, 11 in all, and brings the list back to
        // its first page. The details below still belong to pack100, although it is filtered out.
        Assert.Contains("|Bundles(11)|Search|pack9|<|1/1|>|pack9[1]|pack90[1]|", Gui.Page);
        Assert.EndsWith("|Path|pack100|Ref|1|Deps|", Gui.Page);
        Assert.Empty(Engine.Errors);
        BundleManager.taskes.RemoveAll(tasks.Contains);
    }

    [Fact]
    public void TimingsThatAScriptRecordsAreSortedNarrowedAndSaved()
    {
        // The script replaces the whole record table, so no other timings can get into the lists.
        // The seconds are binary fractions and add up exactly: 4 * 0.125 is 500 ms.
        Lua("""
            local Profiler = CS.DebugTool.FunctionProfiler
            local function record(name, tag, ...)
                local made = Profiler.Record(name, tag)
                for _, seconds in ipairs { ... } do made:Add(seconds) end
                return made
            end
            Profiler.tag2Records = {
                Load = { LoadAB = record("LoadAB", "Load", 0.125, 0.125, 0.125, 0.125), Idle = record("Idle", "Load") },
                Draw = { abc = record("abc", "Draw", 0.25) },
            }
            """);

        Open("Profiler", "Function");
        // Sorted by total time at first. Idle has no calls, so its average is 0 divided by 0,
        // shown as NaN.
        Assert.EndsWith("|LoadAB|4|500.00|125.00|125.00|abc|1|250.00|250.00|250.00|Idle|0|0.00|NaN|0.00|", Gui.Page);
        // Sorting by average puts abc (250) before LoadAB (125). The filter ignores case, so "ab"
        // keeps both, and Save comes before Load because the file must still cover all tags.
        Gui.Click("AvarageTime ms");
        Gui.Fill("ab");
        Gui.Click("Save", "Load");

        Assert.EndsWith("|MaxTime ms|LoadAB|4|500.00|125.00|125.00|", Gui.Page);
        Assert.Equal(
            """
            Tag:All, Filter:ab
            | Name | Count | TotalTime ms | AvarageTime ms | MaxTime ms |
            | - | - | - | - | - |
            | abc | 1 | 250.00 | 250.00 | 250.00 |
            | LoadAB | 4 | 500.00 | 125.00 | 125.00 |
            """,
            Assert.Single(Files("FunctionProfiler_*.md")));
    }

    [Fact]
    public void LuaTablesAreListedByGrowthWithoutTheSamplesOwnRecord()
    {
        Tool.AddPanel("Tables", new DebugLuaProfilerPanel());
        Open("Tables", "Take Sample for Lua Table");
        Assert.Contains("|0 Lua Tables obtained at ", Gui.Page);
        // The sampling script calls tableex.count, so without that table it fails with one error
        // and an empty sample.
        Assert.Contains("tableex", Assert.Single(Engine.Errors));

        Lua("""
            tableex = { count = function(t) local n = 0 for _ in next, t do n = n + 1 end return n end }
            local hoard = {}
            function Grow() for _ = 1, 10 do hoard[#hoard + 1] = true end end
            """);
        Gui.Click("Take Sample for Lua Table");
        // hoard is a local that can be reached only as an upvalue of Grow, which gives the path
        // _G.Grow.hoard. It grows from 0 to 10 between the samples.
        Lua("Grow()");
        Gui.Click("Take Sample for Lua Table");

        Assert.Contains("|Path|Count|Add|_G.Grow.hoard|10|10|", Gui.Page);
        Assert.DoesNotContain("g_LastTables", Gui.Page);
    }

    [Fact]
    public void VariantsAreToldApartByTheOrderOfTheirKeywords()
    {
        // Splitting drops empty parts, so "A B " has the same keywords as "A B" and they count as
        // 2. The last name enables none and gets no row.
        foreach (string name in (string[])["B A", "A B", "A B ", ""])
            Array.ForEach(name.Split(' ', StringSplitOptions.RemoveEmptyEntries), new Material(Shader.Find("Lit")) { Name = name }.EnableKeyword);
        Tool.AddPanel("Variants", new DebugShaderVariantsProfilerPanel());

        Open("Variants", "Take Sample for Shader Variants");

        Assert.EndsWith("|Name|Material|Count|Lit:A B|A B|2|Lit:B A|B A|1|", Gui.Page);
    }

    /// <summary>
    /// A type name alone lists its static collections, and each further member, field or property,
    /// adds those of the object it leads to. First._next holds three numbers; its own _next is
    /// null, so only Shared remains. Unusable paths give no rows and no error.
    /// </summary>
    [Theory]
    [InlineData("Varnor.Client.Tests.DebugTools.ProfilerPanelTests+Hoard", "|Name|Count|Shared|2|")]
    [InlineData("Varnor.Client.Tests.DebugTools.ProfilerPanelTests+Hoard.First._next", "|Name|Count|Shared|2|_own|3|")]
    [InlineData("Varnor.Client.Tests.DebugTools.ProfilerPanelTests+Hoard.First._next._next.x", "|Name|Count|Shared|2|")]
    [InlineData("Varnor.Client.Tests.DebugTools.ProfilerPanelTests+Hoard.Last.Next", "|Name|Count|Shared|2|_own|3|")]
    [InlineData("System.Collections.Generic.List`1", "|")]
    [InlineData(".[no, such].+", "|")]
    [InlineData("+.", "|")]
    public void CollectionsAreFoundByTypeAndPath(string path, string rows)
    {
        Tool.AddPanel("Collections", new DebugCollectionProfilerPanel());
        Open("Collections");

        Gui.Fill(path);

        Assert.EndsWith(path + rows, Gui.Page);
        Assert.Empty(Engine.Errors);
    }

    private sealed class Hoard(Hoard? next, params int[] own)
    {
        /// <summary>
        /// The outer object owns nothing and the inner one owns three numbers, so a count of 3
        /// proves that the path was followed.
        /// </summary>
        public static readonly Hoard First = new(new Hoard(null, 1, 2, 3));
        public static readonly List<int> Shared = [1, 2];

        public static Hoard Last => First;

        public Hoard? Next => _next;

        private readonly Hoard? _next = next;
        private readonly HashSet<int> _own = [.. own];

        public override string ToString() => $"{_own.Count} {_next}";
    }

    /// <summary>Android's memory record, and its map of statistics, which fails after two entries.</summary>
    private sealed class Statistics : IJavaObject
    {
        public int Fetches { get; private set; }

        public object? GetField(string name) => 2048;

        public object? Call(string method, params object?[] arguments)
        {
            // The object serves as its own map; any other call is taken as the enumeration and
            // counted as a fetch.
            if (method == "getMemoryStats")
                return this;

            Fetches++;
            var consumer = (IJavaProxy)arguments[0]!;
            consumer.Call("accept", "heap", "123456");
            consumer.Call("accept", "kind", "low");
            throw new InvalidOperationException("The Java side failed.");
        }
    }
}
