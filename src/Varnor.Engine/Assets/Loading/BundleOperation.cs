namespace Varnor.Engine.Assets;

/// <summary>The load of a bundle file across frames.</summary>
public sealed class BundleOperation : LoadOperation
{
    private readonly string _name;
    private Task<BundleArchive?>? _reading;

    internal BundleOperation(string path)
        : this(Path.GetFileName(path), Task.Run(() => BundleArchive.Open(path)))
    {
    }

    private BundleOperation(string name, Task<BundleArchive?> reading)
        : base(reading)
    {
        _name = name;
        _reading = reading;
    }

    /// <summary>Null until done, and when the file is missing, damaged or no bundle.</summary>
    public Bundle? Bundle { get; private set; }

    /// <summary>Makes a load that has not finished end without a bundle.</summary>
    public void Abandon() => _reading = null;

    private protected override void Complete()
    {
        Bundle = Bundle.From(_reading?.Result, _name);
        _reading = null;
    }
}
