namespace Varnor.Lua.Internal;

/// <summary>The kinds of Lua value, numbered as the interpreter numbers them.</summary>
internal enum LuaType
{
    /// <summary>The place beyond the last argument.</summary>
    None = -1,
    Nil,
    Boolean,
    LightUserdata,
    Number,
    String,
    Table,
    Function,
    Userdata,
    Thread,
}
