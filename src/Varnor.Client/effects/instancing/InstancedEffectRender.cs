using System.Runtime.InteropServices;

namespace Varnor.Client.Effects;

/// <summary>What an effect hands to a list of instanced draws.</summary>
public abstract class InstancedEffectRender
{
    public readonly PropertyBlock materialPropertyBlocks = new();

    public Material? material;
    public Mesh? effectMesh;
    public Matrix4x4[] matrix4X4s = [];

    /// <summary>Gives each instance its value. An empty list leaves the property as it is.</summary>
    protected void SetPerInstance(int id, List<float> values)
    {
        if (values.Count > 0)
            materialPropertyBlocks.SetFloatArray(id, CollectionsMarshal.AsSpan(values));
    }

    /// <inheritdoc cref="SetPerInstance(int, List{float})"/>
    protected void SetPerInstance(int id, List<Vector4> values)
    {
        if (values.Count > 0)
            materialPropertyBlocks.SetVectorArray(id, CollectionsMarshal.AsSpan(values));
    }
}
