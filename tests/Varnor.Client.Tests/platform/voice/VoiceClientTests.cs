/*
 * Tests the voice client against a fake service that records calls and raises events by name,
 * standing for the service's asynchronous answers. Whatever the client sends to the server,
 * reports as recognised or passes to a response lands in _heard, so its contents also prove the
 * order. A typical test sets answers, calls the client, raises the completion event and then
 * compares _heard and the recorded calls.
 */
using Varnor.Lua;
using Varnor.Testing;
using static Varnor.Client.Platform.VoiceListener;

namespace Varnor.Client.Tests.Platform;

public sealed class VoiceClientTests : IDisposable
{
    private readonly TestEngine _engine = new();
    private readonly FakeVoiceService _service = FakeVoiceService.Install();
    private readonly List<object> _heard = [];
    private readonly VoiceInterfaceClient _client = new();

    public VoiceClientTests()
    {
        Main.instance = new Main();
        // The client reads and writes its recording flags in this Lua table, so it must exist
        // before a recording completes.
        Lua.Run("VoiceData = {}");
        BindSendMsgToServer(message => _heard.Add($"server {message}"));
        BindVoiceOnlineRecognizeReqing(_heard.Add);
    }

    private static LuaState Lua => LuaManager.lua;

    public void Dispose()
    {
        // The handlers are static and would go on adding to this test's list during the next one.
        OnSendMsgToServer = null;
        OnVoiceOnlineRecognizeReqing = null;
        LuaManager.Dispose();
        _engine.Dispose();
    }

    [Fact]
    public void LoginInitialisesAgainAfterAFailureAndAfterAShutDown()
    {
        _service.Answers["Initialize"] = 1;
        Login();
        _service.Answers["Initialize"] = 0;
        Login();
        Login();
        _client.LogoutGame();
        Login();

        Assert.InRange(int.Parse(_client.str_userId), 100010, 100079);
        // Of the four logins the first fails, the second succeeds, the third finds the service
        // ready and the fourth follows the logout: three initialisations. Only the two that
        // succeed go on to authorise and set the message length.
        Assert.Equal(3, _service.Count($"Initialize(1400, {_client.str_userId})"));
        Assert.Equal((2, 2), (_service.Count("AuthorizePushToTalk"), _service.Count("set_MaxMessageLength(60000)")));

        // Subscribed once, until the account logs out.
        _service.Raise("RecognitionCompleted", 5, "", "", "");
        _client.LogoutAccount();
        _service.Raise("RecognitionCompleted", 6, "", "", "");
        Assert.Equal(["server 5"], _heard);
    }

    [Fact]
    public void LoginLeavesThePresentRoomFirstAndRespondsOnceOnSuccess()
    {
        _service.Answers["get_IsRoomEntered"] = true;
        Login();
        Assert.Equal((1, 0), (_service.Count("LeaveRoom"), _service.Count("EnterRoom")));

        // The room is entered only when RoomLeft arrives, and the service must already report that
        // no room is entered.
        _service.Answers["get_IsRoomEntered"] = false;
        _service.Raise("RoomLeft");
        _service.Raise("RoomEntered", 7, "refused");
        Assert.Equal((1, 0), (_service.Count("EnterRoom(hall"), _heard.Count));

        _service.Raise("RoomEntered", 0, "");
        // The response is used up by the first success, so the repeated event adds nothing, just
        // as the refusal before it did not.
        _service.Raise("RoomEntered", 0, "");
        Assert.Equal([""], _heard);
    }

    /// <summary>
    /// Messages are made as code#id#text#seconds. Code 32777 still uploads, with "..." for the
    /// missing text, whereas 4098 sends the bare code, answers with empty text and uploads nothing.
    /// </summary>
    [Theory]
    [InlineData(0, "hello", "server 0#id#hello#3|0#id#hello#3|up 0#id#hello#3", 1)]
    [InlineData(32777, "", "server 32777#id#...#3|32777#id#...#3|up 32777#id#...#3", 1)]
    [InlineData(4098, "", "server 4098||up ", 0)]
    public void ARecordingIsReportedAndUploadedUnlessItFailed(int code, string text, string expected, int uploads)
    {
        _service.Answers["GetDuration"] = 3;
        StartRecord();
        _service.Raise("RecognitionCompleted", code, "id", "path", text);

        Assert.Equal(expected, string.Join('|', _heard));
        Assert.Equal(uploads, _service.Count("Upload(path)"));
    }

    [Fact]
    public void ACancelledRecordingOnlyClearsItsFlags()
    {
        StartRecord();
        // Both flags are set after the start, as when a player cancels midway. Completion resets
        // them without reporting or uploading.
        Lua.Run("VoiceData.isCancelLuying, VoiceData.isRuningRecord = true, true");
        _service.Raise("RecognitionCompleted", 0, "id", "path", "");

        Assert.Equal([false, false], Lua.Run("return VoiceData.isCancelLuying, VoiceData.isRuningRecord"));
        Assert.Equal((0, 0), (_heard.Count, _service.Count("Upload")));
    }

    /// <summary>
    /// The name is the last segment without its query and last extension. For "../../.." that
    /// leaves ".", so the file is "..silk" and stays in the voice folder.
    /// </summary>
    [Theory]
    [InlineData("https://a.example/v/clip.1.amr?x", "clip.1")]
    [InlineData("https://a.example/clip", "clip")]
    [InlineData("../../..", ".")]
    public void AMessageIsCachedUnderItsLastSegmentAndAFailedDownloadIsNot(string url, string name)
    {
        string path = $"{Application.PersistentPath}/voice/{name}.silk";
        _client.InitVoiceSDK();
        Assert.True(_client.PlayAudio(url, _heard.Add));
        // Stands for a partial download. The failure deletes it and still calls the response, but
        // plays nothing.
        File.WriteAllText(path, "half");
        _service.Raise("DownloadCompleted", 9, path, url);
        Assert.Equal((false, 0, 1), (File.Exists(path), _service.Count("Play("), _heard.Count));

        File.WriteAllText(path, "whole");
        // The finished file is played from disk, so the count of downloads stays at one.
        Assert.True(_client.PlayAudio(url, null));
        Assert.Equal((1, 1), (_service.Count($"Download({url}, {path})"), _service.Count($"Play({path})")));
    }

    [Fact]
    public void OneMessagePlaysAtATimeAndItsResponseMayStartTheNext()
    {
        _client.InitVoiceSDK();
        // The client has to free its playing slot before it calls the response, or the second
        // message would be refused from inside it.
        _client.PlayAudio("first", _ => _client.PlayAudio("second", _heard.Add));
        Assert.False(_client.PlayAudio("third", _heard.Add));

        _service.Raise("PlayCompleted", 0, "");
        Assert.Empty(_heard);
        _service.Raise("PlayCompleted", 0, "");
        Assert.Single(_heard);
    }

    [Fact]
    public void EachChatMessageGetsTheTextOfItsOwnFile()
    {
        _client.InitVoiceSDK();
        _client.SpeechDiscernByUrl("a$b$one$3$e$0#1#2#p", null);
        _client.SpeechDiscernByUrl("a$b$two$3$f$0#1#2#q", _heard.Add);
        // With only five fields this message is ignored without a response. The next one has a
        // fourth field that is no number and throws, so only two requests reach the service.
        _client.SpeechDiscernByUrl("a$b$few$3$f", _heard.Add);
        Assert.Throws<FormatException>(() => _client.SpeechDiscernByUrl("a$b$bad$x$f$0#1#2#q", _heard.Add));

        // Completions arrive in another order than the requests and are matched by file name.
        // Empty text becomes "..." in the message but stays empty in the response. A second
        // completion for the same file finds no request and is dropped.
        _service.Raise("SpeechToTextCompleted", 0, "two", "");
        _service.Raise("SpeechToTextCompleted", 0, "one", "hello");
        _service.Raise("SpeechToTextCompleted", 0, "one", "again");
        Assert.Equal(["a$b$two$3$f$0#1#2#q#f#q#...", "", "a$b$one$3$e$0#1#2#p#e#p#hello"], _heard);
        Assert.Equal(2, _service.Count("SpeechToText"));
    }

    private void Login() => _client.Login(null, null, "hall", _heard.Add);

    private void StartRecord()
    {
        _client.InitVoiceSDK();
        _client.StartRecord(null, null, 0, 0, _heard.Add, message => _heard.Add($"up {message}"));
    }
}
