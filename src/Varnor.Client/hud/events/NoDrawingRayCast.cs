namespace Varnor.Client.Hud;

/// <summary>An unseen area that the pointer hits.</summary>
public class NoDrawingRayCast : Graphic
{
    protected override void FillMesh(VertexList vertices) => vertices.Clear();
}
