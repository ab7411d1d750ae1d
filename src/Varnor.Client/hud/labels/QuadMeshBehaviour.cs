using System.Diagnostics.CodeAnalysis;

namespace Varnor.Client.Hud;

/// <summary>A component that builds a mesh of quads for its own object. Setters only ask for a fill, so a frame has one at most.</summary>
public abstract class QuadMeshBehaviour : Behaviour
{
    private protected MeshFilter? mMeshFilter;
    private protected MeshRenderer? mMeshRenderer;

    /// <summary>A fill is pending.</summary>
    private protected bool isCanFill;

    /// <summary>Builds the mesh now.</summary>
    public abstract void Fill();

    /// <summary>Adds the filter and the renderer if they are missing, and switches the renderer on or off.</summary>
    [MemberNotNull(nameof(mMeshFilter), nameof(mMeshRenderer))]
    private protected bool ShowRenderer(bool show)
    {
        mMeshFilter = mMeshFilter.OrNull() ?? GameObject.AddMissingComponent<MeshFilter>();
        mMeshRenderer = mMeshRenderer.OrNull() ?? GameObject.AddMissingComponent<MeshRenderer>();
        return mMeshRenderer.Enabled = show;
    }

    /// <summary>Stores a value and asks for a fill, if it is another. True when it was.</summary>
    private protected bool Change<T>(ref T setting, T value)
    {
        if (EqualityComparer<T>.Default.Equals(setting, value))
            return false;
        setting = value;
        return isCanFill = true;
    }
}
