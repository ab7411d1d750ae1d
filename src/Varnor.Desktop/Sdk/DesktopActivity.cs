using System.Security.Cryptography;
using System.Text;
using System.Text.Json;
using System.Text.Json.Nodes;
using Varnor.Client.Core;
using Varnor.Client.Platform;
using Varnor.Client.Resources;

namespace Varnor.Desktop.Sdk;

/// <summary>
/// Stands in for the activity of a phone's SDK. Every login is a local guest's, and no payment, analytics or share goes anywhere.
/// Arguments are never logged: they hold tokens and signatures.
/// </summary>
public sealed class DesktopActivity : IJavaObject
{
    private const long LowMemoryMegabytes = 256;

    private static readonly string[] UnservedRequests =
    [
        "pay", "OnLoginFaikCallBack", "OnAccountCancellation", "CallUserAgreement", "showUserAgrement", "OnStoreReview", "HelpService",
        "OnFireBaseSDKLogEventReported", "OnThinkingDataEventReported", "OnAppsFlyerEvent", "OnAirbriageSDKLogEventReportedData",
        "OnFaceBookEvent", "onFaceBookShare", "submitExtendData", "onShowUserinfo", "onUpdateClick", "restartApplication", "sendToken",
        "Transferred", "HideView",
    ];

    private readonly Dictionary<string, Func<object?[], object?>> _methods = [];
    private readonly Dictionary<string, Type> _answerTypes = [];
    private readonly Dictionary<string, object> _fixedAnswers = [];
    private readonly HashSet<string> _mentioned = [];

    public DesktopActivity(string gameName)
    {
        AddAccount();
        AddBuild(gameName);
        AddUpdates();
        AddDevice();
        AddSoundPool();
        AddRequest("runOnUiThread", arguments => MainThread.Post(() => RunUnobserved((Action)arguments[0]!)));
        foreach (string method in UnservedRequests)
            AddRequest(method, _ => MentionUnserved(method));
    }

    private static Download DownloadSettings => ResourceAsset.instance.downloadConfig;

    private const string LocalVersionFile = "sdk-resource-version.txt";

    // Two version texts and a line break; anything longer is not the record, and is not read.
    private const int LocalVersionLimit = 256;

    private static PlainFiles Persistent => new(Application.PersistentPath);

    public object? Call(string method, params object?[] arguments) =>
        (_methods.GetValueOrDefault(method) ?? throw new MissingMethodException("Activity", method))(arguments);

    /// <summary>The type of a method's answer; null when there is no such method, or it answers nothing.</summary>
    public Type? AnswerType(string method) => _answerTypes.GetValueOrDefault(method);

    /// <summary>Replaces what a method answers. The answer of "login" and of "GetSession" is the text of the message they send.</summary>
    public void SetAnswer(string method, object answer) => _fixedAnswers[method] = answer;

    private static void Send(string message, string text = "") => Messages.Post(JavaSide.ReceiverName, message, text);

    private static string NewToken() => RandomNumberGenerator.GetHexString(32, lowercase: true);

    private static string? ReadVersion(string path) => File.Exists(path) ? File.ReadAllText(path).Trim() : null;

    /// <summary>The record is read only as a plain file of the data folder, where another program may have put anything.</summary>
    private static string? ReadLocalVersions() =>
        Persistent.Read(LocalVersionFile, LocalVersionLimit) is { } bytes ? Encoding.UTF8.GetString(bytes).Trim() : null;

    // The facade swallows every error, and this one would otherwise only show as an update that comes again at each start.
    private static void StoreVersions(string text)
    {
        try
        {
            Persistent.Write(LocalVersionFile, Encoding.UTF8.GetBytes(text));
        }
        catch (Exception error) when (error is IOException or UnauthorizedAccessException)
        {
            Log.Error($"The new version cannot be recorded, so the next start will update again: {error.Message}");
        }
    }

    private static long Megabytes(long kilobytes) => kilobytes / 1024;

    private static void RunUnobserved(Action runnable)
    {
        try
        {
            runnable();
        }
        catch (Exception)
        {
            // This is the second try of a call whose first failure has been dealt with by its caller.
        }
    }

    private void AddAccount()
    {
        AddMessage("login", "OnAndroidLoginSuc", () => new JsonObject
        {
            ["userid"] = "guest-" + DeviceInfo.UniqueId[..8],
            ["name"] = "Guest",
            ["token"] = NewToken(),
            ["loginType"] = "guest",
            ["time"] = DateTimeOffset.UtcNow.ToUnixTimeSeconds(),
            ["pid"] = (string?)Call("GetPid"),
            ["gid"] = (string?)Call("GetGid"),
            ["opName"] = (string?)Call("opName"),
        }.ToJsonString());
        AddMessage("GetSession", "SendSession", NewToken);
        AddRequest("logoutAccount", _ => Send("OnAndroidLogoutAccount"));
        AddRequest("changeAccount", _ => Send("OnAndroidLogoutAccount"));

        // An SDK without a quit dialog of its own leaves that to the game.
        AddRequest("logoutGame", _ => Send("OpenGameQuitWnd"));
        AddQuery("getVerifiedStatus", () => 0);
    }

    private void AddBuild(string gameName)
    {
        foreach (string method in (string[])["GetPid", "GetGid", "opName", "getPlatformID", "GetDnsUrl", "getAppProcessName"])
            AddQuery(method, () => "");
        foreach (string method in (string[])["GetVersionConfig", "GetSversionConfig", "getServerConfigData"])
            AddQuery(method, () => "");
        foreach (string method in (string[])["getAPKName", "getPackageName", "getDefaultPackageName"])
            AddQuery(method, () => gameName);

        AddQuery("IsSdk", () => true);
        AddQuery("IsExternalNet", () => 0);
        AddQuery("GetDebugState", () => false);
        AddQuery("isSpecialLoadSkin", () => 0);
        AddQuery("getVersionCode", () => 1);
        _methods["isExitFunction"] = arguments => arguments is [string method] && _methods.ContainsKey(method);
    }

    // Together these make "download.serverUrl" all that a hot update needs.
    private void AddUpdates()
    {
        AddQuery("IsSDKDevelopApk", () => 1);
        AddQuery("IsNeedRuntimeUpdate", () => false);
        AddQuery("GetResUpdateUrl", () => DownloadSettings.serverUrl is { Length: > 0 } url ? url.TrimEnd('/') + "/" : "");
        AddQuery("GetHotUpdateConfigUrl", () => (string?)Call("GetResUpdateUrl"));
        AddQuery("GetServerResVersion", () => DownloadSettings.serverVersion);
        AddQuery("GetInstallResVersion", () =>
            ReadVersion(Path.Combine(Application.PackagePath, "version.txt")) ?? DownloadSettings.installVersion ?? "0.0.0");

        // An update holds only what its package lacked, so it is void once another package has been installed.
        string? Installed() => (string?)Call("GetInstallResVersion");
        AddQuery("GetLocalResVersion", () =>
            ReadLocalVersions()?.Split('\n') is [var local, var updated] && updated == Installed() ? local : Installed());
        AddRequest("ResUpdateSuccess", arguments => StoreVersions($"{arguments[0]}\n{Installed()}"));

        // A desktop package has nothing to unpack.
        AddQuery("checkAssestVersion", () => "1");
        AddQuery("checkAssestUnZiping", () => 0);
        AddRequest("copyFile", arguments =>
        {
            var paths = JsonSerializer.Deserialize<Dictionary<string, string>>((string)arguments[0]!)!;
            AtomicFile.Write(paths["TargetPath"], File.ReadAllBytes(paths["SourcePath"]));
        });
    }

    private void AddDevice()
    {
        AddQuery("getAndroidID", () => DeviceInfo.UniqueId[..16]);
        AddQuery("getDeviceId", () => DeviceInfo.UniqueId);
        AddQuery("getDeviceBrand", () => DeviceInfo.TypeName);
        AddQuery("getSystemModel", () => DeviceInfo.Model);
        AddQuery("getSystemVersion", () => DeviceInfo.OperatingSystem);
        AddQuery("getSystemLanguage", () => DeviceInfo.Language);
        AddQuery("getBattery", () => Machine.BatteryLevel);

        AddQuery("systemAvaialbeMemorySize", () => Megabytes(SystemMemory.Available));
        AddQuery("getProcessMemoryInfo", () => Megabytes(SystemMemory.UsedByProcess));
        AddQuery("getMemoryThreshold", () => LowMemoryMegabytes);
        AddQuery("getMemoryLimitResidue", () => Math.Max(Megabytes(SystemMemory.Available) - LowMemoryMegabytes, 0));
        AddQuery("isLowMemory", () => Megabytes(SystemMemory.Available) < LowMemoryMegabytes);
        AddRequest("clearAppMemory", _ =>
        {
            GC.Collect();
            Send("OnClearAppMemorySuc");
        });

        AddRequest("copyToClipBoard", arguments => Screen.Clipboard = (string?)arguments[0] ?? "");
        AddRequest("Onwebviewclick", arguments => Application.OpenUrl((string?)arguments[0]));
        AddRequest("ChangeScreen", arguments =>
        {
            if (arguments[0] is string orientation and ("Portrait" or "Landscape"))
                Send("OnScreenOrientation", orientation);
        });
        AddQuery("checkVoicePermission", () => true, (arguments, granted) =>
        {
            if (arguments is [true])
                Send("OnVoicePermesionSuc", granted ? "true" : "false");
        });
    }

    private void AddSoundPool()
    {
        var pool = new SoundPool();
        _methods["loadAudio"] = arguments => pool.Load((string)arguments[0]!);
        AddRequest("initAudioCneter", arguments => pool.MaxStreams = (int)arguments[0]!);
        AddRequest("unloadAudio", arguments => pool.Unload((int)arguments[0]!));
        AddRequest("playAudio", arguments => pool.Play((int)arguments[0]!, (int)arguments[1]!));
    }

    private void AddRequest(string method, Action<object?[]> serve) => _methods[method] = arguments =>
    {
        serve(arguments);
        return null;
    };

    /// <summary>A method whose answer a setting may replace; <paramref name="then"/> gets the arguments and the answer.</summary>
    private void AddQuery<T>(string method, Func<T> answer, Action<object?[], T>? then = null)
    {
        _answerTypes[method] = typeof(T);
        _methods[method] = arguments =>
        {
            var result = _fixedAnswers.TryGetValue(method, out object? value) ? (T)value : answer();
            then?.Invoke(arguments, result);
            return result;
        };
    }

    private void AddMessage(string method, string message, Func<string> text) => AddQuery(method, text, (_, sent) => Send(message, sent));

    private void MentionUnserved(string method)
    {
        if (_mentioned.Add(method))
            Log.Info($"The desktop has no service behind the SDK's \"{method}\"; such calls do nothing.");
    }
}
