namespace Varnor.Packer;

/// <summary>What the last pack found and made. It only saves work: a missing or damaged state file means that all is done anew.</summary>
internal sealed class PackState
{
    // Other importers, steps or authored fields may make something else of the same files. The identities are written as numbers:
    // the runtime compiles its vector code for the text of an identity afresh at every start, and each start of a project reads this.
    public static readonly string Tools = string.Concat(new[] { typeof(PackState), typeof(Bundle), typeof(Bundles) }.Select(Identity));

    public Dictionary<string, CheckedAsset> Assets { get; } = [];

    /// <summary>By path in the package.</summary>
    public Dictionary<string, BuiltBundle> Bundles { get; } = [];

    public static PackState Read(string file)
    {
        try
        {
            using var reader = new BinaryReader(new MemoryStream(File.ReadAllBytes(file)));
            return reader.ReadString() == Tools ? Read(reader) : new PackState();
        }
        catch (Exception error) when (error is IOException or FormatException)
        {
            return new PackState();
        }
    }

    public void Write(string file)
    {
        using var bytes = new MemoryStream();
        using var writer = new BinaryWriter(bytes);
        writer.Write(Tools);
        writer.Write(Assets.Count);
        foreach (var (path, asset) in Assets)
        {
            writer.Write(path);
            Write(writer, asset.Stamp);
            writer.Write(asset.Type);
            writer.Write(string.Join('\n', asset.References));
        }
        writer.Write(Bundles.Count);
        foreach (var (path, bundle) in Bundles)
        {
            writer.Write(path);
            Write(writer, bundle.Sources);
            Write(writer, bundle.File);
            writer.Write(bundle.Hash.High);
            writer.Write(bundle.Hash.Low);
        }
        OutputFile.Write(file, bytes.ToArray());
    }

    private static string Identity(Type type)
    {
        byte[] id = type.Module.ModuleVersionId.ToByteArray();
        return BitConverter.ToUInt64(id).ToString("x16") + BitConverter.ToUInt64(id, 8).ToString("x16");
    }

    private static PackState Read(BinaryReader reader)
    {
        var state = new PackState();
        for (int left = reader.ReadInt32(); left > 0; left--)
            state.Assets[reader.ReadString()] = new(ReadStamp(reader), reader.ReadString(), ReadLines(reader));
        for (int left = reader.ReadInt32(); left > 0; left--)
            state.Bundles[reader.ReadString()] = new(ReadStamp(reader), ReadStamp(reader), ReadHash(reader));
        return state;
    }

    private static string[] ReadLines(BinaryReader reader) => reader.ReadString().Split('\n', StringSplitOptions.RemoveEmptyEntries);

    private static Hash128 ReadHash(BinaryReader reader) => new(High: reader.ReadUInt64(), Low: reader.ReadUInt64());

    private static FileStamp ReadStamp(BinaryReader reader) => new(reader.ReadInt64(), reader.ReadInt64());

    private static void Write(BinaryWriter writer, FileStamp stamp)
    {
        writer.Write(stamp.Size);
        writer.Write(stamp.Time);
    }
}
