/*
 * Runs incomplete effects through a short life and checks that they stay finite and give an exact
 * number of warnings. Each row holds a component type, a JSON fragment with its fields and the
 * expected warning count. The test builds a one-component template from these, clones it, moves it
 * away from the origin, runs twenty frames and destroys it. Because the count is taken after all
 * twenty frames, an effect that repeated its message every frame would fail its row.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class IncompleteEffectTests : EffectTemplateTest
{
    [Theory]
    [InlineData("CustomPlayEffects", """ "allFloat": [{ "name": "_Any", "isOpen": true }], "delay": 0.1 """, 1)]
    [InlineData("ColorCurveController", """ "loopOn": true, "constTime": 0 """, 0)]
    [InlineData("MaterialCurverControl", "", 0)]
    [InlineData("ScaleCurve", """ "constTime": 0 """, 0)]
    [InlineData("DucShaderLight", """ "pivotPos": ".", "lightPos": ".", "axis": [0, 0, 0], "materials": [null] """, 0)]
    [InlineData("CircleCreate", """ "num": 5 """, 1)]
    [InlineData("RandomShow", """ "showList": [null, { "objs": [null] }, {}] """, 0)]
    [InlineData("WingMeshParticalCol", "", 1)]
    [InlineData("Footsteps", """ "trans_pos": [null, "."] """, 1)]
    [InlineData("ParticleSSMP", """ "emitEnum": "Random" """, 2)]
    [InlineData("ArrowDisableEffect", "", 0)]
    [InlineData("TerrainInitEffect", "", 2)]
    [InlineData("TerrainInitEffect", """ "cellSize": [0, 0], "detectorTrans": "." """, 1)]
    [InlineData("EffectLineRendererCommon", """ "startTrans": ".", "endTrans": "." """, 1)]
    [InlineData("EffectLineRendererBezier", """ "startTrans": ".", "endTrans": "." """, 1)]
    [InlineData("EffectLongJuanFeng", """ "renders": [null] """, 0)]
    [InlineData("EffectTornado", "", 1)]
    [InlineData("EffectTornadoManager", """ "lineRandomCount": [-3, -1] """, 0)]
    [InlineData("EffectTornadoSmoke", """ "tornadoDuration": 0.1 """, 1)]
    [InlineData("HomingOrbCurve", "", 1)]
    [InlineData("HomingOrbCurve", """ "transObj": ".", "changeDirOverMitiply": 0 """, 0)]
    [InlineData("HomingOrbTrajectory", """ "duration": 0 """, 0)]
    [InlineData("MonsterFlyEffect", """ "points": ["."], "trans": "." """, 1)]
    [InlineData("MonsterFlyEffectManager", "", 1)]
    [InlineData("BouncingProjectile", "", 0)]
    [InlineData("SceneLighteningEffect", """ "randomTime": [0.1, 0.1] """, 0)]
    [InlineData("ScreenTerrrinEffect", "", 0)]
    [InlineData("MonsterShadow", "", 0)]
    [InlineData("MountShadow", "", 2)]
    [InlineData("WarningBreath", "", 1)]
    [InlineData("FlagEvent", "", 1)]
    [InlineData("LineRebdererAni", """ "lengthOfLineRenderer": 0 """, 1)]
    [InlineData("EffectLineRendererController", """ "gridW": 0 """, 1)]
    public void AnEffectThatLacksSomethingSkipsItAndSaysSoOnlyOnce(string type, string fields, int warnings)
    {
        CSMainPlayerAction.Instance.Update(Stagehand.Marker());
        // The fields are spliced in after the type and a comma, so a row with an empty string
        // leaves a trailing comma, which the template reader has to accept.
        var effect = EngineObject.Clone(TestBundles.Template($$"""{ "components": [{ "type": "{{type}}", {{fields}} }] }""")!).Transform;
        effect.Position = new Vector3(3, 0, 4);
        Run(20);

        // Adding the three lengths lets one check cover position, direction and scale: a single
        // NaN or infinite part makes the whole sum non-finite.
        Assert.True(float.IsFinite(effect.Position.Length + effect.Forward.Length + effect.LocalScale.Length));
        Assert.Equal(warnings, Warnings.Count);
        // Destroying the object and running once more takes the incomplete effect through its
        // teardown as well, after the warnings have been compared.
        EngineObject.Destroy(effect.GameObject);
        Run();
    }
}
