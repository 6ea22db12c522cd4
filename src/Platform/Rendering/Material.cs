namespace Platform.Rendering;

/// <summary>How a surface is drawn: a shader name, a main colour and texture, and named parameters.</summary>
public sealed class Material
{
    private readonly Dictionary<string, float> floats = new();
    private readonly Dictionary<string, Color> colors = new();
    private readonly HashSet<string> keywords = new();

    /// <summary>Interface graphics drawn with a material of this shader show in shades of grey (disabled looks).</summary>
    public const string GrayscaleShader = "UI/Grayscale";

    public Material(string shaderName = "Standard") => ShaderName = shaderName;

    public bool IsGrayscale => ShaderName == GrayscaleShader;

    /// <summary>A copy with its own parameters (instances must not change a shared material).</summary>
    public Material(Material source)
    {
        ShaderName = source.ShaderName;
        Name = source.Name;
        Color = source.Color;
        MainTexture = source.MainTexture;
        RenderQueue = source.RenderQueue;
        foreach (var kv in source.floats) floats[kv.Key] = kv.Value;
        foreach (var kv in source.colors) colors[kv.Key] = kv.Value;
        foreach (var k in source.keywords) keywords.Add(k);
    }

    public string Name { get; set; } = "material";

    public string ShaderName { get; set; }

    public Color Color { get; set; } = Color.White;

    public Texture2D? MainTexture { get; set; }

    public int RenderQueue { get; set; } = 2000;

    public float GetFloat(string name) => floats.TryGetValue(name, out var v) ? v : 0f;

    public void SetFloat(string name, float value) => floats[name] = value;

    public bool HasFloat(string name) => floats.ContainsKey(name);

    public Color GetColor(string name) => name == "_Color" ? Color : colors.TryGetValue(name, out var c) ? c : Color.White;

    public void SetColor(string name, Color value)
    {
        if (name == "_Color") Color = value;
        else colors[name] = value;
    }

    // read by the drawing back end to feed shader uniforms without copying
    internal Dictionary<string, float> FloatValues => floats;

    internal Dictionary<string, Color> ColorValues => colors;

    public void EnableKeyword(string keyword) => keywords.Add(keyword);

    public void DisableKeyword(string keyword) => keywords.Remove(keyword);

    public bool IsKeywordEnabled(string keyword) => keywords.Contains(keyword);
}
