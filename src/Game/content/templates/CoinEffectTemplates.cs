using System.Numerics;
using Game.Content.Scenes;
using Game.Content.Views;
using Game.Level.Effects;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>
/// The reward effects that need more than one particle system: the 3D coin of the coin burst, the boss
/// hammer and the 2D coin of the fly-money effects. Register after <see cref="EffectTemplates"/>: these
/// replace its plain sparkles at the same paths.
/// </summary>
public static class CoinEffectTemplates
{
    public const string CoinParticlePath = CoinFlyParticle.CoinPath;
    public const string HammerPath = CoinFlyParticle.HammerPath;
    public const string RewardCoinPath = "Particle/reward_coin";
    /// <summary>The base's and the raid's coin: the same 2D coin, a pool of its own.</summary>
    public const string PlunderCoinPath = "Particle/plunder_coin";

    public static readonly Color CoinGold = Color.FromHex("#FACC15");
    public static readonly Color CoinRim = Color.FromHex("#C98A0B");
    public static readonly Color CoinShine = Color.FromHex("#FFF3B0");
    private static readonly Color SparkStart = Color.FromHex("#FFE58A");
    private static readonly Color SparkEnd = Color.FromHex("#FFB00000");
    private static readonly Color HandleColour = Color.FromHex("#8B5A2B");
    private static readonly Color HeadColour = Color.FromHex("#64748B");
    private static readonly Color HeadEdgeColour = Color.FromHex("#FACC15");
    private static readonly Color LitColour = Color.FromHex("#FFF7CC");
    private static readonly Color TrailColour = Color.FromHex("#FACC1566");

    // 3D coin: a thick disc facing the camera (world units of the camera that draws the burst).
    private static readonly Vector3 CoinDiscScale = new(0.55f, 0.06f, 0.55f);
    private static readonly Vector3 CoinFaceEuler = new(90f, 0f, 0f);
    private static readonly Vector3 CoinShineScale = new(0.3f, 0.07f, 0.3f);

    // Hammer: chunky, so it still reads at a glance on a portrait screen, yet smaller than a soldier.
    private const float HammerModelScale = 0.55f;
    private static readonly Vector3 HandleScale = new(0.3f, 0.9f, 0.3f);
    private static readonly Vector3 HandleOffset = new(0f, 0.15f, 0f);
    private static readonly Vector3 HeadScale = new(1.7f, 0.85f, 0.85f);
    private static readonly Vector3 HeadOffset = new(0f, 1.25f, 0f);
    private static readonly Vector3 FaceScale = new(0.2f, 0.95f, 0.95f);
    private const float FaceX = 0.85f;

    // 2D coin, in canvas units.
    private const int DiscTexture = 64;
    private const float PlunderCoinSize = 64f;
    // A kill's fly-up starts on the crowd and doubles in flight: small enough to leave the crowd readable.
    private const float FlyUpCoinSize = 36f;
    // the trail, as shares of the coin
    private const float TrailShare = 44f / 64f;
    private const float TrailOffsetShare = -14f / 64f;

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(CoinParticlePath, BuildCoinParticle);
        Resources.RegisterTemplate(HammerPath, BuildHammer);
        Resources.RegisterTemplate(RewardCoinPath, () => BuildRewardCoin(RewardCoinPath, FlyUpCoinSize));
        Resources.RegisterTemplate(PlunderCoinPath, () => BuildRewardCoin(PlunderCoinPath, PlunderCoinSize));
    }

    /// <summary>A gold coin with a sparkle trail; its child "coin" has a material that can fade.</summary>
    private static GameObject BuildCoinParticle()
    {
        // Drawn by the interface camera, over the level, like the counter it flies to.
        var root = new GameObject(NameOf(CoinParticlePath)) { Layer = SceneParts.UiLayer };
        var sparks = root.AddComponent<ParticleSystem>();
        sparks.Duration = 1f;
        sparks.Loop = true;
        sparks.PlayOnAwake = true;
        sparks.StartColor = SparkStart;
        sparks.EndColor = SparkEnd;
        sparks.StartLifetime = new ParticleRange(0.2f, 0.4f);
        sparks.StartSpeed = new ParticleRange(0.1f, 0.4f);
        sparks.StartSize = new ParticleRange(0.06f, 0.14f);
        sparks.EmissionRate = 30f;
        sparks.Shape = ParticleShape.Sphere;
        sparks.ShapeRadius = 0.15f;

        var face = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Cylinder, CoinFlyParticle.CoinChildName, Vector3.Zero, CoinDiscScale,
            Flat(CoinGold), CoinFaceEuler);
        ModelBuilder.AddPart(face.Transform, PrimitiveKind.Cylinder, "shine", Vector3.Zero, DivideScale(CoinShineScale, CoinDiscScale),
            Flat(CoinShine));
        return root;
    }

    /// <summary>A hammer with a lit twin for its landing flash.</summary>
    private static GameObject BuildHammer()
    {
        var root = new GameObject(NameOf(HammerPath));
        var flash = root.AddComponent<HammerTween>();
        flash.hammer = HammerModel(root.Transform, "hammer", HandleColour, HeadColour, HeadEdgeColour);
        flash.hammerLight = HammerModel(root.Transform, "hammerLight", LitColour, LitColour, Color.White);
        flash.hammerLight.SetActive(false);
        return root;
    }

    private static GameObject HammerModel(Transform parent, string name, Color handle, Color head, Color edge)
    {
        var model = new GameObject(name);
        model.Transform.SetParent(parent, false);
        model.Transform.LocalScale = Vector3.One * HammerModelScale;
        ModelBuilder.AddPart(model.Transform, PrimitiveKind.Cylinder, "handle", HandleOffset, HandleScale, Flat(handle));
        ModelBuilder.AddPart(model.Transform, PrimitiveKind.Box, "head", HeadOffset, HeadScale, Flat(head));
        ModelBuilder.AddPart(model.Transform, PrimitiveKind.Box, "faceL", HeadOffset + new Vector3(-FaceX, 0f, 0f), FaceScale, Flat(edge));
        ModelBuilder.AddPart(model.Transform, PrimitiveKind.Box, "faceR", HeadOffset + new Vector3(FaceX, 0f, 0f), FaceScale, Flat(edge));
        return model;
    }

    /// <summary>The 2D coin: a coin with a faint trail in flight and an icon that pops on arrival.</summary>
    private static GameObject BuildRewardCoin(string path, float size)
    {
        var disc = DiscSprite();
        var root = ViewWidgets.Node(null, NameOf(path));
        ViewWidgets.Place(root, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size));
        var tween = root.AddComponent<CoinTween>();

        var trail = ViewWidgets.Node(root.Transform, "trail", typeof(Image));
        ViewWidgets.Place(trail, new Vector2(0.5f, 0.5f), new Vector2(size * TrailOffsetShare, size * TrailOffsetShare), new Vector2(size * TrailShare, size * TrailShare));
        Paint(trail, disc, TrailColour);

        var coin = ViewWidgets.Node(root.Transform, "coin", typeof(Image));
        ViewWidgets.Stretch(coin);
        Paint(coin, disc, Color.White);

        var icon = ViewWidgets.Node(root.Transform, "icon", typeof(Image));
        ViewWidgets.Stretch(icon);
        Paint(icon, disc, Color.White);
        icon.SetActive(false);

        tween.coin = coin;
        tween.trail = trail;
        tween.icon = icon.GetComponent<Image>();
        return root;
    }

    private static void Paint(GameObject node, Sprite sprite, Color colour)
    {
        var image = node.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Color = colour;
        image.RaycastTarget = false;
    }

    /// <summary>A gold coin face: a darker rim, a bright inner ring and a soft edge.</summary>
    public static Sprite DiscSprite()
    {
        var tex = new Texture2D(DiscTexture, DiscTexture, "coin");
        float half = DiscTexture * 0.5f;
        for (int y = 0; y < DiscTexture; y++)
            for (int x = 0; x < DiscTexture; x++)
            {
                float dx = x + 0.5f - half, dy = y + 0.5f - half;
                float r = MathF.Sqrt(dx * dx + dy * dy) / half;
                float alpha = Math.Clamp((1f - r) * half, 0f, 1f);
                var colour = r > 0.82f ? CoinRim : r > 0.62f && r < 0.7f ? CoinShine : CoinGold;
                tex.SetPixel(x, y, colour.WithAlpha(alpha));
            }
        tex.Apply();
        return new Sprite(tex, "coin");
    }

    private static Vector3 DivideScale(Vector3 a, Vector3 b) => new(a.X / b.X, a.Y / b.Y, a.Z / b.Z);

    private static Material Flat(Color colour) => new() { Color = colour };

    private static string NameOf(string path) => path[(path.LastIndexOf('/') + 1)..];
}
