/*
 * Builds five small scenes in code, one for each group of widgets, and registers them by name in
 * RegisterAll. Each builder makes its camera with MainCamera, and those with a user interface add
 * a canvas from ScreenCanvas; the widgets are then placed under it and given their settings. The
 * public names, captions and keys are the handles by which tests find and check objects. Order
 * matters in two builders: the fitted screen is set up while its canvas is inactive, and the
 * guide's parts must exist before its steps can refer to them.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Tests.Shared.Scenes;

/// <summary>
/// Small scenes that show the widgets working: a fitted and notched screen, a scrolling
/// background, a toast, localised labels and a three-step guide. Registered by tests only.
/// </summary>
public static class WidgetTestScenes
{
    public const string FitScene = "WidgetTest/Fit";
    public const string ScrollScene = "WidgetTest/Scroll";
    public const string ToastScene = "WidgetTest/Toast";
    public const string TextScene = "WidgetTest/Texts";
    public const string GuideScene = "WidgetTest/Guide";

    public const string CanvasName = "Canvas";
    public const string TopBarName = "TopBar";
    public const string PlaqueName = "Plaque";
    public const string ToastName = "Toast";
    public const string CubeName = "Cube";
    public const string PressedName = "Pressed";
    /// <summary>
    /// Paired by index with ButtonCaptions, so both need the same length. The guide uses entries 0
    /// and 2 as targets.
    /// </summary>
    public static readonly string[] ButtonNames = ["PlayButton", "ShopButton", "BaseButton"];
    public static readonly string[] ButtonCaptions = ["Play", "Shop", "Base"];
    public const string NextButtonName = "NextButton";
    /// <summary>
    /// The order here is the order of the rows from top to bottom; each key also ends its label's
    /// object name, so keep them distinct.
    /// </summary>
    public static readonly string[] TextKeys = ["1005", "1001", "1002", "1003", "1004", "1000"];

    private static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    private static readonly Color SkyColour = Color.FromHex("#2F6FC4");
    private static readonly Color SkyTopColour = Color.FromHex("#6FB6F2");
    private static readonly Color GroundColour = Color.FromHex("#7BC96F");
    private static readonly Color CloudColour = Color.FromHex("#F4F4F5");
    private static readonly Color HillColour = Color.FromHex("#4E9A52");
    private static readonly Color BubbleColour = Color.FromHex("#22D3EE");
    private static readonly Color CubeColour = Color.FromHex("#FACC15");
    private static readonly Color GoldColour = Color.FromHex("#E0A91B");

    // scrolling background
    private const float OrthoSize = 5f;
    private const int CloudCount = 5;
    private const float CloudSpeed = 1.5f;
    private const int HillCount = 6;
    private const float HillSpeed = 0.8f;
    private const int BubbleCount = 6;
    private const float BubbleSpeed = 1.2f;

    // fitted screen
    private const float ThinMatch = 0f, MiddleMatch = 1f, FatMatch = 1f;
    /// <summary>
    /// Factors handed to AutoScaler for the 620 × 560 panel: 0.9 would make it 558 × 504, and 1.15
    /// would make it 713 × 644, still narrower than the 720 reference width.
    /// </summary>
    private const float ThinScale = 0.9f, MiddleScale = 1f, FatScale = 1.15f;
    private const float TopBarHeight = 140f;
    private static readonly Vector2 PlaqueSize = new(560f, 150f);

    public const float ShineDelay = 1f;

    // toast
    private const int ToastFontSize = 40;
    private const float ToastY = -360f;

    // guide scene
    private static readonly Vector3 CameraPosition = new(0f, 3f, -10f);
    private static readonly Vector3 CubePosition = new(1.5f, 0.5f, 0f);
    private static readonly Vector2 CubeHoleSize = new(200f, 200f);
    private static readonly Vector2 ButtonSize = new(300f, 100f);
    private const float ButtonGap = 140f;
    /// <summary>
    /// Button centres fall at −150, −290 and −430; with a height of 100 and a step of 140, 40 units
    /// stay free between them.
    /// </summary>
    private const float ButtonsTop = -150f;
    private const int ButtonFontSize = 40;

    public static void RegisterAll()
    {
        SceneManager.Register(FitScene, BuildFit);
        SceneManager.Register(ScrollScene, BuildScroll);
        SceneManager.Register(ToastScene, BuildToast);
        SceneManager.Register(TextScene, BuildTexts);
        SceneManager.Register(GuideScene, BuildGuide);
    }

    /// <summary>
    /// Returns the camera so that the scrolling and guide scenes can go on to set its projection or
    /// position.
    /// </summary>
    private static Camera MainCamera(Color background)
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var c = camera.GetComponent<Camera>()!;
        c.BackgroundColor = background;
        return c;
    }

    /// <summary>
    /// The tag matters only to the guide scene, which passes UIManager.RootTag; the other builders
    /// keep the default.
    /// </summary>
    private static GameObject ScreenCanvas(string tag = "Untagged")
    {
        var canvas = new GameObject(CanvasName, typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler)) { Tag = tag };
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = MiddleMatch;
        return canvas;
    }

    /// <summary>A sky that covers any screen, a notch-aware top bar, a scaled plaque with a shine, fitted labels.</summary>
    public static void BuildFit()
    {
        MainCamera(SkyColour);
        var canvas = ScreenCanvas();
        // configured before it wakes, as a template would be
        canvas.SetActive(false);
        var adapt = canvas.AddComponent<ScreenAdaptation>();
        adapt.thin = ThinMatch;
        adapt.middle = MiddleMatch;
        adapt.fat = FatMatch;
        var rounded = ViewWidgets.RoundedSprite();

        var sky = ViewWidgets.Node(canvas.Transform, "Background", typeof(Image), typeof(BgScaler));
        ViewWidgets.Place(sky, new Vector2(0.5f, 0.5f), Vector2.Zero, ReferenceResolution);
        var skyImage = sky.GetComponent<Image>()!;
        skyImage.Sprite = Gradient(SkyTopColour, GroundColour);
        skyImage.RaycastTarget = false;
        sky.GetComponent<BgScaler>()!.canvasObj = canvas;

        var bar = ViewWidgets.Node(canvas.Transform, TopBarName, typeof(Image), typeof(IsBangScreen));
        var barRt = (RectTransform)bar.Transform;
        // Anchored along the whole top edge: a width of 0 adds nothing to the stretched width, and
        // a centre at −70 with a height of 140 puts the bar's top on the screen's edge. Halving
        // TopBarHeight here keeps it flush when the height changes.
        barRt.SetLayout(new Vector2(0f, 1f), Vector2.One, new Vector2(0f, -TopBarHeight * 0.5f), new Vector2(0f, TopBarHeight));
        bar.GetComponent<Image>()!.Color = Color.FromHex("#1E293BEB");
        var title = Fitted(bar.Transform, "Title", "Road Squad", 64, new Vector2(0f, 0f), new Vector2(600f, 100f));
        title.Color = Color.FromHex("#FACC15");

        var panel = ViewWidgets.Node(canvas.Transform, "Panel", typeof(AutoScaler));
        ViewWidgets.Place(panel, new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(620f, 560f));
        var scaler = panel.GetComponent<AutoScaler>()!;
        scaler.thin = ThinScale;
        scaler.middle = MiddleScale;
        scaler.fat = FatScale;
        ViewWidgets.Panel(panel.Transform, "Card", rounded, Vector2.Zero, new Vector2(620f, 560f));

        var plaque = ViewWidgets.Node(panel.Transform, PlaqueName, typeof(Image), typeof(FlowLight));
        ViewWidgets.Place(plaque, new Vector2(0.5f, 0.5f), new Vector2(0f, 150f), PlaqueSize);
        plaque.GetComponent<Image>()!.Color = GoldColour;
        var shine = plaque.GetComponent<FlowLight>()!;
        shine.startDelay = ShineDelay;
        shine.startOffset = -0.6f;
        shine.endOffset = 1.2f;
        shine.duration = 1.2f;
        shine.interval = 0.8f;
        shine.lengthlitandlar = 3f;
        // The box is the plaque less 20 on each side and 10 above and below: 520 × 130.
        Fitted(plaque.Transform, "Label", "LEVEL 12", 80, Vector2.Zero, PlaqueSize - new Vector2(40f, 20f));

        Fitted(panel.Transform, "Short", "Victory!", 90, new Vector2(0f, -10f), new Vector2(520f, 110f));
        // Far longer than the label above but with the same width of 520, so the two show the
        // fitting with a short and a long text.
        Fitted(panel.Transform, "Long", "The castle gate is open: march in!", 60, new Vector2(0f, -160f), new Vector2(520f, 90f));
        // Keep this last: activating the canvas earlier would wake the adapting and shining
        // widgets before the fields above are set.
        canvas.SetActive(true);
    }

    /// <summary>Clouds and hills drifting left and bubbles rising, each wrapping round the screen.</summary>
    public static void BuildScroll()
    {
        var camera = MainCamera(SkyColour);
        camera.Orthographic = true;
        camera.OrthographicSize = OrthoSize;
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);

        var manager = new GameObject("Background", typeof(BackGroundManager)).GetComponent<BackGroundManager>()!;
        float height = 2f * OrthoSize;
        // The camera shows 10 units from top to bottom, and the width follows the screen's shape:
        // 720 × 1280 gives 10 × 720 / 1280 = 5.625. The product is a float before the division, so
        // no fraction is lost, and Math.Max avoids dividing by a zero height. The size is read
        // once, while building.
        float width = height * Screen.Width / Math.Max(1, Screen.Height);
        manager.movingObjectList.Add(Layer("Cloud", CloudCount, Direction.Left, CloudSpeed, width, height, CloudColour, new Vector3(2.2f, 0.9f, 0.4f), 3f));
        manager.movingObjectList.Add(Layer("Hill", HillCount, Direction.Left, HillSpeed, width, height, HillColour, new Vector3(3.4f, 2.6f, 0.4f), -4.6f));
        manager.movingObjectList.Add(Layer("Bubble", BubbleCount, Direction.Up, BubbleSpeed, width, height, BubbleColour, new Vector3(0.5f, 0.5f, 0.5f), -1.4f));
    }

    // Tiles spread evenly over the wrap span, so the layer loops without a seam.
    private static MovingObject Layer(string name, int count, Direction direction, float speed, float width, float height, Color colour, Vector3 tileSize, float across)
    {
        var layer = new MovingObject { moveDirection = direction, moveVelocityFractor = speed };
        bool vertical = direction is Direction.Up or Direction.Down;
        // The visible length along the direction of travel plus the layer's extra margin at both
        // ends. The margin is MovingObject's own default, as nothing here sets it.
        float span = (vertical ? height : width) + 2f * layer.boundExtra;
        // One material serves all tiles of the layer, so changing its colour changes them
        // together.
        var material = new Material { Color = colour, Name = name };
        for (int i = 0; i < count; i++)
        {
            var tile = Primitives.Create(PrimitiveKind.Sphere, name + i, material);
            // The half step centres each tile in its share of the span. With a span of 10 and 5
            // tiles they sit at −4, −2, 0, 2 and 4; from 4 round to −4 is again 2, so the gap at
            // the wrap equals the others.
            float along = -span * 0.5f + span * (i + 0.5f) / count;
            // across is the fixed coordinate: x for a layer moving up or down, y for one moving
            // sideways.
            tile.Transform.Position = vertical ? new Vector3(across, along, 0f) : new Vector3(along, across, 0f);
            tile.Transform.LocalScale = tileSize;
            layer.transformList.Add(tile.Transform);
        }
        return layer;
    }

    /// <summary>A plain screen with a toast label, hidden until shown.</summary>
    public static void BuildToast()
    {
        MainCamera(SkyColour);
        var canvas = ScreenCanvas();
        var rounded = ViewWidgets.RoundedSprite();
        ViewWidgets.Panel(canvas.Transform, "Card", rounded, new Vector2(0f, 120f), new Vector2(540f, 400f));
        ViewWidgets.Text(canvas.Transform, "Heading", "Base", 64, ViewWidgets.TitleColour, new Vector2(0f, 220f), new Vector2(560f, 100f));
        var toast = ViewWidgets.Node(canvas.Transform, ToastName, typeof(ShowToast));
        ViewWidgets.Place(toast, new Vector2(0.5f, 0.5f), new Vector2(0f, ToastY), new Vector2(640f, 90f));
        var label = ViewWidgets.Text(toast.Transform, "txt", "", ToastFontSize, Color.White, Vector2.Zero, new Vector2(640f, 90f));
        label.OutlineColor = Color.FromHex("#000000C0");
        label.OutlineWidth = 2f;
        // Only the label is switched off. The toast object stays active, so its ShowToast
        // component is not disabled with it.
        label.Enabled = false;
        toast.GetComponent<ShowToast>()!.txt = label;
    }

    /// <summary>The game's texts by key, each fitted to its box, in the player's language.</summary>
    public static void BuildTexts()
    {
        MainCamera(SkyColour);
        var canvas = ScreenCanvas();
        var rounded = ViewWidgets.RoundedSprite();
        ViewWidgets.Panel(canvas.Transform, "Card", rounded, Vector2.Zero, new Vector2(660f, 1000f));
        for (int i = 0; i < TextKeys.Length; i++)
        {
            // Rows are 150 apart, from 380 down to −370 for the sixth key. At 110 high they leave
            // gaps of 40 and stay within the 1000 high card; a seventh row at −520 would not.
            var label = Fitted(canvas.Transform, "Text" + TextKeys[i], "", 56, new Vector2(0f, 380f - i * 150f), new Vector2(600f, 110f));
            // The label is created with empty text; DrixText on the same object is given only the
            // key to look up.
            label.GameObject.AddComponent<DrixText>().textKey = TextKeys[i];
        }
    }

    /// <summary>Three buttons and a cube, with a guide whose steps frame the first button, the cube and the last button.</summary>
    public static void BuildGuide()
    {
        var camera = MainCamera(SkyColour);
        camera.Transform.Position = CameraPosition;
        // LookAt works from the current position, so the camera must be moved first.
        camera.Transform.LookAt(Vector3.Zero);
        new GameObject("Sun", typeof(Light)).Transform.Rotation = Quaternion.CreateFromYawPitchRoll(0.5f, 0.6f, 0f);
        var cube = Primitives.Create(PrimitiveKind.Box, CubeName, new Material { Color = CubeColour, Name = "cube" });
        cube.Transform.Position = CubePosition;

        var canvas = ScreenCanvas(UIManager.RootTag);
        // Replaces the name given by ScreenCanvas, so in this scene the canvas is not found under
        // CanvasName.
        canvas.Name = StartSceneBuilder.ViewRootName;
        var rounded = ViewWidgets.RoundedSprite();
        var pressed = ViewWidgets.Text(canvas.Transform, PressedName, "", 36, ViewWidgets.TitleColour, new Vector2(0f, 500f), new Vector2(600f, 80f));
        var buttons = new Button[ButtonNames.Length];
        for (int i = 0; i < buttons.Length; i++)
        {
            // A local made anew in each pass, so each listener keeps its own caption. Reading
            // ButtonCaptions[i] inside the lambda would use the final i, 3, which is out of range.
            string caption = ButtonCaptions[i];
            buttons[i] = ViewWidgets.Button(canvas.Transform, ButtonNames[i], caption, ButtonFontSize, rounded, ViewWidgets.OkColour,
                new Vector2(0f, ButtonsTop - i * ButtonGap), ButtonSize);
            // The label shows which button last received a press, so a test can check that a press
            // got through the guide to the button.
            buttons[i].AddListener(() => pressed.Text = caption);
        }

        // Starts without steps, because the hints and the pointer are created from the guide
        // object and the steps refer to them. The steps are added to the config below.
        var guide = GuideTemplates.Build([]);
        var config = guide.GetComponent<DrixGuideConfig>()!;
        var next = ViewWidgets.Button(guide.Transform, NextButtonName, "Next", ButtonFontSize, rounded, ViewWidgets.OkColour, new Vector2(0f, -520f), new Vector2(260f, 90f));
        // Next is made before the hint it belongs to, so it stays inactive under the guide until
        // it has been moved there.
        next.GameObject.SetActive(false);
        var pointer = GuideTemplates.Pointer(guide, "Pointer");
        // The framed button is also the step's nextButton, so one press serves both the guide and
        // the button's own listener. The third step does the same with the last button, and both
        // share one pointer.
        config.guideObjectList.Add(new DrixGuideObject
        {
            targetRectTransform = (RectTransform)buttons[0].Transform,
            nextButton = buttons[0],
            showObject = GuideTemplates.Hint(guide, "Hint0", "Tap Play to start your first road", new Vector2(0f, 250f), rounded),
            followObject = pointer,
        });
        var cubeStep = GuideTemplates.Hint(guide, "Hint1", "This is a key: pick it up on the road", new Vector2(0f, 380f), rounded);
        // Passing false keeps the local placement instead of the world one; the anchored position
        // is then set anew, since the old −520 was meant for the guide as parent.
        next.GameObject.Transform.SetParent(cubeStep.Transform, false);
        next.GameObject.SetActive(true);
        ((RectTransform)next.Transform).AnchoredPosition = new Vector2(0f, -140f);
        // The cube is a world object without a RectTransform to give the frame its size, so this
        // step sets targetTransform and a size of its own. Pressing the cube is not what moves on:
        // that is left to the Next button.
        config.guideObjectList.Add(new DrixGuideObject
        {
            targetTransform = cube.Transform,
            size = CubeHoleSize,
            nextButton = next,
            showObject = cubeStep, // its button sits in the hint: no pointer needed
        });
        config.guideObjectList.Add(new DrixGuideObject
        {
            targetRectTransform = (RectTransform)buttons[2].Transform,
            nextButton = buttons[2],
            showObject = GuideTemplates.Hint(guide, "Hint2", "Build your base with hammers", new Vector2(0f, 250f), rounded),
            followObject = pointer,
        });
        // The pointer was created before the hints, so this has to come after the last of them is
        // added.
        pointer.Transform.SetAsLastSibling(); // over the hints
        // The scene starts with the guide hidden; a test has to activate it to begin the steps.
        guide.SetActive(false);
    }

    /// <summary>
    /// A centred label whose font size may range from 12 up to the given size, so size is the upper
    /// limit and not a fixed value. Callers may still change the result, as the top bar's title
    /// does with its colour.
    /// </summary>
    private static BestFitBitmapFontText Fitted(Transform parent, string name, string text, int size, Vector2 position, Vector2 box)
    {
        var go = ViewWidgets.Node(parent, name, typeof(BestFitBitmapFontText));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), position, box);
        var label = go.GetComponent<BestFitBitmapFontText>()!;
        label.FontSize = size;
        label.MinSize = 12;
        label.MaxSize = size;
        label.Color = ViewWidgets.TextColour;
        label.OutlineColor = ViewWidgets.TextOutlineColour;
        label.RaycastTarget = false;
        label.Text = text;
        return label;
    }

    // A vertical blend from the top colour to the bottom one.
    private static Sprite Gradient(Color top, Color bottom)
    {
        // The number of blend steps; the sprite is stretched to the image, so it need not match
        // the screen's height.
        const int Rows = 64;
        var tex = new Texture2D(2, Rows, "gradient");
        for (int y = 0; y < Rows; y++)
        {
            // Dividing by 63 rather than 64 makes both ends exact: row 0 has t = 0 and the first
            // colour, row 63 has t = 1 and the second. Row 21 is a third of the way.
            float t = y / (Rows - 1f);
            // Each channel is blended on its own and alpha is set to 1, so any transparency in the
            // two colours is dropped.
            var c = new Color(top.R + (bottom.R - top.R) * t, top.G + (bottom.G - top.G) * t, top.B + (bottom.B - top.B) * t, 1f);
            tex.SetPixel(0, y, c);
            tex.SetPixel(1, y, c);
        }
        tex.Apply();
        return new Sprite(tex, "gradient");
    }
}
