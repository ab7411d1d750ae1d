namespace Varnor.Client.Scene;

/// <summary>The way from the player and the render pass to the grass.</summary>
public sealed class GrassInstance : Behaviour
{
    /// <summary>The grass component that was enabled last.</summary>
    public static GrassSceneData? GrassInstanceObj;

    public static void SetRolePosition(float x, float y, float z) => GrassInstanceObj.OrNull()?.SetRolePosition(x, y, z);

    /// <summary>Always null: the grass is drawn straight from its instance lists.</summary>
    public static CommandBuffer? GetCommandBuffer() => null;
}
