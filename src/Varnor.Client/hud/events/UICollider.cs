using Varnor.Lua;

namespace Varnor.Client.Hud;

/// <summary>An unseen area that the pointer hits, and that never touches its renderer.</summary>
[ScriptNamespace("Framework")]
public class UICollider : Graphic
{
    protected override void UpdateGeometry()
    {
    }

    protected override void UpdateMaterial()
    {
    }
}
