/*
 * Registers the builders for the pooled effects of base building and raids, and for the build tip
 * and fill views, each under the resource path its user loads. RegisterAll is the single entry
 * point and must run before any of those paths is loaded. World effects are particle looks or
 * primitives put together by ModelBuilder, while the key, hammer and puff are interface nodes made
 * of tinted images through Part and ViewWidgets. The blasts and the puff carry a ReturnToPool
 * timer; the other effects are built here without one.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Views;
using Game.Level.Effects;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>
/// The base's and the raid's pooled effects: the build dust, the falling bomb and its two blasts
/// (which hand themselves back), and the 2D key, hammer and puff that rise from a raided board.
/// </summary>
public static class BaseTemplates
{
    public const float BlastSeconds = 3f;
    /// <summary>
    /// Used for both the puff's animation and its return timer, which have to end together.
    /// </summary>
    public const float PuffSeconds = 0.6f;

    private static readonly Color Dust = Color.FromHex("#E7D8B8");
    private static readonly Color DustFade = Color.FromHex("#B8A98A00");
    private static readonly Color Fire = Color.FromHex("#FF8A1F");
    private static readonly Color Smoke = Color.FromHex("#3F3F4600");
    private static readonly Color Debris = Color.FromHex("#A8A29E");
    private static readonly Color DebrisFade = Color.FromHex("#57534E00");
    private static readonly Color BombBody = Color.FromHex("#27272A");
    private static readonly Color BombFuse = Color.FromHex("#EF4444");
    private static readonly Color BombBand = Color.FromHex("#52525B");
    private static readonly Color KeyGold = Color.FromHex("#FACC15");
    private static readonly Color HammerHead = Color.FromHex("#94A3B8");
    private static readonly Color HammerHandle = Color.FromHex("#A16207");
    private static readonly Color PuffColour = Color.FromHex("#FFFFFFD0");

    private const float BombSize = 1.6f;
    private static readonly Vector2 IconBox = new(90f, 90f);
    private static readonly Vector2 PuffSize = new(120f, 120f);

    private static readonly ParticleLook BuildDust =
        new(Dust, DustFade, 1f, true, 12, 24f, new(0.4f, 0.8f), new(1f, 2.2f), new(0.35f, 0.7f), -0.1f, ParticleShape.Up, 1f);

    private static readonly ParticleLook BoomBlast =
        new(Fire, Smoke, 1f, false, 80, 0f, new(0.5f, 1f), new(5f, 11f), new(1.4f, 2.8f), 0.3f, ParticleShape.Sphere, 1f);

    private static readonly ParticleLook BuildBlast =
        new(Debris, DebrisFade, 1.2f, false, 50, 0f, new(0.7f, 1.3f), new(5f, 10f), new(0.6f, 1.2f), 2f, ParticleShape.Up, 2.5f);

    /// <summary>
    /// Each call passes a builder, not a finished object, so the wrapping of the blasts happens
    /// whenever their builder is run. The build dust is left unwrapped and gets no timer from here.
    /// </summary>
    public static void RegisterAll()
    {
        Resources.RegisterTemplate(BuildItem.BuildEffectPath, () => EffectTemplates.BuildParticle("building", BuildDust));
        Resources.RegisterTemplate(PlunderBoard.BombPath, BuildBomb);
        Resources.RegisterTemplate(PlunderBoard.BoomExplosionPath, () => SelfReturning(EffectTemplates.BuildParticle("boom_explosion", BoomBlast), BlastSeconds));
        Resources.RegisterTemplate(PlunderBoard.BuildExplosionPath, () => SelfReturning(EffectTemplates.BuildParticle("build_explosion", BuildBlast), BlastSeconds));
        Resources.RegisterTemplate(PlunderManager.KeyPath, BuildKey);
        Resources.RegisterTemplate(PlunderManager.HammerPath, BuildHammer);
        Resources.RegisterTemplate(PlunderManager.DisappearPath, BuildPuff);
        Resources.RegisterTemplate(BuildTipViewContext.ViewPath, BuildTipViewBuilder.Build);
        Resources.RegisterTemplate(BuildFillViewContext.ViewPath, BuildFillViewBuilder.Build);
    }

    /// <summary>Nobody hands these back: they go back to their pool once played.</summary>
    private static GameObject SelfReturning(GameObject effect, float seconds)
    {
        // The timer is part of the template itself, so callers only have to spawn the blast.
        effect.AddComponent<ReturnToPool>().time = seconds;
        return effect;
    }

    private static GameObject BuildBomb()
    {
        // Band and fuse are placed in proportion to BombSize, at heights 1.6 * 0.32 = 0.51 and 1.6
        // * 0.62 = 0.99. The band's width follows BombSize too, but its thickness and the whole
        // fuse have fixed sizes, so check them when the bomb is resized.
        var root = new GameObject("boom");
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Sphere, "body", Vector3.Zero, new Vector3(BombSize), Flat(BombBody));
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, "band", new Vector3(0f, BombSize * 0.32f, 0f),
            new Vector3(BombSize * 0.45f, 0.12f, BombSize * 0.45f), Flat(BombBand));
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, "fuse", new Vector3(0f, BombSize * 0.62f, 0f),
            new Vector3(0.16f, 0.25f, 0.16f), Flat(BombFuse));
        return root;
    }

    private static GameObject BuildKey()
    {
        // Built without a parent; whoever spawns it puts it on a canvas. Part offsets count from
        // the centre of the part's own parent.
        var root = ViewWidgets.Node(null, "key");
        ViewWidgets.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, IconBox);
        var disc = CoinEffectTemplates.DiscSprite();
        // Centred at 22 with a height of 46, the ring reaches 45, exactly the top of the 90 unit
        // box.
        var ring = Part(root.Transform, "ring", KeyGold, new Vector2(0f, 22f), new Vector2(46f, 46f), disc);
        // Not a real opening but a dark disc over the ring, so it keeps its colour on any
        // background.
        Part(ring.Transform, "hole", Color.FromHex("#1E293B"), Vector2.Zero, new Vector2(18f, 18f), disc);
        // Spans -36 to 8: it overlaps the ring, which starts at -1, yet stops short of the hole,
        // which starts at 13. Lengthening it would cover the hole.
        var shaft = Part(root.Transform, "shaft", KeyGold, new Vector2(0f, -14f), new Vector2(14f, 44f), null);
        // A child of the shaft, so its offset adds to the shaft's: it ends up at (12, -28) from
        // the key's centre.
        Part(shaft.Transform, "bit", KeyGold, new Vector2(12f, -14f), new Vector2(14f, 10f), null);
        return root;
    }

    private static GameObject BuildHammer()
    {
        var root = ViewWidgets.Node(null, "hammer");
        ViewWidgets.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, IconBox);
        Part(root.Transform, "handle", HammerHandle, new Vector2(0f, -10f), new Vector2(14f, 62f), null);
        // Added after the handle so that it lies over it: the handle ends at 21 and the head
        // starts at 12, which hides the joint.
        Part(root.Transform, "head", HammerHead, new Vector2(0f, 24f), new Vector2(58f, 24f), null);
        return root;
    }

    private static GameObject BuildPuff()
    {
        var root = ViewWidgets.Node(null, "disappear", typeof(Image));
        ViewWidgets.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, PuffSize);
        var image = root.GetComponent<Image>()!;
        image.Sprite = CoinEffectTemplates.DiscSprite();
        image.Color = PuffColour;
        // The puff is only for show and must not catch taps meant for the board or buttons beneath
        // it.
        image.RaycastTarget = false;
        root.AddComponent<UiPuff>().seconds = PuffSeconds;
        root.AddComponent<ReturnToPool>().time = PuffSeconds;
        return root;
    }

    /// <summary>
    /// Makes one tinted image centred at an offset from its parent's centre. A null sprite leaves a
    /// plain rectangle, which is how shafts, handles and heads are drawn; a disc sprite gives round
    /// parts.
    /// </summary>
    private static GameObject Part(Transform parent, string name, Color colour, Vector2 at, Vector2 size, Sprite? sprite)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), at, size);
        var image = go.GetComponent<Image>()!;
        image.Color = colour;
        image.Sprite = sprite;
        image.RaycastTarget = false;
        return go;
    }

    /// <summary>
    /// Gives a new material on each call, so recolouring one part never touches another.
    /// </summary>
    private static Material Flat(Color colour) => new() { Color = colour };
}
