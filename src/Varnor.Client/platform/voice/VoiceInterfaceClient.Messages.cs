/*
 * Turns script requests for voice messages into service calls and finishes them in the completion
 * handlers, which run while Update polls. A recording goes from StartRecord through
 * OnRecognitionCompleted to an upload; playing goes through an optional download to
 * OnPlayCompleted. The callbacks wait in fields meanwhile, and the flags in voiceData tell the
 * scripts what is going on.
 */
namespace Varnor.Client.Platform;

// Push-to-talk messages: recording, playing and speech-to-text.
public partial class VoiceInterfaceClient
{
    public void StartRecord(
        string? savePath, string? extend, int _channel, long sendToName, Action<object>? luYingResponse, Action<object>? UploadResponse)
    {
        if (!_service.IsMicrophoneOn)
            _service.IsMicrophoneOn = true;

        this.luYingResponse = luYingResponse;
        this.UploadResponse = UploadResponse;
        _service.StartRecording(RecordVoiceFolder + "recording.silk", Language);
    }

    public void StopRecord() => _service.StopRecording();

    public bool PlayAudio(string url, Action<object>? response)
    {
        // Without voiceData, or without its script table, this test fails and playing is not
        // refused.
        if (voiceData?.AutoPlayingAudio == true)
            return false;

        // Only the last segment names the file: the address comes from another player.
        string folder = DownVoiceFolder + "voice/";
        string name = url[(url.LastIndexOf('/') + 1)..];
        // An address ending in "a/12.amr" gives "12.silk" in the voice folder; a name without a
        // dot is kept whole, and an address without a slash counts as the name.
        string path = folder + (name.LastIndexOf('.') is >= 0 and var dot ? name[..dot] : name) + ".silk";
        Directory.CreateDirectory(folder);

        PlayAudioResponse = response;
        voiceData?.AutoPlayingAudio = true;
        if (File.Exists(path))
            _service.Play(path);
        else
            _service.Download(url, path);

        return true;
    }

    public void StopAudio()
    {
        _service.StopPlaying();
        voiceData?.AutoPlayingAudio = false;
    }

    public void SpeechDiscernByUrl(string chatMsg, Action<object>? resp)
    {
        // Needs at least six parts: "1$2$f$5$x$a#b#c#d" gives file f, duration 5, field4 x and
        // part3 d. With the text "hi" the listener gets that message followed by "#x#d#hi".
        if (chatMsg.Split('$') is not [_, _, var fileId, var duration, var field4, var voice, ..])
            return;

        SpeechDiscernByUrl(0, 0, fileId, int.Parse(duration), null, text =>
        {
            if (fileId == "" || voice.Split('#') is not [_, _, _, var part3, ..])
                return;

            VoiceListener.OnVoiceOnlineRecognizeReqing?.Invoke($"{chatMsg}#{field4}#{part3}#{OrDefault(text)}");
            resp?.Invoke("");
        });
    }

    public void SpeechDiscernByUrl(
        int recognizeLanguage,
        int outputTextLanguageType,
        string voiceUrlFilePath,
        int voiceDuration,
        string? expand,
        Action<string>? resp)
    {
        // Adding delegates lets a second request for the same file join the first; one answer then
        // runs both.
        this.resp[voiceUrlFilePath] = this.resp.GetValueOrDefault(voiceUrlFilePath) + resp;
        _service.SpeechToText(voiceUrlFilePath, Language);
    }

    private static string OrDefault(string? text) => string.IsNullOrEmpty(text) ? defaultTranslate : text;

    private void OnRecognitionCompleted(int code, string fileId, string path, string text)
    {
        // Tested before the code, so a cancelled recording is neither reported nor uploaded, even
        // if it succeeded.
        if (voiceData is { CancelLuying: true })
        {
            voiceData.RuningRecord = false;
            voiceData.CancelLuying = false;
        }
        else if (code is Success or RecordedWithoutText)
        {
            string message = $"{code}#{fileId}#{OrDefault(text)}#{_service.GetDuration(path)}";
            VoiceListener.OnSendMsgToServer?.Invoke(message);
            ReportRecording(message);
            _service.Upload(path);
        }
        else
        {
            VoiceListener.OnSendMsgToServer?.Invoke(code.ToString());
            ReportRecording("");
        }
    }

    private void OnUploadCompleted(int code, string path, string fileId)
    {
        if (code == Success)
            ReportRecording("");
        else
            Log.Info("[FF0000FF]语音上传失败");
    }

    private void ReportRecording(string message)
    {
        // The slots are not emptied, because the same pair runs again when the upload succeeds.
        luYingResponse?.Invoke(message);
        UploadResponse?.Invoke(message);
    }

    private void OnDownloadCompleted(int code, string path, string fileId)
    {
        if (code == Success && !string.IsNullOrEmpty(path))
        {
            _service.Play(path);
            return;
        }

        // Whatever a failed download has left would count as cached for good.
        if (File.Exists(path))
            File.Delete(path);

        // Ends a failed download like a finished message, which frees the flag for the next
        // PlayAudio.
        OnPlayCompleted(code, path);
    }

    private void OnPlayCompleted(int code, string path)
    {
        voiceData?.AutoPlayingAudio = false;
        Take(ref PlayAudioResponse)?.Invoke("");
    }

    private void OnSpeechToTextCompleted(int code, string fileId, string text)
    {
        // The entry goes before its callbacks run, so they may request the same file again.
        if (resp.Remove(fileId, out var pending))
            pending?.Invoke(text);
    }
}
