using Varnor.Testing;

namespace Varnor.App.Tests.Desktop.Sdk;

public class SdkStandInTests
{
    /// <summary>
    /// The metatable answers every event name with the name itself, so no list of events is needed.
    /// The blank last line ends the text with a line break; without it, the first statement of an
    /// appended script would run into Instance.
    /// </summary>
    private const string Prelude = """
        Event = setmetatable({}, { __index = function(_, name) return name end })
        EventManager = { Dispatch = function(...) print("event", ...) end }
        VarnCallBackUtility = { Leave = function() print("left") end }
        CS.VARNCallback.InitCallback()
        local sdk = CS.VarnInterface.Instance

        """;

    [Fact]
    public void AGuestLogsInAndOutAndNoPaymentIsEverMade()
    {
        var run = VarnorProcess.RunScript(Prelude + """
            sdk:BindLoginSucListener(function(info) print(info.loginType, #info.token, info.pid) end)
            local order = CS.PyParams()
            order.sign = "SECRET"
            sdk:Py(order)
            sdk:SendToken("SECRET")
            sdk:Login()
            sdk:GetSession()
            sdk:CheckVoicePermission(true)
            sdk:LogoutAccount()
            """, frames: 4, "--set", "sdk.GetPid=77").Succeeded();

        string[] expected = ["guest\t32\t77", "event\tCallBack_SendSession", "event\tCallBack_OnVoicePermesionSuc\ttrue", "left"];
        // The first two lines are not compared here, but the check for SECRET below covers the
        // whole output.
        Assert.Equal(expected, run.GameLines[2..]);
        Assert.DoesNotContain("SECRET", run.Output);
    }

    [Fact]
    public void EveryOperationOfTheFacadeFindsItsMethod()
    {
        // The calls are built by reflection, so an operation added to the facade is tested without
        // a change here. A method taking a string and an int becomes sdk:Name('a', 1); types other
        // than string, int and bool are created with an empty constructor call.
        var calls = typeof(VarnInterface).GetMethods()
            .Where(method => method is { IsAbstract: true, IsGenericMethod: false, Name: not "OnChangePartner" })
            .Select(method => $"sdk:{method.Name}({string.Join(", ", method.GetParameters().Select(p => Argument(p.ParameterType)))})");
        var run = VarnorProcess.RunScript(Prelude + $"""
            CS.Engine.Application.DeveloperConsoleVisible = true
            {string.Join('\n', calls)}
            sdk:OnChangePartner("x")
            """).Succeeded();

        // OnChangePartner("x") is left out above and called on purpose at the end, to ask for a
        // method that does not exist. Its single line proves that the search would notice a
        // missing method, and that no other call lacks one.
        var missing = run.GameLines.Where(line => line.Contains("MissingMethod") || line.Contains("InvalidCast"));
        Assert.Contains("Activity.x", Assert.Single(missing));

        static string Argument(Type type) =>
            type == typeof(string) ? "'a'" : type == typeof(int) ? "1" : type == typeof(bool) ? "false" : $"CS.{type.Name}()";
    }

    [Fact]
    public void AnUpdateIsRememberedAtTheNextStart()
    {
        using var project = new TempFolder();
        project.Write("Assets/Src/Lua/Main.lua", Prelude + "print(sdk:GetLocalResVersion()) sdk:ResUpdateSuccess('1.2.4')");
        string Launch() =>
            VarnorProcess.RunProject(project, 3, "--headless", "--set", "sdk.GetInstallResVersion=1.2.3").Succeeded().GameLines[0];

        // Both launches use the same folder and the same installed version. The first prints 1.2.3
        // and then records 1.2.4, which must win over the setting in the second.
        Assert.Equal(["1.2.3", "1.2.4"], [Launch(), Launch()]);
    }

    [Theory]
    [InlineData("sdk.GetPidd=1")]
    [InlineData("sdk.pay=done")]
    [InlineData("sdk.getBattery=full")]
    public void AnUnusableSettingIsRefused(string setting)
    {
        var run = VarnorProcess.RunScript("", 1, "--set", setting);

        Assert.Equal(2, run.ExitCode);
        // The message must name the key, the part before the equals sign, whether the name or the
        // value is at fault.
        Assert.Contains(setting.Split('=')[0], Assert.Single(run.GameLines));
    }

    [Fact]
    public void MessagesReachTheScriptsAsValuesAndMalformedOnesAreDropped()
    {
        // The webview text would close a string and end the process if it were pasted into Lua
        // source; it must arrive unchanged as a value. Of the five battery messages, 42 and the
        // empty object, read as 0, raise events, and the other three vanish without a line.
        var run = VarnorProcess.RunScript(Prelude + """
            assert(CS.VARNCallback.InitCallback() == CS.VARNCallback.Instance)
            sdk:BindLoginSucListener(function(info) print("login", info.userId, info.token, info.name, info.ext) end)
            local function send(name, text) CS.Engine.Messages.Post("(Android_Callback)", name, text) end

            send("OnWebviewClick", [==[") os.exit(9) --]]]==])
            send("ReqPy", "order")
            send("OnScreenOrientation", "unheard while MAIN is nil")
            for _, text in ipairs { '{"intLevel":"42"}', '{}', '{"intLevel":"full"}', '[1]', '{' } do
                send("ACTION_BATTERY_CHANGED", text)
            end
            for _, text in ipairs { '{"userid":123,"token":"t","ext":true}', '{"token":"SECRET', '', '["SECRET"]', '{"ext":"SECRET"}',
                '{"token":"SECRET","name":null}' } do
                send("OnAndroidLoginSuc", text)
            end
            send("Unknown", "SECRET")
            """).Succeeded();

        // This is the complete output, so a leaked SECRET or an extra line fails the test. The
        // three login texts that are no JSON object give one line between them. A number or true
        // arrives as text, and an absent name as nil, while a name that is null is refused.
        Assert.Equal(
        [
            "event\tCallBack_ResWebView\t\") os.exit(9) --]]",
            "event\tCallBack_ReqPy\torder",
            "event\tMain_UpdateBattery\t42",
            "event\tMain_UpdateBattery\t0",
            "login\t123\tt\tnil\tTrue",
            "The login result is not a JSON object.",
            "The login result has no \"token\".",
            "The login result has no usable value for \"name\".",
            "The message 'Unknown' was dropped: nothing on '(Android_Callback)' takes it.",
        ], run.GameLines);
    }

    [Fact]
    public void AFailingEventHandlerIsLoggedExceptForTheBattery()
    {
        var run = VarnorProcess.RunScript(Prelude + """
            EventManager.Dispatch = function(event) error(event .. " after " .. CS.Main.instance.SdkSession) end
            CS.VARNCallback.Instance:ACTION_BATTERY_CHANGED("{}")
            sdk:GetSession()
            """, frames: 3, "--set", "sdk.GetSession=s1").Succeeded();

        // The handler reads the session while the event is being raised, so s1 in the message
        // shows that it was stored beforehand.
        Assert.Contains("CallBack_SendSession after s1", run.Output);
        Assert.DoesNotContain("Main_UpdateBattery", run.Output);
    }
}
