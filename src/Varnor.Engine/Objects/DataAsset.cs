namespace Varnor.Engine.Objects;

/// <summary>Authored values, and the code that goes with them, living outside any scene.</summary>
public abstract class DataAsset : EngineObject
{
    internal static DataAsset Create(Type type) => (DataAsset)Activator.CreateInstance(type, nonPublic: true)!;

    private protected sealed override EngineObject CloneAsset()
    {
        var copy = Create(GetType());
        copy.Name = Name;
        var map = new CloneMap();
        map.Add(this, copy);
        FieldCopier.Copy(this, copy, map);
        return copy;
    }
}
