using Varnor.Desktop.Sdk;

namespace Varnor.App;

/// <summary>Puts the stand-in for the phone SDK in place, as the "sdk" settings describe it.</summary>
internal static class PlatformSetup
{
    /// <summary>Comes before the start-up scene, which asks the SDK at once.</summary>
    public static void Install(GameSettings settings)
    {
        var activity = new DesktopActivity();
        foreach (var setting in settings.InSection("sdk"))
        {
            var type = activity.AnswerType(setting.Name)
                ?? throw setting.Refuse("is not a setting; name an SDK method that answers, such as sdk.GetPid (see docs/scripting.md)");
            activity.SetAnswer(setting.Name, setting.As(type));
        }

        JavaSide.Install(new DesktopJavaRuntime(activity));
    }
}
