namespace Varnor.Engine.Assets;

/// <summary>The load of an asset across frames.</summary>
public sealed class AssetOperation : LoadOperation
{
    private readonly Func<EngineObject?> _load;

    internal AssetOperation(Func<EngineObject?> load, Task? decoding)
        : base(decoding) => _load = load;

    /// <summary>Null until done, and when there is no such asset or its bundle was unloaded meanwhile.</summary>
    public EngineObject? Asset { get; private set; }

    private protected override void Complete() => Asset = _load();
}
