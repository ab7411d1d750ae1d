using Varnor.Desktop.Sdk;
using Varnor.Desktop.Sound;
using Varnor.Desktop.Voice;

namespace Varnor.App;

/// <summary>Puts the stand-ins for the phone SDK and the voice service in place, as the "sdk" settings describe them.</summary>
internal static class PlatformSetup
{
    private const string VoiceAppId = "voiceAppId";
    private const string VoiceKey = "voiceKey";

    /// <summary>Comes before the start-up scene, which asks the SDK at once. The caller disposes of the voice service.</summary>
    public static LocalVoiceService Install(GameFolder game, GameSettings settings, bool headless)
    {
        var activity = new DesktopActivity(Path.GetFileName(game.Root));
        foreach (var setting in settings.InSection("sdk").Where(setting => setting.Name is not (VoiceAppId or VoiceKey)))
        {
            var type = activity.AnswerType(setting.Name)
                ?? throw setting.Refuse("is not a setting; name an SDK method that answers, such as sdk.GetPid (see docs/scripting.md)");
            activity.SetAnswer(setting.Name, setting.As(type));
        }

        JavaSide.Install(new DesktopJavaRuntime(activity));

        int appId = settings[$"sdk.{VoiceAppId}"]?.As<int>() ?? 0;
        string key = settings[$"sdk.{VoiceKey}"]?.Text ?? "";
        string store = Path.Combine(Application.PersistentPath, "voice-store");
        var voice = new LocalVoiceService(key, store, headless ? () => null : SdlMicrophone.Open);
        VoicePlatform.Install(voice, $"{appId}", key);
        return voice;
    }
}
