/*
 * Holds a pass's blending, culling, depth, colour and stencil state in a form that can still
 * depend on material properties. With takes the words of one directive and returns a changed copy,
 * so directives build up by chaining from the defaults, and a later one replaces an earlier one of
 * its kind. Resolve then reads each setting against the property sources of a draw and gives plain
 * values. A null from With covers both an unknown directive and one with a wrong argument.
 */
namespace Varnor.Engine.Rendering;

/// <summary>The fixed-function state that a pass asks for, where each value is fixed or comes from a property.</summary>
internal sealed record PassState
{
    /// <summary>
    /// Without a blend directive, a property that some source holds decides the factor, and One
    /// applies otherwise. A directive replaces the whole setting, so this link to the property is
    /// lost unless the directive names the property itself.
    /// </summary>
    private Setting SourceBlend { get; init; } = new((int)BlendFactor.One, PropertyIds.SrcBlend);
    private Setting DestinationBlend { get; init; } = new((int)BlendFactor.Zero, PropertyIds.DstBlend);
    private Setting Cull { get; init; } = new((int)CullMode.Back, PropertyIds.Cull);
    private Setting DepthTest { get; init; } = new((int)CompareFunction.LessEqual);
    private Setting DepthWrite { get; init; } = new((int)Switch.On, PropertyIds.ZWrite);
    /// <summary>
    /// Has neither a fixed value nor a property, so it reads 0 until a directive sets it; the
    /// stencil settings below work alike.
    /// </summary>
    private Setting DepthOffset { get; init; }
    private Setting ColorWrite { get; init; } = new((int)Switch.On);
    private Setting StencilTest { get; init; }
    private Setting StencilReference { get; init; }
    private Setting StencilPass { get; init; }

    /// <summary>
    /// Also parses the depth offset and the stencil reference, which are numbers: Enum.TryParse
    /// accepts an integer that names no member, so "5" becomes a setting of 5.
    /// </summary>
    private enum Switch
    {
        Off,
        On,
    }

    /// <summary>The state after a directive, or null when it is not one that sets state.</summary>
    public PassState? With(string[] words) => words switch
    {
        ["blend", var a, var b] when Parse<BlendFactor>(a) is { } source && Parse<BlendFactor>(b) is { } destination =>
            this with { SourceBlend = source, DestinationBlend = destination },
        ["cull", var a] when Parse<CullMode>(a) is { } cull => this with { Cull = cull },
        ["depth_test", var a] when Parse<CompareFunction>(a) is { } test => this with { DepthTest = test },
        ["depth_write", var a] when Parse<Switch>(a) is { } write => this with { DepthWrite = write },
        ["depth_offset", var a] when Parse<Switch>(a) is { } offset => this with { DepthOffset = offset },
        ["color_write", var a] when Parse<Switch>(a) is { } write => this with { ColorWrite = write },
        ["stencil", var a, var b, var c]
            when Parse<CompareFunction>(a) is { } test && Parse<Switch>(b) is { } reference && Parse<StencilOperation>(c) is { } pass =>
            this with { StencilTest = test, StencilReference = reference, StencilPass = pass },
        _ => null,
    };

    /// <summary>
    /// Property values can be any number, so those bound for an enum or the stencil reference are
    /// clamped first: a reference of 300 becomes 255, and a blend factor of -1 becomes 0. The
    /// switches count anything but 0 as on.
    /// </summary>
    public RenderState Resolve(in PropertySources sources) => new()
    {
        SourceBlend = (BlendFactor)SourceBlend.Read(sources, (int)BlendFactor.OneMinusSrcAlpha),
        DestinationBlend = (BlendFactor)DestinationBlend.Read(sources, (int)BlendFactor.OneMinusSrcAlpha),
        Cull = (CullMode)Cull.Read(sources, (int)CullMode.Back),
        DepthTest = (CompareFunction)DepthTest.Read(sources, (int)CompareFunction.GreaterEqual),
        DepthWrite = DepthWrite.Read(sources) != 0,
        DepthOffset = DepthOffset.Read(sources),
        ColorWrite = ColorWrite.Read(sources) != 0,
        StencilTest = (CompareFunction)StencilTest.Read(sources, (int)CompareFunction.GreaterEqual),
        StencilReference = StencilReference.Read(sources, byte.MaxValue),
        StencilPass = (StencilOperation)StencilPass.Read(sources, (int)StencilOperation.Decrement),
    };

    /// <summary>Reads a property name, a member of the enum or a plain number.</summary>
    /// <remarks>The parse by type is compiled ahead once for all enums; the generic one is compiled afresh for each at every start.</remarks>
    private static Setting? Parse<T>(string word) where T : struct, Enum =>
        word.StartsWith('_') ? new Setting(0, PropertyIds.Of(word))
        : Enum.TryParse(typeof(T), word, ignoreCase: true, out object? value) ? new Setting(Convert.ToInt32(value))
        : null;

    /// <summary>
    /// Property ids start above 0, so a Property of 0 means that the value is fixed.
    /// </summary>
    private readonly record struct Setting(int Fixed, int Property = 0)
    {
        /// <summary>
        /// Fixed also serves when no source holds the property. The cast drops the fraction, so a
        /// property of 0.9 reads as 0.
        /// </summary>
        public int Read(in PropertySources sources) =>
            Property != 0 && sources.Find(Property) is { } value ? (int)value.Vector(0).X : Fixed;

        public int Read(in PropertySources sources, int largest) => Math.Clamp(Read(sources), 0, largest);
    }
}
