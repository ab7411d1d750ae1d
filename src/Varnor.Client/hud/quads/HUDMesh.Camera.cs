namespace Varnor.Client.Hud;

// The camera and the scales that all HUD meshes share.
public sealed partial class HUDMesh
{
    /// <summary>The screen that the HUD's sizes are given for.</summary>
    internal static readonly Vector2 ReferenceScreen = new(1334, 750);

    /// <summary>Screen pixels to a HUD pixel on the reference screen, before the distance scale.</summary>
    public static float s_fCameraScale = 0.8f;

    /// <summary>The same on the real screen; set whenever the camera moves.</summary>
    public static float s_fCameraScaleX = 0.8f, s_fCameraScaleY = 0.8f;

    /// <summary>Scales the movement of floating numbers by the main player's distance.</summary>
    public static float s_fNumberScale = 1;

    private static Camera? s_mainCamera;
    private static bool s_bEnterGame;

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
