using Varnor.Lua;

namespace Varnor.Client.Platform;

/// <summary>The flags shared with the scripts in their global table VoiceData. Without the table all are false.</summary>
[ScriptNamespace("VarnVoice")]
public class ClientVoiceState
{
    private readonly LuaTable? _table = LuaManager.GetGlobal<LuaTable>("VoiceData");

    /// <summary>Set by a script to have the running recording thrown away.</summary>
    public bool CancelLuying
    {
        get => Read("isCancelLuying");
        set => Write("isCancelLuying", value);
    }

    public bool RuningRecord
    {
        get => Read("isRuningRecord");
        set => Write("isRuningRecord", value);
    }

    /// <summary>True while a message is being downloaded or played.</summary>
    public bool AutoPlayingAudio
    {
        get => Read("isAutoPlayingAudio");
        set => Write("isAutoPlayingAudio", value);
    }

    private bool Read(string key) => _table?.Get<object>(key) is not (null or false);

    private void Write(string key, bool value)
    {
        if (Read(key) != value)
            _table?.Set(key, value);
    }
}
