/*
 * Runs the program on small Lua projects and judges the voice client by what the script prints and
 * which files the data folder holds. Both scripts start with `Prelude`, which pumps the client
 * from the update callback and initialises it before anything records or plays. One test goes
 * through login, recording, message and playback; the other takes the paths that must fail.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Desktop.Voice;

public class VoiceStandInTests
{
    /// <summary>
    /// The blank last line ends `InitVoiceSDK()` with a line break, so the script appended to it
    /// starts on a line of its own.
    /// </summary>
    private const string Prelude = """
        VoiceData = {}
        local voice = CS.VarnVoice.VoiceInterfaceClient()
        local quit = CS.Engine.Application.Quit
        CS.Main.instance.update = function() voice:Update() end
        voice.ChatLength = 100
        voice:InitVoiceSDK()

        """;

    // In real time and on SDL's own devices: the dummy driver records silence and takes what is played.
    [Fact]
    public void AMessageIsRecordedUpToItsLimitAndPlayedBack()
    {
        using var project = new TempFolder();
        project.Write("Assets/Src/Lua/Main.lua", Prelude + """
            CS.VarnVoice.VoiceListener.BindSendMsgToServer(function(message)
                local id, rest = message:match("^0#(%x+)#(.*)$")
                print(rest)
                voice:PlayAudio(id, function() print("played", VoiceData.isAutoPlayingAudio) quit() end)
            end)
            voice:Login("", "", "hall", function()
                print("entered", voice.IsLogin)
                voice:StartRecord("", "", 0, 0, nil, nil)
            end)
            """);

        var run = VarnorProcess.Run("run", project.Path, "--size", "64x64", "--data", project["data"], "--set", "sdk.voiceAppId=1400");

        Assert.Equal(["entered\ttrue", "...#100", "played\tfalse"], run.Succeeded().GameLines);
        // `ChatLength = 100` counts milliseconds: the one stored file lasts 0.1 seconds.
        Assert.Equal(0.1f, WavFile.Read(File.ReadAllBytes(Assert.Single(Directory.GetFiles(project["data/voice"])))).Length);
    }

    [Fact]
    public void WithoutAMicrophoneRecordingFailsAndAFileIdIsNeverAPath()
    {
        using var project = new TempFolder();
        string secret = project.Write("data/secret", "private");
        project.Write("Assets/Src/Lua/Main.lua", Prelude + $$"""
            CS.VarnVoice.VoiceListener.BindSendMsgToServer(print)
            voice:StartRecord("", "", 0, 0, nil, nil)
            voice:PlayAudio("../secret", function() voice:PlayAudio("{{secret}}", function() print("ended") end) end)
            """);
        project.Write("data/voice-store/other", "");

        // "ended" is printed by the inner callback, so both plays must report their end, the
        // relative path first and then the absolute one.
        Assert.Equal(["2", "ended"], VarnorProcess.RunProject(project, 6, "--headless").Succeeded().GameLines);
        Assert.Empty(Directory.GetFiles(project["data/voice"]));
    }
}
