using System.Runtime.InteropServices;

namespace Varnor.Client.Effects;

/// <summary>Outlines and tints whole characters, and adds or trims a renderer's materials.</summary>
public static class MaterialChange
{
    private const string OutlineMark = "OutLine";

    /// <summary>Gives each active skinned mesh, wings aside, a last material that draws an outline.</summary>
    /// <param name="shaderName">Has to contain "OutLine", by which the material is known again. "Character/OutLine" is built in.</param>
    public static void AttachOutLine(GameObject? skeleton, Color color, float FactorScale, int renderQueue, string shaderName)
    {
        if (!skeleton.IsAlive())
            return;
        if (ShaderEx.Find(shaderName) is not { } shader)
        {
            Log.Warning($"'{skeleton.Name}' gets no outline: there is no shader \"{shaderName}\".", skeleton);
            return;
        }

        foreach (var renderer in SkinsOf(skeleton))
        {
            if (renderer.Transform.Parent?.Name.Contains("wing", StringComparison.OrdinalIgnoreCase) != true)
                AddOutLine(renderer, color, FactorScale, renderQueue, shader);
        }
    }

    public static void DisAttachOutLine(GameObject? skeleton)
    {
        foreach (var renderer in SkinsOf(skeleton))
            RemoveOutLine(renderer);
    }

    /// <summary>Sets "_Color" on the renderers' own copies of their materials.</summary>
    public static void SetMaterialMainColor(GameObject? skeleton, Color color)
    {
        foreach (var renderer in SkinsOf(skeleton))
            ChangeMainColor(renderer, color);
    }

    /// <summary>Appends a shared material, unless the renderer has one with the same shader.</summary>
    public static void AttachNewMaterial(Renderer? renderer, Material? material)
    {
        if (!renderer.IsAlive() || material.OrNull()?.Shader is not { } shader)
            return;
        var materials = renderer.SharedMaterials;
        if (!Array.Exists(materials, present => present?.Shader?.Name == shader.Name))
            renderer.SetMaterials([.. materials, material]);
    }

    /// <summary>Leaves the renderer its first <paramref name="count"/> shared materials.</summary>
    public static void ResetMaterialCount(Renderer? renderer, int count)
    {
        if (!renderer.IsAlive() || count < 0 || count >= renderer.MaterialCount)
            return;
        using var kept = new ScratchList<Material?>();
        for (int i = 0; i < count; i++)
            kept.Items.Add(renderer.GetSharedMaterial(i));
        renderer.SetMaterials(CollectionsMarshal.AsSpan(kept.Items));
    }

    private static SkinnedMeshRenderer[] SkinsOf(GameObject? skeleton) =>
        skeleton.IsAlive() ? skeleton.GetComponentsInChildren<SkinnedMeshRenderer>() : [];

    private static bool IsOutline(Material? material) => material?.Shader?.Name.Contains(OutlineMark, StringComparison.Ordinal) == true;

    private static void AddOutLine(Renderer renderer, Color color, float FactorScale, int renderQueue, Shader shader)
    {
        if (renderer.MaterialCount == 0 || Enumerable.Range(0, renderer.MaterialCount).Select(renderer.GetDrawnMaterial).Any(IsOutline))
            return;
        var outline = new Material(shader) { RenderQueue = renderQueue };
        outline.SetColor("_OutLineColor", color);
        outline.SetFloat("_OutLineFactor", FactorScale);
        renderer.SetMaterials([.. renderer.Materials, outline]);
    }

    // Reading all of Materials would copy the outline too, and the renderer keeps its copies for life.
    private static void RemoveOutLine(Renderer renderer)
    {
        int last = renderer.MaterialCount - 1;
        if (last >= 0 && IsOutline(renderer.GetDrawnMaterial(last)))
            renderer.Materials = [.. Enumerable.Range(0, last).Select(renderer.GetMaterial)];
    }

    private static void ChangeMainColor(Renderer renderer, Color color)
    {
        for (int i = 0; i < renderer.MaterialCount; i++)
            renderer.GetMaterial(i)?.Color = color;
    }
}
