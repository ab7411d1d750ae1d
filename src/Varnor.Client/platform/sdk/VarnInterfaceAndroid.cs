namespace Varnor.Client.Platform;

/// <summary>The SDK facade as calls, by name, of the current activity on the platform's Java side.</summary>
public class VarnInterfaceAndroid : VarnInterface
{
    private readonly IJavaObject? jo = JavaSide.CurrentActivity;

    /// <summary>Calls an activity method. A failed call is tried once more on the UI thread; no error reaches the caller.</summary>
    public void VarnCall(string method, params object?[] param)
    {
        if (!TryCall(method, param))
            TryCall("runOnUiThread", [new Action(() => jo?.Call(method, param))]);
    }

    /// <summary>Asks an activity method. Any error gives the default value.</summary>
    public T? VarnCall<T>(string method, params object?[] param)
    {
        try
        {
            return Query<T>(method, param);
        }
        catch (Exception error)
        {
            if (Application.DeveloperConsoleVisible)
                Log.Exception(error, LogLevel.Error);

            return default;
        }
    }

    public override void GetAppConfig() => OnlyOnIos();

    public override void Login() => VarnCall("login");

    public override void SlientLogin() => OnlyOnIos();

    public override void Login(string? info) => VarnCall("login", info);

    public override void LoginFail(string? info) => VarnCall("OnLoginFaikCallBack", info);

    public override void LoginServer(string? url) => Log.Error("Android没有对应方法！！ LoginServer(string url)");

    public override void ChangeAccount() => VarnCall("changeAccount");

    public override void LogoutAccount() => VarnCall("logoutAccount");

    public override void Logout() => VarnCall("logoutGame");

    public override void AccountCancellation(ExtraGameData? data) => SendRecord("OnAccountCancellation", data, SdkJson.Write);

    public override void CallSDKUserAgreement() => VarnCall("CallUserAgreement");

    public override void GetSDKPushNotification() { }

    public override void SetSDKPushNotification(string? data) { }

    public override void OnStoreReview(string? data)
    {
        Application.OpenUrl(data);
        VarnCall("OnStoreReview", data);
    }

    public override void OnFireBaseSDKLogEventReportedData(string? data) => VarnCall("OnFireBaseSDKLogEventReported", data);

    public override void OnThinkingDataEventReported(string? data) => VarnCall("OnThinkingDataEventReported", data);

    public override void OnAppsFlyerEvent(string? data) => VarnCall("OnAppsFlyerEvent", data);

    public override void OnAirbriageSDKLogEventReportedData(string? data) => VarnCall("OnAirbriageSDKLogEventReportedData", data);

    public override void OnFaceBookEvent(string? data) => VarnCall("OnFaceBookEvent", data);

    public override void SubmitGameData(ExtraGameData? data) => SendRecord("submitExtendData", data, SdkJson.Write);

    public override void SubmitBuyData(BuyItemInfo? data) => Log.Error("Android没有对应方法！！ SubmitBuyData(BuyItemInfo data)");

    public override void OnShowUserinfo(string? data) => VarnCall("onShowUserinfo", data);

    public override T? GetVersion<T>() where T : default => Query<T>("getVersionCode");

    public override string? GetVersion() => OnlyOnIos();

    public override void Py(PyParams? data) => SendRecord("pay", data, SdkJson.Write);

    public override void OnWebviewClick(string? urldata) => VarnCall("Onwebviewclick", urldata);

    public override void OnChangePartner(string type) => VarnCall(type);

    public override void onFaceBookShare(string? data) => VarnCall("onFaceBookShare", data);

    public override void EnterGame(string? roleName, int server) =>
        Log.Error("Android没有对应方法！！ EnterGame(string roleName, int server)");

    public override void CreateRole(string? roleName, int server) =>
        Log.Error("Android没有对应方法！！ CreateRole(string roleName, int server)");

    public override void OnUpdate(string? url, string? version) => VarnCall("onUpdateClick", url, version);

    public override T? GetServerConfigData<T>() where T : default => Query<T>("getServerConfigData");

    public override string? GetServerConfigData() => OnlyOnIos();

    public override string? GetServerVersionURL() => NoJavaMethod<string?>("Android没有对应方法！！ GetServerVersionURL()", null);

    public override void VerificationPlayerInfo(string? host) => OnlyOnIos();

    public override bool UnZipState() => VarnCall<string>("checkAssestVersion") == "1";

    public override int ResourcesDecompressed() => VarnCall<int>("checkAssestUnZiping");

    public override void CopyFile(string? sourcePath, string? targetPath) =>
        VarnCall("copyFile", SdkJson.WritePaths(sourcePath, targetPath));

    public override string? GetAndroidID() => VarnCall<string>("getAndroidID");

    public override string? GetPlatorID() => VarnCall<string>("getPlatformID");

    public override string? GetChannelID() => GetPlatorID();

    public override void RestartApplication() => VarnCall("restartApplication", "");

    public override void BindPhone() => Log.Error("Android没有对应方法！！ BindPhone()");

    public override string? GetPhoneType() => OnlyOnIos();

    public override void SendToken(string? token) => VarnCall("sendToken", token);

    public override string? GetPushClientid() => NoJavaMethod<string?>("Android没有对应方法！！ GetPushClientid()", null);

    public override bool SetPushTags(string? tag) => NoJavaMethod("Android没有对应方法！！ SetPushTags(string tag)", false);

    public override void turnOffPush() => Log.Error("Android没有对应方法！！ turnOffPush()");

    public override void turnOnPush() => Log.Error("Android没有对应方法！！ turnOnPush()");

    public override bool GetPushTurnedOnState() => NoJavaMethod("Android没有对应方法！！ GetPushTurnedOnState()", false);

    public override string? GetDeviceId() => VarnCall<string>("getDeviceId");

    public override string? GetDefaultPackageName() => VarnCall<string>("getDefaultPackageName");

    public override string? GetPackageName() => VarnCall<string>("getPackageName");

    public override int GetBattery() => VarnCall<int>("getBattery");

    public override string? getSystemLanguage() => VarnCall<string>("getSystemLanguage");

    public override string? getSystemVersion() => VarnCall<string>("getSystemVersion");

    public override string? getSystemModel() => VarnCall<string>("getSystemModel");

    public override string? getDeviceBrand() => VarnCall<string>("getDeviceBrand");

    public override long systemAvaialbeMemorySize() => VarnCall<long>("systemAvaialbeMemorySize");

    public override long getProcessMemoryInfo() => VarnCall<long>("getProcessMemoryInfo");

    public override long getMemoryThreshold() => VarnCall<long>("getMemoryThreshold");

    public override bool getIsLowMemoryState() => VarnCall<bool>("isLowMemory");

    public override long getMemoryLimitResidue() => VarnCall<long>("getMemoryLimitResidue");

    public override void clearAppMemory() => VarnCall("clearAppMemory");

    public override bool isExitFunction(string? function) => VarnCall<bool>("isExitFunction", function);

    public override void initAudioCneter(int maxStreams) => VarnCall("initAudioCneter", maxStreams);

    public override int loadAudio(string? name) => VarnCall<int>("loadAudio", name);

    public override void unloadAudio(int soundId) => VarnCall("unloadAudio", soundId);

    public override void playAudio(int soundId, int volume) => VarnCall("playAudio", soundId, volume);

    public override void Transferred(string? uid) => VarnCall("Transferred", uid);

    public override void CopyTextToDevice(string? text) => VarnCall("copyToClipBoard", text);

    public override void ShowKORVCenter() { }

    public override bool CheckVoicePermission(bool request) => VarnCall<bool>("checkVoicePermission", request);

    public override string[]? GetInstalledApps() =>
        VarnCall<string>("getAppProcessName") is { Length: > 0 } names ? names.Split('#') : null;

    public override int OpenVerifyFunc() => 0;

    public override EVerifiedStatus GetVerifiedStatus() =>
        OpenVerifyFunc() == 0 ? EVerifiedStatus.FuncNotOpen : ToVerifiedStatus(VarnCall<int>("getVerifiedStatus"));

    public override string? GetAPPName() => VarnCall<string>("getAPKName");

    public override int GetIsSpecialLoad() => VarnCall<int>("isSpecialLoadSkin");

    public override void HideView() => VarnCall("HideView");

    public override string? GetVersionConfig() => VarnCall<string>("GetVersionConfig");

    public override string? GetResUpdateUrl() => IsSDKDevelopApk() ? VarnCall<string>("GetResUpdateUrl") : DownloadSettings.serverUrl;

    public override string? GetServerResVersion() =>
        IsSDKDevelopApk() ? VarnCall<string>("GetServerResVersion") : DownloadSettings.serverVersion;

    public override string? GetLocalResVersion() =>
        IsSDKDevelopApk() ? VarnCall<string>("GetLocalResVersion") : DownloadSettings.localVersion;

    public override string? GetInstallResVersion() =>
        IsSDKDevelopApk() ? VarnCall<string>("GetInstallResVersion") : DownloadSettings.installVersion;

    public override bool IsSDKDevelopApk() => VarnCall<int>("IsSDKDevelopApk") == 1;

    public override void ResUpdateSuccess(string? version) => VarnCall("ResUpdateSuccess", version);

    public override bool IsExternalNet() => VarnCall<int>("IsExternalNet") == 1;

    public override bool IsSdk() => VarnCall<bool>("IsSdk");

    public override string? GetPid() => VarnCall<string>("GetPid");

    public override string? GetServerUrl() => VarnCall<string>("GetSversionConfig");

    public override string? GetDnsUrl() => VarnCall<string>("GetDnsUrl");

    public override bool IsNeedRuntimeUpdate() => VarnCall<bool>("IsNeedRuntimeUpdate");

    public override string? GetHotUpdateConfigUrl() => VarnCall<string>("GetHotUpdateConfigUrl");

    public override bool GetDebugState() => VarnCall<bool>("GetDebugState");

    public override void HelpService(ExtraGameData? data) => SendRecord("HelpService", data, SdkJson.Write);

    public override void showUserAgrement() => VarnCall("showUserAgrement");

    public override void GetSession() => VarnCall("GetSession");

    public override string? GetVersionConfigStr(string key) => SdkJson.FindText(GetVersionConfig(), key);

    public override void ChangeScreen(string? screenOrientation)
    {
        if (screenOrientation is "Portrait" or "Landscape")
            AutoRotate(portrait: screenOrientation == "Portrait");

        VarnCall("ChangeScreen", screenOrientation);
    }

    public string? GetGid() => VarnCall<string>("GetGid");

    public string? OpName() => VarnCall<string>("opName");

    public void ChangePartner(string? type) { }

    private static EVerifiedStatus ToVerifiedStatus(int status) =>
        status is >= 1 and <= 3 ? (EVerifiedStatus)status : EVerifiedStatus.FuncNotOpen;

    private static void AutoRotate(bool portrait)
    {
        Log.Info(portrait ? "设置自动竖屏" : "设置自动横屏");
        ScreenRotation.Orientation = portrait ? ScreenOrientation.Portrait : ScreenOrientation.LandscapeLeft;
        ScreenRotation.Orientation = ScreenOrientation.AutoRotation;
        ScreenRotation.AllowPortrait = ScreenRotation.AllowPortraitUpsideDown = portrait;
        ScreenRotation.AllowLandscapeLeft = ScreenRotation.AllowLandscapeRight = !portrait;
    }

    // The line names the operation that the Java side has no method for.
    private static T NoJavaMethod<T>(string line, T result)
    {
        Log.Error(line);
        return result;
    }

    private static string OnlyOnIos()
    {
        Log.Error("ios 实现方法，Android 未定义！");
        return "";
    }

    private T? Query<T>(string method, params object?[] param) =>
        (T?)(jo ?? throw new InvalidOperationException($"There is no activity to ask for {method}.")).Call(method, param);

    private bool TryCall(string method, object?[] param)
    {
        try
        {
            jo?.Call(method, param);
            return true;
        }
        catch (Exception error)
        {
            if (Application.DeveloperConsoleVisible)
                Log.Error("=============================" + error);

            return false;
        }
    }

    private void SendRecord<T>(string method, T? record, Func<T, string> toJson) where T : class
    {
        if (record is not null)
            VarnCall(method, toJson(record));
    }
}
