namespace Varnor.Client.Host;

/// <summary>Reports the steps of the start-up to the game's report endpoint, and answers the scripts' memory queries.</summary>
public class LogManager : MonoSingleton<LogManager>
{
    private const string updataApi = "/vostapi?action=MobileData";

    private string updataurl = "";
    private string? version = "0";

    /// <summary>Adds a handler that gets the text, the stack trace and the level of each log message.</summary>
    public static void BindLogListener(Action<string, string, LogLevel> a) => Log.MessageLogged += a;

    public static void RemoveLogListener(Action<string, string, LogLevel> a) => Log.MessageLogged -= a;

    /// <summary>The base address of the reports: the SDK's, or else the host's setting. While it is empty nothing is sent.</summary>
    public static string GetsCurl() => VarnInterface.Instance.GetDnsUrl() is { Length: > 0 } url ? url : Main.instance.reportUrl;

    /// <summary>The memory that this process uses, in MB.</summary>
    public static int GetUseMemory()
    {
        try
        {
            return (int)(SystemMemory.UsedByProcess / 1024);
        }
        catch (Exception error)
        {
            Log.Exception(error, LogLevel.Log);
            return 0;
        }
    }

    /// <summary>The device's memory, in units of 1000 KB.</summary>
    public static int GetTotalMemory()
    {
        try
        {
            return (int)(SystemMemory.Total / 1000);
        }
        catch (Exception)
        {
            return DeviceInfo.MemoryMegabytes;
        }
    }

    /// <summary>Despite its name, the available memory, in the SDK's unit and cut to 32 bits.</summary>
    public static int GeFreeDiskMemory() => unchecked((int)VarnInterface.Instance.systemAvaialbeMemorySize());

    /// <summary>Sets the resource version that later reports carry.</summary>
    public void SetVersion(GameVersion version) => this.version = version.ToString();

    /// <summary>Posts the report of a start-up step; nobody learns the outcome.</summary>
    public void HttpPostActionSteps(int type)
    {
        if (updataurl == "")
            updataurl = GetsCurl();

        if (updataurl == "")
            return;

        var form = new WebForm();
        form.AddField("platform", GetPid());
        form.AddField("type", type);
        form.AddField("mobile", DeviceInfo.Model);
        form.AddField("uname", "尚未登录");
        form.AddField("version", GetVersion());
        form.AddField("imei", DeviceInfo.UniqueId);
        form.AddField("model", DeviceInfo.TypeName);
        HttpManager.instance.HttpPost(updataurl + updataApi, form);
    }

    private static string GetPid()
    {
        var sdk = VarnInterface.Instance;
        return !sdk.IsExternalNet() && Main.instance.serverConfigId is not 0 and var configured ? $"{configured}" : sdk.GetPid() ?? "";
    }

    private string GetVersion() => string.IsNullOrEmpty(version) ? "0" : version;
}
