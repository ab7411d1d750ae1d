namespace Varnor.Engine.Objects;

/// <summary>How values of a type take part in authored data.</summary>
internal enum AuthoredKind
{
    /// <summary>Not at all: delegates, maps, handles and the like are run-time state.</summary>
    None,

    /// <summary>Numbers, texts, enums and structs of these. Assignment copies them.</summary>
    Plain,

    /// <summary>An engine object, which is referred to and never copied along.</summary>
    Reference,

    Array,

    List,

    /// <summary>An <see cref="EngineEventBase"/>, of which the stored listeners are authored.</summary>
    Event,

    /// <summary>A class or struct with authored fields of its own.</summary>
    Record,
}
