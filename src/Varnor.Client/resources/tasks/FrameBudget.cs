namespace Varnor.Client.Resources;

/// <summary>Counts how many of something have been started in the current frame.</summary>
internal sealed class FrameBudget
{
    private int m_CurrentFrame = -1;
    private int _count;

    /// <summary>
    /// Allows the first start of a frame and further ones up to the limit. The count so far goes to <paramref name="published"/>.
    /// </summary>
    public bool TryTake(int limit, ref int published)
    {
        published = _count;
        if (m_CurrentFrame != Time.FrameCount)
            (m_CurrentFrame, _count) = (Time.FrameCount, 0);
        else if (_count >= limit)
            return false;
        _count++;
        return true;
    }
}
