using Varnor.Client.Platform;

namespace Varnor.Desktop.Sdk;

/// <summary>Stands in for a phone's Java side: one activity, and the class that describes the device.</summary>
public sealed class DesktopJavaRuntime(DesktopActivity activity) : IJavaRuntime
{
    public IJavaObject Create(string className) =>
        className == MobileInfo.JavaClass ? new DeviceData() : throw new TypeLoadException($"There is no Java class {className}.");

    public object? CallStatic(string className, string method, params object?[] arguments) =>
        (className, method) is (MobileInfo.JavaClass, "GetNotchHeight") ? 0 : throw new MissingMethodException(className, method);

    public object? GetStatic(string className, string field) =>
        (className, field) is (JavaSide.PlayerClass, "currentActivity") ? activity : throw new MissingFieldException(className, field);

    private sealed class DeviceData : IJavaObject
    {
        public object? Call(string method, params object?[] arguments) => method switch
        {
            "Init" => null,
            "readCpuInfo" => DeviceInfo.ProcessorName,
            "isEmulator" => false,
            _ => throw new MissingMethodException(MobileInfo.JavaClass, method),
        };
    }
}
