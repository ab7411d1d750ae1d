namespace Varnor.Client.Hud;

/// <summary>Where a <see cref="CSSpriteMesh"/> takes its sprite from.</summary>
public enum ESpriteMeshType
{
    Atlas,
    Sprite,
}
