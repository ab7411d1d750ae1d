namespace Varnor.Engine.Objects;

/// <summary>Makes a non-public field authored data: content files can set it, and cloning copies it.</summary>
[AttributeUsage(AttributeTargets.Field)]
public sealed class AuthoredAttribute : Attribute;
