/*
 * Follows a sound from a script's Play call to the samples the device receives. A game process
 * plays a generated file through SDL's disk driver and quits once its group has no sounds left;
 * the test then reads the written samples and measures how long the expected level lasted.
 */
using System.Runtime.InteropServices;
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Host;

public class ScriptSoundTests
{
    // SDL's disk driver is a sound device that writes what it plays to a file, as 32-bit floats here.
    [Fact]
    public void WhatAScriptPlaysReachesTheSoundDevice()
    {
        using var project = new TempFolder();
        // 4000 samples at 8000 Hz last 0.5 seconds, and 16384 of 32768 is a level of 0.5.
        project.Write("Assets/Res/Sound/Hum.wav", WavFile.Write(new SoundData([.. Enumerable.Repeat((short)16384, 4000)], 1, 8000)));
        project.Write("Assets/Src/Lua/Main.lua", """
            local audio = CS.AudioManager.instance
            local group = audio:CreateGroup(1, "Effects")
            audio:SetVolume(1, 0.5)
            audio:Play(1, "Sound/Hum.wav", false, 0.5, nil, 0, 0)
            CS.Main.instance.update = function()
                if group.m_Objects.Count == 0 then CS.Engine.Application.Quit() end
            end
            """);
        var environment = new Dictionary<string, string?>
        {
            ["SDL_AUDIO_DRIVER"] = "disk",
            ["SDL_AUDIO_DISK_OUTPUT_FILE"] = project["heard.raw"],
        };

        using var game = new VarnorProcess(["run", project.Path, "--size", "64x64", "--data", project["data"]], environment);
        game.WaitForExit().Succeeded();

        float[] heard = MemoryMarshal.Cast<byte, float>(File.ReadAllBytes(project["heard.raw"])).ToArray();
        // The level is 0.5 × 0.5 (group) × 0.5 (sound) = 0.125. Each moment has two samples, one a
        // channel.
        float seconds = heard.Count(sample => Math.Abs(sample - 0.125f) < 0.001f) / 2f / Mixer.SampleRate;
        Assert.Equal(0.5f, seconds, tolerance: 0.05f);
    }
}
