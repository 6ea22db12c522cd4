using System.Runtime.InteropServices;
using Raylib_cs;
using EngineTexture = Platform.Rendering.Texture2D;

namespace Platform.Hosting;

/// <summary>
/// Engine textures on the GPU: uploaded on first use and again when their version changes; render
/// targets kept apart. Ones not drawn for a while are released (and uploaded again if they return),
/// so textures a game makes and drops as it goes do not pile up.
/// </summary>
internal sealed class RaylibTextures : IDisposable
{
    private readonly Dictionary<EngineTexture, (Texture2D gpu, int version, int used)> uploaded = new(ReferenceEqualityComparer.Instance);
    private readonly Dictionary<EngineTexture, (RenderTexture2D rt, int used)> targets = new(ReferenceEqualityComparer.Instance);
    private readonly List<EngineTexture> unused = new();
    private int frame;

    /// <summary>Textures and render targets held on the GPU now.</summary>
    public int Count => uploaded.Count + targets.Count;

    /// <summary>The GPU texture for an engine texture (a render target's colour buffer for targets).</summary>
    public Texture2D Get(EngineTexture t)
    {
        if (t.IsRenderTarget) return Target(t).Texture;
        ref var e = ref CollectionsMarshal.GetValueRefOrNullRef(uploaded, t);
        if (!System.Runtime.CompilerServices.Unsafe.IsNullRef(ref e))
        {
            e.used = frame;
            if (e.version == t.Version) return e.gpu;
            Raylib.UpdateTexture(e.gpu, t.Pixels);
            e.version = t.Version;
            return e.gpu;
        }
        var image = Raylib.GenImageColor(t.Width, t.Height, new Color(0, 0, 0, 0));
        var gpu = Raylib.LoadTextureFromImage(image);
        Raylib.UnloadImage(image);
        Raylib.UpdateTexture(gpu, t.Pixels);
        Raylib.SetTextureFilter(gpu, TextureFilter.Bilinear);
        Raylib.SetTextureWrap(gpu, TextureWrap.Clamp);
        uploaded[t] = (gpu, t.Version, frame);
        return gpu;
    }

    public RenderTexture2D Target(EngineTexture t)
    {
        ref var e = ref CollectionsMarshal.GetValueRefOrAddDefault(targets, t, out bool exists);
        if (!exists)
        {
            e.rt = Raylib.LoadRenderTexture(t.Width, t.Height);
            Raylib.SetTextureFilter(e.rt.Texture, TextureFilter.Bilinear);
        }
        e.used = frame;
        return e.rt;
    }

    /// <summary>Called after a frame is drawn: now and then releases what no frame drew for a while.</summary>
    public void EndFrame()
    {
        if (!GpuCacheSweep.IsDue(++frame)) return;
        GpuCacheSweep.Sweep(uploaded, unused, frame, static e => e.used, static e => Raylib.UnloadTexture(e.gpu));
        GpuCacheSweep.Sweep(targets, unused, frame, static e => e.used, static e => Raylib.UnloadRenderTexture(e.rt));
    }

    public void Dispose()
    {
        foreach (var (gpu, _, _) in uploaded.Values) Raylib.UnloadTexture(gpu);
        foreach (var (rt, _) in targets.Values) Raylib.UnloadRenderTexture(rt);
        uploaded.Clear();
        targets.Clear();
    }
}
