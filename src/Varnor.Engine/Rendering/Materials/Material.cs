namespace Varnor.Engine.Rendering;

/// <summary>A shader with values for its properties. A property that is not set has the global value, or else the shader's own.</summary>
public sealed class Material : EngineObject
{
    private readonly List<string> _keywords = [];
    private int _renderQueue = -1;
    private Shader? _shader;
    private ulong? _keywordMask;

    /// <param name="shader">Without one, the material draws in the error colour.</param>
    public Material(Shader? shader) => (_shader, Name) = (shader, shader?.Name ?? "");

    /// <summary>Makes a copy.</summary>
    public Material(Material source)
    {
        CopyFrom(source);
        Name = source.Name;
    }

    public Shader? Shader
    {
        get => _shader;
        set => (_shader, _keywordMask) = (value, null);
    }

    /// <summary>When it is drawn: see <see cref="RenderQueues"/>. Setting -1 goes back to the shader's queue.</summary>
    public int RenderQueue
    {
        get => _renderQueue >= 0 ? _renderQueue : _shader?.RenderQueue ?? RenderQueues.Opaque;
        set => _renderQueue = Math.Min(value, RenderQueues.Last);
    }

    /// <summary>Whether reading <see cref="RenderQueue"/> only reads, as no shader source is left to read for it.</summary>
    internal bool IsQueueKnown => _renderQueue >= 0 || _shader is not { IsRead: false };

    /// <summary>Whether renderers that share this material and a mesh may be drawn together, as instances.</summary>
    public bool EnableInstancing { get; set; } = true;

    /// <summary>The enabled keywords, in the order of enabling.</summary>
    public IReadOnlyList<string> Keywords => _keywords;

    public int PassCount => _shader?.Passes.Length ?? 0;

    /// <summary>The property "_Color".</summary>
    public Color Color { get => GetColor(PropertyIds.Color); set => SetColor(PropertyIds.Color, value); }

    /// <summary>The property "_MainTex".</summary>
    public Texture? MainTexture { get => GetTexture(PropertyIds.MainTex); set => SetTexture(PropertyIds.MainTex, value); }

    public Vector2 MainTextureOffset { get => GetTextureOffset(PropertyIds.MainTex); set => SetTextureOffset(PropertyIds.MainTex, value); }
    public Vector2 MainTextureScale { get => GetTextureScale(PropertyIds.MainTex); set => SetTextureScale(PropertyIds.MainTex, value); }

    public override long MemorySize => 128 + Values.Count * 64L;

    internal PropertyTable Values { get; } = new();

    /// <summary>The shader that draws, which is the error shader when the material's own is missing.</summary>
    internal Shader DrawnShader => _shader.IsAlive() ? _shader : Shader.Error;

    internal ulong KeywordMask => _shader.IsAlive() ? _keywordMask ??= _shader.KeywordMask(_keywords) : 0;

    /// <summary>Takes over the shader, values, keywords and queue of another material.</summary>
    public void CopyFrom(Material source)
    {
        if (source == this)
            return;

        Values.CopyFrom(source.Values);
        _keywords.Clear();
        _keywords.AddRange(source._keywords);
        (Shader, _renderQueue, EnableInstancing) = (source._shader, source._renderQueue, source.EnableInstancing);
    }

    /// <summary>Lets go of the shader, values and keywords, and keeps the memory for the next ones.</summary>
    public void Clear()
    {
        Values.Clear();
        _keywords.Clear();
        Shader = null;
    }

    /// <summary>Whether the shader declares the property.</summary>
    public bool HasProperty(int id) => _shader?.Defaults.Find(id) is not null;

    public bool HasPass(string name) => FindPass(name) >= 0;

    /// <summary>The index of the shader's pass of that name, or -1.</summary>
    public int FindPass(string name) => _shader?.FindPass(name) ?? -1;

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public void EnableKeyword(string keyword)
    {
        if (!IsKeywordEnabled(keyword))
            _keywords.Add(keyword);
        _keywordMask = null;
    }

    public void DisableKeyword(string keyword)
    {
        _keywords.Remove(keyword);
        _keywordMask = null;
    }

    public float GetFloat(int id) => GetVector(id).X;
    public int GetInt(int id) => (int)GetFloat(id);
    public Color GetColor(int id) => GetVector(id);
    public Vector4 GetVector(int id) => (Values.Find(id) ?? _shader?.Defaults.Find(id))?.Vector(0) ?? default;
    public Texture? GetTexture(int id) => Values.Find(id)?.Texture;
    public Vector2 GetTextureScale(int id) => (Vector3)GetPlacement(id);
    public Vector2 GetTextureOffset(int id) => new(GetPlacement(id).Z, GetPlacement(id).W);

    public void SetFloat(int id, float value) => Values.Set(id, value);
    public void SetInt(int id, int value) => Values.Set(id, (float)value);
    public void SetColor(int id, Color value) => Values.Set(id, value);
    public void SetVector(int id, Vector4 value) => Values.Set(id, value);
    public void SetMatrix(int id, Matrix4x4 value) => Values.Set(id, value);
    public void SetFloatArray(int id, ReadOnlySpan<float> values) => Values.Set(id, values, isArray: true);
    public void SetVectorArray(int id, ReadOnlySpan<Vector4> values) => Values.Set(id, values, isArray: true);
    public void SetTexture(int id, Texture? texture) => Values.SetTexture(id, texture);
    public void SetTextureScale(int id, Vector2 scale) => SetPlacement(id, scale, GetTextureOffset(id));
    public void SetTextureOffset(int id, Vector2 offset) => SetPlacement(id, GetTextureScale(id), offset);

    public bool HasProperty(string name) => HasProperty(Shader.PropertyId(name));
    public float GetFloat(string name) => GetFloat(Shader.PropertyId(name));
    public int GetInt(string name) => GetInt(Shader.PropertyId(name));
    public Color GetColor(string name) => GetColor(Shader.PropertyId(name));
    public Vector4 GetVector(string name) => GetVector(Shader.PropertyId(name));
    public Texture? GetTexture(string name) => GetTexture(Shader.PropertyId(name));
    public Vector2 GetTextureScale(string name) => GetTextureScale(Shader.PropertyId(name));
    public Vector2 GetTextureOffset(string name) => GetTextureOffset(Shader.PropertyId(name));

    public void SetFloat(string name, float value) => SetFloat(Shader.PropertyId(name), value);
    public void SetInt(string name, int value) => SetInt(Shader.PropertyId(name), value);
    public void SetColor(string name, Color value) => SetColor(Shader.PropertyId(name), value);
    public void SetVector(string name, Vector4 value) => SetVector(Shader.PropertyId(name), value);
    public void SetMatrix(string name, Matrix4x4 value) => SetMatrix(Shader.PropertyId(name), value);
    public void SetFloatArray(string name, ReadOnlySpan<float> values) => SetFloatArray(Shader.PropertyId(name), values);
    public void SetVectorArray(string name, ReadOnlySpan<Vector4> values) => SetVectorArray(Shader.PropertyId(name), values);
    public void SetTexture(string name, Texture? texture) => SetTexture(Shader.PropertyId(name), texture);
    public void SetTextureScale(string name, Vector2 scale) => SetTextureScale(Shader.PropertyId(name), scale);
    public void SetTextureOffset(string name, Vector2 offset) => SetTextureOffset(Shader.PropertyId(name), offset);

    private protected override EngineObject CloneAsset() => new Material(this);

    private Vector4 GetPlacement(int textureId)
    {
        int id = PropertyIds.PlacementOf(textureId);
        return (Values.Find(id) ?? _shader?.Defaults.Find(id))?.Vector(0) ?? new Vector4(1, 1, 0, 0);
    }

    private void SetPlacement(int textureId, Vector2 scale, Vector2 offset) =>
        Values.Set(PropertyIds.PlacementOf(textureId), new Vector4(scale.X, scale.Y, offset.X, offset.Y));
}
