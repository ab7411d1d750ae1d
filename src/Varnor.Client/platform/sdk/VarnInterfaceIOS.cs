namespace Varnor.Client.Platform;

/// <summary>The facade for iOS, which has no SDK behind it. The host itself never creates it.</summary>
public class VarnInterfaceIOS : VarnInterfaceWithoutSdk
{
    public override void OnShowUserinfo(string? data) => throw new NotImplementedException();

    public override T? GetVersion<T>() where T : default => throw new NotImplementedException();

    public override T? GetServerConfigData<T>() where T : default => throw new NotImplementedException();

    public override string? GetServerVersionURL() => "";

    public override int ResourcesDecompressed() => KeyValueStore.GetInt("CurZip", 0);

    public override bool SetPushTags(string? tag) => false;

    public override bool GetPushTurnedOnState() => false;

    public override int GetBattery() => 0;

    public override void HideView() => Log.Warning("该功能在android手机端实现");

    public override string? GetServerUrl() => null;

    public override string? GetDnsUrl() => null;

    public override string? GetVersionConfigStr(string key) => SdkJson.FindText(GetVersionConfig(), key);
}
