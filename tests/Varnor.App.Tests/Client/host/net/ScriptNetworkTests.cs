/*
 * Lets a script in a headless game process exchange frames with a TCP server held by the test.
 * Play writes the script after a line that defines "net" and starts the process; the test then
 * accepts the connection and compares raw bytes. Both tests also cover quitting with data still to
 * be sent.
 */
using System.Net.Sockets;
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Host;

public sealed class ScriptNetworkTests : IDisposable
{
    private readonly TestTcpServer _server = new();
    private readonly TempFolder _project = new();

    public void Dispose()
    {
        _project.Dispose();
        _server.Dispose();
    }
    [Fact]
    public void AScriptTalksToTheServerAndQuitsWhileASendIsBlocked()
    {
        using var game = Play($$"""
            net:SetOnReceiveAction(function(id, sequence, address, size)
                print(id, sequence, type(address), size)
                net:Send(3, string.rep("x", 64 << 20))
                CS.Engine.Application.Quit()
            end)
            net:Connect("{{TestTcpServer.Host}}", {{_server.Port}}, function(connected) net:Send(1, "a\0\255") end, 60)
            """);

        var peer = _server.Accept();
        // A frame is a header of 10 bytes and its body, here 3 bytes that include 0 and 255.
        byte[] request = new byte[13];
        new NetworkStream(peer).ReadExactly(request);
        // The answer triggers the script's 64 MiB send, which the test does not read, so the
        // process has to quit with it pending.
        peer.Send(TestTcpServer.Frame(2, "hello"u8, sequence: 7));

        Assert.Equal(TestTcpServer.Frame(1, [(byte)'a', 0, 255]), request);
        // The frame carries sequence 7, yet the callback is given 0.
        Assert.Equal(["2\t0\tuserdata\t5"], game.WaitForExit().Succeeded().GameLines);
    }

    [Fact]
    public void WhatAScriptSendsJustBeforeItQuitsReachesTheServer()
    {
        // The queue's limit is raised first so that the 16 MiB message fits.
        using var game = Play($$"""
            CS.Main.instance.net.tcp.MaxSendQueueBytes = 64 << 20
            net:Connect("{{TestTcpServer.Host}}", {{_server.Port}}, function(connected)
                net:Send(1, string.rep("x", 16 << 20))
                net:Send(2, "bye")
                CS.ApplicationEx.Quit()
            end, 60)
            """);

        // Slower than the process takes to end, so that only the quit's wait lets it all through.
        var stream = new NetworkStream(_server.Accept());
        byte[] arrived = new byte[(16 << 20) + 10 + 13];
        // At most 1 MiB is taken every 20 ms, so the 17 or more reads last at least 0.34 seconds.
        // A connection closed too early makes ReadAtLeast throw.
        for (int at = 0; at < arrived.Length; Thread.Sleep(20))
            at += stream.ReadAtLeast(arrived.AsSpan(at, Math.Min(1 << 20, arrived.Length - at)), 1);

        Assert.Equal(TestTcpServer.Frame(2, "bye"u8), arrived[^13..]);
        game.WaitForExit().Succeeded();
    }

    /// <summary>Runs the script, with the network facade at hand as "net".</summary>
    private VarnorProcess Play(string script)
    {
        _project.Write("Assets/Src/Lua/Main.lua", "local net = CS.NetManager.instance\n" + script);
        return new VarnorProcess(["run", _project.Path, "--headless", "--data", _project["data"]]);
    }
}
