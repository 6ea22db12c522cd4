using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Platform.UI;

using Tests.Shared;

namespace Platform.Tests.Window;

/// <summary>
/// One real window for the class (the window is process-wide): a scene of boxes and capsules, an
/// image, a text and a button, run for a few frames with a scripted click on the button, then saved.
/// </summary>
public sealed class WindowFixture : IDisposable
{
    public const int Width = 450, Height = 800;

    public static readonly string ScreenshotPath = Path.Combine(Path.GetTempPath(), "platform-window-test.png");

    public WindowFixture()
    {
        if (string.IsNullOrEmpty(Environment.GetEnvironmentVariable("DISPLAY"))) return;
        DataPath = Path.Combine(Path.GetTempPath(), "window-test-" + Guid.NewGuid().ToString("N"));
        Host = new WindowHost(new EngineOptions { ProductName = "Window Test", DataPath = DataPath, ScreenWidth = Width, ScreenHeight = Height, LogToFile = false, RandomSeed = 1 })
        {
            FixedDeltaTime = 1f / 60f,
            FeedInputFromWindow = false,
        };
        Host.DrawOverlay += Overlay;
        SceneManager.Register("Test", Build);
        Host.LoadScene("Test");
        Host.RunFrames(30); // long enough for glyphs first seen to be loaded
        // press and release in the middle of the button (screen y from the bottom)
        var press = new Vector2(Width / 2f, 120f);
        Host.Engine.Input.SetPointer(press, true);
        Host.RunFrames(1);
        Host.Engine.Input.SetPointer(press, false);
        Host.RunFrames(2);
        Host.SaveScreenshot(ScreenshotPath);
        Image = PngImage.Load(ScreenshotPath);
    }

    public WindowHost? Host { get; }

    public PngImage? Image { get; }

    public int Clicks { get; private set; }

    private string? DataPath { get; }

    /// <summary>Lines of text in several scripts, each drawn white in its own band.</summary>
    public static readonly string[] Lines = ["Road Squad", "Привет, отряд", "你好，小队", "สวัสดี"];

    public const int LineTop = 60, LineStep = 50, TextSize = 36;

    public static readonly RectF Clip = new(300, 620, 60, 40);

    private static readonly Texture2D Checker = MakeChecker();

    public static readonly Texture2D Target = new(64, 64, "view") { IsRenderTarget = true };

    public static readonly RectF TargetRect = new(130, 730, 60, 60);

    /// <summary>Where a red image drawn with the grayscale material lands (pixels from the top left).</summary>
    public static readonly RectF GreyedRect = new(335, 80, 80, 40);

    /// <summary>Where a red image drawn with a registered interface shader lands: its left half takes the shader's colour.</summary>
    public static readonly RectF ShadedRect = new(335, 10, 80, 40);

    public const string SplitShader = "Test/UI/Split";

    // left of _Split the material colour _Tint, right of it the image as it is
    private const string SplitFragment = """
        #version 330
        in vec2 fragTexCoord;
        in vec4 fragColor;
        uniform sampler2D texture0;
        uniform vec4 colDiffuse;
        uniform vec4 _Tint;
        uniform float _Split;
        out vec4 finalColor;
        void main()
        {
            vec4 base = texture(texture0, fragTexCoord) * fragColor * colDiffuse;
            finalColor = fragTexCoord.x < _Split ? vec4(_Tint.rgb, base.a) : base;
        }
        """;

    private static Texture2D MakeChecker()
    {
        var t = new Texture2D(2, 2, "checker");
        t.SetPixel(0, 0, Color.White);
        t.SetPixel(1, 1, Color.White);
        t.SetPixel(1, 0, Color.Black);
        t.SetPixel(0, 1, Color.Black);
        t.Apply();
        return t;
    }

    /// <summary>Draws through the host's own interface back end, apart from the interface tree.</summary>
    private static void Overlay(UiDrawList list)
    {
        for (int i = 0; i < Lines.Length; i++)
            list.AddText(Lines[i], new Vector2(20, LineTop + i * LineStep), TextSize, Color.White);
        list.AddQuad(new Vector2(20, 620), new Vector2(120, 620), new Vector2(120, 720), new Vector2(20, 720), Vector2.Zero, Vector2.One, Color.White, Checker);
        var r = TargetRect;
        list.AddQuad(r.Min, new Vector2(r.XMax, r.Y), r.Max, new Vector2(r.X, r.YMax), Vector2.Zero, Vector2.One, Color.White, Target);
        list.PushClip(Clip);
        list.AddQuad(new Vector2(200, 560), new Vector2(440, 560), new Vector2(440, 780), new Vector2(200, 780), Vector2.Zero, Vector2.One, new Color(1f, 0f, 1f), null);
        list.PopClip();
    }

    private void Build()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = new Color(0.1f, 0.1f, 0.12f);
        camera.Transform.Position = new Vector3(0f, 0f, -10f);
        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.EulerAngles = new Vector3(60f, 0f, 0f); // from above and behind the camera: tops bright, fronts dimmer

        // a red box on the right (+X), a green one at the top (+Y), blue capsules low on the left
        var red = Primitives.Create(PrimitiveKind.Box, "right", new Material { Color = Color.Red });
        red.Transform.Position = new Vector3(3f, 0f, 0f);
        red.Transform.EulerAngles = new Vector3(-30f, 0f, 0f);
        red.Transform.LocalScale = new Vector3(2f);
        Primitives.Create(PrimitiveKind.Box, "top", new Material { Color = Color.Green }).Transform.Position = new Vector3(0f, 4.5f, 0f);
        var blue = new Material { Color = Color.Blue };
        for (int i = 0; i < 3; i++)
            Primitives.Create(PrimitiveKind.Capsule, "capsule", blue).Transform.Position = new Vector3(-3f + i * 0.9f, -2.5f, 0f);

        // a magenta sprite up and to the right
        var spriteGo = new GameObject("sprite", typeof(SpriteRenderer));
        spriteGo.Transform.Position = new Vector3(2f, 2.5f, 0f);
        var sprite = spriteGo.GetComponent<SpriteRenderer>()!;
        var white = new Texture2D(4, 4, "white");
        white.Fill(Color.White);
        sprite.Sprite = new Sprite(white) { PixelsPerUnit = 4f };
        sprite.Color = new Color(1f, 0f, 1f);

        // a cyan box seen only by a camera drawing into a texture, shown by the overlay
        var rtCamera = new GameObject("RT Camera", typeof(Camera));
        rtCamera.Transform.Position = new Vector3(100f, 0f, -3f);
        var rtCam = rtCamera.GetComponent<Camera>()!;
        rtCam.TargetTexture = Target;
        rtCam.CullingMask = 1 << 5;
        rtCam.BackgroundColor = new Color(0f, 0f, 0.3f);
        var cyan = Primitives.Create(PrimitiveKind.Box, "in texture", new Material { Color = new Color(0f, 1f, 1f) });
        cyan.Layer = 5;
        cyan.Transform.Position = new Vector3(100f, -0.5f, 0f); // low in the view: the texture's top is the view's top
        camera.GetComponent<Camera>()!.CullingMask = ~(1 << 5);

        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var image = TestUi.Node("Image", canvas, new Vector2(0f, -50f), new Vector2(200f, 60f), typeof(Image));
        image.GetComponent<Image>()!.Color = Color.Yellow;
        var text = TestUi.Node("Text", canvas, new Vector2(0f, -150f), new Vector2(400f, 60f), typeof(Label));
        var label = text.GetComponent<Label>()!;
        label.Text = "Hello Привет 你好 สวัสดี";
        label.FontSize = 32;
        var button = TestUi.Node("Button", canvas, new Vector2(0f, -280f), new Vector2(240f, 80f), typeof(Image), typeof(Button));
        button.GetComponent<Image>()!.Color = new Color(1f, 0.5f, 0f);
        button.GetComponent<Button>()!.AddListener(() => Clicks++);
        var greyed = TestUi.Node("Greyed", canvas, new Vector2(150f, 300f), new Vector2(80f, 40f), typeof(Image)).GetComponent<Image>()!;
        greyed.Color = Color.Red;
        greyed.Material = new Material(Material.GrayscaleShader);
        UiShaders.Register(SplitShader, SplitFragment);
        var shaded = TestUi.Node("Shaded", canvas, new Vector2(150f, 370f), new Vector2(80f, 40f), typeof(Image)).GetComponent<Image>()!;
        shaded.Color = Color.Red;
        var split = new Material(SplitShader);
        split.SetColor("_Tint", Color.Blue);
        split.SetFloat("_Split", 0.5f);
        shaded.Material = split;
    }

    public void Dispose()
    {
        Host?.Dispose();
        if (DataPath is not null)
        {
            try { Directory.Delete(DataPath, true); }
            catch (IOException) { }
        }
    }
}
