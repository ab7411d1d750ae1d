/*
 * Plays model animation from a Lua script in a real game process and judges it by the lines the
 * script prints. The test writes a model, a controller and a prefab that joins them, then runs the
 * project. The script drives a clip directly on one instance and controller states on another, and
 * quits from the last callback, so the frame count is only a ceiling.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Effects;

public sealed class ScriptedCharacterTests
{
    [Fact]
    public void AScriptLoadsAModelAndPlaysItsClipsAndStates()
    {
        using var project = new TempFolder();
        project.Write("Assets/Res/Puppet.gltf", TestModels.Puppet);
        project.Write("Assets/Res/Moves.controller", """{ "states": [{ "name": "rest" }, { "name": "dead", "clip": "Puppet.gltf#dead" }] }""");
        project.Write("Assets/Res/Role.prefab", """
            { "from": "Puppet.gltf", "components": [{ "type": "Animator", "controller": "Moves.controller" }] }
            """);
        project.Write("Assets/Src/Lua/Main.lua", """
            local Animator = CS.Engine.Animator
            local prop = CS.ModelLoader()
            prop:Load("Puppet.gltf", 0)
            local player, rise = prop.modelObject:GetComponent(typeof(CS.Engine.ClipPlayer)), CS.StringPool.Add("rise")
            CS.AnimationEx.PlayAnimationInSpeed(player, "rise", 2)
            player:Play(rise, 0.1)
            print(player:GetState(rise).Speed)

            role = CS.GameModel("Wren", nil, function(model)
                local animator = model:GetComponent(typeof(Animator))
                animator:Play(Animator.Hash("fly"), nil, 0)
                animator:Play(Animator.Hash("dead"), function()
                    print(model.Transform:Find("A").LocalPosition.Y, prop.modelObject.Transform:Find("A").LocalPosition.Y)
                    CS.Engine.Application.Quit()
                end, 0)
            end)
            role:LoadAsync("Role.prefab", 0)
            """);

        // The controller has no "fly" state, and asking for it must not keep "dead" from playing.
        var run = VarnorProcess.RunProject(project, frames: 100_000);
        // "2.0" shows that fading to "rise" keeps the speed set before. The two heights differ, so
        // the instances are posed separately.
        Assert.Equal(["2.0", "-1.0\t10.0"], run.GameLines);
    }
}
