namespace Varnor.Engine.Assets;

/// <summary>The load of a scene across frames.</summary>
public sealed class SceneOperation : LoadOperation
{
    private readonly Func<bool> _load;

    internal SceneOperation(Func<bool> load, Task? decoding)
        : base(decoding) => _load = load;

    /// <summary>False until done, and when the file is faulty or its bundle was unloaded meanwhile.</summary>
    public bool Succeeded { get; private set; }

    private protected override void Complete() => Succeeded = _load();
}
