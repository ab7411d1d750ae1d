/*
 * Holds one table that ties a sentence for the reader to a benchmark and to the aim it should
 * reach. A row names its benchmark as class and method in a string, with the parameter case in
 * brackets where there is one, so the compiler does not notice when a benchmark is renamed and the
 * row must be changed by hand. The aims are built from the factories of Aim, whose chained calls
 * each return a changed copy, so rows share no state. The table is built once, when the class is
 * first used, and a malformed pattern in a row would throw there.
 */
using Varnor.Bench.Harness;

namespace Varnor.Bench;

/// <summary>
/// Every figure of the Speed table, in its order: what is measured, against what, and the aim. The benchmark classes say only how
/// to measure; the aims live here, in one place.
/// </summary>
internal static class Figures
{
    /// <summary>
    /// Where the input grows tenfold, AtMost(12) leaves a fifth above linear growth: 10,000 objects
    /// in 1 ms allow 100,000 in 12 ms. Likewise 16 MiB against 1 MiB may take 20 times as long, a
    /// quarter above 16. Faster(3) is stored as a ratio of at most 1 / 3. The bound of 50 draws for
    /// 10,000 instances is the "200 or more a draw" of its text, so those two numbers must change
    /// together. A remark, as in Only or And, is shown but not checked. A fourth argument names the
    /// case that the row is set against, such as Titles=200 for Titles=2000.
    /// </summary>
    public static readonly Figure[] All =
    [
        new("a frame of 10,000 components with a frame update, against a plain loop of virtual calls",
            "FrameBenchmarks.Frame", Aim.AtMost(3).AndNoBytes()),
        new("creating and destroying 100,000 objects, against 10,000", "ChurnBenchmarks.HundredThousand", Aim.AtMost(12)),
        new("cloning a 100-node template, against copying it by hand", "CloneBenchmarks.Clone", Aim.Only("no reflection per field")),
        new("from Lua: a method with three numbers, against `math.max`", "BridgeBenchmarks.MethodWithThreeNumbers", Aim.AtMost(6).AndNoBytes()),
        new("from Lua: a getter with three out results, against `math.max`", "BridgeBenchmarks.GetterWithThreeResults", Aim.AtMost(6).AndNoBytes()),
        new("from Lua: a field, against `math.max`", "BridgeBenchmarks.FieldRead", Aim.AtMost(6).AndNoBytes()),
        new("a call of a Lua function from the host, against `math.max` from Lua", "BridgeBenchmarks.HostCallsLua", Aim.AtMost(6).AndNoBytes()),
        new("`pb.decode` of 10 records, against `cjson`", "ProtobufBenchmarks.PbDecode", Aim.AtMost(1.25)),
        new("`pb.encode` of 10 records, against `cjson`", "ProtobufBenchmarks.PbEncode", Aim.AtMost(0.75)),
        new("`Map` look-up, against `Dictionary`", "ContainerBenchmarks.MapLookUp", Aim.AtMost(1.5)),
        new("`BetterList.Add`, against `List.Add`", "ContainerBenchmarks.BetterListAdd", Aim.AtMost(1.2)),
        new("a still scene of 2,000 renderers, against drawing them one by one", "DrawingBenchmarks.StillScene",
            Aim.NoBytes().And("no GL state set twice")),
        new("10,000 instances, against drawing them one by one", "DrawingBenchmarks.InstancesTogether",
            new Aim().AndPrinted(@"(\d+) draws", 50, "200 or more a draw")),
        new("packing 5,000 assets again after one changed, against the first time", "PackBenchmarks.PackAfterOneChange", Aim.AtMost(0.2)),
        new("server messages to a Lua callback, 100 a frame, against a bare socket", "ReceiveBenchmarks.SocketToLua", Aim.NoBytes()),
        new("a 16 MiB frame, against 1 MiB", "ReceiveBenchmarks.SixteenMebibytes", Aim.AtMost(20)),
        new("the sound step with 64 live sounds, against setting their volumes by hand", "SoundBenchmarks.SoundStep", Aim.NoBytes()),
        new("a headless run of a one-line script, against an empty .NET program", "StartUpBenchmarks.OneLineScript",
            Aim.AtMost(6).AndSeconds(0.2)),
        new("200 MB in 200 bundles from loopback with digests, against a plain copy with MD5", "DownloadBenchmarks.Queue",
            Aim.AtMost(2, "at least half the rate")),
        new("sweeping 50,000 tasks, against 5,000", "ResourceScalingBenchmarks.Sweep50Thousand", Aim.AtMost(12)),
        new("queueing 100,000 downloads, against 10,000", "ResourceScalingBenchmarks.Queue100Thousand", Aim.AtMost(12)),
        new("an update of 10,000 bundles, against 1,000", "HotUpdateBenchmarks.TenThousand", Aim.AtMost(12)),
        new("five scroll views of 300 items, idle, against all rebuilt", "ScrollBenchmarks.Idle",
            Aim.NoBytes().AndPrinted(@"(\d+) texts generated", 0, "nothing rebuilt")),
        new("five scroll views of 300 items, dragged, against all rebuilt", "ScrollBenchmarks.AllDragged",
            Aim.NoBytes().AndPrinted(@"(\d+) texts generated", 0, "nothing rebuilt")),
        new("the HUD tick of 200 titles under a moving camera, against a copy of its vertex bytes", "HudBenchmarks.CameraMoves(Titles=200)",
            Aim.AtMost(12).AndNoBytes()),
        new("2,000 titles under a moving camera, against 200", "HudBenchmarks.CameraMoves(Titles=2000)", Aim.AtMost(12),
            "HudBenchmarks.CameraMoves(Titles=200)"),
        new("2,000 titles with twenty walking, against 200", "HudBenchmarks.TwentyWalkUnderAStillCamera(Titles=2000)", Aim.AtMost(12),
            "HudBenchmarks.TwentyWalkUnderAStillCamera(Titles=200)"),
        new("2,000 titles with the whole crowd moving, against 200", "HudBenchmarks.CameraAndCrowdMove(Titles=2000)", Aim.AtMost(12),
            "HudBenchmarks.CameraAndCrowdMove(Titles=200)"),
        new("guide points on 512 x 512 tiles, against a plain search", "TileSearchBenchmarks.GuidePoints", Aim.Faster(3)),
        new("a corner-to-corner route on 512 x 512 tiles, against a plain search", "TileSearchBenchmarks.Route", Aim.Faster(3)),
        new("a walled-off target on 512 x 512 tiles, against a plain search", "TileSearchBenchmarks.NoRoute", Aim.Faster(3)),
        new("30 lists of 200 instances, against single meshes", "InstancedListBenchmarks.ListEntries", Aim.NoBytes().And("one draw a list")),
        new("100 animated characters, alone", "CharacterBenchmarks.Hundred", Aim.NoBytes(), "CharacterBenchmarks.Hundred"),
        new("1,000 animated characters, against 100", "CharacterBenchmarks.Thousand", Aim.AtMost(12)),
        new("500 timelines, against sampling their curves", "TimelineBenchmarks.Frame", Aim.NoBytes()),
        new("64 trails coming and going, against 64 steady", "WeaponTrailBenchmarks.ComingAndGoing", Aim.NoBytes()),
        new("the debug tool hidden, against none", "DebugToolBenchmarks.Hidden", Aim.NoBytes()),
        new("a crowd: 200 animated, titled characters moved by Lua, 100 messages and 30 effects a frame, against a quarter of a 30 Hz frame",
            "CrowdBenchmarks.Town", Aim.AtMost(1).AndNoBytes(onCallingThread: true)),
    ];
}
