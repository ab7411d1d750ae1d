namespace Varnor.Desktop.Sound;

/// <summary>A microphone that records, in mono, until it is disposed of.</summary>
public interface IMicrophone : IDisposable
{
    const int SampleRate = 16000;

    /// <summary>Appends what it has heard since the last call.</summary>
    void ReadInto(List<short> samples);
}
