namespace Varnor.Client.Platform;

/// <summary>The one way to the platform's SDK. Answers that come later arrive as messages at <see cref="VARNCallback"/>.</summary>
public abstract class VarnInterface
{
    public delegate void LoginKORVSucHandler(LoginInfo info);

    public delegate void LoginKORVHandler(LoginInfo info);

    public delegate void LoginServerSuc(LoginInfo info);

    public delegate void LogoutHandler();

    private static VarnInterface? s_instance;

    /// <summary>Gets the record of each successful login.</summary>
    public LoginKORVSucHandler? OnAndroidLoginSuc;

    // These three are for the scripts' own use: the host never raises them.
    public LoginKORVSucHandler? OnIOSKORVLoginSuc;
    public LoginServerSuc? OnLoginServerSuc;
    public LogoutHandler? OnLogout;

    public string? _PlatorSplit;

    public static VarnInterface Instance => s_instance ??= new VarnInterfaceAndroid();

    public int PlatorID { get; }
    public string? DomainName { get; }
    public string? PlatorSplit => _PlatorSplit;
    public bool HaveSwitchAccount { get; }
    public bool HaveBindPhone { get; }
    public bool HaveBindIDCard { get; }
    public string? ServerList { get; }
    public int VIPOpenLevel { get; }
    public string? VipService { get; }
    public string? AuditionIP { get; }
    public bool NeedVerification { get; }
    public bool OpenVoice { get; }
    public bool HaveFeedbackFun { get; }
    public bool HaveSlientLogin { get; }
    public int IsFormal { get; } = 1;
    public string ChannelID { get; } = "";

    internal static Download DownloadSettings => ResourceAsset.instance?.downloadConfig ?? new Download();

    public void BindLoginSucListener(LoginKORVSucHandler handler) => OnAndroidLoginSuc += handler;

    /// <summary>Removes every login handler.</summary>
    public void RemoveLoginSucListener() => OnAndroidLoginSuc = null;

    public PyParams? reqOder(PyParams? data) => data;

    public abstract void GetAppConfig();

    /// <summary>Opens the SDK's login; the result reaches <see cref="OnAndroidLoginSuc"/>.</summary>
    public abstract void Login();

    public abstract void SlientLogin();

    public abstract void Login(string? info);

    /// <summary>Tells the SDK that a login failed.</summary>
    public abstract void LoginFail(string? info);

    public abstract void LoginServer(string? url);

    public abstract void ChangeAccount();

    public abstract void LogoutAccount();

    /// <summary>Leaves the game.</summary>
    public abstract void Logout();

    /// <summary>Asks for the account to be deleted.</summary>
    public abstract void AccountCancellation(ExtraGameData? data);

    public abstract void CallSDKUserAgreement();

    public abstract void GetSDKPushNotification();

    public abstract void SetSDKPushNotification(string? data);

    /// <summary>Opens the web or store address of the review page and tells the SDK.</summary>
    public abstract void OnStoreReview(string? data);

    public abstract void OnFireBaseSDKLogEventReportedData(string? data);

    public abstract void OnThinkingDataEventReported(string? data);

    public abstract void OnAppsFlyerEvent(string? data);

    public abstract void OnAirbriageSDKLogEventReportedData(string? data);

    public abstract void OnFaceBookEvent(string? data);

    public abstract void SubmitGameData(ExtraGameData? data);

    public abstract void SubmitBuyData(BuyItemInfo? data);

    public abstract void OnShowUserinfo(string? data);

    /// <summary>The application's version code. Unlike the other queries it lets an error reach the caller.</summary>
    public abstract T? GetVersion<T>();

    public abstract string? GetVersion();

    /// <summary>Starts a payment.</summary>
    public abstract void Py(PyParams? data);

    public abstract void OnWebviewClick(string? urldata);

    /// <summary>Calls the platform method that <paramref name="type"/> names.</summary>
    public abstract void OnChangePartner(string type);

    public abstract void onFaceBookShare(string? data);

    public abstract void EnterGame(string? roleName, int server);

    public abstract void CreateRole(string? roleName, int server);

    /// <summary>Hands an update of the application itself to the platform.</summary>
    public abstract void OnUpdate(string? url, string? version);

    public abstract T? GetServerConfigData<T>();

    public abstract string? GetServerConfigData();

    public abstract string? GetServerVersionURL();

    public abstract void VerificationPlayerInfo(string? host);

    /// <summary>Whether the platform's check of the asset version has passed.</summary>
    public abstract bool UnZipState();

    public abstract int ResourcesDecompressed();

    public abstract void CopyFile(string? sourcePath, string? targetPath);

    public abstract string? GetAndroidID();

    public abstract string? GetPlatorID();

    public abstract string? GetChannelID();

    public abstract void RestartApplication();

    public abstract void BindPhone();

    public abstract string? GetPhoneType();

    public abstract void SendToken(string? token);

    public abstract string? GetPushClientid();

    public abstract bool SetPushTags(string? tag);

    public abstract void turnOffPush();

    public abstract void turnOnPush();

    public abstract bool GetPushTurnedOnState();

    public abstract string? GetDeviceId();

    public abstract string? GetDefaultPackageName();

    public abstract string? GetPackageName();

    public abstract int GetBattery();

    public abstract string? getSystemLanguage();

    public abstract string? getSystemVersion();

    public abstract string? getSystemModel();

    public abstract string? getDeviceBrand();

    public abstract long systemAvaialbeMemorySize();

    public abstract long getProcessMemoryInfo();

    public abstract long getMemoryThreshold();

    public abstract bool getIsLowMemoryState();

    public abstract long getMemoryLimitResidue();

    /// <summary>Has the platform free memory; scripts get Event.CallBack_ClearAppMemorySuc afterwards.</summary>
    public abstract void clearAppMemory();

    /// <summary>Whether the platform has the named function.</summary>
    public abstract bool isExitFunction(string? function);

    /// <summary>Sets up the platform's own sound pool.</summary>
    public abstract void initAudioCneter(int maxStreams);

    /// <summary>Loads a sound into the platform's pool and returns its id.</summary>
    public abstract int loadAudio(string? name);

    public abstract void unloadAudio(int soundId);

    public abstract void playAudio(int soundId, int volume);

    /// <summary>Hands a user id to the SDK.</summary>
    public abstract void Transferred(string? uid);

    /// <summary>Puts a text on the clipboard.</summary>
    public abstract void CopyTextToDevice(string? text);

    public abstract void ShowKORVCenter();

    /// <summary>Whether recording is permitted. The answer to a request comes as Event.CallBack_OnVoicePermesionSuc.</summary>
    public abstract bool CheckVoicePermission(bool request);

    public abstract string[]? GetInstalledApps();

    /// <summary>Not 0 when real-name verification is on.</summary>
    public abstract int OpenVerifyFunc();

    public abstract EVerifiedStatus GetVerifiedStatus();

    public abstract string? GetAPPName();

    public abstract int GetIsSpecialLoad();

    public abstract void HideView();

    /// <summary>The version configuration, a JSON object.</summary>
    public abstract string? GetVersionConfig();

    /// <summary>The base address of the resource server, ending with a slash.</summary>
    public abstract string? GetResUpdateUrl();

    public abstract string? GetServerResVersion();

    public abstract string? GetLocalResVersion();

    public abstract string? GetInstallResVersion();

    /// <summary>Whether versions and update addresses come from the platform rather than from the download settings.</summary>
    public abstract bool IsSDKDevelopApk();

    /// <summary>Reports a finished update; the platform answers this version as the local one from then on.</summary>
    public abstract void ResUpdateSuccess(string? version);

    public abstract bool IsExternalNet();

    public abstract bool IsSdk();

    /// <summary>The platform id of the start-up reports.</summary>
    public abstract string? GetPid();

    /// <summary>The platform's server-version configuration.</summary>
    public abstract string? GetServerUrl();

    /// <summary>The base address of the start-up reports.</summary>
    public abstract string? GetDnsUrl();

    /// <summary>Whether content packages are downloaded while the game runs.</summary>
    public abstract bool IsNeedRuntimeUpdate();

    /// <summary>An address in the folder that holds the server's version list.</summary>
    public abstract string? GetHotUpdateConfigUrl();

    /// <summary>Whether the debug tools are switched on.</summary>
    public abstract bool GetDebugState();

    public abstract void HelpService(ExtraGameData? data);

    public abstract void showUserAgrement();

    /// <summary>Asks for a session; scripts get Event.CallBack_SendSession once it is in <c>Main.SdkSession</c>.</summary>
    public abstract void GetSession();

    /// <summary>One value of <see cref="GetVersionConfig"/> as text, or null.</summary>
    public abstract string? GetVersionConfigStr(string key);

    /// <summary>Switches to "Portrait" or "Landscape".</summary>
    public abstract void ChangeScreen(string? screenOrientation);

    /// <summary>Drops the facade, which is bound to the activity of the Java side it was made with.</summary>
    internal static void ForgetInstance() => s_instance = null;
}
