namespace Varnor.Client.Hud;

/// <summary>Shows a mesh in the interface, in the drawing order of its object.</summary>
public class UIMeshOld : UIComponent
{
    private const string Streamer = "_Streamer";

    public Mesh? m_Mesh;
    public Material?[]? m_Materials;

    /// <summary>The texture scale for materials that have a "_Streamer".</summary>
    public Vector2 m_Scale = new(0.03f, 0.03f);

    private CanvasRenderer? m_Renderer;

    public Mesh? mesh
    {
        get => m_Mesh;
        set
        {
            m_Mesh = value;
            Refresh();
        }
    }

    /// <summary>The first material. Setting it leaves no others.</summary>
    public Material? material
    {
        get => m_Materials is [var first, ..] ? first : null;
        set => materials = [value];
    }

    public Material?[]? materials
    {
        get => m_Materials;
        set
        {
            m_Materials = value;
            Refresh();
        }
    }

    protected override void OnEnable() => Refresh();

    protected override void OnDisable() => Refresh();

    private void Refresh()
    {
        if (!IsActive())
        {
            m_Renderer.OrNull()?.Clear();
            return;
        }

        m_Renderer = CanvasRenderer.Of(GameObject);
        m_Renderer.Mesh = m_Mesh;
        m_Renderer.MaterialCount = m_Materials?.Length ?? 0;
        foreach (var (index, each) in (m_Materials ?? []).Index())
        {
            if (each.IsAlive() && each.HasProperty(Streamer))
                each.SetTextureScale(Streamer, m_Scale);
            m_Renderer.SetMaterial(each, index);
        }
    }
}
