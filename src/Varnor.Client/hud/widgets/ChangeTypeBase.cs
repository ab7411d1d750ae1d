namespace Varnor.Client.Hud;

/// <summary>The curve of one count.</summary>
public abstract class ChangeTypeBase(int startNum, int targetNum, float duration)
{
    protected long Distance => (long)targetNum - startNum;

    /// <summary>How far the count has come from its start at that time, truncated.</summary>
    public abstract int ChangeText(float time);

    protected float Progress(float time) => time / duration;
}
