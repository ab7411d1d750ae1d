/*
 * Builds a material from JSON, shader first, because each property name is then checked against
 * that shader. The form of a property's JSON value, and for some names the name itself, decides
 * which setter receives it.
 */
namespace Varnor.Engine.Assets;

/// <summary>Reads a material: a shader, and values for its properties.</summary>
internal sealed class MaterialImporter() : JsonImporter([typeof(Material)], ".mat")
{
    public static Material Fill(Material material, ContentValue json, ImportContext context)
    {
        json.AllowOnly("shader", "properties", "keywords", "queue", "instancing");
        material.Shader = ShaderImporter.Resolve(json.Require("shader"), context);
        // Without "queue" this becomes -1, whereas a missing "instancing" leaves the material's
        // present value.
        material.RenderQueue = json["queue"]?.AsInt() ?? -1;
        material.EnableInstancing = json["instancing"]?.AsBool() ?? material.EnableInstancing;
        foreach (var keyword in json["keywords"]?.Items ?? [])
            material.EnableKeyword(keyword.AsString());
        foreach (var (name, value) in json["properties"]?.Members ?? [])
            SetProperty(material, name, value, context);
        return material;
    }

    /// <summary>
    /// The material joins the context before it is filled, so a fault in the JSON destroys it with
    /// the rest of the import.
    /// </summary>
    protected override void Import(ContentValue json, ImportContext context) =>
        Fill(context.Add(new Material(shader: null)), json, context);

    private static void SetProperty(Material material, string name, ContentValue value, ImportContext context)
    {
        // These four names pass even if the shader does not declare them. A material without a
        // shader has no names checked.
        bool isRenderState = name is "_SrcBlend" or "_DstBlend" or "_Cull" or "_ZWrite";
        if (material.Shader is { } shader && !isRenderState && !material.HasProperty(name))
            throw value.Error($"the shader \"{shader.Name}\" has no property \"{name}\"");

        // The order matters: named enums come before the general forms, and "_ZWrite" is handled
        // by form. Text starting with "#" is read as a colour, other text or null as a texture.
        // [[1, 0], [0, 1]] becomes a vector array, since its first item is no number, but [1, 0]
        // one vector.
        if (name is "_SrcBlend" or "_DstBlend")
            material.SetInt(name, (int)PlainValues.ReadEnum<BlendFactor>(value));
        else if (name is "_Cull")
            material.SetInt(name, (int)PlainValues.ReadEnum<CullMode>(value));
        else if (value.IsNumber)
            material.SetFloat(name, value.AsFloat());
        else if (value.IsNull || (value.IsString && !value.AsString().StartsWith('#')))
            material.SetTexture(name, context.Load<Texture>(value));
        else if (value.IsArray && value.Items is [{ IsNumber: false }, ..])
            material.SetVectorArray(name, [.. value.Items.Select(ReadVector)]);
        else
            material.SetVector(name, ReadVector(value));
    }

    /// <summary>
    /// Two items fill x and y, so [2, 3] gives (2, 3, 0, 0); all else is read as a colour.
    /// </summary>
    private static Vector4 ReadVector(ContentValue value) =>
        value.IsArray && value.Items is [var x, var y] ? new Vector4(x.AsFloat(), y.AsFloat(), 0, 0) : PlainValues.ReadColor(value);
}
