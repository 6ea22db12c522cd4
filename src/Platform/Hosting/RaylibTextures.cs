using Raylib_cs;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Hosting;

/// <summary>Engine textures on the GPU: uploaded on first use and again when their version changes; render targets kept apart.</summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D gpu, int version)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, RenderTexture2D> targets = new(ReferenceEqualityComparer.Instance);

    /// <summary>The GPU texture for an engine texture (a render target's colour buffer for targets).</summary>
    public Texture2D Get(EngineTexture t)
    {
        if (t.IsRenderTarget) return Target(t).Texture;
        if (uploaded.TryGetValue(t, out var e))
        {
            if (e.version == t.Version) return e.gpu;
            Raylib.UpdateTexture(e.gpu, t.Pixels);
            uploaded[t] = (e.gpu, t.Version);
            return e.gpu;
        }
        var image = Raylib.GenImageColor(t.Width, t.Height, new Color(0, 0, 0, 0));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, t.Pixels);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[t] = (gpu, t.Version);
        return gpu;
    }

    public RenderTexture2D Target(EngineTexture t)
    {
        if (!targets.TryGetValue(t, out var rt))
        {
            rt = Raylib.LoadRenderTexture(t.Width, t.Height);
            Raylib.SetTextureFilter(rt.Texture, TextureFilter.Bilinear);
            targets[t] = rt;
        }
        return rt;
    }

    public void Dispose()
    {
        foreach (var (gpu, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        foreach (var rt in targets.Values) Raylib.UnloadRenderTexture(rt);
        uploaded.Clear();
        targets.Clear();
    }
}
