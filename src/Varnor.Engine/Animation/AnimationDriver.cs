using System.Buffers;

namespace Varnor.Engine.Animation;

/// <summary>
/// A component that poses its object from clips, once a frame, between the frame updates and the late ones. Disabling it pauses;
/// deactivating the object puts it back to rest, so a pooled one starts afresh.
/// </summary>
public abstract class AnimationDriver : Component
{
    private static readonly LiveList<AnimationDriver> Running = new();

    private Rig? _rig;

    private protected AnimationDriver()
    {
    }

    private Rig Rig => _rig ??= new Rig(this);

    /// <summary>Looks for the animated objects again, after the hierarchy has changed. What is playing goes on.</summary>
    public void Rebind() => _rig?.Release();

    internal static void AdvanceAll(float seconds)
    {
        foreach (var driver in Running)
        {
            try
            {
                driver.Advance(seconds);
            }
            catch (Exception error)
            {
                Log.Exception(error, driver);
            }
        }
    }

    protected override void OnDisable()
    {
        if (GameObject.ActiveInHierarchy || IsDying)
            return;
        Rewind();
        _rig?.Apply(_rig.RestPose);
    }

    private protected abstract void Advance(float seconds);

    /// <summary>Forgets what was playing.</summary>
    private protected abstract void Rewind();

    /// <summary>Advances the mixers and lays them over one another. Events go out last: their handlers see the new pose.</summary>
    private protected void Animate(ReadOnlySpan<ClipMixer> mixers, float seconds)
    {
        using var calls = new ScratchList<ClipCall>();
        foreach (var mixer in mixers)
            mixer.Advance(seconds, Rig, calls.Items);

        var rented = ArrayPool<Vector4>.Shared.Rent(Rig.RestPose.Length);
        var pose = rented.AsSpan(0, Rig.RestPose.Length);
        Rig.RestPose.CopyTo(pose);
        foreach (var mixer in mixers)
            mixer.Overlay(pose, Rig);
        Rig.Apply(pose);
        ArrayPool<Vector4>.Shared.Return(rented);

        foreach (var call in calls.Items)
            Messages.Send(GameObject, call.Method, call.Argument);
    }

    private protected override void OnRunningChanged() => Running.Set(this, IsActiveAndEnabled);
}
