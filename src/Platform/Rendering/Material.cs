namespace Platform.Rendering;

/// <summary>
/// A shader name with named colour, float and texture properties and keywords. Materials are shared
/// by reference; <see cref="Renderer.Material"/> makes a per-renderer copy on first access.
/// </summary>
public sealed class Material
{
    public const int OpaqueQueue = 2000;
    public const int TransparentQueue = 3000;

    private readonly Dictionary<string, Color> _colors = new(StringComparer.Ordinal);
    private readonly Dictionary<string, float> _floats = new(StringComparer.Ordinal);
    private readonly Dictionary<string, Texture?> _textures = new(StringComparer.Ordinal);
    private readonly HashSet<string> _keywords = new(StringComparer.Ordinal);
    private string _shader;
    private int _renderQueue = OpaqueQueue;

    public Material(string shaderName = ShaderProperty.LitShader, string name = "")
    {
        _shader = shaderName;
        Name = name;
    }

    /// <summary>A copy of <paramref name="source"/>: same shader, properties and keywords.</summary>
    public Material(Material source)
    {
        _shader = source._shader;
        Name = source.Name;
        _renderQueue = source._renderQueue;
        foreach (var pair in source._colors) _colors[pair.Key] = pair.Value;
        foreach (var pair in source._floats) _floats[pair.Key] = pair.Value;
        foreach (var pair in source._textures) _textures[pair.Key] = pair.Value;
        foreach (var keyword in source._keywords) _keywords.Add(keyword);
    }

    public string Name { get; set; }

    public string ShaderName
    {
        get => _shader;
        set { _shader = value; Version++; }
    }

    /// <summary>Grows on every change, so drawing code can cache what it derived from the material.</summary>
    public int Version { get; private set; } = 1;

    /// <summary>Draw order class: opaque (2000) before transparent (3000 and up, blended, back to front).</summary>
    public int RenderQueue
    {
        get => _renderQueue;
        set { _renderQueue = value; Version++; }
    }

    public bool IsTransparent => _renderQueue >= TransparentQueue;

    /// <summary>The main colour: sets "_Color"; reads <see cref="EffectiveColor"/>.</summary>
    public Color Color
    {
        get => EffectiveColor;
        set => SetColor(ShaderProperty.Color, value);
    }

    /// <summary>The main texture: "_BaseMap", or "_MainTex" when only that one is set.</summary>
    public Texture? MainTexture
    {
        get => _textures.TryGetValue(ShaderProperty.BaseMap, out var t) && t is not null ? t
            : _textures.GetValueOrDefault(ShaderProperty.MainTex);
        set => SetTexture(ShaderProperty.BaseMap, value);
    }

    public Material Clone(string? name = null) => new(this) { Name = name ?? Name };

    public bool HasProperty(string name) => _colors.ContainsKey(name) || _floats.ContainsKey(name) || _textures.ContainsKey(name);

    public void SetColor(string name, Color value)
    {
        _colors[name] = value;
        Version++;
    }

    /// <summary>The colour property, or black when the material has none of that name.</summary>
    public Color GetColor(string name) => _colors.TryGetValue(name, out var c) ? c : Platform.Color.Black;

    public bool TryGetColor(string name, out Color value) => _colors.TryGetValue(name, out value);

    public void SetFloat(string name, float value)
    {
        _floats[name] = value;
        Version++;
    }

    /// <summary>The float property, or 0 when the material has none of that name.</summary>
    public float GetFloat(string name) => _floats.GetValueOrDefault(name);

    public bool TryGetFloat(string name, out float value) => _floats.TryGetValue(name, out value);

    public void SetTexture(string name, Texture? texture)
    {
        _textures[name] = texture;
        Version++;
    }

    public Texture? GetTexture(string name) => _textures.GetValueOrDefault(name);

    public IEnumerable<string> TexturePropertyNames => _textures.Keys;

    public void EnableKeyword(string keyword)
    {
        if (_keywords.Add(keyword)) Version++;
    }

    public void DisableKeyword(string keyword)
    {
        if (_keywords.Remove(keyword)) Version++;
    }

    public bool IsKeywordEnabled(string keyword) => _keywords.Contains(keyword);

    public IReadOnlyCollection<string> Keywords => _keywords;

    /// <summary>The emission the lit shader adds: "_EmissionColor" while "_EMISSION" is on, else black.</summary>
    public Color EffectiveEmission =>
        _keywords.Contains(ShaderProperty.EmissionKeyword) && _colors.TryGetValue(ShaderProperty.EmissionColor, out var e) ? e : Platform.Color.Black;

    /// <summary>The colour the shader multiplies in: "_Color", else "_BaseColor", else white.</summary>
    public Color EffectiveColor =>
        _colors.TryGetValue(ShaderProperty.Color, out var c) ? c
        : _colors.TryGetValue(ShaderProperty.BaseColor, out var b) ? b : Platform.Color.White;

    /// <summary>True when the material draws with no texture at all.</summary>
    internal bool IsUntextured
    {
        get
        {
            foreach (var texture in _textures.Values)
                if (texture is not null) return false;
            return true;
        }
    }

    /// <summary>Whether <paramref name="other"/> draws the same as this one but for its base colour ("_Color", "_BaseColor").</summary>
    internal bool DrawsAlikeButForColour(Material other)
    {
        if (_shader != other._shader || _renderQueue != other._renderQueue || !_keywords.SetEquals(other._keywords)) return false;
        if (!IsUntextured || !other.IsUntextured || _floats.Count != other._floats.Count) return false;
        foreach (var pair in _floats)
            if (!other._floats.TryGetValue(pair.Key, out var value) || value != pair.Value) return false;
        return SameColoursBesidesBase(this, other) && SameColoursBesidesBase(other, this);
    }

    private static bool SameColoursBesidesBase(Material a, Material b)
    {
        foreach (var pair in a._colors)
        {
            if (pair.Key is ShaderProperty.Color or ShaderProperty.BaseColor) continue;
            if (!b._colors.TryGetValue(pair.Key, out var value) || value != pair.Value) return false;
        }
        return true;
    }

    public override string ToString() => $"Material '{Name}' ({_shader})";
}
