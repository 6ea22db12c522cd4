using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Views;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Window;

/// <summary>
/// The widget scenes and the guide in the real window, each saved as a screenshot to look at:
/// a fitted screen on a notched phone shape, the scrolling background, a toast, the texts in three
/// scripts, and the guide's three steps with the hole over what they frame.
/// </summary>
public class WidgetWindowTests
{
    private static readonly Color Green = ViewWidgets.OkColour;

    [WindowFact]
    public void The_widget_scenes_show_a_fitted_screen_a_scrolling_background_a_toast_and_texts_in_three_scripts()
    {
        // 9:19.5, a notched phone
        using (var w = Open(450, 975))
        {
            w.Host.LoadScene(WidgetTestScenes.FitScene);
            w.Run(WidgetTestScenes.ShineDelay + 0.3f); // glyphs load; the shine is on its way across the plaque
            var fit = w.Shot("/tmp/widgets-fit.png");
            // the top bar sits below the notch: the sky shows above it
            var top = fit.At(225, 10);
            var bar = fit.At(225, 50 + 30);
            Assert.True(top.b > 150, $"sky above the bar {top}");
            Assert.True(bar.b < 90 && bar.r < 70, $"bar below the notch {bar}");

            w.Host.LoadScene(WidgetTestScenes.ToastScene);
            w.Run(0.3f);
            ShowToast.Instance!.showToast("Progress saved", 2);
            w.Run(1f);
            w.Host.SaveScreenshot("/tmp/widgets-toast.png");
        }

        using (var w = Open(450, 800))
        {
            w.Host.LoadScene(WidgetTestScenes.ScrollScene);
            w.Run(1.5f);
            w.Host.SaveScreenshot("/tmp/widgets-scroll.png");
            foreach (var language in new[] { "en", "ru", "zh" })
            {
                PnLocalization.ManualSetLanguage(language);
                w.Host.LoadScene(WidgetTestScenes.TextScene);
                w.Run(0.6f);
                w.Host.SaveScreenshot($"/tmp/widgets-texts-{language}.png");
            }
        }
    }

    [WindowFact]
    public void The_guide_frames_each_step_and_dims_the_rest()
    {
        using var w = Open(450, 800);
        w.Host.LoadScene(WidgetTestScenes.GuideScene);
        w.Run(0.5f);
        DrixGuideHelper.Instance.StartGuide(0, 3);
        w.Run(0.5f);
        var step0 = w.Shot("/tmp/guide-step0.png");
        var play = Centre(WidgetTestScenes.ButtonNames[0]);
        var shop = Centre(WidgetTestScenes.ButtonNames[1]);
        Assert.True(IsNear(step0.At((int)play.X - 60, 800 - (int)play.Y), Green), $"Play shows through the hole: {step0.At((int)play.X - 60, 800 - (int)play.Y)}");
        var dimmed = step0.At((int)shop.X - 60, 800 - (int)shop.Y);
        Assert.False(IsNear(dimmed, Green), $"Shop is dimmed: {dimmed}");

        w.Press(play);
        w.Run(0.5f);
        w.Host.SaveScreenshot("/tmp/guide-step1.png");
        Assert.Equal(1, DrixGuideHelper.Instance.ShownIndex);
        w.Press(Centre(WidgetTestScenes.NextButtonName));
        w.Run(0.5f);
        w.Host.SaveScreenshot("/tmp/guide-step2.png");
        Assert.Equal(2, DrixGuideHelper.Instance.ShownIndex);
        w.Press(Centre(WidgetTestScenes.ButtonNames[2]));
        w.Run(0.3f);
        Assert.True(DrixGuideHelper.Instance.IsGuideFinish);
        Assert.Equal("Base", GameObject.Find(WidgetTestScenes.PressedName)!.GetComponent<Label>()!.Text);
    }

    private static WindowGame Open(int width, int height)
    {
        var game = new WindowGame(width, height);
        GameScenes.RegisterAll();
        WidgetTestScenes.RegisterAll();
        return game;
    }

    private static Vector2 Centre(string name)
    {
        var corners = new Vector3[4];
        ((RectTransform)GameObject.Find(name)!.Transform).GetWorldCorners(corners);
        var c = (corners[0] + corners[2]) * 0.5f;
        return new Vector2(c.X, c.Y);
    }

    private static bool IsNear((byte r, byte g, byte b) p, Color c) => Screenshot.IsNear(p, c, 30);
}
