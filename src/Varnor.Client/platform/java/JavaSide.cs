namespace Varnor.Client.Platform;

/// <summary>Holds the Java side that the application runs on.</summary>
public static class JavaSide
{
    /// <summary>The scene object that the Java side sends its messages to.</summary>
    public const string ReceiverName = "(Android_Callback)";

    /// <summary>The class of the Java side that runs the game, whose static field holds the running activity.</summary>
    public const string PlayerClass = "com.varn.mobile.GamePlayer";

    private static IJavaRuntime? s_runtime;

    public static IJavaRuntime Runtime => s_runtime ?? throw new InvalidOperationException("This platform has no Java side.");

    /// <summary>The running activity; null where there is no Java side. A failed read raises its error.</summary>
    public static IJavaObject? CurrentActivity => (IJavaObject?)s_runtime?.GetStatic(PlayerClass, "currentActivity");

    /// <summary>Sets the Java side. That comes before the start-up scene, whose first step report already asks the SDK.</summary>
    public static void Install(IJavaRuntime? runtime)
    {
        s_runtime = runtime;
        VarnInterface.ForgetInstance();
    }
}
