namespace Varnor.Engine.Objects;

/// <summary>Keeps a public field out of content files and cloning.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class NotAuthoredAttribute : Attribute;
