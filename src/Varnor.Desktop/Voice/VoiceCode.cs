namespace Varnor.Desktop.Voice;

/// <summary>The codes that <see cref="LocalVoiceService"/> reports.</summary>
public static class VoiceCode
{
    public const int Success = 0;

    /// <summary>The service is not initialised, or the proof was made for another application, user or room.</summary>
    public const int NotAuthorized = 1;

    public const int NoMicrophone = 2;

    /// <summary>A voice file is missing or damaged, or cannot be written.</summary>
    public const int FileError = 3;
}
