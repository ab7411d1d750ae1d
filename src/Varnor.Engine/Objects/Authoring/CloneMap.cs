namespace Varnor.Engine.Objects;

/// <summary>The originals of one clone call and their copies.</summary>
internal sealed class CloneMap
{
    private readonly Dictionary<object, object> _copies = new(ReferenceEqualityComparer.Instance);

    public void Add(object original, object copy) => _copies.Add(original, copy);

    public object? Find(object original) => _copies.GetValueOrDefault(original);

    /// <summary>The copy of something inside the cloned tree; anything outside it, such as an asset, is shared.</summary>
    public T? Remap<T>(T? original) where T : EngineObject => original is null ? null : (T?)Find(original) ?? original;

    public void Clear() => _copies.Clear();
}
