/*
 * Times one headless engine frame with 100 or 1,000 animated, skinned characters. Setup goes
 * through Populate, which builds one character from a bundle made in memory, clones it up to the
 * count and runs 120 frames to warm up. The benchmarks then call Frame, which starts a few
 * cross-fades and runs the engine once. The fade counter runs on from warm-up through measurement
 * into cleanup, so the turns continue unbroken.
 */
using BenchmarkDotNet.Attributes;
using Varnor.Testing;
using Numerics = System.Numerics;

namespace Varnor.Bench.Effects;

/// <summary>
/// A headless frame of characters of 60 bones and 5 parts, all in view and a tenth of them in a fade: animation, skin matrices
/// and draws. It should allocate nothing, and 1,000 should cost at most 12 times as much as 100.
/// </summary>
public class CharacterBenchmarks
{
    private const int BoneCount = 60;
    private const int Parts = 5;
    private const int Keys = 31;

    private readonly List<Animator> _animators = [];
    private TestEngine _engine = null!;
    private int _next;

    [GlobalSetup(Target = nameof(Hundred))]
    public void PopulateHundred() => Populate(100);

    [GlobalSetup(Target = nameof(Thousand))]
    public void PopulateThousand() => Populate(1000);

    [GlobalCleanup]
    public void Quit()
    {
        // The counter covers the calling thread alone, so allocations on other threads do not show
        // in the figure.
        long before = GC.GetAllocatedBytesForCurrentThread();
        Frame();
        long allocated = GC.GetAllocatedBytesForCurrentThread() - before;
        Console.WriteLine($"// {_animators.Count} characters: {Graphics.Stats.DrawCalls} draws, {allocated} bytes a frame");
        _engine.Dispose();
    }

    [Benchmark(Baseline = true)]
    public void Hundred() => Frame();

    [Benchmark]
    public void Thousand() => Frame();

    private static byte[] MakeRig()
    {
        var model = SharpGLTF.Schema2.ModelRoot.CreateModel();
        List<SharpGLTF.Schema2.Node> bones = [model.UseScene(0).CreateNode("Bone0")];
        // Bone1 to Bone6 hang from Bone0 and later bones from the one six places before, as Bone7
        // from Bone1, which gives six chains.
        while (bones.Count < BoneCount)
            bones.Add(bones[Math.Max(0, bones.Count - 6)].CreateNode($"Bone{bones.Count}"));

        // The controller's JSON refers to the clips by these names, after the "#".
        foreach (var (name, swing) in new[] { ("idle", 0.1f), ("run", 0.8f) })
        {
            var clip = model.CreateAnimation(name);
            // Key 30 falls at one second, where the sine has come full circle, so the loop closes
            // without a jump.
            var waves = Enumerable.Range(0, Keys).ToDictionary(i => i / 30f, i => swing * MathF.Sin(i * MathF.Tau / 30));
            foreach (var bone in bones)
            {
                clip.CreateRotationChannel(bone,
                    waves.ToDictionary(key => key.Key, key => Numerics.Quaternion.CreateFromYawPitchRoll(0, key.Value, 0)));
                clip.CreateTranslationChannel(bone,
                    waves.ToDictionary(key => key.Key, key => new Numerics.Vector3(0, 0.1f, key.Value / 10)));
            }
        }
        return model.WriteGLB().ToArray();
    }

    private void Frame()
    {
        // A fiftieth of the characters start a fade in a frame, 2 of 100 or 20 of 1,000, so a
        // round takes 50 frames at either size. With 100, fades 0 to 99 go to "run" and 100 to 199
        // to "idle".
        for (int i = 0; i < _animators.Count / 50; i++, _next++)
            _animators[_next % _animators.Count].CrossFade(_next / _animators.Count % 2 == 0 ? "run" : "idle", 0.17f);
        _engine.Run();
    }

    private void Populate(int count)
    {
        _engine = new TestEngine();
        new GameObject().AddComponent<Camera>().Transform.Position = new Vector3(0, 0, -50);
        var bundle = Bundle.LoadFromBytes(BundleArchive.Write(
        [
            ("Rig.glb", MakeRig()),
            ("Moves.controller", """
                { "states": [{ "name": "idle", "clip": "Rig.glb#idle", "loop": true },
                  { "name": "run", "clip": "Rig.glb#run", "loop": true }] }
                """u8.ToArray()),
        ]))!;

        var first = EngineObject.Clone(bundle.LoadAsset<GameObject>("Rig")!);
        first.AddComponent<Animator>().Controller = bundle.LoadAsset<AnimatorController>("Moves");
        var bones = first.Transform.GetChild(0).GameObject.GetComponentsInChildren<Transform>();
        for (int i = 0; i < Parts; i++)
        {
            var part = TestModels.AddSkin(first.Transform, $"Part{i}", null, Shapes.Paint(Color.White, "Lit"));
            (part.Bones, part.SharedMesh!.BindPoses) = (bones, [.. bones.Select(_ => Matrix4x4.Identity)]);
        }

        _animators.Add(first.GetComponent<Animator>()!);
        // Rows of 40 along x, from -20 to 19: clone 41 stands at x -19, z 1.
        for (int i = 1; i < count; i++)
            _animators.Add(EngineObject.Clone(_animators[0], new Vector3(i % 40 - 20, 0, i / 40), Quaternion.Identity));

        // By then each has played, and so bound, both clips.
        for (int i = 0; i < 120; i++)
            Frame();
    }
}
