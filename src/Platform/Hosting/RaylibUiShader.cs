/*
 * Copies a material's float and colour values into a shader's uniforms by name, remembering each
 * location after the first lookup.
 */
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>A compiled interface shader and the uniform locations it was asked for; material parameters become its uniforms.</summary>
internal sealed class RaylibUiShader(string source, Shader shader)
{
    private readonly Dictionary<string, int> locations = new(StringComparer.Ordinal);

    public string Source { get; } = source;

    public Shader Shader { get; } = shader;

    /// <summary>
    /// False for raylib's default shader too, which is what a failed compile yields.
    /// </summary>
    public bool Valid => Shader.Id != 0 && Shader.Id != Rlgl.GetShaderIdDefault();

    public void SetUniforms(Platform.Rendering.Material material)
    {
        foreach (var kv in material.FloatValues)
        {
            int at = Location(kv.Key);
            if (at >= 0) Raylib.SetShaderValue(Shader, at, kv.Value, ShaderUniformDataType.Float);
        }
        foreach (var kv in material.ColorValues)
        {
            int at = Location(kv.Key);
            if (at >= 0) Raylib.SetShaderValue(Shader, at, new System.Numerics.Vector4(kv.Value.R, kv.Value.G, kv.Value.B, kv.Value.A), ShaderUniformDataType.Vec4);
        }
    }

    private int Location(string name)
    {
        // A name the shader lacks gives -1, which is remembered as well, so it is asked for once
        // and SetUniforms skips it from then on.
        if (!locations.TryGetValue(name, out int at)) locations[name] = at = Raylib.GetShaderLocation(Shader, name);
        return at;
    }
}
