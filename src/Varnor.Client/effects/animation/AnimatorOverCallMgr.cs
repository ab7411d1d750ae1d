using System.Globalization;

namespace Varnor.Client.Effects;

/// <summary>Keeps one pending callback for each animated object, and runs it at the object's next "OverCall" clip event.</summary>
public sealed class AnimatorOverCallMgr
{
    private const string EndEvent = nameof(AnimatorOverCall.OverCall);
    private const string DeathClip = "dead";

    private static AnimatorOverCallMgr? instance;

    private readonly Dictionary<string, AnimatorCallElement> callManager = [];

    // The clips and the events that the latest preparation looked at.
    private AnimationClip?[] c_clips = [];
    private ClipEvent?[] c_events = [];

    public static AnimatorOverCallMgr Instance => instance ??= new AnimatorOverCallMgr();

    /// <summary>Replaces the pending callback. Clips named "dead" get the event at their end; others need it authored.</summary>
    public void AddListener(Animator animator, Action? callback)
    {
        string key = KeyOf(animator);
        if (!callManager.TryGetValue(key, out var element))
            callManager[key] = element = new AnimatorCallElement(animator);

        // A clone of a prepared object has the component already, but needs a key of its own.
        (animator.GetComponent<AnimatorOverCall>() ?? Prepare(animator)).SetInstanceID(key);
        element.onOver = callback;
    }

    public void RemoveListener(Animator animator, Action<int, int>? handler)
    {
        if (callManager.TryGetValue(KeyOf(animator), out var element))
            element.onOverByStateNameHashAction -= handler;
    }

    /// <param name="key">The instance id of the animator's object, as text.</param>
    public void HandleEvent(string key) => callManager.GetValueOrDefault(key)?.DoOver();

    public void RemoveHandleEvent(string key) => callManager.Remove(key);

    private static string KeyOf(Animator animator) => animator.GameObject.InstanceId.ToString(CultureInfo.InvariantCulture);

    private AnimatorOverCall Prepare(Animator animator)
    {
        c_clips = animator.Clips;
        foreach (var clip in c_clips)
        {
            if (clip is null)
                continue;

            c_events = clip.Events;
            if (clip.Name == DeathClip && !Array.Exists(c_events, present => present?.Method == EndEvent))
                clip.AddEvent(new ClipEvent { Method = EndEvent, Time = clip.Length });
        }
        return animator.GameObject.AddComponent<AnimatorOverCall>();
    }
}
