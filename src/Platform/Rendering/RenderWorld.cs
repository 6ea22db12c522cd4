using Platform.Core;

namespace Platform.Rendering;

/// <summary>
/// What there is to draw: cameras, renderers, lights and effects, kept up to date as components are
/// enabled and disabled. <see cref="Update"/> advances particles, animators and clip players.
/// </summary>
public sealed class RenderWorld
{
    private readonly Engine engine;
    private readonly List<Camera> cameras = new();
    private readonly List<Light> lights = new();
    private readonly SlotList<MeshRenderer> meshRenderers = new();
    private readonly SlotList<SpriteRenderer> spriteRenderers = new();
    private readonly SlotList<ParticleSystem> particleSystems = new();
    private readonly SlotList<Animator> animators = new();
    private readonly SlotList<ClipPlayer> clipPlayers = new();
    private Light? mainLight;
    private long cameraSerial;

    internal RenderWorld(Engine engine) => this.engine = engine;

    /// <summary>Enabled cameras in drawing order (by depth, then by when they were enabled).</summary>
    public IReadOnlyList<Camera> Cameras => cameras;

    public Camera? MainCamera
    {
        get
        {
            foreach (var c in cameras)
                if (c.CompareTag("MainCamera")) return c;
            return cameras.Count > 0 ? cameras[0] : null;
        }
    }

    /// <summary>The light that shades the scene: the one set here while enabled, else the first enabled light.</summary>
    public Light? MainLight
    {
        get => mainLight is not null && mainLight.IsActiveAndEnabled ? mainLight : lights.Count > 0 ? lights[0] : null;
        set => mainLight = value;
    }

    public IReadOnlyList<Light> Lights => lights;

    /// <summary>Light that reaches every surface, whichever way it faces.</summary>
    public Color AmbientColor { get; set; } = new(0.42f, 0.44f, 0.5f);

    /// <summary>Enabled mesh renderers, in no particular order.</summary>
    public ReadOnlySpan<MeshRenderer> MeshRenderers => meshRenderers.Span;

    public ReadOnlySpan<SpriteRenderer> SpriteRenderers => spriteRenderers.Span;

    public ReadOnlySpan<ParticleSystem> ParticleSystems => particleSystems.Span;

    public ReadOnlySpan<Animator> Animators => animators.Span;

    public ReadOnlySpan<ClipPlayer> ClipPlayers => clipPlayers.Span;

    /// <summary>Random source for visual effects, apart from the game's so effects never change its outcomes.</summary>
    internal Random EffectsRandom { get; } = new(7321);

    internal void AddCamera(Camera c)
    {
        if (cameras.Contains(c)) return;
        c.EnabledSerial = ++cameraSerial;
        Insert(c);
    }

    internal void RemoveCamera(Camera c)
    {
        cameras.Remove(c);
        c.EnabledSerial = 0;
    }

    /// <summary>Puts an enabled camera whose depth changed back in its place.</summary>
    internal void ReorderCamera(Camera c)
    {
        if (!cameras.Remove(c)) return;
        Insert(c);
    }

    private void Insert(Camera c)
    {
        int i = 0;
        while (i < cameras.Count && (cameras[i].Depth < c.Depth || cameras[i].Depth == c.Depth && cameras[i].EnabledSerial < c.EnabledSerial)) i++;
        cameras.Insert(i, c);
    }

    internal void AddLight(Light l)
    {
        if (!lights.Contains(l)) lights.Add(l);
    }

    internal void RemoveLight(Light l) => lights.Remove(l);

    internal void Add(Renderer r)
    {
        if (r is SpriteRenderer s) spriteRenderers.Add(s);
        else if (r is MeshRenderer m) meshRenderers.Add(m);
    }

    internal void Remove(Renderer r)
    {
        if (r is SpriteRenderer s) spriteRenderers.Remove(s);
        else if (r is MeshRenderer m) meshRenderers.Remove(m);
    }

    internal void AddParticles(ParticleSystem p) => particleSystems.Add(p);

    internal void RemoveParticles(ParticleSystem p) => particleSystems.Remove(p);

    internal void AddAnimator(Animator a) => animators.Add(a);

    internal void RemoveAnimator(Animator a) => animators.Remove(a);

    internal void AddClipPlayer(ClipPlayer c) => clipPlayers.Add(c);

    internal void RemoveClipPlayer(ClipPlayer c) => clipPlayers.Remove(c);

    internal void Update(float dt)
    {
        float unscaled = engine.Time.unscaledDeltaTime;
        var random = EffectsRandom;
        foreach (var p in particleSystems.Snapshot())
            if (p.IsAlive && p.IsActiveAndEnabled) p.Simulate(dt, random);
        foreach (var a in animators.Snapshot())
            if (a.IsAlive && a.IsActiveAndEnabled) a.Tick(a.UseUnscaledTime ? unscaled : dt);
        foreach (var c in clipPlayers.Snapshot())
            if (c.IsAlive && c.IsActiveAndEnabled) c.Tick(c.UseUnscaledTime ? unscaled : dt);
    }
}
