namespace Varnor.Client.Hud;

// The camera and the scales that all HUD meshes share.
public sealed partial class HUDMesh
{
    /// <summary>The screen's size as a multiple of the reference screen's.</summary>
    internal static Vector2 ScreenRatio => new(Screen.Width / ReferenceScreen.X, Screen.Height / ReferenceScreen.Y);

    public static void OnEnterGame()
    {
        s_bEnterGame = true;
        GetHUDMainCamera();
    }

    public static void OnLeaveGame() => (s_bEnterGame, s_mainCamera) = (false, null);

    /// <summary>The main camera, which is kept for as long as it lives; null outside the game.</summary>
    public static Camera? GetHUDMainCamera() => s_mainCamera = s_mainCamera.OrNull() ?? (s_bEnterGame ? Camera.Main : null);
}
