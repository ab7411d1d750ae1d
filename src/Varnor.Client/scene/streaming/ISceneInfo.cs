namespace Varnor.Client.Scene;

/// <summary>What a decoration is and where it stands.</summary>
public interface ISceneInfo
{
    Bounds Bounds { get; }

    /// <summary>Names the pool or the template that its object comes from.</summary>
    string ResPath { get; }

    Vector3 Position { get; }

    /// <summary>Euler angles.</summary>
    Vector3 Rotation { get; }

    /// <summary>The local scale.</summary>
    Vector3 Size { get; }

    int Id { get; }
}
