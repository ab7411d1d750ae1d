/*
 * Supplies the types that the serialiser tests name in their JSON. Sampler has a field for each
 * kind of value, its initial values show which fields the JSON left alone, and OnCreate leaves a
 * trace that tells whether and when the component was woken.
 */
namespace Varnor.Engine.Tests.Assets;

/// <summary>A component with an authored field of every kind.</summary>
internal sealed class Sampler : Behaviour
{
    public int Count = 7;
    public string? Text = null;
    public byte Small = 0;
    public SceneLoadMode Mode = default;
    public Vector3 Offset = default;
    public Color32 Tint = default;
    public Curve Curve = new();
    public Gradient Gradient = new();
    public Stats Stats = new();
    public List<Slot> Slots = [];
    public GameObject? Target = null;
    public Sampler? Other = null;
    public TextAsset? Table = null;
    public Settings? Settings = null;
    public EngineEvent Clicked = new();
    public EngineEvent<int> Changed = new();
    public Action? Callback = null;
    [NotAuthored] public int Scratch = 0;
    [NotAuthored] public (int Count, Vector3 Position)? SeenOnCreate;

    /// <summary>
    /// Private, yet written by the JSON under the name "secretWeight", without the underscore; the
    /// property below lets tests read it.
    /// </summary>
    [Authored] private float _secretWeight = 1;

    public float SecretWeight => _secretWeight;

    public void Add(int amount) => Count += amount;

    public void Double() => Count *= 2;

    protected override void OnCreate() => SeenOnCreate = (Other?.Count ?? Count, Transform.Position);
}

internal sealed class Stats
{
    public int Health = 100;
    public int[] Drops = [];
    public Stats? Next = null;
}

/// <summary>
/// The empty parameter list makes new Slot() run the initialisers. default(Slot) skips them and
/// leaves Name null.
/// </summary>
internal struct Slot()
{
    public string Name = "";
    public Transform? Bone = null;
}

internal abstract class Settings : DataAsset;

internal sealed class FancySettings : Settings
{
    public int Level = 0;
    public Settings? Fallback = null;
}

/// <summary>
/// Left and Right each hold a Twin, so the bare name is ambiguous and only a qualified one such as
/// "Right.Twin" resolves.
/// </summary>
internal static class Left
{
    internal sealed class Twin : Component;
}

internal static class Right
{
    internal sealed class Twin : Component;
}
