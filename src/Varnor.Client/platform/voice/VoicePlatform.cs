namespace Varnor.Client.Platform;

/// <summary>Holds the voice service that the application runs on, with the deployment's credentials for it.</summary>
public static class VoicePlatform
{
    internal static (IVoiceService Service, string AppId, string Key)? Current { get; private set; }

    /// <summary>Sets what new voice clients use. The id is a 32-bit decimal number; the key is 16 hexadecimal digits.</summary>
    public static void Install(IVoiceService service, string appId, string key) => Current = (service, appId, key);
}
