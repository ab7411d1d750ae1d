/*
 * Builds the character that the benchmarks clone and SkinningByHand reads back. MakeRig writes the
 * bone tree and both clips as a binary glTF in memory; Create bundles it with a controller, loads
 * both and attaches the skinned parts. SkinningByHand throws when bones, parts or clips stray from
 * the layout it expects, so changes here must keep to that.
 */
using Varnor.Testing;
using Numerics = System.Numerics;

namespace Varnor.Bench.Engine.Animation;

/// <summary>A character of 60 bones and 5 skinned parts, with the looping clips "idle" and "run".</summary>
internal static class CharacterRig
{
    private const int BoneCount = 60;
    private const int Parts = 5;
    private const int Keys = 31;

    /// <summary>A new character, whose animator has played neither clip yet.</summary>
    public static Animator Create()
    {
        var bundle = Bundle.LoadFromBytes(BundleArchive.Write(
        [
            ("Rig.glb", MakeRig()),
            ("Moves.controller", """
                { "states": [{ "name": "idle", "clip": "Rig.glb#idle", "loop": true },
                  { "name": "run", "clip": "Rig.glb#run", "loop": true }] }
                """u8.ToArray()),
        ]))!;

        var first = EngineObject.Clone(bundle.LoadAsset<GameObject>("Rig")!);
        var animator = first.AddComponent<Animator>();
        animator.Controller = bundle.LoadAsset<AnimatorController>("Moves");
        // The parts share this one array because SkinningByHand rejects parts whose bones or bind
        // poses differ.
        var bones = first.Transform.GetChild(0).GameObject.GetComponentsInChildren<Transform>();
        for (int i = 0; i < Parts; i++)
        {
            var part = TestModels.AddSkin(first.Transform, $"Part{i}", null, Shapes.Paint(Color.White, "Lit"));
            (part.Bones, part.SharedMesh!.BindPoses) = (bones, [.. bones.Select(_ => Matrix4x4.Identity)]);
        }

        return animator;
    }

    private static byte[] MakeRig()
    {
        var model = SharpGLTF.Schema2.ModelRoot.CreateModel();
        List<SharpGLTF.Schema2.Node> bones = [model.UseScene(0).CreateNode("Bone0")];
        // A parent is made before its children, as Bone2 before Bone8, and SkinningByHand relies
        // on that order.
        while (bones.Count < BoneCount)
            bones.Add(bones[Math.Max(0, bones.Count - 6)].CreateNode($"Bone{bones.Count}"));

        foreach (var (name, swing) in new[] { ("idle", 0.1f), ("run", 0.8f) })
        {
            var clip = model.CreateAnimation(name);
            var waves = Enumerable.Range(0, Keys).ToDictionary(i => i / 30f, i => swing * MathF.Sin(i * MathF.Tau / 30));
            foreach (var bone in bones)
            {
                // SkinningByHand needs both a rotation and a translation track for every bone, all
                // with the same key times, which is why both channels take theirs from the one set
                // of waves.
                clip.CreateRotationChannel(bone,
                    waves.ToDictionary(key => key.Key, key => Numerics.Quaternion.CreateFromYawPitchRoll(0, key.Value, 0)));
                clip.CreateTranslationChannel(bone,
                    waves.ToDictionary(key => key.Key, key => new Numerics.Vector3(0, 0.1f, key.Value / 10)));
            }
        }
        return model.WriteGLB().ToArray();
    }
}
