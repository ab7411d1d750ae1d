namespace Varnor.Client.Effects;

/// <summary>The logo of the player's alliance, and the flags that show it.</summary>
public static class FlagMaterialChangeEvent
{
    private const int LargestSide = 1024;

    public static Texture2D? m_logo;

    private static readonly List<Transform> m_flags = [];
    private static readonly Dictionary<Transform, Texture2D> PackedFor = [];

    public static void AddFlag(Transform? t)
    {
        if (t.IsAlive() && !m_flags.Contains(t))
            m_flags.Add(t);
    }

    public static void RemoveFlag(Transform? t) => m_flags.Remove(t!);

    public static void ClearFlags() => m_flags.Clear();

    /// <summary>Sets the logo. Flags show it after their next refresh.</summary>
    public static void SetWarAllianceTexture(Texture2D? warTexture2D) => m_logo = warTexture2D;

    public static void UpdateAllFlagMaterial()
    {
        foreach (var flag in m_flags)
            UpdateFlagMaterial(flag);
    }

    /// <summary>Packs the logo into a texture for the flag's own material, and spreads the uvs of its shared mesh over the logo.</summary>
    public static void UpdateFlagMaterial(Transform? flag)
    {
        if (!m_logo.IsAlive() || !flag.IsAlive())
            return;
        if (flag.GetComponent<SkinnedMeshRenderer>() is not { SharedMesh: { } mesh, Material: { } material })
        {
            Log.Warning($"The flag '{flag.GetPath()}' has no skinned mesh with a material.", flag);
            return;
        }

        var packed = new Texture2D(Get2Pow(m_logo.Width), Get2Pow(m_logo.Height)) { Name = m_logo.Name, Filter = FilterMode.Point };
        mesh.Uv = Spread(mesh.Uv, TexturePacker.Pack(packed, [m_logo])[0]);
        material.MainTexture = packed;
        ReleaseTexture(flag);
        PackedFor[flag] = packed;
    }

    /// <summary>The smallest power of two that is greater than <paramref name="n"/>, from 2 to 1024.</summary>
    public static int Get2Pow(int n)
    {
        int side = 2;
        while (side <= n && side < LargestSide)
            side *= 2;
        return side;
    }

    internal static void ReleaseTexture(Transform? flag)
    {
        if (flag is not null && PackedFor.Remove(flag, out var texture))
            EngineObject.Destroy(texture);
    }

    // Measuring the uvs as they are now makes this repeatable.
    private static Vector2[] Spread(Vector2[] m_uv, Rect place)
    {
        var (min, max) = (m_uv.Aggregate(Vector2.One, Vector2.Min), m_uv.Aggregate(Vector2.Zero, Vector2.Max));
        return Array.ConvertAll(m_uv, uv => new Vector2(
            place.X + FloatMath.InverseLerp(min.X, max.X, uv.X) * place.Width,
            place.Y + FloatMath.InverseLerp(min.Y, max.Y, uv.Y) * place.Height));
    }
}
