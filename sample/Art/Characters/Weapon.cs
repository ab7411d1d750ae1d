/*
 * Models the weapons and writes each as a binary glTF with a single unskinned node. A weapon is
 * built around the grip at the origin with its length along y, and Head and Handle go to
 * Gltf.AddMesh as separate builders, in that order.
 */
using SharpGLTF.Schema2;
using static Sample.Art.Toolkit.Palette;

namespace Sample.Art.Characters;

/// <summary>A weapon along +y, held at the origin. Its head and its handle are a sub-mesh each.</summary>
/// <param name="Reach">The distance from the hand to the tip.</param>
internal sealed record Weapon(string Name, float Reach, string TrailColor, MeshBuilder Head, MeshBuilder Handle)
{
    public static Weapon[] All => [Sword(), Hammer()];

    public byte[] ToGltf()
    {
        var model = ModelRoot.CreateModel();
        model.UseScene(0).CreateNode(Name).Mesh = Gltf.AddMesh(model, Name, skinned: false, Head, Handle);
        return model.WriteGLB().ToArray();
    }

    /// <summary>
    /// The blade starts at 0.12, inside the guard, so no gap shows, and its last edge at 0.98
    /// matches the reach.
    /// </summary>
    private static Weapon Sword() => new("Sword", 0.98f, "#bfe6ff",
        new MeshBuilder().Loft(Hex("#eaf4ff"), Edge(0.12f, 0.06f), Edge(0.8f, 0.075f), Edge(0.98f, 0)),
        new MeshBuilder()
            .Rod(Hex("#6a3c24"), new(0, -0.12f, 0), new(0, 0.1f, 0), 0.026f, 0.026f)
            .Ball(Gold, new(0, -0.14f, 0), Vector3.One * 0.045f, 6, 4)
            .Box(Gold, new(0, 0.115f, 0), new(0.06f, 0.05f, 0.24f), new(1, 1.25f))
            .Ball(Hex("#ff5a5a").Glowing(), new(0, 0.12f, 0), new(0.045f, 0.035f, 0.035f), 4, 2));

    /// <summary>
    /// The dark ends overlap the glowing core by 0.02 on either side. The spike on top belongs to
    /// the handle's mesh, although it sits above the head.
    /// </summary>
    private static Weapon Hammer() => new("LanternHammer", 0.95f, "#ffb040",
        new MeshBuilder()
            .Rod(Hex("#ffd060").Glowing(), new(0, 0.76f, -0.14f), new(0, 0.76f, 0.14f), 0.13f, 0.13f)
            .Rod(Hex("#4a5068"), new(0, 0.76f, 0.12f), new(0, 0.76f, 0.25f), 0.18f, 0.14f)
            .Rod(Hex("#4a5068"), new(0, 0.76f, -0.12f), new(0, 0.76f, -0.25f), 0.18f, 0.14f)
            .Rod(GoldDark, new(0, 0.76f, -0.02f), new(0, 0.76f, 0.02f), 0.15f, 0.15f),
        new MeshBuilder()
            .Rod(Hex("#7a4a2a"), new(0, -0.22f, 0), new(0, 0.66f, 0), 0.028f, 0.032f)
            .Ball(Gold, new(0, -0.23f, 0), Vector3.One * 0.048f, 6, 4)
            .Rod(Gold, new(0, 0.88f, 0), new(0, 1, 0), 0.045f, 0));

    /// <summary>
    /// A flat diamond across the blade: a half of 0.075 is 0.15 wide along z and 0.05 thick along
    /// x, and a half of 0 shrinks to the point.
    /// </summary>
    private static Vector3[] Edge(float y, float half) => [new(0, y, half), new(half / 3, y, 0), new(0, y, -half), new(-half / 3, y, 0)];
}
