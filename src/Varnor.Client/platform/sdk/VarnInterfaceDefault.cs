namespace Varnor.Client.Platform;

/// <summary>A facade for running without a platform SDK. The host itself never creates it.</summary>
public class VarnInterfaceDefault : VarnInterfaceWithoutSdk
{
    public override void Py(PyParams? data) => Log.Info("支付数据：" + SdkJson.WriteForLog(data));

    public override void OnShowUserinfo(string? data) => Log.Info("当前点击");

    public override T? GetVersion<T>() where T : default => default;

    public override T? GetServerConfigData<T>() where T : default => default;

    public override string? GetServerVersionURL() => null;

    public override int ResourcesDecompressed() => -1;

    public override bool SetPushTags(string? tag) => true;

    public override bool GetPushTurnedOnState() => true;

    public override int GetBattery() => 100;

    public override void CopyTextToDevice(string? text) => Screen.Clipboard = text ?? "";

    public override string? GetServerUrl() => "";

    public override string? GetDnsUrl() => "";

    public override string? GetVersionConfigStr(string key) => "";
}
