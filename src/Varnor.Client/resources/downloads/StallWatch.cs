namespace Varnor.Client.Resources;

/// <summary>Tells when a transfer has brought less than a kibibyte in six seconds.</summary>
internal struct StallWatch(long size)
{
    private const float Window = 6;
    private const int MinimumGain = 1024;

    private float m_StartTime = Time.UnscaledTime;

    /// <summary>The size at which the current window began.</summary>
    public long m_StartSize { get; private set; } = size;

    public bool IsStalled(long size)
    {
        if (Time.UnscaledTime - m_StartTime <= Window)
            return false;
        if (size - m_StartSize < MinimumGain)
            return true;
        this = new StallWatch(size);
        return false;
    }
}
