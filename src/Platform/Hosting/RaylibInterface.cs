/*
 * Replays an interface draw list, command by command, on top of what the frame already holds.
 * Triangle commands index into the list's shared vertices, take their GPU texture from the texture
 * cache and may run under a grayscale or custom shader, while text goes to the fonts. Clip
 * commands work a stack whose top is the active scissor rectangle, emptied at the start of each
 * draw. Shaders compile on first use and stay cached here, so drawing needs an open window.
 */
using Color = Platform.Rendering.Color;
using Platform.UI;
using Raylib_cs;

namespace Platform.Hosting;

/// <summary>Draws an interface draw list over the scene: textured or plain triangles, text, nested clip rectangles.</summary>
internal sealed class RaylibInterface
{
    private readonly RaylibTextures textures;
    private readonly RaylibFonts fonts;
    /// <summary>
    /// Each entry is already cut to the one below it, so the last alone is the effective clip.
    /// </summary>
    private readonly List<RectF> clips = new();
    private Shader? grayscale;
    /// <summary>
    /// Failed compiles are kept too, so a broken source is compiled and logged once, not every
    /// frame.
    /// </summary>
    private readonly Dictionary<string, RaylibUiShader> custom = new(StringComparer.Ordinal);

    public RaylibInterface(RaylibTextures textures, RaylibFonts fonts)
    {
        this.textures = textures;
        this.fonts = fonts;
    }

    public void Draw(UiDrawList list)
    {
        clips.Clear();
        var vertices = list.Vertices;
        var commands = list.Commands;
        uint white = Rlgl.GetTextureIdDefault();
        for (int ci = 0; ci < commands.Count; ci++)
        {
            var cmd = commands[ci];
            switch (cmd.Kind)
            {
                case UiDrawKind.Triangles:
                {
                    // GL keeps a render target's rows bottom first, so its V is mirrored: 0.25
                    // samples at 0.75.
                    bool flip = cmd.Texture?.IsRenderTarget == true;
                    var tint = cmd.Material?.Color ?? Color.White;
                    bool gray = cmd.Material?.IsGrayscale == true;
                    // Grayscale wins: a gray material never gets its custom shader.
                    var shader = gray ? null : Custom(cmd.Material);
                    if (gray) Raylib.BeginShaderMode(Grayscale());
                    else if (shader is not null)
                    {
                        Raylib.BeginShaderMode(shader.Shader);
                        shader.SetUniforms(cmd.Material!);
                    }
                    uint tex = cmd.Texture is null ? white : textures.Get(cmd.Texture).Id;
                    // A range past the vertices is cut to whole triangles: First 6, Count 6 with
                    // 10 vertices draws only 6 to 8.
                    int end = Math.Min(cmd.First + cmd.Count, vertices.Count);
                    // as quads with the last corner repeated: the batcher keeps the texture across quads only
                    Rlgl.Begin(DrawMode.Quads);
                    Rlgl.SetTexture(tex);
                    for (int i = cmd.First; i + 2 < end; i += 3)
                    {
                        Rlgl.CheckRenderBatchLimit(4);
                        for (int k = 0; k < 4; k++)
                        {
                            // Reads i, i+1, i+2, i+2, so the quad's second half has no area.
                            var v = vertices[i + Math.Min(k, 2)];
                            var (r, g, b, a) = (v.Color * tint).ToBytes();
                            Rlgl.Color4ub(r, g, b, a);
                            Rlgl.TexCoord2f(v.Uv.X, flip ? 1f - v.Uv.Y : v.Uv.Y);
                            Rlgl.Vertex2f(v.Position.X, v.Position.Y);
                        }
                    }
                    Rlgl.End();
                    Rlgl.SetTexture(0);
                    if (gray || shader is not null) Raylib.EndShaderMode();
                    break;
                }
                case UiDrawKind.Text:
                    if (cmd.Text is not null) fonts.Draw(cmd.Text, cmd.Position, cmd.FontSize, RaylibScene.ToRl(TextColor(cmd)), cmd.Rotation);
                    break;
                case UiDrawKind.PushClip:
                {
                    var r = cmd.Clip;
                    if (clips.Count > 0) r = Intersect(clips[^1], r);
                    clips.Add(r);
                    Scissor(r);
                    break;
                }
                case UiDrawKind.PopClip:
                    if (clips.Count > 0) clips.RemoveAt(clips.Count - 1);
                    // Only one scissor is active at a time, so the outer rectangle must be set
                    // again after a pop.
                    if (clips.Count > 0) Scissor(clips[^1]);
                    else Raylib.EndScissorMode();
                    break;
            }
        }
        // Pushes left without a pop would otherwise clip later drawing.
        if (clips.Count > 0) Raylib.EndScissorMode();
        // Flushes batched vertices now, so a screenshot read from the screen straight afterwards
        // includes them.
        Rlgl.DrawRenderBatchActive();
    }

    private static Color TextColor(in UiDrawCommand cmd)
    {
        if (cmd.Material is null) return cmd.Color;
        var c = cmd.Color * cmd.Material.Color;
        if (!cmd.Material.IsGrayscale) return c;
        // Same weights as the grayscale shader, so text matches triangles: pure red becomes 0.299
        // grey.
        float y = c.R * 0.299f + c.G * 0.587f + c.B * 0.114f;
        return new Color(y, y, y, c.A);
    }

    // A registered interface shader for the material, compiled once per source.
    private RaylibUiShader? Custom(Platform.Rendering.Material? material)
    {
        if (material is null) return null;
        var source = UiShaders.Fragment(material.ShaderName);
        if (source is null) return null;
        // The source is compared by reference, so a new string under the same name compiles again.
        if (custom.TryGetValue(material.ShaderName, out var known) && ReferenceEquals(known.Source, source)) return known.Valid ? known : null;
        var compiled = new RaylibUiShader(source, Raylib.LoadShaderFromMemory(null, source));
        if (!compiled.Valid) Core.Log.Error($"interface shader '{material.ShaderName}' did not compile; drawn without it");
        custom[material.ShaderName] = compiled;
        return compiled.Valid ? compiled : null;
    }

    private Shader Grayscale() => grayscale ??= Raylib.LoadShaderFromMemory(null, RaylibShaders.GrayscaleFragment);

    /// <summary>
    /// Origin rounds down and size up: X 10.6, width 20.2 become 10 and 21.
    /// </summary>
    private static void Scissor(RectF r)
        => Raylib.BeginScissorMode((int)MathF.Floor(r.X), (int)MathF.Floor(r.Y), Math.Max(0, (int)MathF.Ceiling(r.Width)), Math.Max(0, (int)MathF.Ceiling(r.Height)));

    private static RectF Intersect(RectF a, RectF b)
    {
        float x0 = MathF.Max(a.X, b.X), y0 = MathF.Max(a.Y, b.Y);
        float x1 = MathF.Min(a.X + a.Width, b.X + b.Width), y1 = MathF.Min(a.Y + a.Height, b.Y + b.Height);
        // Rectangles that don't overlap give zero size, not negative: spans 0–10 and 20–30 yield
        // x0 20, x1 10, width 0.
        return new RectF(x0, y0, MathF.Max(0f, x1 - x0), MathF.Max(0f, y1 - y0));
    }
}
