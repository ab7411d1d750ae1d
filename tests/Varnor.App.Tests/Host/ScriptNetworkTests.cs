/*
 * Runs a game process against a local TCP server and checks the bytes of a frame in each direction
 * and that quitting works during a send.
 */
using System.Net.Sockets;
using Varnor.Testing;

namespace Varnor.App.Tests.Host;

public class ScriptNetworkTests
{
    [Fact]
    public void AScriptTalksToTheServerAndQuitsWhileASendIsBlocked()
    {
        using var server = new TestTcpServer();
        using var project = new TempFolder();
        // C# leaves the backslashes alone in a raw string; Lua turns them into the bytes 0 and
        // 255.
        project.Write("Assets/Src/Lua/Main.lua", $$"""
            local net = CS.NetManager.instance
            net:SetOnReceiveAction(function(id, sequence, address, size)
                print(id, sequence, type(address), size)
                net:Send(3, string.rep("x", 64 << 20))
                CS.Engine.Application.Quit()
            end)
            net:Connect("{{TestTcpServer.Host}}", {{server.Port}}, function(connected) net:Send(1, "a\0\255") end, 60)
            """);
        using var game = new VarnorProcess(["run", project.Path, "--headless", "--data", project["data"]]);

        var peer = server.Accept();
        // Three bytes of content and ten that the frame adds.
        byte[] request = new byte[13];
        new NetworkStream(peer).ReadExactly(request);
        peer.Send(TestTcpServer.Frame(2, "hello"u8, sequence: 7));

        Assert.Equal(TestTcpServer.Frame(1, [(byte)'a', 0, 255]), request);
        // The server never reads the 64 MiB reply, so the process must exit with that send
        // unfinished.
        Assert.Equal(["2\t0\tuserdata\t5"], game.WaitForExit().Succeeded().GameLines);
    }
}
