namespace Varnor.Engine.UI;

/// <summary>Changes the triangles of the graphic on its object each time they have been filled.</summary>
public abstract class MeshModifier : UIComponent
{
    public abstract void ModifyMesh(VertexList vertices);

    protected override void OnEnable() => GetComponent<Graphic>()?.SetVerticesDirty();

    protected override void OnDisable() => GetComponent<Graphic>()?.SetVerticesDirty();
}
