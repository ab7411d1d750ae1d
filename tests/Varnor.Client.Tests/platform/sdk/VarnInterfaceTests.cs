/*
 * Exercises the bridge between the game and the Java side of the platform, with a fake activity in
 * place of the latter. The fake records each call as text, such as "playAudio(3, 50)", and gives
 * back the answers a test has stored under the method's name. Tests compare that record, the
 * bridge's return values and the errors the engine has logged.
 */
using Varnor.Testing;

namespace Varnor.Client.Tests.Platform;

public sealed class VarnInterfaceTests : IDisposable
{
    private readonly List<Uri> _opened = [];
    private readonly FakeActivity _activity = new();
    private readonly TestEngine _engine;

    /// <summary>
    /// Addresses are collected instead of opened, so a test can count them and no browser starts.
    /// </summary>
    public VarnInterfaceTests() => _engine = new TestEngine(configure: setup => setup with { UrlOpener = _opened.Add });

    private static VarnInterface Sdk => VarnInterface.Instance;

    public void Dispose()
    {
        _activity.Dispose();
        _engine.Dispose();
    }

    [Theory]
    [InlineData(false, 0)]
    [InlineData(true, 2)]
    public void AFailedRequestIsRetriedOnceAndAFailedQueryIsNot(bool consoleVisible, int errors)
    {
        Application.DeveloperConsoleVisible = consoleVisible;
        // An exception stored as an answer is thrown by the fake when the method is called.
        _activity["playAudio"] = _activity["getBattery"] = new InvalidOperationException();

        Sdk.playAudio(3, 50);
        Assert.Equal(0, Sdk.GetBattery());
        _engine.Run(3);

        // The second playAudio comes after getBattery, so the retry waits for a later frame
        // instead of running inside the first call. The failed query is not repeated and gives 0
        // at once.
        Assert.Equal(["playAudio(3, 50)", "getBattery()", "playAudio(3, 50)"], _activity.Calls);
        Assert.Equal(errors, _engine.Errors.Count);
    }

    /// <summary>
    /// These operations never reach the activity. They log a fixed line as an error and give null,
    /// false or an empty string, depending on the operation.
    /// </summary>
    [Fact]
    public void OperationsThatTheJavaSideLacksOnlyLogTheirLine()
    {
        Sdk.BindPhone();
        Sdk.CreateRole("Wren", 3);
        Assert.Null(Sdk.GetPushClientid());
        Assert.False(Sdk.SetPushTags("north"));
        Assert.Equal("", Sdk.GetPhoneType());

        Assert.Empty(_activity.Calls);
        Assert.Equal(
            [
                "Android没有对应方法！！ BindPhone()", "Android没有对应方法！！ CreateRole(string roleName, int server)",
                "Android没有对应方法！！ GetPushClientid()", "Android没有对应方法！！ SetPushTags(string tag)", "ios 实现方法，Android 未定义！",
            ],
            _engine.Errors);
    }

    /// <summary>
    /// The answer is cast, not parsed: the string "7" cannot become an int, so the generic query
    /// throws. IsSdk meets the same mismatch and turns it into false.
    /// </summary>
    [Fact]
    public void OnlyTheGenericQueriesLetAnErrorThrough()
    {
        _activity["getVersionCode"] = _activity["IsSdk"] = "7";

        Assert.Equal("7", Sdk.GetVersion<string>());
        Assert.Throws<InvalidCastException>(() => Sdk.GetVersion<int>());
        Assert.False(Sdk.IsSdk());
    }

    [Fact]
    public void WritesRecordsInTheKeysAndOrderThatTheJavaSideReads()
    {
        // A null record sends nothing, which is why four operations leave only three calls below.
        Sdk.Py(null);
        Sdk.Py(new PyParams { UnionName = "u", CreateTime = -5, remainder = "unsent", sign = "s" });
        Sdk.SubmitGameData(new ExtraGameData { updateLevelTime = 5, roleName = "阿é", remainder = "unsent" });
        Sdk.CopyFile("\"\\\b\f\n\r\t\u0001\u007f<>&'+/", null);

        // The keys are the Java side's and can differ from the C# names: UnionName goes out as
        // gangName and updateLevelTime as updateRoleTime. Unset fields are written as null or 0,
        // and remainder is left out. Control characters, DEL and non-ASCII letters are escaped,
        // while <>&'+/ stay as they are.
        string[] expected =
        [
            """
            pay({"app_User_Id":null,"game_Role_Id":null,"app_user_Name":null,"notify_Uri":null,"amount":null,"app_Ext1":null,
            "app_Ext2":null,"app_name":null,"app_order_Id":null,"product_Id":null,"sid":null,"serverName":null,"product_name":null,
            "product_desc":null,"vipLevel":null,"roleLevel":null,"gangName":"u","createTime":-5,"balance":null,"sign":"s","extToken":null})
            """,
            """
            submitExtendData({"dataType":0,"userID":null,"roleID":null,"roleName":"\u963f\u00e9","roleLevel":null,"serverID":0,
            "serverName":null,"monyNum":0,"vipLevel":0,"vipExp":0,"createRoleTime":0,"updateRoleTime":5,"gangLevel":null,"gangID":null,
            "gangName":null,"gangLeaderName":null,"rolePower":0,"professionID":0,"profession":null,"professionRoleName":null,
            "gender":null,"friendList":null,"loginTime":null,"loginType":null,"ext1":null,"ext2":null})
            """,
            """copyFile({"SourcePath":"\"\\\b\f\n\r\t\u0001\u007f<>&'+/","TargetPath":null})""",
        ];
        // The literals are wrapped only for reading, so their line breaks are removed before
        // comparing.
        Assert.Equal(expected.Select(text => text.ReplaceLineEndings("")), _activity.Calls);
    }

    /// <summary>
    /// Numbers and booleans come back as .NET text, hence "True" with a capital. A missing key, a
    /// value that is no valid text, a root that is not an object, cut-off JSON and no configuration
    /// give null instead of an exception.
    /// </summary>
    [Theory]
    [InlineData("""{"DownMag":5}""", "5")]
    [InlineData("""{"DownMag":"x"}""", "x")]
    [InlineData("""{"DownMag":true}""", "True")]
    [InlineData("""{"DownMag":null}""", null)]
    [InlineData("""{"DownMag":"\ud800"}""", null)]
    [InlineData("""{"DownSize":5}""", null)]
    [InlineData("""["DownMag"]""", null)]
    [InlineData("""{"DownMag":""", null)]
    [InlineData(null, null)]
    public void ReadsOneValueOfTheVersionConfiguration(string? configuration, string? expected)
    {
        _activity["GetVersionConfig"] = configuration;
        Assert.Equal(expected, Sdk.GetVersionConfigStr("DownMag"));
    }

    /// <summary>
    /// The scheme decides, not whether the address parses: on Unix .NET reads "/usr/bin/env" as an
    /// absolute file URI. The activity is told of the address in every case, and null shows as
    /// nothing between the brackets.
    /// </summary>
    [Theory]
    [InlineData("https://store.example/app?id=1", true)]
    [InlineData("market://details?id=game", true)]
    [InlineData("file:///etc/passwd", false)]
    [InlineData("/usr/bin/env", false)]
    [InlineData("--help", false)]
    [InlineData(null, false)]
    public void AStoreReviewOpensOnlyWebAndStoreAddresses(string? address, bool opens)
    {
        Sdk.OnStoreReview(address);

        Assert.Equal(opens ? 1 : 0, _opened.Count);
        Assert.Equal([$"OnStoreReview({address})"], _activity.Calls);
    }

    /// <summary>
    /// The names are case-sensitive: "portrait" leaves the orientation and both flags as they were,
    /// though the activity still gets the call.
    /// </summary>
    [Theory]
    [InlineData("Portrait", ScreenOrientation.AutoRotation, true)]
    [InlineData("Landscape", ScreenOrientation.AutoRotation, false)]
    [InlineData("portrait", ScreenOrientation.LandscapeLeft, false)]
    public void ChangesTheScreenOnlyForTheTwoExactNames(string name, ScreenOrientation orientation, bool portrait)
    {
        Sdk.ChangeScreen(name);

        Assert.Equal(orientation, ScreenRotation.Orientation);
        Assert.Equal((portrait, !portrait), (ScreenRotation.AllowPortraitUpsideDown, ScreenRotation.AllowLandscapeRight));
        Assert.Equal([$"ChangeScreen({name})"], _activity.Calls);
    }

    [Fact]
    public void DeviceDataAreReadOnlyInAnSdkBuild()
    {
        _activity["readCpuInfo"] = "cpu";
        _activity["isEmulator"] = true;
        _activity["GetNotchHeight"] = 40;
        _activity["IsSDKDevelopApk"] = 2;
        MobileInfo.Init();
        // With the answer 2, Init stops after this one question, and with 1 it goes on to read the
        // device data.
        Assert.Equal(["IsSDKDevelopApk()"], _activity.Calls);

        _activity["IsSDKDevelopApk"] = 1;
        MobileInfo.Init();
        Assert.Equal(("cpu", true, 40), (MobileInfo.CpuName, MobileInfo.IsEmulator, MobileInfo.AndriodNotchHeight));
    }

    [Fact]
    public void TheFallbackLogsAPaymentWithoutItsSecrets()
    {
        new VarnInterfaceDefault().Py(new PyParams { UnionName = "u", CreateTime = 3, sign = "SECRET", extToken = "SECRET" });

        // Single also demands that exactly one line is logged. It uses the C# names, unlike the
        // record sent to Java, and leaves out sign and extToken.
        string line = Assert.Single(_engine.Logged).Text;
        Assert.StartsWith("支付数据：{", line);
        Assert.Contains("\"UnionName\":\"u\",\"CreateTime\":3", line);
        Assert.DoesNotContain("SECRET", line);
    }
}
