namespace Varnor.Engine.UI;

/// <summary>Conversions between the screen and rectangles. A null camera stands for an overlay canvas, whose world is the screen.</summary>
public static class RectGeometry
{
    public static Vector2 WorldToScreenPoint(Camera? camera, Vector3 worldPoint) =>
        camera.IsAlive() ? camera.WorldToScreenPoint(worldPoint) : worldPoint;

    /// <summary>Finds the point of the rectangle's plane that is seen at a screen point. False when the plane is not seen there.</summary>
    public static bool TryScreenToLocal(RectTransform rect, Vector2 screenPoint, Camera? camera, out Vector2 localPoint)
    {
        var toLocal = rect.WorldToLocal;
        var ray = camera.IsAlive() ? camera.ScreenPointToRay(screenPoint) : new Ray(screenPoint, Vector3.Forward);
        Vector3 origin = toLocal.MultiplyPoint(ray.Origin), direction = toLocal.MultiplyVector(ray.Direction);
        float distance = -origin.Z / direction.Z;
        bool seen = float.IsFinite(distance) && (distance >= 0 || !camera.IsAlive());
        localPoint = seen ? origin + direction * distance : Vector3.Zero;
        return seen;
    }

    public static bool ContainsScreenPoint(RectTransform rect, Vector2 screenPoint, Camera? camera) =>
        TryScreenToLocal(rect, screenPoint, camera, out var point) && rect.Rect.Contains(point);

    /// <summary>The box around a rectangle's corners, in the space of another transform.</summary>
    public static Bounds GetRelativeBounds(Transform space, RectTransform rect) =>
        new Bounds(rect.Rect.Center, rect.Rect.Size).Transformed(space.WorldToLocal * rect.LocalToWorld);
}
