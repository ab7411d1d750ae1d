/*
 * Tests the lists of instanced draws and the effects that feed them. Effects register a mesh, a
 * material and an array of matrices in a shared list such as EffectCommonBuffer, and a render
 * feature turns each usable entry into one draw. The tests look at the entries directly, or at the
 * draw statistics after a frame. The lists are reached through static instances, so the effects
 * have to take their own entries out when they are destroyed, and several tests end by checking
 * that.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Effects;

public sealed class InstancedDrawTests : EffectSceneTest
{
    /// <summary>
    /// This is the same shared instance that the effects register with, so entries made by a placed
    /// effect can be read here.
    /// </summary>
    private readonly EffectCommonBuffer _list = EffectCommonBuffer.Instance;
    private readonly Mesh _mesh = Shapes.Square();
    private readonly Material _material = Shapes.Paint(Color.White);

    [Fact]
    public void AnEntryIsKnownByIdAndNameAndKeepsItsPlace()
    {
        // The key is the id together with the name, and a null name is a valid part of it. The
        // fourth call matches the first, so it replaces count 1 by 4 in the first place and adds
        // nothing.
        foreach (var (id, name, count) in new (long, string?, int)[] { (1, null, 1), (1, "b", 2), (2, "b", 3), (1, null, 4) })
            _list.AddCommandBuffer(id, name, _mesh, _material, new Matrix4x4[5], count, null);

        Assert.Equal([4, 2, 3], _list.buffList.Select(entry => entry.matrixscount));
    }

    [Fact]
    public void EachSoundEntryIsOneDrawOfTheBaseCameraOnly()
    {
        RenderPipeline.AddFeature(new EffectCommonFeature());
        Stagehand.Place<Camera>(camera => camera.Kind = CameraKind.Overlay);
        _list.AddCommandBuffer(1, "no mesh", null, _material, new Matrix4x4[5], null);
        _list.AddCommandBuffer(1, "no material", _mesh, null, new Matrix4x4[5], null);
        _list.AddCommandBuffer(1, "no matrices", _mesh, _material, null, null);
        // A count of 6 for 5 matrices would read past the array, so the whole entry is left out
        // and not shortened.
        _list.AddCommandBuffer(1, "too many", _mesh, _material, new Matrix4x4[5], 6, null);
        _list.AddCommandBuffer(1, "none", _mesh, _material, new Matrix4x4[5], 0, null);
        _list.AddCommandBuffer(1, "sound", _mesh, _material, new Matrix4x4[300], 200, null);

        Run();

        // The sound entry draws 200 of its 300 matrices, and a square has two triangles, which
        // gives 400. The overlay camera must not double these numbers.
        Assert.Equal((1, 400), (Graphics.Stats.DrawCalls, Graphics.Stats.Triangles));
    }

    [Fact]
    public void OnlyTheCommonListForgetsARemovedEntryAtOnce()
    {
        var blades = EffectBladeFanBuffer.Instance;
        _list.AddCommandBuffer(1, "a", _mesh, _material, new Matrix4x4[1], null);
        blades.AddCommandBuffer("a", _mesh, _material, new Matrix4x4[1], null);
        Run();

        _list.RemoveCommandBuffer(1, "a");
        blades.RemoveCommandBuffer("a");
        Assert.Null(_list.commandBuffer);
        // This list keeps the removed entry's draw until it is rebuilt in the next frame, whereas
        // the common list drops its buffer at once.
        Assert.Equal(1, blades.commandBuffer!.Count);

        Run();
        Assert.Null(blades.commandBuffer);
    }

    [Fact]
    public void GrassParticlesAreCappedAndStayUntilTheCollectorGoes()
    {
        var collector = Stagehand.Place<EffectGrassParticle>(_ => { });
        // The null takes no slot, so matrix 199 belongs to the marker at x = 199, and the last 50
        // of the 250 are cut off.
        var feeder = Stagehand.Place<EffectGrassPosSyn>(
            added => added.transList = [null, .. Enumerable.Range(0, 250).Select(i => Stagehand.Marker(i))]);
        Run();
        // An empty feeder must not clear what has already been collected; only the end of the
        // collector does that.
        feeder.transList = [];
        Run();

        var entry = Assert.Single(_list.buffList);
        Assert.Equal(200, entry.matrixscount);
        AssertNear(new Vector3(199, 0, 0), entry.matrix4X4s![199].Position);
        // The turned vector has length 0.4, which is the scale. It points about 5 degrees off
        // straight up and leans 30 degrees from Z towards X.
        AssertNear(new Vector3(0.01743f, 0.39848f, 0.03019f), entry.matrix4X4s[0].MultiplyVector(Vector3.Forward));

        EngineObject.DestroyNow(collector);
        Assert.Empty(_list.buffList);
        Assert.Null(EffectGrassParticle.Instance);
    }

    [Fact]
    public void SmokeIsGatheredFromNineBlocksWhenThePlayerLeavesTheRectangle()
    {
        // Each block's one puff has the block's index as its x. The second record of block 0 does not count.
        var data = new SmokeEffectData { mapSize = new(50, 50), blockSize = new(10, 10), stepSize = new(1, 1) };
        data.smokeList = [.. Enumerable.Range(0, 26)
            .Select(i => new SmokeStruct { cellIndex = i % 25, smokeList = [new() { pos = new(i, 0, 0) }] })];
        var smoke = Stagehand.Place<EffectMapSmoke>(added => added.smokeData = data);
        var player = Stagehand.Place<GpuGrassPlayer>(_ => { }).Transform;

        Assert.Empty(PuffsFrom(5, 5));
        // The map has 5 by 5 blocks and the index is x * 5 + z, so the player is in block 5. The
        // nine indices are 5 plus -5, 0 or 5 and plus -1, 0 or 1; the lowest would be -1, which
        // has no block, so eight puffs remain.
        Assert.Equal([0, 1, 4, 5, 6, 9, 10, 11], PuffsFrom(10, 9));
        // Moving 4 in each direction stays inside the rectangle around the last gathering point,
        // so the old set is kept. One more step in z makes it 5, half a block, and the set is
        // gathered anew around block 6.
        Assert.Equal([0, 1, 4, 5, 6, 9, 10, 11], PuffsFrom(14, 13));
        Assert.Equal([0, 1, 2, 5, 6, 7, 10, 11, 12], PuffsFrom(14, 14));

        EngineObject.DestroyNow(smoke);
        Assert.Empty(_list.buffList);

        float[] PuffsFrom(float x, float z)
        {
            player.Position = new Vector3(x, 0, z);
            // The effect registers its matrices while frames run, so the list is read only after
            // two of them.
            Run(2);
            return [.. _list.buffList.SelectMany(entry => entry.matrix4X4s!).Select(matrix => matrix.Position.X)];
        }
    }

    [Fact]
    public void TheStarShowsAfterItsDelayAndStartsEachCycleAtThePlayer()
    {
        var player = Stagehand.Place<GpuGrassPlayer>(added => added.Transform.Position = new Vector3(7, 0, 0)).Transform;
        // Equal limits of 2 fix the random z, so the positions below can be compared exactly.
        var star = Stagehand.Place<EffectMapSmokeStar>(added => (added.velocity, added.randomZ) = (Vector3.Up, new(2, 2)));
        var particle = star.particle = Stagehand.Marker(parent: star.Transform).GameObject;

        Run(8);
        Assert.False(particle.ActiveSelf);
        player.Position = Vector3.Zero;
        Run(17);
        Assert.True(particle.ActiveSelf);
        // The player has moved to the origin in the meantime, but the running cycle keeps its
        // starting x of 7. The next frame begins a new cycle at the player's present place, hidden
        // again until the delay is over.
        AssertNear(new Vector3(7, 17, 2), particle.Transform.Position);
        Run();
        Assert.False(particle.ActiveSelf);
        AssertNear(new Vector3(0, 0, 2), particle.Transform.Position);
    }

    [Fact]
    public void EffectsThatLackTheirDataSaySoOnceAndDrawNothing()
    {
        Stagehand.Place<GpuGrassPlayer>(_ => { });
        // The map is smaller than one block, so there are no blocks to gather from.
        Stagehand.Place<EffectMapSmoke>(smoke => smoke.smokeData = new SmokeEffectData { mapSize = new(5, 5), blockSize = new(10, 10) });
        Stagehand.Place<InstanceMatrixCollect>(_ => { });
        Stagehand.Place<AnimalGroup>(group => group.animalCount = 3);
        Stagehand.Place<CurveDrawLine>(line => line.MaxCount = 3);
        RenderPipeline.AddFeature(new AirDistortionFeature());

        Run(3);

        // Five incomplete sources over three frames give five warnings in all, so none may repeat
        // its message.
        Assert.Equal(5, Warnings.Count);
        Assert.Empty(_list.buffList);
    }
}
