/*
 * Connects the scripts to the voice service that VoicePlatform holds when the client is made.
 * Requests go straight down to the service; its events come back while Update polls, and the
 * handlers pass them to VoiceListener and to the waiting response. InitVoiceSDK has to run before
 * messages are used, while Login runs it when needed. Each response field holds the latest
 * request's callback, so a new request replaces one still waiting.
 */
using System.Diagnostics.CodeAnalysis;
using Varnor.Lua;

namespace Varnor.Client.Platform;

/// <summary>The voice client that scripts create and drive. This half holds its life cycle and the rooms.</summary>
[ScriptNamespace("VarnVoice")]
public partial class VoiceInterfaceClient : VoiceInterface
{
    private const int Success = 0;

    private readonly IVoiceService _service;
    private readonly string str_appId;
    private readonly string key;
    private string? mstr_userId = "";
    private int chatLength = 60000;
    /// <summary>
    /// Kept apart from isInitListener because the two end separately: LogoutGame clears this one
    /// and keeps the subscriptions, LogoutAccount does the reverse.
    /// </summary>
    private bool isInit;
    private bool isInitListener;
    private byte[]? authBuffer;
    private byte[]? LXAuthBuffer;
    private ClientVoiceState? voiceData;
    private Action<object>? loginResponse;
    private Action<object>? logoutResponse;

    private const string Language = "cmn-Hans-CN";
    private const string defaultTranslate = "...";

    // The recording is good although recognising it failed.
    private const int RecordedWithoutText = 32777;

    private readonly string RecordVoiceFolder = Application.PersistentPath + "/";
    private readonly string DownVoiceFolder = Application.PersistentPath + "/";

    // The pending speech-to-text callbacks, by file id.
    private readonly Dictionary<string, Action<string>?> resp = [];

    private Action<object>? luYingResponse;
    private Action<object>? UploadResponse;
    private Action<object>? PlayAudioResponse;

    /// <summary>
    /// Takes the service once, so a later VoicePlatform.Install does not reach this client; without
    /// an earlier one the constructor throws.
    /// </summary>
    public VoiceInterfaceClient() =>
        (_service, str_appId, key) = VoicePlatform.Current ?? throw new InvalidOperationException("This platform has no voice service.");

    /// <summary>The voice user id; a random one unless a script has set it.</summary>
    [AllowNull]
    public string str_userId
    {
        // The drawn number is stored, so the service start and both kinds of authorisation use the
        // same id. Setting null or "" makes the next read draw again.
        get => string.IsNullOrEmpty(mstr_userId) ? mstr_userId = GameRandom.Range(100010, 100080).ToString() : mstr_userId;
        set => mstr_userId = value;
    }

    /// <summary>The longest voice message, in milliseconds; read by <see cref="InitVoiceSDK"/>.</summary>
    public int ChatLength
    {
        get => chatLength;
        set => chatLength = value;
    }

    public bool IsLogin => _service.IsRoomEntered;

    public void Update()
    {
        try
        {
            _service.Poll();
        }
        catch (DllNotFoundException)
        {
            // A build without the service's native library runs on without voice.
        }
    }

    public void Pause() => _service.Pause();

    public void Resume() => _service.Resume();

    public void InitVoiceSDK()
    {
        // Made before the service starts, so the flags work even if the start fails. It looks the
        // script table up once, which is why the table has to exist already.
        voiceData = new ClientVoiceState();
        _service.SetLogLevels(0, 0);
        if (string.IsNullOrEmpty(str_appId) || _service.Initialize(str_appId, str_userId) != Success)
            return;

        isInit = true;
        // After LogoutGame the handlers are still attached; attaching them again would run each
        // one twice per event.
        if (!isInitListener)
            Subscribe();

        LXAuthBuffer = GetAuthBuffer(str_appId, str_userId, null);
        _service.AuthorizePushToTalk(LXAuthBuffer);
        _service.MaxMessageLength = chatLength;
    }

    /// <summary>
    /// The app id must be a decimal number that fits an int, otherwise int.Parse throws. A null
    /// room gives the proof for push-to-talk.
    /// </summary>
    public byte[] GetAuthBuffer(string appId, string userId, string? roomId) =>
        _service.CreateAuthBuffer(int.Parse(appId), roomId, userId, key);

    public void Login(string? name, string? uid, string roomID, Action<object>? response)
    {
        if (!isInit)
        {
            // An id that is not a whole number ends the login here, without a response.
            if (!long.TryParse(str_userId, out _))
                return;

            InitVoiceSDK();
        }

        if (IsLogin)
        {
            // Leaving finishes only in a later poll, so the new login is put off until OnRoomLeft
            // runs this callback.
            Logout(_ => Login(name, uid, roomID, response));
            return;
        }

        // The proof names the room, so it is made anew for each entry.
        authBuffer = GetAuthBuffer(str_appId, str_userId, roomID);
        loginResponse = response;
        _service.EnterRoom(roomID, authBuffer);
    }

    public void Logout(Action<object>? response)
    {
        // Stored before leaving, so OnRoomLeft finds it.
        logoutResponse = response;
        _service.LeaveRoom();
        _service.IsMicrophoneOn = false;
    }

    public void ChatMic(bool onOff, string? expand, Action<object>? response)
    {
        _service.IsMicrophoneOn = onOff;
        VoiceListener.OnChatMicListener?.Invoke(onOff);
        response?.Invoke("");
    }

    public void SetPausePlayRealAudio(bool isPause, Action<object>? response)
    {
        _service.IsSpeakerOn = !isPause;
        VoiceListener.OnPausePlayRealAudioListener?.Invoke(!isPause);
        response?.Invoke("");
    }

    public void LogoutGame()
    {
        _service.ShutDown();
        // Makes the next Login start the service again.
        isInit = false;
    }

    public void LogoutAccount()
    {
        // isInit stays as it was, so it takes InitVoiceSDK, not just a Login, to attach the
        // handlers again.
        isInitListener = false;
        _service.RoomEntered -= OnRoomEntered;
        _service.RoomLeft -= OnRoomLeft;
        _service.RoomDisconnected -= OnRoomDisconnected;
        _service.RecognitionCompleted -= OnRecognitionCompleted;
        _service.SpeechToTextCompleted -= OnSpeechToTextCompleted;
        _service.DownloadCompleted -= OnDownloadCompleted;
        _service.UploadCompleted -= OnUploadCompleted;
        _service.PlayCompleted -= OnPlayCompleted;
    }

    // A callback leaves its slot before it runs, because it may put the next one there.
    private static Action<object>? Take(ref Action<object>? slot) => Interlocked.Exchange(ref slot, null);

    /// <summary>
    /// Must list the same events as LogoutAccount: one missing there would stay attached and be
    /// doubled by the next start.
    /// </summary>
    private void Subscribe()
    {
        isInitListener = true;
        _service.RoomEntered += OnRoomEntered;
        _service.RoomLeft += OnRoomLeft;
        _service.RoomDisconnected += OnRoomDisconnected;
        _service.RecognitionCompleted += OnRecognitionCompleted;
        _service.SpeechToTextCompleted += OnSpeechToTextCompleted;
        _service.DownloadCompleted += OnDownloadCompleted;
        _service.UploadCompleted += OnUploadCompleted;
        _service.PlayCompleted += OnPlayCompleted;
    }

    private void OnRoomEntered(int code, string error)
    {
        if (code == Success)
            ReportRoomChange(Take(ref loginResponse));
    }

    private void OnRoomLeft()
    {
        _service.IsMicrophoneOn = false;
        ReportRoomChange(Take(ref logoutResponse));
    }

    /// <summary>
    /// Losing the room is nobody's request, so only the listener hears of it and waiting responses
    /// stay in their slots.
    /// </summary>
    private void OnRoomDisconnected(int code, string error) => ReportRoomChange(null);

    private void ReportRoomChange(Action<object>? response)
    {
        // The state is read from the service, and the listener learns it before the response runs,
        // which may already start the next login.
        VoiceListener.OnLoginListener?.Invoke(IsLogin);
        response?.Invoke("");
    }
}
