namespace Varnor.Client.Scene;

/// <summary>The log as the navigation code writes to it.</summary>
public static class DEBUG
{
    public static void LOG(string text) => Log.Info(text);
    public static void ERROR(string text) => Log.Error(text);
    public static void ERROR(Exception exception) => Log.Error(exception.StackTrace ?? "");
}
