using System.Buffers;
using System.Diagnostics.CodeAnalysis;
using System.Text;

namespace Varnor.Client.Resources;

/// <summary>The bundle list of one resource version: lines of "path|package|md5|size|version", joined by line feeds.</summary>
public class Bundles
{
    /// <summary>The entry that holds the game's scripts.</summary>
    internal const string ScriptBundle = "lua.varnor";

    private readonly Dictionary<string, Info> m_Infos = [];

    /// <summary>The entries by path, in the order in which they were added.</summary>
    public Dictionary<string, Info> infos => m_Infos;

    public Info? GetInfo(string path) => m_Infos.GetValueOrDefault(path);

    public bool Contains(string path) => m_Infos.ContainsKey(path);

    public bool Contains(string path, Hash128 hash) => GetInfo(path)?.hash == hash;

    public bool Contains(string path, int version) => GetInfo(path)?.version == version;

    /// <summary>Whether a package with this list holds the file of that version.</summary>
    public bool ContainsInPackage(string path, int version) => GetPackaged(path)?.version == version;

    /// <summary>Whether a package with this list holds the file of another list's entry, by version or by content.</summary>
    public bool ContainsInPackage(string path, Info info) => ContainsInPackage(path, info, VarnInterface.Instance.IsNeedRuntimeUpdate());

    /// <inheritdoc cref="ContainsInPackage(string, Info)"/>
    /// <param name="baseOnly">What the platform says of run-time update, asked once for a whole walk of a list.</param>
    internal bool ContainsInPackage(string path, Info info, bool baseOnly) =>
        GetPackaged(path, baseOnly) is { } own && (own.version == info.version || own.hash == info.hash);

    /// <summary>Adds the entry unless its path is listed already.</summary>
    public void Add(Info info) => m_Infos.TryAdd(info.path, info);

    /// <summary>Replaces the entries; null changes nothing.</summary>
    /// <exception cref="FormatException">A line is malformed or repeats a path. The lines before it stay listed.</exception>
    public void Load(byte[]? bytes)
    {
        if (bytes is null)
            return;

        m_Infos.Clear();
        // A line at a time: the text of a large list as one string would lie on the large-object heap, and each load of it would
        // bring a full collection.
        ReadOnlySpan<byte> rest = GZip.DecompressWithSize(bytes);
        while (true)
        {
            int end = rest.IndexOf((byte)'\n');
            var info = new Info(Encoding.UTF8.GetString(end < 0 ? rest : rest[..end]));
            if (!m_Infos.TryAdd(info.path, info))
                throw new FormatException($"The bundle list names '{info.path}' twice.");
            if (end < 0)
                return;
            rest = rest[(end + 1)..];
        }
    }

    public byte[] Save() => GZip.CompressWithSize(Encoding.UTF8.GetBytes(string.Join('\n', m_Infos.Values)));

    /// <summary>
    /// Writes the list as the one of a resource version in the persistent folder, and records it among the verified files: start-up
    /// knows the list only from that record. The caller saves the record, with whatever it records beside.
    /// </summary>
    internal bool TryStore(int resourceVer, FileStore store, VerifiedFiles verified)
    {
        string file = ResourceAsset.GetBundlesFile(resourceVer);
        byte[] bytes = Save();
        if (!store.TryReplace(file, bytes))
            return false;
        verified.Add(file, Hash128.Compute(bytes));
        return true;
    }

    /// <summary><see cref="Load"/> for a list from the server, where a bad one is to be expected.</summary>
    internal bool TryLoad(byte[] bytes, [NotNullWhen(false)] out string? error)
    {
        try
        {
            Load(bytes);
            error = null;
        }
        catch (FormatException failure)
        {
            error = failure.Message;
        }
        return error is null;
    }

    /// <summary>The entry, if its file was shipped: a package that is completed at run time holds only package 0.</summary>
    private Info? GetPackaged(string path) => GetPackaged(path, VarnInterface.Instance.IsNeedRuntimeUpdate());

    private Info? GetPackaged(string path, bool baseOnly) => GetInfo(path) is { } info && (!baseOnly || info.package == 0) ? info : null;

    /// <summary>One bundle file.</summary>
    public class Info
    {
        /// <summary>For the scripts; the host neither sets nor reads it.</summary>
        public bool netAssetsError;

        /// <summary>The bundle's name in the manifest.</summary>
        public string path = null!;

        /// <summary>The content package; 0 is the base install.</summary>
        public int package;

        /// <summary>The MD5 digest of the file.</summary>
        public Hash128 hash;

        public int size;

        /// <summary>The file's own version: two lists that agree on it mean the same file.</summary>
        public int version;

        public Info()
        {
        }

        /// <exception cref="FormatException">The line is malformed, or its path would lead out of the bundle folder.</exception>
        public Info(string line)
        {
            // The fields are read in place: only the path is kept as a string of its own.
            ReadOnlySpan<char> text = line;
            Span<Range> fields = stackalloc Range[6];
            bool isWellFormed = text.Split(fields, '|') >= 5 && StaysInFolder(path = text[fields[0]].ToString())
                && IsDigest(text[fields[2]]) && int.TryParse(text[fields[1]], out package) && int.TryParse(text[fields[3]], out size)
                && int.TryParse(text[fields[4]], out version);
            if (!isWellFormed)
                throw new FormatException($"The bundle list has a malformed line: '{line[..Math.Min(line.Length, 200)]}'.");

            hash = Hash128.Parse(text[fields[2]]);
        }

        /// <summary>Where the downloaded file lies, relative to the persistent folder.</summary>
        public string GetLocalPath() => AppendLocalPath(Global.stringBuilder).ToString();

        /// <summary>Where the downloaded file lies, as a full path.</summary>
        internal string GetPersistentPath(FileStore store) => AppendLocalPath(Global.stringBuilder.Append(store.Dir)).ToString();

        public override string ToString() => $"{path}|{package}|{hash}|{size}|{version}";

        private StringBuilder AppendLocalPath(StringBuilder text) =>
            text.Append(BundlesFile.BUNDLES_DIR).Append(path).Append(".v").Append(version);

        private static readonly SearchValues<char> HexDigits = SearchValues.Create("0123456789ABCDEFabcdef");

        private static bool IsDigest(ReadOnlySpan<char> text) => text.Length == 32 && !text.ContainsAnyExcept(HexDigits);

        // The rule by which the persistent folder takes a path: a listed path that it refused would fail only once it is fetched.
        private static bool StaysInFolder(string path) =>
            PlainFiles.IsInside(path) && !path.Contains('\\') && !path.AsSpan().ContainsAnyInRange('\0', '\x1f')
            && !path.AsSpan().ContainsAnyInRange('\x7f', '\x9f');
    }
}
