namespace Varnor.Client.Platform;

/// <summary>Facts about the device, read from the Java side when a script calls <see cref="Init"/>.</summary>
public static class MobileInfo
{
    public const string JavaClass = "com.varn.mobile.MobileInfo";

    public static string? CpuName;
    public static bool IsEmulator;
    public static int AndriodNotchHeight;

    /// <summary>Fills the fields, in builds whose platform answers <see cref="VarnInterface.IsSDKDevelopApk"/> with true.</summary>
    public static void Init()
    {
        if (!VarnInterface.Instance.IsSDKDevelopApk())
            return;

        var info = JavaSide.Runtime.Create(JavaClass);
        info.Call("Init", JavaSide.CurrentActivity);
        CpuName = (string?)info.Call("readCpuInfo");
        IsEmulator = (bool)info.Call("isEmulator")!;
        AndriodNotchHeight = (int)JavaSide.Runtime.CallStatic(JavaClass, "GetNotchHeight")!;
    }

    public static PlatformKind GetPlatform() => Application.Platform;
}
