using Varnor.Lua;

namespace Varnor.Client.Platform;

/// <summary>What the voice client reports to the scripts.</summary>
[ScriptNamespace("VarnVoice")]
public static class VoiceListener
{
    public delegate void LoginListener(bool success);

    public delegate void ChatMicListener(bool isOn);

    public delegate void PausePlayRealAudioListener(bool isSpeakerOn);

    public delegate void VoiceOnlineRecognizeReqing(string chatMsg);

    public delegate void VoicePlayListener();

    public delegate void SendMsgToServer(string msg);

    /// <summary>A room was entered, left or lost; gets whether one is entered now.</summary>
    public static LoginListener? OnLoginListener;

    /// <summary>Gets the new state of the microphone.</summary>
    public static ChatMicListener? OnChatMicListener;

    /// <summary>Gets the new state of the speaker.</summary>
    public static PausePlayRealAudioListener? OnPausePlayRealAudioListener;

    /// <summary>Gets a chat message, extended by its recognised text.</summary>
    public static VoiceOnlineRecognizeReqing? OnVoiceOnlineRecognizeReqing;

    /// <summary>For the scripts' own use: the host never raises it.</summary>
    public static VoicePlayListener? OnVoicePlayListener;

    /// <summary>Gets "code#file id#text#duration" for a finished recording, or the bare code for a failed one.</summary>
    public static SendMsgToServer? OnSendMsgToServer;

    public static void BindLoginListener(LoginListener handler) => OnLoginListener += handler;

    public static void RemoveLoginListener(LoginListener handler) => OnLoginListener -= handler;

    public static void BindChatMicListener(ChatMicListener handler) => OnChatMicListener += handler;

    public static void RemoveChatMicListener(ChatMicListener handler) => OnChatMicListener -= handler;

    public static void BindPausePlayRealAudioListener(PausePlayRealAudioListener handler) => OnPausePlayRealAudioListener += handler;

    public static void RemovePausePlayRealAudioListener(PausePlayRealAudioListener handler) => OnPausePlayRealAudioListener -= handler;

    public static void BindVoiceOnlineRecognizeReqing(VoiceOnlineRecognizeReqing handler) => OnVoiceOnlineRecognizeReqing += handler;

    public static void RemoveVoiceOnlineRecognizeReqing(VoiceOnlineRecognizeReqing handler) => OnVoiceOnlineRecognizeReqing -= handler;

    public static void BindVoicePlayListener(VoicePlayListener handler) => OnVoicePlayListener += handler;

    public static void RemoveVoicePlayListener(VoicePlayListener handler) => OnVoicePlayListener -= handler;

    public static void BindSendMsgToServer(SendMsgToServer handler) => OnSendMsgToServer += handler;

    public static void RemoveSendMsgToServer(SendMsgToServer handler) => OnSendMsgToServer -= handler;
}
