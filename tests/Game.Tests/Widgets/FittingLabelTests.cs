using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Widgets;

public class FittingLabelTests
{
    // rect, preferred size at the current size, current size, limits -> fitted size
    [Theory]
    [InlineData(400f, 100f, 200f, 50f, 30, 10, 80, 60)]    // room for twice the size
    [InlineData(400f, 100f, 800f, 50f, 30, 10, 80, 15)]    // twice too wide: half the size
    [InlineData(400f, 100f, 200f, 200f, 30, 10, 80, 15)]   // twice too tall: the tighter axis wins
    [InlineData(400f, 100f, 410f, 50f, 30, 10, 80, 29)]    // 29.27 is cut, not rounded
    [InlineData(400f, 100f, 100f, 10f, 30, 10, 80, 80)]    // capped at the maximum
    [InlineData(400f, 100f, 9000f, 50f, 30, 10, 80, 10)]   // held at the minimum
    [InlineData(0f, 0f, 200f, 50f, 30, 10, 80, 10)]        // a rect of no size: the minimum
    [InlineData(400f, 100f, 0f, 0f, 30, 10, 80, 80)]       // empty text: nothing to shrink for, the maximum
    [InlineData(400f, 100f, 0f, 50f, 30, 10, 80, 60)]      // no width (a blank line): the height alone
    [InlineData(float.NaN, 100f, 200f, 50f, 30, 10, 80, 80)] // an unmeasurable rect: the maximum
    public void The_font_size_scales_by_the_room_left_within_the_limits(float w, float h, float pw, float ph, int size, int min, int max, int expected)
        => Assert.Equal(expected, BestFitBitmapFontText.FittedSize(w, h, pw, ph, size, min, max));

    [Fact]
    public void Setting_the_text_fits_it_and_stops_wrapping_and_the_editor_text_is_fitted_when_it_starts()
    {
        using var w = new WidgetHost();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var go = TestUi.Node("label", canvas, Vector2.Zero, new Vector2(300f, 60f), typeof(BestFitBitmapFontText));
        var label = go.GetComponent<BestFitBitmapFontText>()!;
        (label.MinSize, label.MaxSize, label.FontSize) = (10, 48, 40);
        label.Text = "A long line of editor text";   // set as the template would
        w.Host.Step();

        Assert.Equal(HorizontalWrapMode.Overflow, label.Wrap);
        Assert.True(label.FontSize < 40, $"size {label.FontSize}");
        Assert.True(label.PreferredWidth <= 300.5f, $"width {label.PreferredWidth}");

        label.text = "";
        Assert.Equal(48, label.FontSize);
        Assert.Equal("", label.text);
        label.text = "OK";
        Assert.Equal(48, label.FontSize); // short text grows back to the cap
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void Localised_labels_show_their_key_in_the_language_and_fit_it()
    {
        foreach (var (language, first) in new[] { ("en", "Quit"), ("ru", "Выход"), ("zh", "退出游戏") })
        {
            using var w = new WidgetHost();
            PnLocalization.ManualSetLanguage(language);
            w.Load(WidgetTestScenes.TextScene);
            var label = WidgetHost.Find("Text1005").GetComponent<BestFitBitmapFontText>()!;
            Assert.Equal(first, label.Text);
            foreach (var key in WidgetTestScenes.TextKeys)
            {
                var fitted = WidgetHost.Find("Text" + key).GetComponent<BestFitBitmapFontText>()!;
                Assert.DoesNotContain("[NoDefine]", fitted.Text);
                Assert.True(fitted.PreferredWidth <= fitted.RectTransform.Rect.Width + 0.5f, $"{language} {key}: {fitted.PreferredWidth}");
            }
            Assert.Empty(w.Problems);
        }
    }

    [Fact]
    public void A_localised_label_with_an_unknown_key_says_so_and_a_plain_label_takes_the_text_as_it_is()
    {
        using var w = new WidgetHost();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var plain = TestUi.Node("plain", canvas, Vector2.Zero, new Vector2(300f, 60f), typeof(Label));
        plain.AddComponent<DrixText>().textKey = "1001";
        var unknown = TestUi.Node("unknown", canvas, Vector2.Zero, new Vector2(300f, 60f), typeof(Label));
        unknown.AddComponent<DrixText>().textKey = "nope";
        w.Host.Step();
        Assert.Equal("OK", plain.GetComponent<Label>()!.Text);
        Assert.Equal("[NoDefine]nope", unknown.GetComponent<Label>()!.Text);
    }
}
