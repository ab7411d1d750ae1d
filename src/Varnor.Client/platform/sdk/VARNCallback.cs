using Varnor.Lua;

namespace Varnor.Client.Platform;

/// <summary>
/// Receives the messages of the platform's Java side, each as a call of the method of its name, and turns them into script events.
/// None arrives before a script has called <see cref="InitCallback"/> or a scene has brought this component along.
/// </summary>
public class VARNCallback : Behaviour
{
    // Name and payload go in as values, so no message can ever become script text.
    private const string Dispatcher = "return function(name, ...) EventManager.Dispatch(Event[name], ...) end";

    private static readonly Lock RegistrationLock = new();
    private static VARNCallback? s_instance;

    /// <summary>The registered receiver; reading it creates none.</summary>
    public static VARNCallback? Instance => s_instance.OrNull();

    /// <summary>Makes sure that a receiver is registered. Null when its object exists without this component.</summary>
    public static VARNCallback? InitCallback()
    {
        lock (RegistrationLock)
        {
            if (s_instance.IsAlive())
                return s_instance;

            if (GameObject.Find(JavaSide.ReceiverName) is { } placed)
                return s_instance = placed.GetComponent<VARNCallback>();

            var holder = new GameObject(JavaSide.ReceiverName);
            Scenes.Keep(holder);
            return s_instance = holder.AddComponent<VARNCallback>();
        }
    }

    public static void ReqPy(string msg) => Raise("CallBack_ReqPy", msg);

    public void OnAndroidLoginSuc(string info)
    {
        LoginInfo? login;
        try
        {
            login = SdkJson.ReadLogin(info);
        }
        catch (FormatException error)
        {
            Log.Error(error.Message);
            return;
        }

        if (login is not null)
            VarnInterface.Instance.OnAndroidLoginSuc?.Invoke(login);
    }

    public void OnAndroidLogoutAccount() => LuaManager.lua.Run("VarnCallBackUtility.Leave()");

    public void OpenGameQuitWnd() => Raise("CallBack_OpenGameQuit");

    public void OnWebviewClick(string msg) => Raise("CallBack_ResWebView", msg);

    public void OnLoginFaikCallBack(string msg) => Raise("CallBack_ResLoginFail", msg);

    public void ACTION_BATTERY_CHANGED(string data)
    {
        if (SdkJson.ReadBatteryLevel(data) is not { } level)
            return;

        try
        {
            Dispatch(["Main_UpdateBattery", level]);
        }
        catch (LuaException)
        {
            // The platform sends these unasked, also before the scripts are ready for them.
        }
    }

    public void OnScreenOrientation(string orientationStr)
    {
        if (LuaManager.lua.Globals.Get<object>("MAIN") is not (null or false))
            Raise("CallBack_ScreenOrientation", orientationStr);
    }

    public void OnClearAppMemorySuc() => Raise("CallBack_ClearAppMemorySuc");

    public void OnVoicePermesionSuc(string granted) => Raise("CallBack_OnVoicePermesionSuc", granted);

    public void SendSession(string session)
    {
        Main.instance.SdkSession = session;
        Raise("CallBack_SendSession");
    }

    public void GetIsShowInfo(string channelId) => Raise("SDK_ShowInfow", channelId);

    // The platform sends these three, and the game has no use for them.
    public void OnAndroidInitSuc() { }

    public void OnAndroidCheckVerify(string json) { }

    public void GetChannelId(string channelId) { }

    protected override void OnFirstFrame() => InitCallback();

    private static void Raise(params ReadOnlySpan<object?> nameAndPayload)
    {
        try
        {
            Dispatch(nameAndPayload);
        }
        catch (LuaException error)
        {
            Log.Error(error.Message);
        }
    }

    private static void Dispatch(ReadOnlySpan<object?> nameAndPayload)
    {
        using var dispatcher = (LuaFunction)LuaManager.lua.Run(Dispatcher, nameof(VARNCallback))[0]!;
        dispatcher.Call(nameAndPayload);
    }
}
