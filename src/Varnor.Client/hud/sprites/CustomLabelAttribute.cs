namespace Varnor.Client.Hud;

/// <summary>Marks a field or type as belonging to the labels, for tools. It carries no data.</summary>
[AttributeUsage(AttributeTargets.All)]
public sealed class CustomLabelAttribute : Attribute;
