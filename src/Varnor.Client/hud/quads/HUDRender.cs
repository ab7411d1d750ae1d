namespace Varnor.Client.Hud;

/// <summary>The meshes that one part of the HUD draws: one for each atlas in use, and one for the font.</summary>
public sealed class HUDRender
{
    /// <summary>Other meshes are to be drawn than were last recorded.</summary>
    public bool m_bMeshDirty;

    private readonly List<HUDMesh> m_MeshList = [];

    // The active meshes, in the order they became so.
    private readonly List<HUDMesh> m_ValidList = [];

    private HUDMesh? m_MeshFont;
    private HUDMesh? m_curFontMesh;

    /// <summary>The active mesh of an atlas. An idle one is taken up again before a new one is made.</summary>
    public HUDMesh QueryMesh(int nAtlasID)
    {
        if (Find(m_ValidList, nAtlasID) is { } active)
            return active;
        var mesh = Find(m_MeshList, nAtlasID) ?? CreateMesh();
        mesh.SetAtlasID(nAtlasID);
        return Activate(mesh);
    }

    /// <summary>The active mesh of the HUD's font.</summary>
    public HUDMesh FontMesh()
    {
        if (m_curFontMesh is null)
        {
            m_curFontMesh = Activate(m_MeshFont ??= CreateMesh());
            m_curFontMesh.SetFont(HUDTitleBase.GetHUDTitleFont());
        }
        return m_curFontMesh;
    }

    /// <summary>Fills the meshes at once: an interface text can make the font's texture grow between the tick and the drawing.</summary>
    public void OnChangeFont(UIFont uiFont)
    {
        m_MeshFont?.SetFont(uiFont);
        FillMesh();
    }

    /// <summary>Rebuilds the meshes that changed, and retires those that became empty.</summary>
    public void FillMesh()
    {
        for (int i = m_ValidList.Count - 1; i >= 0; i--)
        {
            var mesh = m_ValidList[i];
            if (!mesh.IsDirty())
                continue;
            bool wasEmpty = mesh.OldSpriteNumb == 0;
            mesh.UpdateLogic();
            m_bMeshDirty |= wasEmpty != (mesh.SpriteNumb == 0);
            if (mesh.SpriteNumb > 0)
                continue;

            m_ValidList.RemoveAt(i);
            if (mesh == m_curFontMesh)
                m_curFontMesh = null;
            else
                mesh.CleanAllVertex();
        }
    }

    /// <summary>Records the draws: sprites first, so that text lies on top.</summary>
    public void RenderTo(CommandBuffer cmdBuffer)
    {
        m_bMeshDirty = false;
        Record(cmdBuffer, text: false);
        Record(cmdBuffer, text: true);
    }

    /// <summary>Empties and retires every mesh. They keep their textures, because most are filled again at once.</summary>
    public void FastClearVertex()
    {
        foreach (var mesh in m_ValidList)
            mesh.FastClearVertex();
        RetireAll();
    }

    public void Release()
    {
        foreach (var mesh in m_MeshList)
            mesh.Release();
        m_MeshList.Clear();
        m_MeshFont = null;
        RetireAll();
    }

    /// <summary>For an owner that chose not to record the meshes.</summary>
    public void OnCacelRender() => m_bMeshDirty = false;

    /// <summary>Puts a quad that is in no mesh into that of its texture.</summary>
    internal void Add(HUDVertex quad)
    {
        if (quad.hudMesh is null)
            (quad.AtlasID == 0 ? FontMesh() : QueryMesh(quad.AtlasID)).PushHUDVertex(quad);
    }

    private static HUDMesh? Find(List<HUDMesh> meshes, int atlasId)
    {
        for (int i = meshes.Count - 1; i >= 0; i--)
        {
            if (meshes[i].AtlasID == atlasId)
                return meshes[i];
        }
        return null;
    }

    private HUDMesh CreateMesh()
    {
        m_MeshList.Add(new HUDMesh());
        return m_MeshList[^1];
    }

    private HUDMesh Activate(HUDMesh mesh)
    {
        m_ValidList.Add(mesh);
        m_bMeshDirty = true;
        return mesh;
    }

    private void RetireAll()
    {
        m_bMeshDirty |= m_ValidList.Count > 0;
        m_ValidList.Clear();
        m_curFontMesh = null;
    }

    private void Record(CommandBuffer buffer, bool text)
    {
        foreach (var mesh in m_ValidList)
        {
            if (mesh.SpriteNumb > 0 && (mesh.AtlasID == 0) == text)
                buffer.DrawMesh(mesh.m_Mesh, Matrix4x4.Identity, mesh.m_mat);
        }
    }
}
