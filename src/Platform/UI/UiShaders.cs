namespace Platform.UI;

/// <summary>
/// Fragment shaders for interface graphics, by shader name. A graphic whose material names a
/// registered shader is drawn with it (the window only; headless hosts draw nothing). The source is
/// GLSL 330 and gets <c>in vec2 fragTexCoord</c>, <c>in vec4 fragColor</c>, <c>uniform sampler2D
/// texture0</c> and <c>uniform vec4 colDiffuse</c> (the material colour); every float parameter of
/// the material is set as a <c>uniform float</c> and every named colour as a <c>uniform vec4</c> of
/// the same name, each time the graphic is drawn.
/// </summary>
public static class UiShaders
{
    private static readonly Dictionary<string, string> fragments = new(StringComparer.Ordinal);
    private static readonly object gate = new();

    /// <summary>Registers (or replaces) the fragment source drawn for materials of <paramref name="shaderName"/>.</summary>
    public static void Register(string shaderName, string fragmentSource)
    {
        ArgumentException.ThrowIfNullOrEmpty(shaderName);
        ArgumentException.ThrowIfNullOrEmpty(fragmentSource);
        lock (gate) fragments[shaderName] = fragmentSource;
    }

    public static bool IsRegistered(string shaderName)
    {
        lock (gate) return fragments.ContainsKey(shaderName);
    }

    /// <summary>The fragment source for a shader name, or null when none is registered.</summary>
    public static string? Fragment(string shaderName)
    {
        lock (gate) return fragments.TryGetValue(shaderName, out var s) ? s : null;
    }
}
