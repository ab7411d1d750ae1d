using SharpGLTF.Schema2;

namespace Sample.Art.World;

/// <summary>A prop of the valley, standing on the origin and facing -z, towards the camera.</summary>
internal sealed class Model(string name)
{
    public string Name => name;

    public MeshBuilder Body { get; } = new() { Mottle = 0.035f };

    /// <summary>The parts that shine by themselves.</summary>
    public MeshBuilder Glow { get; } = new();

    /// <summary>Where a halo is to be drawn.</summary>
    public List<Vector3> Lamps { get; } = [];

    /// <summary>The ground that cannot be walked on, in x and z.</summary>
    public Shape? Footprint { get; init; }

    /// <summary>The template that adds components to the model, if it has one.</summary>
    public string? Template { get; init; }

    public string Path => $"World/Models/{name}.glb";

    /// <summary>A paper lantern around a point.</summary>
    public Model Lantern(Vector3 at, float size, Color color)
    {
        Glow.Mottle = 0.06f;
        Glow.Lathe(color, at, 6, (-size, size * 0.5f), (-size * 0.45f, size * 0.9f), (size * 0.45f, size * 0.9f), (size, size * 0.5f));
        Body.Lathe(Paints.Iron, at, 6, (size, size * 0.55f), (size * 1.3f, size * 0.2f));
        Lamps.Add(at);
        return this;
    }

    /// <summary>Darkens what is near the ground, where little light gets to.</summary>
    public Model Grounded(float height = 1.6f)
    {
        for (int i = 0; i < Body.Corners.Count; i++)
        {
            var corner = Body.Corners[i];
            Body.Corners[i] = corner with { Color = corner.Color.Shade(FloatMath.Lerp(0.8f, 1, corner.Position.Y / height)) };
        }
        return this;
    }

    public void WriteTo(ArtFolder content)
    {
        var file = ModelRoot.CreateModel();
        var mesh = Gltf.AddMesh(file, name, skinned: false, Glow.Corners.Count > 0 ? [Body, Glow] : [Body]);
        if (Glow.Corners.Count > 0)
        {
            mesh.Primitives[1].Material = file.CreateMaterial("Glow");
            mesh.Primitives[1].Material.InitializeUnlit();
        }
        file.UseScene(0).CreateNode(name).Mesh = mesh;
        content.Write(Path, file.WriteGLB());
    }
}
