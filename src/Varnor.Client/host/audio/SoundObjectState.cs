namespace Varnor.Client.Host;

/// <summary>How far a sound has come. A released sound keeps its last state.</summary>
public enum SoundObjectState
{
    Loading,

    /// <summary>Ready, and waiting for its start time or to be unpaused.</summary>
    Loaded,

    Playing,
}
