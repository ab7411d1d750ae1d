using Gltf = SharpGLTF.Schema2;
using Numerics = System.Numerics;

namespace Varnor.Engine.Assets;

/// <summary>Makes the materials and textures of a model, each once, with as much of them as the built-in shaders can show.</summary>
internal sealed class GltfMaterials(ImportContext context)
{
    private readonly Dictionary<Gltf.Material, Material> _materials = [];
    private readonly Dictionary<Gltf.Texture, Texture2D> _textures = [];
    private Material? _default;

    /// <summary>The channel whose colour and picture the built-in shaders draw.</summary>
    public static Gltf.MaterialChannel? SurfaceOf(Gltf.Material material) =>
        material.FindChannel("BaseColor") ?? material.FindChannel("Diffuse");

    /// <summary>
    /// The placement of a material's picture when it turns the picture. A scale and an offset cannot hold a turn, so the mesh's
    /// texture coordinates take the whole placement instead, in glTF's own coordinates.
    /// </summary>
    public static Numerics.Matrix3x2? TurnedPlacement(Gltf.Material? source) =>
        source is not null && SurfaceOf(source) is { Texture: not null, TextureTransform: { Rotation: not 0 } placement }
            ? placement.Matrix
            : null;

    public Material Get(Gltf.Material? source)
    {
        if (source is null)
            return _default ??= context.Add(new Material(Shader.BuiltIn("Lit")), "Default");
        if (!_materials.TryGetValue(source, out var material))
            _materials[source] = material = Make(source);
        return material;
    }

    private Material Make(Gltf.Material source)
    {
        var material = context.Add(new Material(Shader.BuiltIn(source.Unlit ? "Unlit" : "Lit")), ModelReader.NameOf(source, "Material"));
        if (SurfaceOf(source) is { } surface)
            SetSurface(material, surface);

        // A glow that a texture confines to some places would light up the whole surface here.
        if (!source.Unlit && source.FindChannel("Emissive") is { Texture: null } glow)
            material.SetColor("_EmissionColor", GltfSpace.Color(glow.Color));
        if (source.DoubleSided)
            material.SetInt("_Cull", (int)CullMode.Off);

        if (source.Alpha == Gltf.AlphaMode.MASK)
        {
            material.SetFloat("_Cutoff", source.AlphaCutoff);
            material.RenderQueue = RenderQueues.AlphaTest;
        }
        else if (source.Alpha == Gltf.AlphaMode.BLEND)
        {
            material.SetInt("_SrcBlend", (int)BlendFactor.SrcAlpha);
            material.SetInt("_DstBlend", (int)BlendFactor.OneMinusSrcAlpha);
            material.SetInt("_ZWrite", 0);
            material.RenderQueue = RenderQueues.Transparent;
        }
        return material;
    }

    private void SetSurface(Material material, Gltf.MaterialChannel surface)
    {
        material.Color = GltfSpace.Color(surface.Color);
        if (surface.Texture is not { } source)
            return;
        if (!_textures.TryGetValue(source, out var texture))
            _textures[source] = texture = Make(source);
        material.MainTexture = texture;
        if (surface.TextureTransform is { Rotation: 0 } placement)
        {
            material.MainTextureScale = new Vector2(placement.Scale.X, placement.Scale.Y);
            material.MainTextureOffset = new Vector2(placement.Offset.X, 1 - placement.Scale.Y - placement.Offset.Y);
        }
    }

    private Texture2D Make(Gltf.Texture source)
    {
        var image = source.FallbackImage ?? source.PrimaryImage ?? throw context.Error($"texture {source.LogicalIndex} has no picture: give it a \"source\", or take it out");
        var texture = context.Add(Texture2D.Decode(image.Content.Content.ToArray(), mipmaps: true), ModelReader.NameOf(image, "Texture"));
        texture.Filter = source.Sampler?.MagFilter == Gltf.TextureInterpolationFilter.NEAREST ? FilterMode.Point : FilterMode.Trilinear;
        texture.Wrap = source.Sampler?.WrapS == Gltf.TextureWrapMode.CLAMP_TO_EDGE ? WrapMode.Clamp : WrapMode.Repeat;
        return texture;
    }
}
