/*
 * Builds the loading screen as a tree of UI nodes and returns its root, with a LoadSceneView on
 * it. Pieces are added back to front: sky, verge, road with its stripes, title band, wheel, then
 * the caption, so later ones draw over earlier ones. Column makes the three full-height strips,
 * while the rest is placed by offsets from the middle of the screen. After Build the one moving
 * part is the wheel, which LoadingMarkSpin turns each frame.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Level.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The loading screen between scenes: the road running up the screen, the game's title on a band,
/// a turning wheel ("icon") and "Loading...". Everything sits around the middle, so a short
/// landscape window still shows it all.
/// </summary>
public static class LoadSceneViewBuilder
{
    public const string LoadingKey = "1006";

    private static readonly Color Sky = Color.FromHex("#2F7CF6");
    private static readonly Color Verge = Color.FromHex("#7BC96F");
    private static readonly Color Asphalt = Color.FromHex("#4B5563");
    private static readonly Color Edge = Color.FromHex("#F4F4F5");
    private static readonly Color Stripe = Color.FromHex("#FACC15");
    private static readonly Color Band = Color.FromHex("#1E293BEB");
    private static readonly Color WheelHub = Color.FromHex("#1E293B");

    private const float VergeWidth = 420f;
    private const float RoadWidth = 300f;
    private const float EdgeWidth = 14f;
    private const float StripeWidth = 16f;
    private const float StripeLength = 70f;
    private const float StripeGap = 60f;
    /// <summary>
    /// With a step of 130 units, 24 stripes run from y -1560 to y 1430 around the middle. A screen
    /// taller than that span would show bare asphalt at its ends.
    /// </summary>
    private const int StripeCount = 24;

    /// <summary>
    /// The three middle pieces are stacked without touching: the band covers y 15 to 165, the wheel
    /// -102 to -18 and the caption box -180 to -120. Moving or enlarging one means checking its
    /// neighbours.
    /// </summary>
    private const float BandY = 90f;
    private const float BandHeight = 150f;
    private const int TitleSize = 76;
    private const float WheelY = -60f;
    private const float WheelSize = 84f;
    private const float HubSize = 36f;
    /// <summary>
    /// Degrees per second, so one turn takes 1.5 seconds; it replaces the 270 that LoadingMarkSpin
    /// starts with.
    /// </summary>
    private const float WheelSpin = 240f;
    private const int LoadingSize = 40;
    private const float LoadingY = -150f;
    private static readonly Vector2 LoadingBox = new(600f, 60f);

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("LoadSceneView");
        var view = root.AddComponent<LoadSceneView>();

        // The sky takes every touch, so nothing under the screen is pressed while it loads.
        var sky = ViewWidgets.Node(root.Transform, "sky", typeof(Image));
        ViewWidgets.Stretch(sky);
        sky.GetComponent<Image>()!.Color = Sky;

        Column(root.Transform, "verge", VergeWidth, Verge);
        var road = Column(root.Transform, "road", RoadWidth, Edge);
        // The road column is painted in the edge colour and the asphalt laid on it is 28 units
        // narrower (272 of 300), so the 14 units left bare on each side become the edge lines.
        var asphalt = Column(road.Transform, "asphalt", RoadWidth - 2f * EdgeWidth, Asphalt);
        float run = StripeLength + StripeGap;
        for (int i = 0; i < StripeCount; i++)
        {
            var stripe = ViewWidgets.Node(asphalt.Transform, "stripe", typeof(Image));
            // StripeCount / 2 is whole-number division, giving 12, so i = 0 lands at -1560, i = 12
            // at the exact middle and i = 23 at 1430.
            ViewWidgets.Place(stripe, new Vector2(0.5f, 0.5f), new Vector2(0f, (i - StripeCount / 2) * run), new Vector2(StripeWidth, StripeLength));
            stripe.GetComponent<Image>()!.Color = Stripe;
        }

        var band = ViewWidgets.Node(root.Transform, "band", typeof(Image));
        var brt = (RectTransform)band.Transform;
        // Anchors at the left and right edges with a zero width delta make the band as wide as the
        // screen, while its height stays fixed around the middle.
        brt.AnchorMin = new Vector2(0f, 0.5f);
        brt.AnchorMax = new Vector2(1f, 0.5f);
        brt.AnchoredPosition = new Vector2(0f, BandY);
        brt.SizeDelta = new Vector2(0f, BandHeight);
        band.GetComponent<Image>()!.Color = Band;
        var title = ViewWidgets.Text(band.Transform, "title", StartSceneBuilder.Title, TitleSize, ViewWidgets.TitleColour, Vector2.Zero, Vector2.Zero);
        // The title was created with a zero-sized box, so it needs this stretch to take the band's
        // size.
        ViewWidgets.Stretch(title.GameObject);

        var rounded = ViewWidgets.RoundedSprite();
        var wheel = ViewWidgets.Node(root.Transform, "icon", typeof(Image));
        ViewWidgets.Place(wheel, new Vector2(0.5f, 0.5f), new Vector2(0f, WheelY), new Vector2(WheelSize, WheelSize));
        var tyre = wheel.GetComponent<Image>()!;
        tyre.Sprite = rounded;
        tyre.Type = ImageType.Sliced;
        tyre.Color = Stripe;
        var hub = ViewWidgets.Node(wheel.Transform, "hub", typeof(Image));
        ViewWidgets.Place(hub, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(HubSize, HubSize));
        // The hub has no sprite and so is a plain square; as a child of the wheel it turns with
        // it.
        hub.GetComponent<Image>()!.Color = WheelHub;
        wheel.AddComponent<LoadingMarkSpin>().degreesPerSecond = WheelSpin;
        view.icon = wheel;

        ViewWidgets.Text(root.Transform, "loading", PnLocalization.GetText(LoadingKey), LoadingSize, ViewWidgets.TextColour, new Vector2(0f, LoadingY), LoadingBox);
        return root;
    }

    /// <summary>A full-height column centred across the screen.</summary>
    private static GameObject Column(Transform parent, string name, float width, Color colour)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        var rt = (RectTransform)go.Transform;
        rt.AnchorMin = new Vector2(0.5f, 0f);
        rt.AnchorMax = new Vector2(0.5f, 1f);
        // The height delta of 0 adds nothing to the anchors' span, so the column is exactly as
        // tall as its parent.
        rt.SizeDelta = new Vector2(width, 0f);
        var image = go.GetComponent<Image>()!;
        image.Color = colour;
        image.RaycastTarget = false;
        return go;
    }
}
