namespace Varnor.Engine.Rendering;

/// <summary>GLSL programs in one or more passes, with the properties that materials set. docs/content.md describes the file.</summary>
public sealed class Shader : GraphicsResource
{
    private readonly Lazy<Parsed> _parsed;

    /// <summary>Reads a shader. From then on <see cref="Find"/> gives it for its name.</summary>
    /// <param name="fileName">Names the source in error messages.</param>
    /// <exception cref="InvalidDataException">A directive is wrong. Errors in the GLSL itself are logged at the first draw.</exception>
    public Shader(string source, string fileName = "shader") : this(new ShaderParser(source, fileName))
    {
    }

    // Read before the object exists, so that a source with faults leaves none behind.
    private Shader(ShaderParser parsed)
    {
        Name = parsed.Name;
        _parsed = new Lazy<Parsed>(new Parsed(parsed));
        ShaderLibrary.Add(this);
    }

    /// <summary>
    /// A built-in shader, whose source is read when it is first drawn or asked about: the tests read every one, and a run that
    /// draws none of them, such as a headless one, then never reads them.
    /// </summary>
    private Shader(string name, string source, string fileName)
    {
        Name = name;
        _parsed = new Lazy<Parsed>(() => new Parsed(new ShaderParser(source, fileName)));
        ShaderLibrary.Add(this);
    }

    /// <summary>The queue of materials that choose none.</summary>
    public int RenderQueue => _parsed.Value.RenderQueue;

    /// <summary>Whether the source has been read; a built-in one is read when it is first needed.</summary>
    internal bool IsRead => _parsed.IsValueCreated;

    public override long MemorySize => Passes.Sum(pass => pass.MemorySize);

    /// <summary>What draws in place of a shader that is missing or does not compile.</summary>
    internal static Shader Error => BuiltIn("Hidden/Error");

    internal static PropertyTable Globals { get; } = new();

    internal ShaderPass[] Passes => _parsed.Value.Passes;
    internal PropertyTable Defaults => _parsed.Value.Defaults;
    internal int[] InstancedProperties => _parsed.Value.InstancedProperties;

    /// <summary>The shader of that name that was loaded last, or else the built-in one, or else null.</summary>
    public static Shader? Find(string name) => ShaderLibrary.Find(name);

    /// <summary>The id of a property name: a number above 0 that stays the same for the whole run.</summary>
    public static int PropertyId(string name) => PropertyIds.Of(name);

    public static Vector4 GetGlobalVector(int id) => Globals.Find(id)?.Vector(0) ?? default;
    public static Texture? GetGlobalTexture(int id) => Globals.Find(id)?.Texture;
    public static void SetGlobalFloat(int id, float value) => Globals.Set(id, value);
    public static void SetGlobalColor(int id, Color value) => Globals.Set(id, value);
    public static void SetGlobalVector(int id, Vector4 value) => Globals.Set(id, value);
    public static void SetGlobalTexture(int id, Texture? texture) => Globals.SetTexture(id, texture);

    public static Vector4 GetGlobalVector(string name) => GetGlobalVector(PropertyId(name));
    public static Texture? GetGlobalTexture(string name) => GetGlobalTexture(PropertyId(name));
    public static void SetGlobalFloat(string name, float value) => SetGlobalFloat(PropertyId(name), value);
    public static void SetGlobalColor(string name, Color value) => SetGlobalColor(PropertyId(name), value);
    public static void SetGlobalVector(string name, Vector4 value) => SetGlobalVector(PropertyId(name), value);
    public static void SetGlobalTexture(string name, Texture? texture) => SetGlobalTexture(PropertyId(name), texture);

    internal static Shader BuiltIn(string name) => Find(name) ?? throw new InvalidOperationException($"The shader \"{name}\" is missing.");

    internal int FindPass(string name)
    {
        for (int i = 0; i < Passes.Length; i++)
        {
            if (string.Equals(Passes[i].Name, name, StringComparison.OrdinalIgnoreCase))
                return i;
        }

        return -1;
    }

    /// <summary>One bit for each of the keywords that the source tests; others would only make equal variants.</summary>
    internal ulong KeywordMask(List<string> enabled)
    {
        ulong mask = 0;
        string[] keywords = _parsed.Value.Keywords;
        for (int i = 0; i < keywords.Length; i++)
            mask |= enabled.Contains(keywords[i]) ? 1UL << i : 0;
        return mask;
    }

    internal IEnumerable<string> KeywordsOf(ulong mask) => _parsed.Value.Keywords.Where((_, i) => (mask >> i & 1) != 0);

    internal static Shader ReadBuiltIn(string name, string source, string fileName) =>
        new(name, source, fileName) { HideFlags = HideFlags.NeverUnloaded };

    internal override void ReleaseDeviceCopy()
    {
        if (!_parsed.IsValueCreated)
            return;
        foreach (var pass in Passes)
            pass.ReleasePrograms();
    }

    protected override void OnDestroy()
    {
        base.OnDestroy();
        ShaderLibrary.Remove(this);
    }

    private sealed class Parsed(ShaderParser parser)
    {
        public int RenderQueue { get; } = parser.RenderQueue;
        public PropertyTable Defaults { get; } = parser.Defaults;
        public string[] Keywords { get; } = [.. parser.Keywords];
        public int[] InstancedProperties { get; } = [.. parser.InstancedProperties];
        public ShaderPass[] Passes { get; } = [.. parser.Passes];
    }
}
