/*
 * Builds the two scene transitions in code and registers them under the paths SMSceneManager uses.
 * Each root carries its transition component, a camera that draws nothing and a canvas sorted just
 * above the transition cover. Movement comes from AnimatorController states whose callbacks pose
 * the parts from the state's progress: PoseFigure for the fade's runner, PlaceDoors for the doors.
 * Those callbacks find their parts by child name, so the names given while building must match the
 * ones looked up.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.Tweening;
using Platform.UI;

namespace Game.Content.Templates;

/// <summary>The scene transitions by resource path: the fade with its running loading figure, and the doors.</summary>
public static class TransitionTemplates
{
    private static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    /// <summary>
    /// A match of 1 scales the canvas by window height alone: it is 1280 units tall at any window
    /// shape, and only its width in units varies.
    /// </summary>
    private const float MatchHeight = 1f;
    /// <summary>
    /// One above the cover, so the transition's canvas is drawn over it.
    /// </summary>
    private const int CanvasSortingOrder = SMTransition.CoverSortingOrder + 1;
    private const float CameraDepth = 100f;

    private static readonly Color FadeColour = Color.FromHex("#1E293B");
    private static readonly Color SquadBlue = Color.FromHex("#2F7CF6");
    private static readonly Color HeadColour = Color.FromHex("#FFD9B3");
    private static readonly Color ShadowColour = Color.FromHex("#00000055");
    private static readonly Color DoorColour = Color.FromHex("#64748B");
    private static readonly Color DoorPlankColour = Color.FromHex("#55627A");
    private static readonly Color DoorEdgeColour = Color.FromHex("#FACC15");
    private static readonly Color StoneColour = Color.FromHex("#CBD5E1");
    private static readonly Color MarkColour = Color.FromHex("#FACC15");

    // The running figure of the fade.
    private static readonly Vector2 FigureSize = new(160f, 220f);
    private static readonly Vector2 BodySize = new(96f, 104f);
    private const float BodyY = -20f;
    private const float HeadSize = 84f;
    private const float HeadY = 66f;
    private static readonly Vector2 ShadowSize = new(110f, 26f);
    private static readonly Color HelmetColour = Color.FromHex("#1D4ED8");
    private static readonly Color EyeColour = Color.FromHex("#1E293B");
    private static readonly Color BeltColour = Color.FromHex("#FACC15");
    private static readonly Vector2 HelmetSize = new(96f, 44f);
    private const float HelmetRise = 30f;
    private const float EyeSize = 14f;
    /// <summary>
    /// The eyes sit at 10 - 13 = -3 and 10 + 13 = 23, right of the centre, which turns the face
    /// towards the right.
    /// </summary>
    private const float EyeX = 10f;
    private const float EyeGap = 13f;
    private const float EyeDrop = 4f;
    private static readonly Vector2 BeltSize = new(100f, 16f);
    private const float BeltDrop = 16f;
    private const float ShadowY = -96f;
    private const float EnterSeconds = 0.35f;
    /// <summary>
    /// Three seconds at three hops a second is nine whole hops, so the state ends with the figure
    /// on the ground. Keep the product whole when changing either number, or it ends in mid-air.
    /// </summary>
    private const float ActiveSeconds = 3f;
    private const float HopsPerSecond = 3f;
    private const float HopHeight = 26f;
    private const float SquashAmount = 0.12f;
    private const float LeanDegrees = 8f;

    // The doors.
    private const float DoorSeconds = 0.7f;
    private const float DoorEdgeWidth = 10f;
    private const int PlankCount = 4;
    private const float PlankGap = 14f;
    private static readonly Vector2 HandleSize = new(20f, 90f);
    private const float HandleInset = 36f;
    private static readonly Vector2 LoadingSize = new(120f, 120f);
    private const float LoadingY = -320f;
    private static readonly Vector2 MarkSize = new(96f, 96f);
    private static readonly Vector2 MarkNotchSize = new(30f, 30f);
    private static readonly Vector2 MarkHoleSize = new(60f, 60f);

    public static void RegisterAll()
    {
        Resources.RegisterTemplate(SMSceneManager.FadeTransitionPath, BuildFade);
        Resources.RegisterTemplate(SMSceneManager.DoorTransitionPath, BuildDoor);
    }

    public static GameObject BuildFade()
    {
        var root = new GameObject(nameof(SMFadeTransition));
        var fade = root.AddComponent<SMFadeTransition>();
        var camera = Camera(root.Transform);
        camera.Enabled = false; // the fade draws on its canvas alone
        var canvas = Canvas(root.Transform);
        // The group lets touches through to whatever lies beneath the fade's canvas.
        canvas.AddComponent<CanvasGroup>().BlocksRaycasts = false;

        var image = ViewWidgets.Node(canvas.Transform, "Image", typeof(Image));
        ViewWidgets.Stretch(image);
        var cover = image.GetComponent<Image>()!;
        // The cover starts fully transparent, so the template shows no colour until its alpha is
        // raised.
        cover.Color = FadeColour.WithAlpha(0f);
        cover.RaycastTarget = false;

        // Added after the cover, so the figure is drawn on top of it.
        fade.skeletonAnimation = Figure(canvas.Transform);
        return root;
    }

    public static GameObject BuildDoor()
    {
        var root = new GameObject(nameof(SMDoorTransition));
        var door = root.AddComponent<SMDoorTransition>();
        Camera(root.Transform);
        var canvas = Canvas(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();

        // The animator sits on the parent of both doors, so one state moves the pair together.
        var men = ViewWidgets.Node(canvas.Transform, "men", typeof(Animator));
        ViewWidgets.Stretch(men);
        var left = Door(men.Transform, "left", rounded, right: false);
        var right = Door(men.Transform, "right", rounded, right: true);
        var controller = new AnimatorController { Name = "doors", DefaultState = "idle" };
        // The callbacks pose the transform passed to them and capture no built object, so they can
        // serve a copy of the template as well. Idle ignores progress and holds the doors open.
        controller.AddState("idle", DoorSeconds, false, (t, _) => PlaceDoors(t, 0f));
        // OutBounce reaches 1, falls back a little and settles at 1 without going beyond it, so
        // the doors knock together but never cross the middle.
        controller.AddState(SMDoorTransition.CloseState, DoorSeconds, false, (t, k) => PlaceDoors(t, Easing.Evaluate(Ease.OutBounce, k)));
        // Runs from 1 down to 0, so opening starts from the shut pose in which closing ends.
        controller.AddState(SMDoorTransition.OpenState, DoorSeconds, false, (t, k) => PlaceDoors(t, 1f - Easing.Evaluate(Ease.InOutQuad, k)));
        men.GetComponent<Animator>()!.Controller = controller;
        // Puts the doors aside at once, so they are in the open pose even before the animator has
        // run.
        PlaceDoors(men.Transform, 0f);

        var loading = ViewWidgets.Node(canvas.Transform, "loading");
        ViewWidgets.Place(loading, new Vector2(0.5f, 0.5f), new Vector2(0f, LoadingY), LoadingSize);
        var load = ViewWidgets.Node(loading.Transform, "load", typeof(Image), typeof(LoadingMarkSpin));
        ViewWidgets.Place(load, new Vector2(0.5f, 0.5f), Vector2.Zero, MarkSize);
        var ring = load.GetComponent<Image>()!;
        ring.Sprite = rounded;
        ring.Color = MarkColour;
        ring.RaycastTarget = false;
        // The ring is a full disc with a smaller one in the door's colour on top, leaving a band
        // of (96 - 60) / 2 = 18 units. This passes for a hole only in front of the door face, so
        // both must keep using DoorColour.
        var hole = ViewWidgets.Node(load.Transform, "hole", typeof(Image));
        ViewWidgets.Place(hole, new Vector2(0.5f, 0.5f), Vector2.Zero, MarkHoleSize);
        hole.GetComponent<Image>()!.Sprite = rounded;
        hole.GetComponent<Image>()!.Color = DoorColour;
        hole.GetComponent<Image>()!.RaycastTarget = false;
        // The notch covers a bit of the ring at its top. Without this gap the turning of an even
        // ring would hardly show.
        var notch = ViewWidgets.Node(load.Transform, "notch", typeof(Image));
        ViewWidgets.Place(notch, new Vector2(0.5f, 1f), Vector2.Zero, MarkNotchSize);
        notch.GetComponent<Image>()!.Color = DoorColour;
        notch.GetComponent<Image>()!.RaycastTarget = false;
        // The mark starts hidden and has to be switched on when loading is to be shown.
        loading.SetActive(false);

        door.objShowArray = [left, right];
        return root;
    }

    // 0: both doors aside (open), 1: shut in the middle. Anchors keep it right at any window size.
    private static void PlaceDoors(Transform men, float shut)
    {
        // Each door is half the window wide and moves by up to half a window. With shut = 0 the
        // left spans -0.5 to 0 and the right 1 to 1.5, both outside; with 0.5 they span -0.25 to
        // 0.25 and 0.75 to 1.25; with 1 they meet at 0.5.
        float aside = 0.5f * (1f - shut);
        if (men.Find("left") is RectTransform l)
        {
            l.AnchorMin = new Vector2(-aside, 0f);
            l.AnchorMax = new Vector2(0.5f - aside, 1f);
        }
        if (men.Find("right") is RectTransform r)
        {
            r.AnchorMin = new Vector2(0.5f + aside, 0f);
            r.AnchorMax = new Vector2(1f + aside, 1f);
        }
    }

    private static GameObject Door(Transform parent, string name, Sprite rounded, bool right)
    {
        var door = ViewWidgets.Node(parent, name, typeof(Image));
        var rt = (RectTransform)door.Transform;
        rt.Pivot = new Vector2(0.5f, 0.5f);
        // With no extra size the door fills exactly the area between its anchors, which PlaceDoors
        // sets.
        rt.SizeDelta = Vector2.Zero;
        door.GetComponent<Image>()!.Color = StoneColour;

        var face = ViewWidgets.Node(door.Transform, "face", typeof(Image));
        var faceRt = ViewWidgets.Stretch(face);
        // The stone border is 10 units on the outer sides but 5 on the side where the doors meet,
        // so that the two halves make one border of 10 when shut.
        faceRt.OffsetMin = new Vector2(right ? DoorEdgeWidth * 0.5f : DoorEdgeWidth, DoorEdgeWidth);
        faceRt.OffsetMax = new Vector2(right ? -DoorEdgeWidth : -DoorEdgeWidth * 0.5f, -DoorEdgeWidth);
        face.GetComponent<Image>()!.Color = DoorColour;

        // Starts at 1 because the lines lie between planks: four planks need three lines, at 0.25,
        // 0.5 and 0.75 of the width.
        for (int i = 1; i < PlankCount; i++)
        {
            var plank = ViewWidgets.Node(face.Transform, "plank" + i, typeof(Image));
            var p = (RectTransform)plank.Transform;
            p.AnchorMin = new Vector2(i / (float)PlankCount, 0f);
            p.AnchorMax = new Vector2(i / (float)PlankCount, 1f);
            // The line is 14 × 0.4 = 5.6 units wide, and the negative height makes it 28 units
            // shorter than the face.
            p.SizeDelta = new Vector2(PlankGap * 0.4f, -2f * PlankGap);
            plank.GetComponent<Image>()!.Color = DoorPlankColour;
        }

        var edge = ViewWidgets.Node(door.Transform, "edge", typeof(Image));
        var e = (RectTransform)edge.Transform;
        // The edge belongs on the side facing the other door: the right side of the left door, the
        // left side of the right one.
        e.AnchorMin = new Vector2(right ? 0f : 1f, 0f);
        e.AnchorMax = new Vector2(right ? 0f : 1f, 1f);
        e.SizeDelta = new Vector2(DoorEdgeWidth, 0f);
        edge.GetComponent<Image>()!.Color = DoorEdgeColour;

        var handle = ViewWidgets.Node(door.Transform, "handle", typeof(Image));
        // The handle is measured from that same inner side, 36 units into the door at mid-height,
        // so the sign of the offset flips with the side.
        ViewWidgets.Place(handle, new Vector2(right ? 0f : 1f, 0.5f), new Vector2(right ? HandleInset : -HandleInset, 0f), HandleSize);
        var h = handle.GetComponent<Image>()!;
        h.Sprite = rounded;
        h.Type = ImageType.Sliced;
        h.Color = DoorEdgeColour;
        return door;
    }

    private static Animator Figure(Transform parent)
    {
        var rounded = ViewWidgets.RoundedSprite();
        var figure = ViewWidgets.Node(parent, "Figure", typeof(Animator));
        ViewWidgets.Place(figure, new Vector2(0.5f, 0.5f), Vector2.Zero, FigureSize);
        // The shadow hangs on the figure and not on the body, so it stays on the ground while the
        // body hops. Parts are drawn in the order they are added, which puts the helmet and eyes
        // over the head.
        Part(figure.Transform, "shadow", rounded, ShadowColour, new Vector2(0f, ShadowY), ShadowSize, sliced: true);
        var body = ViewWidgets.Node(figure.Transform, "body");
        ViewWidgets.Place(body, new Vector2(0.5f, 0.5f), Vector2.Zero, FigureSize);
        Part(body.Transform, "torso", rounded, SquadBlue, new Vector2(0f, BodyY), BodySize, sliced: true);
        Part(body.Transform, "head", rounded, HeadColour, new Vector2(0f, HeadY), new Vector2(HeadSize, HeadSize), sliced: false);
        Part(body.Transform, "helmet", rounded, HelmetColour, new Vector2(0f, HeadY + HelmetRise), HelmetSize, sliced: true);
        Part(body.Transform, "eyeLeft", rounded, EyeColour, new Vector2(EyeX - EyeGap, HeadY - EyeDrop), new Vector2(EyeSize, EyeSize), sliced: false);
        Part(body.Transform, "eyeRight", rounded, EyeColour, new Vector2(EyeX + EyeGap, HeadY - EyeDrop), new Vector2(EyeSize, EyeSize), sliced: false);
        Part(body.Transform, "belt", rounded, BeltColour, new Vector2(0f, BodyY - BeltDrop), BeltSize, sliced: true);

        var controller = new AnimatorController { Name = "loading figure" };
        // OutBack overshoots full size and settles at 1, the scale the active state holds. Passing
        // 0 seconds keeps the body on the ground and upright.
        controller.AddState(SMFadeTransition.EnterAnimation, EnterSeconds, false, (t, k) => PoseFigure(t, Easing.Evaluate(Ease.OutBack, k), 0f));
        // Progress is turned back into seconds, so the hop rate does not depend on how long the
        // state lasts.
        controller.AddState(SMFadeTransition.ActiveAnimation, ActiveSeconds, false, (t, k) => PoseFigure(t, 1f, k * ActiveSeconds));
        figure.GetComponent<Animator>()!.Controller = controller;
        // Starts hidden; the animator can still be fetched from an inactive object on the next
        // line.
        figure.SetActive(false);
        return figure.GetComponent<Animator>()!;
    }

    // Popped in to <paramref name="scale"/>; then hops along, squashing as it lands and leaning into the run.
    private static void PoseFigure(Transform figure, float scale, float seconds)
    {
        figure.LocalScale = new Vector3(scale, scale, 1f);
        if (figure.Find("body") is not RectTransform body) return;
        float phase = seconds * HopsPerSecond;
        // The absolute sine gives one arc per whole phase: at 1/6 second the phase is 0.5 and the
        // hop is at its top, at 1/3 second the phase is 1 and the figure has landed.
        float hop = MathF.Abs(MathF.Sin(phase * MathF.PI));
        // Squash is strongest on the ground, where the body is 1.12 wide and 0.88 high, and gone
        // at the top of the hop.
        float squash = SquashAmount * (1f - hop);
        body.AnchoredPosition = new Vector2(0f, hop * HopHeight);
        body.LocalScale = new Vector3(1f + squash, 1f - squash, 1f);
        // A negative turn about Z is clockwise, towards the side the eyes look to. At exactly 0
        // seconds there is no lean, which keeps the entry pose straight.
        float lean = seconds > 0f ? -LeanDegrees : 0f;
        body.LocalRotation = Quaternion.CreateFromAxisAngle(Vector3.UnitZ, lean * MathF.PI / 180f);
    }

    private static void Part(Transform parent, string name, Sprite rounded, Color colour, Vector2 position, Vector2 size, bool sliced)
    {
        var part = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(part, new Vector2(0.5f, 0.5f), position, size);
        var image = part.GetComponent<Image>()!;
        image.Sprite = rounded;
        // Slicing keeps the rounded corners undistorted on oblong parts; the square head and eyes
        // scale the whole sprite instead.
        image.Type = sliced ? ImageType.Sliced : ImageType.Simple;
        image.Color = colour;
        image.RaycastTarget = false;
    }

    private static Camera Camera(Transform parent)
    {
        var go = new GameObject(SMPostRenderTransition.CameraPath, typeof(Camera));
        go.Transform.SetParent(parent, false);
        var camera = go.GetComponent<Camera>()!;
        // Clearing nothing and culling every layer, the camera leaves the picture already drawn by
        // cameras of lower depth as it is.
        camera.ClearFlags = CameraClear.Nothing;
        camera.CullingMask = 0;
        camera.Depth = CameraDepth;
        return camera;
    }

    private static GameObject Canvas(Transform parent)
    {
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.Transform.SetParent(parent, false);
        canvas.GetComponent<Canvas>()!.SortingOrder = CanvasSortingOrder;
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MatchHeight;
        return canvas;
    }
}
