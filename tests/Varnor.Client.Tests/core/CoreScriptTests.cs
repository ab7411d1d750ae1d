/*
 * Runs a Lua module in a started game to check that scripts can call the client's helpers and are
 * called back by components. The script asserts on the helpers' results itself, and the test then
 * requires the engine's error list to be empty. The trigger needs frames to pass, so the script
 * collects names in a global that is read afterwards.
 */
namespace Varnor.Client.Tests.Core;

public sealed class CoreScriptTests
{
    [Fact]
    public void ScriptsReachTheHelpersAndHearOfTriggers()
    {
        using var game = TestGame.WithScripts(("Main", """
            local Engine = CS.Engine
            local zone, hero = Engine.GameObject("Zone"), Engine.GameObject("Hero")
            zone.Transform:SetPosition(1, 2, 3)
            zone:AddMissingComponent(typeof(Engine.BoxCollider)).IsTrigger = true
            entered = {}
            zone:AddComponent(typeof(CS.MonoCallback)).onTriggerEnter = function(other) entered[#entered + 1] = other.Name end

            local hit, x, y, z = CS.PhysicsEx.PointDirectionRaycast(Engine.Vector3(1, 9, 3), Engine.Vector3(0, -2, 0), -1)
            assert(hit == zone and x == 1 and y == 2.5 and z == 3)
            hero.Transform:SetPosition(x, y, z)
            hero:AddComponent(typeof(Engine.SphereCollider))

            local file = Engine.Application.PersistentPath .. "/saves/slot.bin"
            CS.FileEx.WriteAllBytes(file, "a\0\255")
            assert(CS.FileEx.ReadAllBytes(file) == "a\0\255")

            CS.Encryption.encryptDic = { a = "xxx" }
            assert(CS.Encryption.EncrypConfig("ab") == "xb")
            """));

        game.Engine.Run(3);

        Assert.Empty(game.Engine.Errors);
        // The ray down from y 9 meets the box around y 2 at 2.5. The hero's sphere is put at that
        // point, so it overlaps the box and is reported once.
        Assert.Equal(["Hero"], LuaManager.lua.Run("return table.concat(entered, ' ')"));
    }
}
