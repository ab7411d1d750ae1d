namespace Varnor.Engine.Rendering;

/// <summary>The pass tags that cameras draw. A pass with any other tag is drawn only by a render pass that asks for it.</summary>
public static class PassTags
{
    /// <summary>The tag of a pass that names none.</summary>
    public const string Forward = "Forward";

    public const string DefaultUnlit = "DefaultUnlit";

    internal static readonly string[] Drawn = [Forward, DefaultUnlit];
}
