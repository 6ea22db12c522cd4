/*
 * Holds colour and float overrides in two dictionaries keyed by parameter name, which the setters
 * overwrite in place and code in this assembly can read directly.
 */
namespace Platform.Rendering;

/// <summary>Per-renderer overrides of material parameters that leave the material itself shared.</summary>
public sealed class MaterialPropertyBlock
{
    internal readonly Dictionary<string, Color> Colors = new();
    internal readonly Dictionary<string, float> Floats = new();

    public bool IsEmpty => Colors.Count == 0 && Floats.Count == 0;

    public void SetColor(string name, Color value) => Colors[name] = value;

    /// <summary>
    /// An absent name reads as white, just like a stored white; HasColor tells them apart.
    /// </summary>
    public Color GetColor(string name) => Colors.TryGetValue(name, out var c) ? c : Color.White;

    public bool HasColor(string name) => Colors.ContainsKey(name);

    public void SetFloat(string name, float value) => Floats[name] = value;

    /// <summary>
    /// Gives 0 for a name never set.
    /// </summary>
    public float GetFloat(string name) => Floats.TryGetValue(name, out var v) ? v : 0f;

    public void Clear()
    {
        Colors.Clear();
        Floats.Clear();
    }
}
