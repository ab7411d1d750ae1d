namespace Varnor.Engine.Animation;

/// <summary>The part of a transform that a track moves.</summary>
public enum TrackProperty : byte
{
    Position,
    Rotation,
    Scale,
}
