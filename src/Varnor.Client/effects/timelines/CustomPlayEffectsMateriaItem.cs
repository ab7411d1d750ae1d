using Varnor.Lua;

namespace Varnor.Client.Effects;

/// <summary>One shader property that a <see cref="CustomPlayEffects"/> animates.</summary>
[ScriptNamespace("Framework")]
public class CustomPlayEffectsMateriaItem
{
    private const int Unresolved = -1;

    /// <summary>The id of the property.</summary>
    [NotAuthored] public int key = Unresolved;

    public string? name;

    /// <summary>For authoring tools; it has no effect.</summary>
    public bool appointInitValue;

    /// <summary>Only open items play.</summary>
    public bool isOpen;

    /// <summary>The name of the property that is written.</summary>
    internal virtual string PropertyName => name!;

    /// <summary>The beginning of each play.</summary>
    public virtual void Start(PropertyBlock block)
    {
        if (key == Unresolved && name is not null)
            key = Shader.PropertyId(PropertyName);
    }

    /// <summary>Writes the value for a time from 0 to 1.</summary>
    public virtual void SetValue(PropertyBlock block, float time)
    {
    }
}
