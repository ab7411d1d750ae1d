namespace Varnor.Engine.Objects;

/// <summary>The names of the 32 layers by which cameras and ray casts choose objects.</summary>
public static class Layers
{
    public const int Count = 32;
    public const int Default = 0;
    public const int IgnoreRaycast = 2;
    public const int UI = 5;

    private static readonly Dictionary<string, int> Named = new()
    {
        ["Default"] = Default,
        ["Ignore Raycast"] = IgnoreRaycast,
        ["UI"] = UI,
        ["Ground"] = 8,
        ["HUD"] = 9,
    };

    public static void Define(string name, int layer) => Named[name] = Checked(layer);

    /// <summary>The layer of that name, or -1.</summary>
    public static int FromName(string name) => Named.GetValueOrDefault(name, -1);

    /// <summary>The mask with only that layer's bit set, or 0 for an unknown name.</summary>
    public static int Mask(string name) => Named.TryGetValue(name, out int layer) ? 1 << layer : 0;

    internal static int Checked(int layer) =>
        (uint)layer < Count ? layer : throw new ArgumentOutOfRangeException(nameof(layer), layer, "A layer is a number from 0 to 31.");
}
