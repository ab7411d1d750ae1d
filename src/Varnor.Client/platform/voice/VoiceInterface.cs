using Varnor.Lua;

namespace Varnor.Client.Platform;

/// <summary>Voice chat for the scripts: rooms, and push-to-talk messages. A response gets an empty text unless it says otherwise.</summary>
[ScriptNamespace("VarnVoice")]
public interface VoiceInterface
{
    /// <summary>Whether a room is entered.</summary>
    bool IsLogin { get; }

    /// <summary>Call it every frame: all that the service has to report arrives inside it.</summary>
    void Update();

    void Pause();

    void Resume();

    /// <summary>Starts the service. The script table VoiceData has to exist by now.</summary>
    void InitVoiceSDK();

    /// <summary>Enters a room, after leaving the present one. The response runs only on success.</summary>
    void Login(string? name, string? uid, string roomID, Action<object>? response);

    /// <summary>Leaves the room.</summary>
    void Logout(Action<object>? response);

    /// <summary>Switches the microphone.</summary>
    void ChatMic(bool onOff, string? expand, Action<object>? response);

    /// <summary>Switches the room's speaker off (<paramref name="isPause"/>) or on.</summary>
    void SetPausePlayRealAudio(bool isPause, Action<object>? response);

    /// <summary>Records a message. Both callbacks get "code#file id#text#duration" at its end, and "" once it is uploaded.</summary>
    void StartRecord(
        string? savePath, string? extend, int _channel, long sendToName, Action<object>? luYingResponse, Action<object>? UploadResponse);

    void StopRecord();

    /// <summary>Plays a message, downloading it unless it is cached. False while another one plays.</summary>
    bool PlayAudio(string url, Action<object>? response);

    /// <summary>Stops the message without running its response.</summary>
    void StopAudio();

    /// <summary>Recognises the voice of a chat message and hands the extended message to its listener.</summary>
    void SpeechDiscernByUrl(string chatMsg, Action<object>? resp);

    /// <summary>Hands the recognised text of a voice file to <paramref name="resp"/>.</summary>
    void SpeechDiscernByUrl(
        int recognizeLanguage,
        int outputTextLanguageType,
        string voiceUrlFilePath,
        int voiceDuration,
        string? expand,
        Action<string>? resp);

    /// <summary>Shuts the service down; the next login starts it again.</summary>
    void LogoutGame();

    /// <summary>Stops listening to the service until <see cref="InitVoiceSDK"/> runs again.</summary>
    void LogoutAccount();
}
