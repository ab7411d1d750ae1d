namespace Varnor.Client.Scene;

/// <summary>Chooses the part of the grass texture that a single, hand-placed grass mesh shows.</summary>
public sealed class SingleGrassData : Behaviour
{
    /// <summary>Content may set it, but it has no effect.</summary>
    public short index;

    /// <summary>The texture's x start and x scale.</summary>
    public Vector2 uvoffset;

    public Renderer? RendererObj;

    public void Refresh()
    {
        RendererObj = RendererObj.OrNull() ?? GetComponentInChildren<MeshRenderer>();
        if (RendererObj is null)
            return;

        var properties = new PropertyBlock();
        properties.SetFloat(GrassSceneData.UVX_START_ID, uvoffset.X);
        properties.SetFloat(GrassSceneData.UVX_SCALE_ID, uvoffset.Y);
        RendererObj.SetPropertyBlock(properties);
    }

    protected override void OnCreate() => Refresh();
    protected override void OnEnable() => Refresh();
}
