/*
 * Plays one small game three ways and expects the same exit code and printed line from each: from
 * its project, from the package made of it, and from the project again with enciphered scripts.
 * The steps share one temporary folder and depend on their order, because packing reads the plain
 * scripts and writes the enciphered ones before the plain ones are deleted.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Packer;

public sealed class PackedRunTests
{
    [Fact]
    public void AGameRunsAlikeFromItsProjectItsPackageAndItsEncipheredScripts()
    {
        using var folder = new TempFolder();
        folder.Write("game/Assets/Res/Paint/Red.mat", """{ "shader": "Unlit", "properties": { "_Color": "#ff0000" } }""");
        folder.Write("game/Assets/Res/Props/Lamp.prefab",
            """{ "components": [{ "type": "MeshRenderer", "materials": ["Paint/Red.mat"] }] }""");
        folder.Write("game/Assets/Res/Maps/Town.scene", """{ "objects": [{ "from": "Props/Lamp.prefab", "position": [0, 4, 0] }] }""");
        folder.Write("game/Assets/Src/Lua/Main.lua", "require 'Town/Visit'");
        folder.Write("game/Assets/Src/Lua/Town/Visit.lua", """
            town = CS.ResourceManager.LoadScene("Maps/Town.scene", "Single")
            local copy = CS.Engine.EngineObject.Clone(CS.Engine.GameObject.Find("Lamp"))
            local paint = copy:GetComponent(typeof(CS.Engine.MeshRenderer)).SharedMaterial
            print(("lamp %g %s %g"):format(copy.Transform.Position.Y, paint.Name, paint.Color.G))
            """);
        // The values trace back to the assets: 4 is the lamp's Y in the scene, Red the material's
        // file name, and 0 the green of #ff0000.
        var expected = new RunResult(0, "lamp 4 Red 0");

        Assert.Equal(expected, Run("game"));
        string enciphered = folder["game/Assets/Src/EncryptLua"];
        Assert.Equal(0, VarnorProcess.Run("pack", folder["game"], "--out", folder["package"], "--encipher", enciphered).ExitCode);
        // With the plain scripts gone, the last run can't succeed by falling back on them.
        Directory.Delete(folder["game/Assets/Src/Lua"], recursive: true);
        Assert.Equal(expected, Run("package"));
        Assert.DoesNotContain("require", File.ReadAllText($"{enciphered}/Main.lua"));
        Assert.Equal(expected, Run("game", "--set", "main.UseEncryptLua=true"));

        RunResult Run(string game, params string[] options)
        {
            // Without a lamp line the whole output is kept, so a failed comparison shows what the
            // game said instead.
            var result = VarnorProcess.Run(["run", folder[game], "--headless", "--frames", "2", "--data", folder["data"], .. options]);
            return result with { Output = result.Output.Split('\n').FirstOrDefault(line => line.StartsWith("lamp ")) ?? result.Output };
        }
    }
}
