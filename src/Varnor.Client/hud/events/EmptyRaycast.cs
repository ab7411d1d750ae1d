namespace Varnor.Client.Hud;

/// <summary>An unseen area that the pointer hits, within the masks above it.</summary>
public class EmptyRaycast : MaskableGraphic
{
    protected override void FillMesh(VertexList vertices) => vertices.Clear();
}
