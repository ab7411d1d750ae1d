namespace Varnor.Client.Core;

/// <summary>Clip players for scripts. Clip names travel as <see cref="StringPool"/> ids.</summary>
public static class AnimationEx
{
    public static ClipState? GetState(this ClipPlayer animation, int id) => animation.GetState(StringPool.Get(id));

    public static void Play(this ClipPlayer animation, int id, float fadeLength) => animation.CrossFade(StringPool.Get(id), fadeLength);

    /// <summary>Sets a clip's speed to that many passes a second, whatever its length. It does not start the clip.</summary>
    public static void PlayAnimationInSpeed(this ClipPlayer animation, string animationName, float speed)
    {
        if (animation.GetState(animationName) is { } state)
            state.Speed = state.Length * speed;
    }
}
