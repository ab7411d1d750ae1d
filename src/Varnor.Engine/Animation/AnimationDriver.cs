using System.Buffers;

namespace Varnor.Engine.Animation;

/// <summary>
/// A component that poses its object from clips, once a frame, between the frame updates and the late ones. Disabling it pauses;
/// deactivating the object puts it back to rest, so a pooled one starts afresh.
/// </summary>
public abstract class AnimationDriver : Component
{
    private static readonly LiveList<AnimationDriver> Running = new();
    private static readonly PoseJob Posing = new();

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
                PoseWaiting();
                Log.Exception(error, driver);
            }
        }
        PoseWaiting();
    }

    /// <summary>Sets the poses that still wait, before code runs that might look at them.</summary>
    internal static void PoseWaiting() => Posing.Run();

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

    /// <summary>
    /// Advances the mixers and lays them over one another. Events go out last: their handlers see the new pose. Without events, and
    /// when nothing but its own bones is touched, the pose waits to be set on the workers with the others of the frame.
    /// </summary>
    private protected void Animate(ClipMixer[] mixers, float seconds)
    {
        using var calls = new ScratchList<ClipCall>();
        foreach (var mixer in mixers)
            mixer.Advance(seconds, Rig, calls.Items);

        bool isPrepared = false;
        if (calls.Items.Count == 0)
        {
            if (Rig.Prepare())
            {
                Posing.Add(this, mixers);
                return;
            }
            isPrepared = true;
        }

        // Setting the waiting poses may log an error, and so run code that moves these bones; only then is the rig readied again.
        if (Posing.Run() || !isPrepared)
            Rig.Prepare();
        Pose(mixers);
        Rig.Notice();
        foreach (var call in calls.Items)
            Messages.Send(GameObject, call.Method, call.Argument);
    }

    /// <summary>Sets the pose that the mixers give; on a worker, once <see cref="Rig.Prepare"/> has allowed it.</summary>
    internal void Pose(ClipMixer[] mixers)
    {
        var rented = ArrayPool<Vector4>.Shared.Rent(Rig.RestPose.Length);
        var pose = rented.AsSpan(0, Rig.RestPose.Length);
        Rig.RestPose.CopyTo(pose);
        foreach (var mixer in mixers)
            mixer.Overlay(pose, Rig);
        Rig.Pose(pose);
        ArrayPool<Vector4>.Shared.Return(rented);
    }

    /// <summary>The main thread's part after <see cref="Pose"/>.</summary>
    internal void NoticePose() => Rig.Notice();

    private protected override void OnRunningChanged() => Running.Set(this, IsActiveAndEnabled);
}
