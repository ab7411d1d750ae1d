namespace Varnor.Client.Effects;

/// <summary>One draw of the head portrait.</summary>
public readonly record struct RenderHeadData(SkinnedMeshRenderer skinnedMesh, Material material);
