/*
 * Answers the whole facade without any platform service: void requests have empty bodies, and
 * queries return constants or, for the resource address and versions, values read from
 * DownloadSettings. The class keeps no state of its own, so calls may come in any order and none
 * of them changes a later answer. Requests report nothing back, so a caller that waits for an
 * outcome gets none from here. Being abstract, it serves as a base: a concrete facade overrides
 * the answers that have to differ.
 */
namespace Varnor.Client.Platform;

/// <summary>What the facades with no SDK behind them have in common: requests do nothing and queries give empty answers.</summary>
public abstract class VarnInterfaceWithoutSdk : VarnInterface
{
    public override void GetAppConfig() { }

    /// <summary>
    /// Neither overload calls the other, so a derived facade that has to carry a login on must
    /// override this one and the one with info separately.
    /// </summary>
    public override void Login() { }

    public override void SlientLogin() { }

    public override void Login(string? info) { }

    public override void LoginFail(string? info) { }

    public override void LoginServer(string? url) { }

    public override void ChangeAccount() { }

    public override void LogoutAccount() { }

    public override void Logout() { }

    public override void AccountCancellation(ExtraGameData? data) { }

    public override void CallSDKUserAgreement() { }

    public override void GetSDKPushNotification() { }

    public override void SetSDKPushNotification(string? data) { }

    public override void OnStoreReview(string? data) { }

    public override void OnFireBaseSDKLogEventReportedData(string? data) { }

    public override void OnThinkingDataEventReported(string? data) { }

    public override void OnAppsFlyerEvent(string? data) { }

    public override void OnAirbriageSDKLogEventReportedData(string? data) { }

    public override void OnFaceBookEvent(string? data) { }

    public override void SubmitGameData(ExtraGameData? data) { }

    public override void SubmitBuyData(BuyItemInfo? data) { }

    /// <summary>
    /// Empty rather than null, as in the other text queries with a constant answer, so the result
    /// can be joined or measured without a null check.
    /// </summary>
    public override string? GetVersion() => "";

    public override void Py(PyParams? data) { }

    public override void OnWebviewClick(string? urldata) { }

    public override void OnChangePartner(string type) { }

    public override void onFaceBookShare(string? data) { }

    public override void EnterGame(string? roleName, int server) { }

    public override void CreateRole(string? roleName, int server) { }

    public override void OnUpdate(string? url, string? version) { }

    public override string? GetServerConfigData() => "";

    public override void VerificationPlayerInfo(string? host) { }

    /// <summary>
    /// Stays false after CopyFile too, because that copies nothing here; a loop waiting for true
    /// would not end.
    /// </summary>
    public override bool UnZipState() => false;

    public override void CopyFile(string? sourcePath, string? targetPath) { }

    public override string? GetAndroidID() => "";

    public override string? GetPlatorID() => "";

    public override string? GetChannelID() => "";

    public override void RestartApplication() { }

    public override void BindPhone() { }

    public override string? GetPhoneType() => "";

    public override void SendToken(string? token) { }

    public override string? GetPushClientid() => "";

    public override void turnOffPush() { }

    public override void turnOnPush() { }

    public override string? GetDeviceId() => "";

    public override string? GetDefaultPackageName() => "";

    public override string? GetPackageName() => "";

    public override string? getSystemLanguage() => "";

    public override string? getSystemVersion() => "";

    public override string? getSystemModel() => "";

    public override string? getDeviceBrand() => "";

    /// <summary>
    /// The four memory sizes are fixed at 0, so they are not measurements: comparing the residue
    /// with the threshold compares 0 with 0.
    /// </summary>
    public override long systemAvaialbeMemorySize() => 0;

    public override long getProcessMemoryInfo() => 0;

    public override long getMemoryThreshold() => 0;

    public override bool getIsLowMemoryState() => false;

    public override long getMemoryLimitResidue() => 0;

    public override void clearAppMemory() { }

    public override bool isExitFunction(string? function) => false;

    public override void initAudioCneter(int maxStreams) { }

    /// <summary>
    /// Two different names both get id 0, which playAudio and unloadAudio accept without effect, so
    /// the id cannot tell sounds apart.
    /// </summary>
    public override int loadAudio(string? name) => 0;

    public override void unloadAudio(int soundId) { }

    public override void playAudio(int soundId, int volume) { }

    public override void Transferred(string? uid) { }

    public override void CopyTextToDevice(string? text) { }

    public override void ShowKORVCenter() { }

    /// <summary>
    /// The only boolean here that is true: callers go on to use the microphone, and no prompt
    /// appears even when request is true.
    /// </summary>
    public override bool CheckVoicePermission(bool request) => true;

    /// <summary>
    /// Null, not an empty array: a caller has to test it before looping or reading its length.
    /// </summary>
    public override string[]? GetInstalledApps() => null;

    public override int OpenVerifyFunc() => 0;

    public override EVerifiedStatus GetVerifiedStatus() => EVerifiedStatus.FuncNotOpen;

    public override string? GetAPPName() => "";

    public override int GetIsSpecialLoad() => 0;

    public override void HideView() { }

    public override string? GetVersionConfig() => "";

    /// <summary>
    /// This address and the three versions below are passed on from DownloadSettings at each call;
    /// nothing is kept here.
    /// </summary>
    public override string? GetResUpdateUrl() => DownloadSettings.serverUrl;

    public override string? GetServerResVersion() => DownloadSettings.serverVersion;

    public override string? GetLocalResVersion() => DownloadSettings.localVersion;

    public override string? GetInstallResVersion() => DownloadSettings.installVersion;

    public override bool IsSDKDevelopApk() => false;

    /// <summary>
    /// Stores nothing, so GetLocalResVersion goes on giving DownloadSettings.localVersion whatever
    /// version is passed.
    /// </summary>
    public override void ResUpdateSuccess(string? version) { }

    public override bool IsExternalNet() => false;

    public override bool IsSdk() => false;

    public override string? GetPid() => "";

    public override bool IsNeedRuntimeUpdate() => false;

    public override string? GetHotUpdateConfigUrl() => "";

    public override bool GetDebugState() => false;

    public override void HelpService(ExtraGameData? data) { }

    public override void showUserAgrement() { }

    public override void GetSession() { }

    public override void ChangeScreen(string? screenOrientation) { }
}
