namespace Varnor.Client.Scene;

/// <summary>The result of a search on the navigation mesh.</summary>
public enum PathResCode
{
    Success,
    Failed,
    NoMeshData,
    NoStartTriOrEndTri,
    NavIDNotMatch,
    NotFoundPath,
    CanNotGetNextWayPoint,
    GroupNotMatch,
    NoCrossPoint,
    FixPointFailed,
}
