/*
 * Runs a script that builds a one-triangle weapon, spins it with two afterimages for 0.3 seconds,
 * and prints the draw statistics when the effect reports its end. The first argument of Play, 1 <<
 * 40, needs more than 32 bits.
 */
using Varnor.Testing;

namespace Varnor.App.Tests.Client.Effects;

public sealed class SkillScriptTests
{
    [Fact]
    public void AScriptThrowsAWeaponWhoseAfterimagesTheDefaultSceneDraws()
    {
        var result = VarnorProcess.RunScript("""
            local E = CS.Engine
            local mesh = E.Mesh()
            mesh.Vertices, mesh.Triangles = { E.Vector3.Zero, E.Vector3.Up, E.Vector3.Right }, { 0, 1, 2 }
            local holder, weapon = E.GameObject("Whirl"), E.GameObject("Weapon")
            weapon.Transform:SetParent(holder.Transform)
            weapon:AddComponent(typeof(E.MeshFilter)).SharedMesh = mesh
            weapon:AddComponent(typeof(E.MeshRenderer)).SharedMaterial = E.Material(E.Shader.Find("Effect/SpinningWeapon"))

            local effect, image = holder:AddComponent(typeof(CS.EffectSpinningWeapon)), CS.SpinningWeaponInspectorInfo()
            image.delayTime = 0.1
            effect.rotateObject, effect.duration, effect.propertyInfo = weapon, 0.3, { image, image }
            effect:Play(1 << 40, 1, function() print(E.Graphics.Stats.DrawCalls, E.Graphics.Stats.Triangles) end)
            """, frames: 30);

        // The weapon and its two images make three triangles; two draw calls mean that two of them
        // share one.
        Assert.Equal(["2\t3"], result.Succeeded().GameLines);
    }
}
