/*
 * Builds the effect, projectile and loading-cover objects in code and registers a builder for each
 * under its resource path. Particle effects are data: a table maps paths to looks, one shared
 * routine copies a look onto a particle system, and a wrapper adds timed return for the few paths
 * that need it. The blood burst, arrow, bomb and cover have their own builders, and the two
 * projectiles share the step that adds flight and trigger. RegisterAll has to run before these
 * paths can be served from here. The class keeps no changing state; each builder call creates a
 * new object tree.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Views;
using Game.Level.Castle.Bosses;
using Game.Level.Effects;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>Pooled effect, bullet and cover templates by resource path.</summary>
public static class EffectTemplates
{
    /// <summary>
    /// Each path is both the registration key and, through NameOf, the source of the root object's
    /// name, so editing one changes both.
    /// </summary>
    public const string BleedPath = "Particle/bleedParticle";
    public const string BulletPath = "Prefab/bullet/bullet01";
    public const string BombPath = "Prefab/bullet/boom01";
    public const string LockLoadingPath = "Prefab/lock_loading";

    /// <summary>
    /// The eight-digit colours end in a zero alpha and serve as end colours, which makes particles
    /// fade out instead of vanishing. Static fields initialise in textual order, so these must stay
    /// above the tables that read them; moved below, the tables would pick up default colours.
    /// </summary>
    private static readonly Color Gold = Color.FromHex("#FFD23F");
    private static readonly Color Amber = Color.FromHex("#FF8A1F");
    private static readonly Color Smoke = Color.FromHex("#4A4A4A00");
    private static readonly Color Ember = Color.FromHex("#B0200800");
    private static readonly Color Pink = Color.FromHex("#FF5FC8");
    private static readonly Color Violet = Color.FromHex("#7A3CFF00");
    private static readonly Color Magic = Color.FromHex("#B36BFF");
    private static readonly Color Leaf = Color.FromHex("#5BE36B");
    private static readonly Color Mint = Color.FromHex("#B8FFD000");
    private static readonly Color Cyan = Color.FromHex("#5FE8FF");
    private static readonly Color Blood = Color.FromHex("#C0141C");
    private static readonly Color DarkBlood = Color.FromHex("#5A000600");
    private static readonly Color Fade = Color.FromHex("#FFFFFF00");
    private static readonly Color GoldFade = Color.FromHex("#FFB00000");
    private static readonly Color Steel = Color.FromHex("#9AA3AD");

    /// <summary>Every procedural particle effect the game asks for by path.</summary>
    public static readonly IReadOnlyDictionary<string, ParticleLook> Particles = new Dictionary<string, ParticleLook>
    {
        ["Particle/boom"] = Burst(Amber, Smoke, 1f, 40, 4f, 8f, 0.4f, 0.8f, 0.4f, 0.9f),
        ["Particle/fire_boom"] = Burst(Amber, Ember, 1f, 30, 3f, 6f, 0.3f, 0.7f, 0.4f, 0.8f),
        ["Particle/3D_FireHit_01"] = Burst(Gold, Ember, 1f, 24, 3f, 6f, 0.3f, 0.6f, 0.3f, 0.7f),
        ["Particle/Pitcher_Boom"] = Burst(Amber, Smoke, 1f, 36, 4f, 7f, 0.4f, 0.8f, 0.4f, 1f),
        ["Particle/GrenadeExplosionPink"] = Burst(Pink, Violet, 1f, 40, 4f, 8f, 0.4f, 0.8f, 0.4f, 0.9f),
        ["Particle/pick_item"] = Rise(Gold, Fade, 0.8f, false, 16, 0f, 0.5f),
        ["Particle/2D_PickItem_05"] = Rise(Gold, Fade, 1.5f, false, 24, 10f, 0.8f),
        ["Particle/2D_Recovery_01"] = Rise(Leaf, Mint, 2f, false, 10, 20f, 0.8f),
        ["Particle/CoinAuraGreen"] = Rise(Leaf, GoldFade, 2f, false, 10, 20f, 0.8f),
        ["Particle/WeaponAuraGreen"] = Rise(Leaf, Mint, 2f, false, 10, 24f, 0.6f),
        ["Particle/ShieldAuraGreen"] = Rise(Cyan, Mint, 2f, false, 10, 24f, 1f),
        ["Particle/magic_circle"] = Rise(Magic, Violet, 1f, true, 0, 30f, 1.2f),
        ["Particle/fire"] = Rise(Amber, Ember, 1f, true, 0, 40f, 0.3f),
        [WallBloodPath] = new(Blood, DarkBlood, 1.5f, false, 20, 0f, new(0.6f, 1.2f), new(1f, 3f), new(0.2f, 0.5f), 1f, ParticleShape.Sphere, 0.3f),
    };

    // The blood burst: one spray per child, wider and slower from first to last.
    private static readonly ParticleLook[] BleedSprays =
    [
        new(Blood, DarkBlood, 0.5f, false, 16, 0f, new(0.3f, 0.6f), new(3f, 6f), new(0.15f, 0.3f), 1.5f, ParticleShape.Sphere, 0.2f),
        new(Blood, DarkBlood, 0.5f, false, 10, 0f, new(0.4f, 0.7f), new(2f, 4f), new(0.25f, 0.45f), 1f, ParticleShape.Sphere, 0.3f),
        new(Blood, DarkBlood, 0.5f, false, 6, 0f, new(0.5f, 0.9f), new(1f, 2f), new(0.4f, 0.7f), 0.5f, ParticleShape.Sphere, 0.3f),
        new(Blood, DarkBlood, 0.5f, false, 12, 0f, new(0.2f, 0.4f), new(4f, 7f), new(0.1f, 0.2f), 2f, ParticleShape.Cone, 0.1f),
    ];

    /// <summary>
    /// Alpha 0x99 is 153 of 255, or 0.6, so the screen behind is darkened but still visible.
    /// </summary>
    private static readonly Color CoverColour = Color.FromHex("#00000099");
    private static readonly Color MarkColour = Color.White;
    private const float MarkSize = 120f;
    private const float MarkDotSize = 18f;
    private const int MarkDots = 8;
    /// <summary>
    /// Base alpha that the dots' fade is added to. With 8 dots the first gets 0.15 + 0.85 × 8/8 = 1
    /// and the last 0.15 + 0.85 × 1/8, about 0.26, so no dot drops to the base itself.
    /// </summary>
    private const float MarkDimAlpha = 0.15f;

    /// <summary>
    /// The long side is Z, so the arrow points along its local Z axis. The same vector sizes the
    /// shaft and the trigger, so changing it alters what the arrow hits as well as how it looks.
    /// </summary>
    private static readonly Vector3 ArrowScale = new(0.12f, 0.12f, 0.9f);
    private static readonly Vector3 ArrowTipScale = new(0.22f, 0.22f, 0.22f);
    private const float BombSize = 0.5f;
    private const float FuseLength = 0.15f;
    private static readonly Color Wood = Color.FromHex("#8B5A2B");
    private static readonly Color BombColour = Color.FromHex("#2B2B33");

    public static void RegisterAll()
    {
        // The loop variables are new in each pass, so each lambda keeps its own path and look, and
        // every call builds a separate object.
        foreach (var (path, look) in Particles) Resources.RegisterTemplate(path, () => SelfReturning(path, BuildParticle(NameOf(path), look)));
        Resources.RegisterTemplate(BleedPath, BuildBleed);
        Resources.RegisterTemplate(BulletPath, BuildArrow);
        Resources.RegisterTemplate(BombPath, BuildBomb);
        Resources.RegisterTemplate(LockLoadingPath, BuildLockLoading);
    }

    /// <summary>Bursts that nobody hands back: they go back to their pool by themselves once played.</summary>
    private static readonly string[] SelfReturningPaths = ["Particle/boom", "Particle/fire_boom"];
    /// <summary>
    /// Must outlast the longest particle, or the burst is cut off. Both listed effects emit
    /// everything at time zero and live at most 0.8 seconds, which leaves 0.4 to spare.
    /// </summary>
    private const float SelfReturnSeconds = 1.2f;

    /// <summary>The splat at the bonus levels' wall: tinted to the enemy and back to its pool by itself, as nobody returns it.</summary>
    public const string WallBloodPath = "Particle/a_wall_blood";
    /// <summary>
    /// The splat's particles start together and live up to 1.2 seconds, so they have faded well
    /// before this runs out.
    /// </summary>
    private const float WallBloodSeconds = 3f;

    /// <summary>
    /// Adds the return timer by path and hands back the same object. A path that matches neither
    /// test comes back unchanged, so a new entry in the particle table gets no timer unless it is
    /// also listed here.
    /// </summary>
    private static GameObject SelfReturning(string path, GameObject effect)
    {
        if (Array.IndexOf(SelfReturningPaths, path) >= 0) effect.AddComponent<ReturnToPool>().time = SelfReturnSeconds;
        if (path == WallBloodPath)
        {
            // Relies on BuildParticle having already added the particle system; the tint component
            // is given that one system to colour.
            effect.AddComponent<BloodColor>().parts.Add(effect.GetComponent<ParticleSystem>()!);
            effect.AddComponent<ReturnToPool>().time = WallBloodSeconds;
        }
        return effect;
    }

    /// <summary>An effect object: one particle system that plays when the object is switched on.</summary>
    public static GameObject BuildParticle(string name, ParticleLook look)
    {
        // Called directly, this gives an effect without a return timer, since only the registered
        // builders go through SelfReturning.
        var go = new GameObject(name);
        Apply(go.AddComponent<ParticleSystem>(), look);
        return go;
    }

    /// <summary>
    /// Makes one child per name in BleedParticle.ChildNames and hands the systems to the
    /// component's four fields. There must be at least four names, or reading systems[3] throws.
    /// </summary>
    private static GameObject BuildBleed()
    {
        var root = new GameObject(NameOf(BleedPath));
        var bleed = root.AddComponent<BleedParticle>();
        var systems = new ParticleSystem[BleedParticle.ChildNames.Length];
        for (int i = 0; i < systems.Length; i++)
        {
            var child = new GameObject(BleedParticle.ChildNames[i]);
            child.Transform.SetParent(root.Transform, false);
            systems[i] = child.AddComponent<ParticleSystem>();
            // The remainder lets the sprays repeat if there are more names than sprays: with four
            // sprays, a fifth child (i = 4) would use the first again.
            Apply(systems[i], BleedSprays[i % BleedSprays.Length]);
        }
        (bleed.particle, bleed.particle1, bleed.particle2, bleed.particle3) = (systems[0], systems[1], systems[2], systems[3]);
        return root;
    }

    private static GameObject BuildArrow()
    {
        var root = new GameObject(NameOf(BulletPath));
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "shaft", Vector3.Zero, ArrowScale, Flat(Wood));
        // Centred on the shaft's front end, at z = 0.9 / 2 = 0.45. The trigger has the shaft's
        // size only, so the tip reaches outside it.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "tip", new Vector3(0f, 0f, ArrowScale.Z / 2f), ArrowTipScale, Flat(Steel));
        return Flying(root, ArrowScale);
    }

    private static GameObject BuildBomb()
    {
        var root = new GameObject(NameOf(BombPath));
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "body", Vector3.Zero, new Vector3(BombSize), Flat(BombColour));
        // The fuse's centre sits at 0.25 + 0.075 = 0.325, half the ball plus half the fuse, so it
        // stands on top of the ball. The trigger passed below covers the ball's size and leaves
        // the fuse out.
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, "fuse", new Vector3(0f, BombSize / 2f + FuseLength / 2f, 0f),
            new Vector3(0.06f, FuseLength / 2f, 0.06f), Flat(Amber));
        return Flying(root, new Vector3(BombSize));
    }

    /// <summary>A projectile: its flight component and the trigger its hits are told by.</summary>
    private static GameObject Flying(GameObject root, Vector3 size)
    {
        root.AddComponent<Projecttile>();
        var box = root.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        // The root stays unscaled because the scales sit on the model parts, so this size applies
        // as given.
        box.Size = size;
        // moved by its flight, never pushed
        root.AddComponent<Rigidbody>().IsKinematic = true;
        return root;
    }

    /// <summary>A full-screen cover that blocks touches, with a turning ring of dots in its middle.</summary>
    private static GameObject BuildLockLoading()
    {
        // RectTransform has to be among the constructor's types, as the cast below depends on it.
        var root = new GameObject(NameOf(LockLoadingPath), typeof(RectTransform), typeof(Image));
        var cover = root.GetComponent<Image>()!;
        cover.Color = CoverColour;
        cover.RaycastTarget = true;
        var rt = (RectTransform)root.Transform;
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        // With the anchors on opposite corners of the parent, a zero size delta means exactly the
        // parent's size, so the cover follows any screen.
        rt.SizeDelta = Vector2.Zero;

        var mark = new GameObject("loading", typeof(RectTransform));
        mark.Transform.SetParent(root.Transform, false);
        var mrt = (RectTransform)mark.Transform;
        // Both anchors meet at the centre, so the size delta below is the mark's real size rather
        // than an offset from the parent's.
        mrt.AnchorMin = mrt.AnchorMax = new Vector2(0.5f, 0.5f);
        mrt.SizeDelta = new Vector2(MarkSize, MarkSize);
        // Sits on the mark and not on the root, so the dots turn while the cover stays still.
        mark.AddComponent<LoadingMarkSpin>();
        for (int i = 0; i < MarkDots; i++)
        {
            var dot = new GameObject("dot", typeof(RectTransform), typeof(Image));
            dot.Transform.SetParent(mark.Transform, false);
            var image = dot.GetComponent<Image>()!;
            image.RaycastTarget = false;
            // The leading dot is brightest; the tail fades out behind it.
            image.Color = MarkColour.WithAlpha(MarkDimAlpha + (1f - MarkDimAlpha) * (MarkDots - i) / MarkDots);
            // Sine gives x and cosine gives y, so dot 0 is at the top and the rest follow
            // clockwise.
            float angle = 2f * MathF.PI * i / MarkDots;
            var drt = (RectTransform)dot.Transform;
            drt.AnchorMin = drt.AnchorMax = new Vector2(0.5f, 0.5f);
            drt.SizeDelta = new Vector2(MarkDotSize, MarkDotSize);
            // The radius is (120 - 18) / 2 = 51, which keeps the dots' outer edges within the
            // 120-unit mark: dot 0 lands at (0, 51) and dot 2 at (51, 0).
            drt.AnchoredPosition = new Vector2(MathF.Sin(angle), MathF.Cos(angle)) * (MarkSize - MarkDotSize) / 2f;
        }
        return root;
    }

    private static void Apply(ParticleSystem p, ParticleLook look)
    {
        p.Duration = look.Duration;
        p.Loop = look.Loop;
        p.PlayOnAwake = true;
        p.StartColor = look.Start;
        p.EndColor = look.End;
        p.StartLifetime = look.Lifetime;
        p.StartSpeed = look.Speed;
        p.StartSize = look.Size;
        p.GravityModifier = look.Gravity;
        p.EmissionRate = look.Rate;
        p.Shape = look.Shape;
        p.ShapeRadius = look.Radius;
        // A count of zero leaves the burst list empty, so looks such as the magic circle emit by
        // rate alone; otherwise the whole count appears at time zero.
        p.Bursts = look.Burst > 0 ? [new ParticleBurst(0f, look.Burst)] : [];
    }

    /// <summary>
    /// A one-off explosion: nothing is emitted after the initial count, and gravity, shape and
    /// radius are fixed. The arguments take speed before lifetime, while ParticleLook takes
    /// lifetime first, so mind the order when adding entries.
    /// </summary>
    private static ParticleLook Burst(Color start, Color end, float duration, int count, float minSpeed, float maxSpeed,
        float minLife, float maxLife, float minSize, float maxSize) =>
        new(start, end, duration, false, count, 0f, new(minLife, maxLife), new(minSpeed, maxSpeed), new(minSize, maxSize), 0.3f,
            ParticleShape.Sphere, 0.2f);

    /// <summary>
    /// Particles drift upward without gravity, at fixed lifetime, speed and size ranges. Burst and
    /// rate add up: 2D_Recovery_01 starts with 10 and emits 20 a second for 2 seconds, about 50 in
    /// all.
    /// </summary>
    private static ParticleLook Rise(Color start, Color end, float duration, bool loop, int burst, float rate, float radius) =>
        new(start, end, duration, loop, burst, rate, new(0.5f, 1f), new(0.8f, 2f), new(0.1f, 0.3f), 0f, ParticleShape.Up, radius);

    /// <summary>
    /// Returns a new material per call, so recolouring one part leaves the others alone.
    /// </summary>
    private static Material Flat(Color colour) => new() { Color = colour };

    /// <summary>
    /// Keeps what follows the last slash: "Particle/boom" gives "boom". Without a slash the index
    /// is -1, the slice starts at 0 and the whole path is returned.
    /// </summary>
    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
