using System.Security.Cryptography;
using System.Text;
using Varnor.Client.Platform;
using Varnor.Desktop.Sound;

namespace Varnor.Desktop.Voice;

/// <summary>
/// Stands in for a voice-chat service. A room is only state and carries no sound. Messages are really recorded, as WAV, kept in a
/// local folder and played; recognition finds no text in them.
/// </summary>
/// <param name="appKey">The key that proofs are checked against.</param>
/// <param name="storeFolder">Where uploaded messages lie.</param>
/// <param name="openMicrophone">Starts recording, or gives null when there is no microphone.</param>
public sealed class LocalVoiceService(string appKey, string storeFolder, Func<IMicrophone?> openMicrophone) : IVoiceService, IDisposable
{
    private readonly VoiceStore _store = new(storeFolder);
    private readonly Queue<Action> _events = new();
    private readonly SoundChannel _speaker = new();
    private (int AppId, string UserId)? _user;
    private bool _mayTalk;
    private bool _isPaused;
    private Recording? _recording;
    private string? _playingPath;

    public event Action<int, string>? RoomEntered;
    public event Action? RoomLeft;
    public event Action<int, string, string, string>? RecognitionCompleted;
    public event Action<int, string, string>? SpeechToTextCompleted;
    public event Action<int, string, string>? DownloadCompleted;
    public event Action<int, string, string>? UploadCompleted;
    public event Action<int, string>? PlayCompleted;

    /// <summary>Never raised: there is no connection to lose.</summary>
    public event Action<int, string>? RoomDisconnected
    {
        add { }
        remove { }
    }

    public bool IsRoomEntered { get; private set; }

    public bool IsMicrophoneOn { get; set; }

    public bool IsSpeakerOn { get; set; }

    public int MaxMessageLength { get; set; }

    public int Initialize(string appId, string userId)
    {
        if (!int.TryParse(appId, out int id))
            return VoiceCode.NotAuthorized;

        _user = (id, userId);
        return VoiceCode.Success;
    }

    public void ShutDown()
    {
        _recording?.Microphone.Dispose();
        _recording = null;
        StopPlaying();
        Resume();
        _events.Clear();
        _user = null;
        _mayTalk = IsRoomEntered = IsMicrophoneOn = IsSpeakerOn = false;
    }

    public void Dispose() => ShutDown();

    /// <summary>It keeps no log.</summary>
    public void SetLogLevels(int file, int console) { }

    public byte[] CreateAuthBuffer(int appId, string? roomId, string userId, string key) =>
        HMACSHA256.HashData(Encoding.UTF8.GetBytes(key), Encoding.UTF8.GetBytes($"{appId}\n{roomId}\n{userId}"));

    public void EnterRoom(string roomId, byte[] authBuffer) => _events.Enqueue(() =>
    {
        IsRoomEntered = IsProof(authBuffer, roomId);
        RoomEntered?.Invoke(IsRoomEntered ? VoiceCode.Success : VoiceCode.NotAuthorized, IsRoomEntered ? "" : "not authorized");
    });

    public void LeaveRoom() => _events.Enqueue(() =>
    {
        IsRoomEntered = false;
        RoomLeft?.Invoke();
    });

    public void Pause() => SetPaused(true);

    public void Resume() => SetPaused(false);

    public void AuthorizePushToTalk(byte[] authBuffer) => _mayTalk = IsProof(authBuffer, roomId: null);

    public void StartRecording(string path, string language)
    {
        _recording?.Microphone.Dispose();
        _recording = _mayTalk && openMicrophone() is { } microphone ? new Recording(microphone, path, []) : null;
        if (_recording is not null)
            return;

        int code = _mayTalk ? VoiceCode.NoMicrophone : VoiceCode.NotAuthorized;
        _events.Enqueue(() => RecognitionCompleted?.Invoke(code, "", path, ""));
    }

    public void StopRecording()
    {
        if (_recording is not var (microphone, path, samples))
            return;

        Listen(_recording);
        microphone.Dispose();
        _recording = null;

        // Recognition streams the speech to the service as it comes, so the message has its id before any upload.
        string id = "";
        int code = Attempt(() =>
        {
            byte[] message = WavFile.Write(new SoundData([.. samples], channels: 1, IMicrophone.SampleRate));
            AtomicFile.Write(path, message);
            id = _store.Put(message);
        });
        _events.Enqueue(() => RecognitionCompleted?.Invoke(code, id, path, ""));
    }

    public int GetDuration(string path)
    {
        float seconds = 0;
        Attempt(() => seconds = WavFile.Read(File.ReadAllBytes(path)).Length);
        return (int)MathF.Round(seconds * 1000);
    }

    public void Upload(string path)
    {
        string id = "";
        int code = Attempt(() => id = _store.Put(File.ReadAllBytes(path)));
        _events.Enqueue(() => UploadCompleted?.Invoke(code, path, id));
    }

    public void Download(string fileId, string path)
    {
        int code = Attempt(() => AtomicFile.Write(path, _store.Get(fileId)));
        _events.Enqueue(() => DownloadCompleted?.Invoke(code, path, fileId));
    }

    public void Play(string path)
    {
        StopPlaying();
        int code = Attempt(() =>
        {
            _speaker.Play(WavFile.Read(File.ReadAllBytes(path)));
            _speaker.IsPaused = _isPaused;
            _speaker.SetGains(1, 1);
            _playingPath = path;
        });
        if (code != VoiceCode.Success)
            _events.Enqueue(() => PlayCompleted?.Invoke(code, path));
    }

    public void StopPlaying()
    {
        _speaker.Stop();
        _playingPath = null;
    }

    public void SpeechToText(string fileId, string language)
    {
        int code = Attempt(() => _store.Get(fileId));
        _events.Enqueue(() => SpeechToTextCompleted?.Invoke(code, fileId, ""));
    }

    public void Poll()
    {
        if (_recording is not null && !Listen(_recording))
            StopRecording();

        if (_playingPath is { } played && !_speaker.HasSound)
        {
            _playingPath = null;
            PlayCompleted?.Invoke(VoiceCode.Success, played);
        }

        // What the handlers ask for is answered by the next poll.
        for (int left = _events.Count; left > 0 && _events.TryDequeue(out var raise); left--)
            raise();
    }

    private bool IsProof(byte[] authBuffer, string? roomId) =>
        _user is var (appId, userId)
        && CryptographicOperations.FixedTimeEquals(authBuffer, CreateAuthBuffer(appId, roomId, userId, appKey));

    private void SetPaused(bool paused)
    {
        if (_recording is not null)
            Listen(_recording);

        _speaker.IsPaused = _isPaused = paused;
    }

    /// <summary>Takes in what the microphone has heard, unless paused. False once the message is as long as it may be.</summary>
    private bool Listen(Recording recording)
    {
        var samples = recording.Samples;
        int limit = (int)Math.Clamp((long)MaxMessageLength * IMicrophone.SampleRate / 1000, 0, int.MaxValue);
        int kept = _isPaused ? Math.Min(samples.Count, limit) : limit;
        recording.Microphone.ReadInto(samples);
        if (samples.Count > kept)
            samples.RemoveRange(kept, samples.Count - kept);

        return samples.Count < limit;
    }

    /// <summary>Does some push-to-talk work on files, and returns the code of its outcome.</summary>
    private int Attempt(Action work)
    {
        if (!_mayTalk)
            return VoiceCode.NotAuthorized;

        try
        {
            work();
            return VoiceCode.Success;
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException or InvalidDataException or ArgumentException)
        {
            return VoiceCode.FileError;
        }
    }

    private sealed record Recording(IMicrophone Microphone, string Path, List<short> Samples);
}
