namespace Varnor.Engine.Objects;

/// <summary>Authored values, and the code that goes with them, living outside any scene.</summary>
public abstract class DataAsset : EngineObject;
