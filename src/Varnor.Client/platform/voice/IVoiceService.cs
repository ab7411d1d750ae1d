namespace Varnor.Client.Platform;

/// <summary>What the voice client needs of a voice-chat SDK. Events are raised only inside <see cref="Poll"/>; code 0 is success.</summary>
public interface IVoiceService
{
    /// <summary>Code and error text.</summary>
    event Action<int, string>? RoomEntered;

    event Action? RoomLeft;

    /// <summary>Code and error text.</summary>
    event Action<int, string>? RoomDisconnected;

    /// <summary>A recording has ended: code, file id, file path and recognised text.</summary>
    event Action<int, string, string, string>? RecognitionCompleted;

    /// <summary>Code, file id and text.</summary>
    event Action<int, string, string>? SpeechToTextCompleted;

    /// <summary>Code, file path and file id.</summary>
    event Action<int, string, string>? DownloadCompleted;

    /// <summary>Code, file path and file id.</summary>
    event Action<int, string, string>? UploadCompleted;

    /// <summary>Code and file path.</summary>
    event Action<int, string>? PlayCompleted;

    bool IsRoomEntered { get; }

    bool IsMicrophoneOn { get; set; }

    bool IsSpeakerOn { get; set; }

    /// <summary>The longest push-to-talk message, in milliseconds.</summary>
    int MaxMessageLength { get; set; }

    /// <summary>Returns a code.</summary>
    int Initialize(string appId, string userId);

    void ShutDown();

    void SetLogLevels(int file, int console);

    /// <summary>The proof that lets a user into a room or, without a room, use push-to-talk.</summary>
    byte[] CreateAuthBuffer(int appId, string? roomId, string userId, string key);

    void EnterRoom(string roomId, byte[] authBuffer);

    void LeaveRoom();

    void Pause();

    void Resume();

    void AuthorizePushToTalk(byte[] authBuffer);

    /// <summary>Records into a file, recognising the speech as it comes.</summary>
    void StartRecording(string path, string language);

    void StopRecording();

    /// <summary>The length of a voice file, in milliseconds.</summary>
    int GetDuration(string path);

    void Upload(string path);

    void Download(string fileId, string path);

    void Play(string path);

    void StopPlaying();

    void SpeechToText(string fileId, string language);

    void Poll();
}
