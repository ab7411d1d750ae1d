namespace Varnor.Client.Core;

/// <summary>Ray casts for scripts. Each gives the object hit, or null, followed by the point as three numbers (zeros for no hit).</summary>
public static class PhysicsEx
{
    private const float MarchStep = 0.1f;

    // A nearly level ray would otherwise march for ever.
    private const int MaxMarchSteps = 100_000;

    /// <summary>Casts from the camera through the pointer.</summary>
    public static GameObject? MouseRaycast(Camera? camera, int layerMask, out float hitX, out float hitY, out float hitZ) =>
        Cast(CanCastFrom(camera) ? camera!.ScreenPointToRay(Input.MousePosition) : null, layerMask, out hitX, out hitY, out hitZ);

    /// <summary>Casts from the camera through the pointer, at every layer but "Ignore Raycast".</summary>
    public static GameObject? MouseRaycast(Camera? camera, out float hitX, out float hitY, out float hitZ) =>
        MouseRaycast(camera, PhysicsWorld.DefaultRaycastLayers, out hitX, out hitY, out hitZ);

    /// <summary>
    /// Casts from the camera through a world position. Like the others, it gives up while the pointer is beyond the screen.
    /// </summary>
    public static GameObject? CameraPointRaycast(
        Camera? camera, Vector3 currentPos, int layerMask, out float hitX, out float hitY, out float hitZ)
    {
        Ray? ray = CanCastFrom(camera) ? camera!.ScreenPointToRay(camera.WorldToScreenPoint(currentPos)) : null;
        return Cast(ray, layerMask, out hitX, out hitY, out hitZ);
    }

    public static GameObject? PointDirectionRaycast(
        Vector3 rayPos, Vector3 direction, int layerMask, out float hitX, out float hitY, out float hitZ) =>
        Cast(new Ray(rayPos, direction), layerMask, out hitX, out hitY, out hitZ);

    /// <summary>The ground of the current tile map under the pointer, found by its heights; no collider is needed.</summary>
    public static void LinearCastGround(Camera? camera, out float coordX, out float height, out float coordZ)
    {
        coordX = height = coordZ = 0;
        var map = SceneTileData.instance;
        if (camera.IsNull() || map.IsNull())
        {
            Log.Warning(camera.IsNull()
                ? "获取地面点击高度失败！camera == null"
                : "获取地面点击高度失败！SceneTileData.instance = null");
            return;
        }

        var pointer = Input.MousePosition;
        var ray = camera.ScreenPointToRay(new Vector2(Math.Clamp(pointer.X, 0, Screen.Width), Math.Clamp(pointer.Y, 0, Screen.Height)));
        var point = ray.GetPoint(ray.Origin.Y - map.maxHeight);
        var step = ray.Direction * MarchStep;
        for (int i = 0; step.Y < 0 && i < MaxMarchSteps && point.Y >= map.GetHeight(point.X, point.Z); i++)
            point += step;

        (coordX, height, coordZ) = (point.X, map.GetHeight(point.X, point.Z), point.Z);
    }

    private static bool CanCastFrom(Camera? camera) => camera.IsAlive() && !InputEx.IsPointerBeyondScreen;

    private static GameObject? Cast(Ray? ray, int layerMask, out float hitX, out float hitY, out float hitZ)
    {
        RayHit hit = default;
        bool found = ray != null && PhysicsWorld.Raycast(ray.Value, out hit, layerMask);
        (hitX, hitY, hitZ) = hit.Point;
        return found ? hit.Collider.GameObject : null;
    }
}
