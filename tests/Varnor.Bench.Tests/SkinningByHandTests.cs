/*
 * Plays one cloned character in a running engine and the same character in SkinningByHand, and
 * compares the bone matrices of the two. Both start the fade to "run" in the same frame, before
 * either advances, and then both move on by Step. Near does the comparison, element by element.
 */
using Varnor.Bench.Engine.Animation;
using Varnor.Engine.Maths;
using Varnor.Engine.Objects;
using Varnor.Engine.Rendering;
using Varnor.Testing;

namespace Varnor.Bench.Tests;

/// <summary>
/// The characters' baseline: sampling and skinning by hand must give the engine's pose, or the figure would be against less work
/// than the engine's. The engine has process-wide state, so this runs alone.
/// </summary>
[CollectionDefinition(nameof(SkinningByHandTests), DisableParallelization = true)]
[Collection(nameof(SkinningByHandTests))]
public sealed class SkinningByHandTests
{
    private const float Step = 1f / 30;

    [Fact]
    public void BonesAreWhereTheEnginePutsThemInAFadeAndAfter()
    {
        using var engine = new TestEngine(Step);
        // Placed off the origin and turned, so that a hand-made pose that left out the character's
        // own transform would not match.
        var animator = EngineObject.Clone(CharacterRig.Create(), new Vector3(3, 0, 2), Quaternion.Euler(0, 30, 0));
        var byHand = new SkinningByHand([animator], 0.17f);
        var bones = animator.GameObject.GetComponentInChildren<SkinnedMeshRenderer>()!.Bones;

        for (int frame = 1; frame <= 40; frame++)
        {
            if (frame == 20)
            {
                animator.CrossFade("run", 0.17f);
                byHand.CrossFade(0, byHand.ClipOf("run"));
            }
            engine.Run();
            byHand.Frame(Step);
            // The fade starts in frame 20 and lasts 0.17 s, about 5.1 frames of 1/30 s, so frame
            // 22 lies inside it and frame 40 well past it.
            if (frame is not (22 or 40))
                continue;
            foreach (int bone in (int[])[0, 7, 59])
            {
                Assert.True(Near(bones[bone]!.LocalToWorld, byHand.WorldOf(0, bone)), $"bone {bone} at frame {frame}");
                Assert.True(Near(bones[bone]!.LocalToWorld, byHand.SkinOf(0, bone)), $"skin {bone} at frame {frame}");
            }
        }
    }

    private static bool Near(Matrix4x4 engine, Matrix4x4 byHand)
    {
        for (int row = 0; row < 4; row++)
        {
            for (int column = 0; column < 4; column++)
            {
                if (MathF.Abs(engine[row, column] - byHand[row, column]) > 1e-4f)
                    return false;
            }
        }
        return true;
    }
}
