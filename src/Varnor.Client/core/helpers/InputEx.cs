namespace Varnor.Client.Core;

/// <summary>Input for scripts, as plain numbers. Positions are in pixels from the bottom left.</summary>
public static class InputEx
{
    /// <summary>Whether the pointer is past the right or the top edge. Past the other two it still counts as on the screen.</summary>
    internal static bool IsPointerBeyondScreen => Input.MousePosition.X > Screen.Width || Input.MousePosition.Y > Screen.Height;

    /// <summary>The input axis whose name has that <see cref="StringPool"/> id.</summary>
    public static float GetAxis(int axisID) => Input.GetAxis(StringPool.Get(axisID));

    /// <summary>Whether the first mouse button is held on the UI, or beyond the right or top edge of the screen.</summary>
    public static bool ClickUICheck() =>
        Input.GetMouseButton(0) && EventSystem.Current is not null
        && (IsPointerBeyondScreen || CanvasSystem.Raycast(Input.MousePosition).Target is not null);

    public static void GetMousePosition(out float x, out float y, out float z) => (x, y, z) = (Vector3)Input.MousePosition;

    /// <summary>The finger of touch number <paramref name="i"/>; 0 when there is no such touch.</summary>
    public static int GetTouchFingerID(int i) => i >= 0 && i < Input.TouchCount ? Input.GetTouch(i).FingerId : 0;

    public static bool GetTouchPosition(int fingerID, out float x, out float y)
    {
        for (int i = 0; i < Input.TouchCount; i++)
        {
            var touch = Input.GetTouch(i);
            if (touch.FingerId == fingerID)
            {
                (x, y) = (touch.Position.X, touch.Position.Y);
                return true;
            }
        }

        x = y = 0;
        return false;
    }
}
