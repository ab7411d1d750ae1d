using System.Diagnostics;
using System.Net.Sockets;
using Varnor.Client.Tests;
using Varnor.Testing;

namespace Varnor.Bench.Client.Host;

/// <summary>
/// A long headless game: Lua changes the map every 100 frames and moves what it placed there, the server sends 50 messages a
/// frame (half of what a frame delivers, so that none wait long), the connection is made anew every 1,000 frames and the scripts
/// restart every 5,000. It fails on any logged error, on a message that never reaches the scripts, and when memory, threads,
/// handles or live objects are still growing at the end.
/// </summary>
internal static class Soak
{
    public const int Frames = 100_000;

    private const int MessagesPerFrame = 50;
    private const int ReconnectEvery = 1000;
    private const int RestartEvery = 5000;
    private const int SampleEvery = 10_000;

    // The first samples are the warm-up, and the last ones are held to those in between.
    private const int WarmSamples = 3;
    private const int EndSamples = 3;

    // The runtime adds workers to its pool as it sees fit, and retires them after a while.
    private const string PoolThread = ".NET TP Worker";

    private const string Script = """
        local Engine = CS.Engine
        local main = CS.Main.instance
        local maps = { "Maps/Hills.scene", "Maps/Shore.scene" }
        local frame, map, request, walkers = 0, 0, nil, {}

        main.net:SetOnReceiveAction(function(id, sequence, address, size) received = (received or 0) + 1 end)

        local function changeMap()
            if request then request:Dispose() end
            map = map % #maps + 1
            request = CS.ResourceManager.LoadScene(maps[map], "Single")
            walkers = {}
        end

        -- The new map is there from the next frame on, and what is placed there goes with it.
        local function populate()
            for i = 1, 20 do walkers[i] = Engine.GameObject("Walker" .. i).Transform end
            local well = Engine.GameObject.Find("Well")
            assert(well, "the map has no well")
        end

        main.update = function()
            frame = frame + 1
            if frame % 100 == 1 then changeMap() elseif frame % 100 == 2 then populate() end
            for i, walker in ipairs(walkers) do walker:SetPosition(i, 0, math.sin(frame / 30 + i)) end
        end
        """;

    private static readonly byte[] Burst = TestTcpServer.Burst(MessagesPerFrame);

    /// <summary>Plays the frames and prints a sample of the figures every 10,000; 0 when nothing went wrong.</summary>
    public static int Run(int frames = Frames)
    {
        using var server = new TestTcpServer();
        using var game = new TestGame(
            new TestRelease()
                .With("lua.varnor", ("Lua/Main.bytes", Script))
                .With("maps.varnor",
                    ("Maps/Hills.scene", """{ "objects": [{ "name": "Well" }, { "name": "Hill", "children": [{ "name": "Tree" }] }] }"""),
                    ("Maps/Shore.scene", """
                        { "objects": [{ "name": "Well" }, { "name": "Boat", "position": [4, 0, 2] },
                          { "name": "Spray", "components": [{ "type": "ParticleSystem", "rate": 60, "lifetime": [0.5, 1] }] }] }
                        """)),
            runScripts: true);

        Socket? peer = null;
        var samples = new List<Figures>();
        var state = LuaManager.lua;
        int restarts = 0, reconnects = 0;
        long sent = 0, lost = 0;
        List<string> errors = [];
        var clock = Stopwatch.StartNew();
        Console.WriteLine("| frame | managed KB | Lua KB | working set MB | threads | pool threads | handles | engine objects | held by Lua | messages since restart | ms a frame |");
        Console.WriteLine("| -: | -: | -: | -: | -: | -: | -: | -: | -: | -: | -: |");
        for (int frame = 1; frame <= frames && errors.Count == 0; frame++)
        {
            // Closing drops what has not been delivered, so the messages on their way are awaited first.
            if (frame % ReconnectEvery == 1)
            {
                lost += Undelivered(game, sent);
                (peer, reconnects) = (Reconnect(game, server, peer), reconnects + 1);
            }

            if (frame % RestartEvery == RestartEvery / 2)
            {
                lost += Undelivered(game, sent);
                Main.instance.Restart(null);
                game.Engine.RunUntil(() => LuaManager.lua != state);
                (state, restarts, sent) = (LuaManager.lua, restarts + 1, 0);
            }

            peer!.Send(Burst);
            sent += MessagesPerFrame;
            game.Engine.Run();

            if (frame % SampleEvery == 0)
            {
                // The log is the test engine's record, not the game's: kept, it would be the one thing that grows.
                errors.AddRange(game.Engine.Errors);
                game.Engine.Logged.Clear();
                samples.Add(Figures.Take(frame, clock.Elapsed.TotalMilliseconds / SampleEvery));
                Console.WriteLine(samples[^1]);
                clock.Restart();
            }
        }

        lost += Undelivered(game, sent);
        Main.instance.net.Close();
        peer?.Dispose();
        Console.WriteLine($"{restarts} restarts, {reconnects} connections, {lost} messages lost, {Scenes.Loaded.Count} scene(s) loaded at the end");
        Console.WriteLine("threads: " + string.Join(", ", ThreadNames().CountBy(name => name).Select(named => $"{named.Key} x{named.Value}")));
        errors.AddRange(game.Engine.Errors);
        foreach (string error in errors)
            Console.WriteLine($"logged: {error}");
        string? growth = Growth(samples);
        if (growth is not null)
            Console.WriteLine($"still growing: {growth}");
        return errors.Count == 0 && growth is null && lost == 0 ? 0 : 1;
    }

    /// <summary>Runs frames until the scripts have had every message sent since they started, or for at most 5 seconds.</summary>
    /// <returns>The messages that did not arrive.</returns>
    private static long Undelivered(TestGame game, long sent)
    {
        var waited = Stopwatch.StartNew();
        while (Received() < sent && waited.Elapsed < TimeSpan.FromSeconds(5))
        {
            Thread.Sleep(1);
            game.Engine.Run();
        }

        return sent - Received();
    }

    private static long Received() => LuaManager.lua.Globals.Get<long>("received");

    /// <summary>The names of this process's threads, as the system knows them.</summary>
    private static IEnumerable<string> ThreadNames()
    {
        foreach (string task in Directory.GetDirectories("/proc/self/task"))
        {
            string? name = null;
            try
            {
                name = File.ReadAllText($"{task}/comm").Trim();
            }
            catch (IOException)
            {
                // The thread ended after it was listed.
            }

            if (name is not null)
                yield return name;
        }
    }

    private static Socket Reconnect(TestGame game, TestTcpServer server, Socket? peer)
    {
        Main.instance.net.Close();
        peer?.Dispose();
        Main.instance.net.Connect(TestTcpServer.Host, server.Port, null, 60);
        game.Engine.RunUntil(Main.instance.net.IsConnect);
        return server.Accept();
    }

    /// <summary>
    /// What is still growing at the end, if anything: the last three samples against those between them and the warm-up. A leak grows
    /// all the way, whereas a buffer that finds its size, or the heap with what is in flight when it is measured, steps and wanders;
    /// so memory is averaged over the last three and may be a tenth above, and counts may be a few above.
    /// </summary>
    private static string? Growth(List<Figures> samples)
    {
        if (samples.Count < WarmSamples + 2 * EndSamples)
            return null;
        var middle = samples[WarmSamples..^EndSamples];
        var end = samples[^EndSamples..];
        List<string> grown = [];
        Check("managed memory", end.Average(sample => sample.ManagedKb), middle.Max(sample => sample.ManagedKb) * 1.1);
        Check("Lua memory", end.Average(sample => sample.LuaKb), middle.Max(sample => sample.LuaKb) * 1.1);
        Check("threads", end.Max(sample => sample.Threads), middle.Max(sample => sample.Threads) + 2);
        Check("handles", end.Max(sample => sample.Handles), middle.Max(sample => sample.Handles) + 2);
        Check("engine objects", end.Max(sample => sample.EngineObjects), middle.Max(sample => sample.EngineObjects));
        Check("objects held by Lua", end.Max(sample => sample.HeldByLua), middle.Max(sample => sample.HeldByLua) + 20);
        return grown.Count > 0 ? string.Join(", ", grown) : null;

        void Check(string name, double value, double limit)
        {
            if (value > limit)
                grown.Add($"{name} {value:0} over {limit:0}");
        }
    }

    private sealed record Figures(
        int Frame, long ManagedKb, long LuaKb, long WorkingSetMb, int Threads, int PoolThreads, int Handles, int EngineObjects,
        int HeldByLua, long Messages, double FrameMs)
    {
        public static Figures Take(int frame, double frameMs)
        {
            GC.Collect();
            GC.WaitForPendingFinalizers();
            GC.Collect();
            var lua = LuaManager.lua;
            lua.Collector.Collect();
            using var process = Process.GetCurrentProcess();
            int poolThreads = ThreadNames().Count(name => name == PoolThread);
            return new Figures(
                frame, GC.GetTotalMemory(forceFullCollection: true) / 1024, lua.Collector.MemoryBytes / 1024,
                process.WorkingSet64 >> 20, process.Threads.Count - poolThreads, poolThreads, Directory.GetFiles("/proc/self/fd").Length,
                EngineObject.FindAll<EngineObject>().Length, lua.HeldObjectCount, Received(), frameMs);
        }

        public override string ToString() =>
            $"| {Frame} | {ManagedKb} | {LuaKb} | {WorkingSetMb} | {Threads} | {PoolThreads} | {Handles} | {EngineObjects} | {HeldByLua} " +
            $"| {Messages} | {FrameMs:0.000} |";
    }
}
