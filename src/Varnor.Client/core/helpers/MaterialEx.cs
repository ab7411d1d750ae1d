namespace Varnor.Client.Core;

/// <summary>Shared materials, and the repair of a loaded material's shader.</summary>
public static class MaterialEx
{
    private static readonly Dictionary<string, Material> m_Shader2Material = [];

    /// <summary>Outside editor mode, gives the material the engine's shader of the same name, if any. The render queue stays.</summary>
    public static void RepairShaderOnEditor(this Material? material)
    {
        if (material.IsNull() || material.Shader.IsNull() || ResourceManager.editorMode)
            return;

        int queue = material.RenderQueue;
        material.Shader = Shader.Find(material.Shader.Name) ?? material.Shader;
        material.RenderQueue = queue;
    }

    /// <summary>Changes nothing: only single materials are repaired.</summary>
    public static void RepairShaderOnEditor(this GameObject go)
    {
    }

    /// <inheritdoc cref="RepairShaderOnEditor(GameObject)"/>
    public static void RepairShaderOnEditor(this GameScene scene)
    {
    }

    /// <summary>The one material that everybody shares for a shader.</summary>
    public static Material CreateSharedMaterial(string shaderName)
    {
        if (m_Shader2Material.GetValueOrDefault(shaderName).OrNull() is { } cached)
            return cached;

        var shader = ShaderEx.Find(shaderName)
            ?? throw new ArgumentException($"There is no shader named \"{shaderName}\".", nameof(shaderName));
        var material = new Material(shader) { Name = "Shared Material:" + shaderName, HideFlags = HideFlags.NeverUnloaded };
        return m_Shader2Material[shaderName] = material;
    }
}
