using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Widgets;

public class ScreenFittingTests
{
    // screen, autoScaler factor (thin 2, middle 3, fat 4), match against 1080x1920 (thin 0.25, middle 0.5, fat 0.75), notch offset
    [Theory]
    [InlineData(1080, 1920, 3f, 0.5f, 0f)]     // 9:16, the reference shape
    [InlineData(1080, 2340, 2f, 0.25f, -50f)]  // 9:19.5, a notched phone
    [InlineData(1440, 3200, 2f, 0.25f, -50f)]  // 9:20
    [InlineData(1080, 2160, 3f, 0.25f, 0f)]    // 1:2 exactly: not thin, not notched, but narrower than the reference
    [InlineData(768, 1024, 4f, 0.75f, 0f)]     // 3:4, a tablet
    [InlineData(720, 1000, 4f, 0.75f, 0f)]     // 0.72, just fat
    [InlineData(700, 1000, 3f, 0.75f, 0f)]     // 0.70, still middle, wider than the reference
    [InlineData(450, 800, 3f, 0.5f, 0f)]       // the desktop window
    public void Scalers_and_the_notch_offset_follow_the_screen_shape(int width, int height, float scale, float match, float notchDrop)
    {
        using var w = new WidgetHost(width, height);
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        canvas.GetComponent<CanvasScaler>()!.ReferenceResolution = new Vector2(1080f, 1920f);
        canvas.SetActive(false);
        var adapt = canvas.AddComponent<ScreenAdaptation>();
        Assert.Equal((1f, 1f, 0f), (adapt.thin, adapt.middle, adapt.fat)); // defaults
        (adapt.thin, adapt.middle, adapt.fat) = (0.25f, 0.5f, 0.75f);
        var scaled = TestUi.Node("panel", canvas, Vector2.Zero, new Vector2(100f, 100f), typeof(AutoScaler));
        var auto = scaled.GetComponent<AutoScaler>()!;
        (auto.thin, auto.middle, auto.fat) = (2f, 3f, 4f);
        var bar = TestUi.Node("bar", canvas, new Vector2(0f, 300f), new Vector2(100f, 50f), typeof(IsBangScreen));
        canvas.SetActive(true); // the adaptation wakes here, with the match for this screen
        w.Host.Step();

        Assert.Equal(new Vector3(scale), scaled.Transform.LocalScale);
        Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
        Assert.Equal(new Vector2(0f, 300f + notchDrop), ((RectTransform)bar.Transform).AnchoredPosition);
        Assert.Empty(w.Problems);
    }

    // reference 720x1280: the canvas a screen gets, and the scale that makes the background cover it
    [Theory]
    [InlineData(720, 1280, 1f, 720f, 1280f, 1f)]
    [InlineData(1080, 2340, 1f, 720f, 1280f, 1f)]         // canvas 590.8 x 1280: the height rules
    [InlineData(1080, 2340, 0f, 720f, 1280f, 1.21875f)]   // canvas 720 x 1560
    [InlineData(768, 1024, 1f, 720f, 1280f, 1.333333f)]   // canvas 960 x 1280
    [InlineData(768, 1024, 0.5f, 720f, 1280f, 1f)]        // a blended match keeps the reference size
    [InlineData(1080, 2340, 0f, 720f, 0f, 1f)]            // no height: the width alone
    [InlineData(1080, 2340, 0f, 0f, 1280f, 1.21875f)]     // no width: the height alone
    [InlineData(1080, 2340, 0f, 0f, 0f, 0f)]              // nothing to scale
    public void The_background_covers_the_canvas_keeping_its_shape(int width, int height, float match, float bgWidth, float bgHeight, float expected)
    {
        float s = BgScaler.CoverScale(new Vector2(720f, 1280f), match, new Vector2(width, height), new Vector2(bgWidth, bgHeight));
        Assert.Equal(expected, s, 4);
    }

    [Fact]
    public void The_background_component_scales_itself_when_it_starts()
    {
        using var w = new WidgetHost(1080, 2340);
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = new Vector2(720f, 1280f);
        scaler.MatchWidthOrHeight = 0f;
        var bg = TestUi.Node("bg", canvas, Vector2.Zero, new Vector2(720f, 1280f), typeof(BgScaler));
        bg.GetComponent<BgScaler>()!.canvasObj = canvas;
        w.Host.Step();
        Assert.Equal(new Vector3(1.21875f, 1.21875f, 1f), bg.Transform.LocalScale);

        // without a scaler to read it leaves the scale alone and says why
        var lone = TestUi.Node("lone", canvas, Vector2.Zero, new Vector2(10f, 10f), typeof(BgScaler));
        w.Host.Step();
        Assert.Equal(Vector3.One, lone.Transform.LocalScale);
        Assert.Contains(w.Problems, p => p.Contains("no canvas scaler"));
    }

    [Fact]
    public void The_fitted_screen_scene_fits_a_notched_phone_and_a_tablet()
    {
        foreach (var (width, height, match, bar) in new[] { (1080, 2340, 0f, true), (768, 1024, 1f, false) })
        {
            using var w = new WidgetHost(width, height);
            w.Load(WidgetTestScenes.FitScene);
            var canvas = WidgetHost.Find(WidgetTestScenes.CanvasName);
            Assert.Equal(match, canvas.GetComponent<CanvasScaler>()!.MatchWidthOrHeight);
            // the sky covers the whole screen
            var sky = WidgetHost.ScreenRect((RectTransform)WidgetHost.Find("Background").Transform);
            Assert.True(sky.XMin <= 0.5f && sky.YMin <= 0.5f && sky.XMax >= width - 0.5f && sky.YMax >= height - 0.5f, $"{sky} on {width}x{height}");
            // the top bar drops below the notch only on the tall phone
            var top = WidgetHost.ScreenRect((RectTransform)WidgetHost.Find(WidgetTestScenes.TopBarName).Transform);
            Assert.Equal(bar, top.YMax < height - 1f);
            Assert.Empty(w.Problems);
        }
    }
}
