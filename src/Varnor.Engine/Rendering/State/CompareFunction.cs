namespace Varnor.Engine.Rendering;

/// <summary>When a depth or stencil test passes: the incoming value compared with the stored one.</summary>
public enum CompareFunction
{
    Always,
    Never,
    Less,
    Equal,
    LessEqual,
    Greater,
    NotEqual,
    GreaterEqual,
}
