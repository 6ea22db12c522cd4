/*
 * Tests two timed effects, the toast message and the shine that sweeps over an image, by running
 * the headless host to chosen moments and reading the state there. The toast tests follow the
 * label's alpha, text and enabled flag through fade in, hold and fade out. The shine test reads
 * the offset parameter from the image's material. The Run calls add up, so changing one moves all
 * later checkpoints in that test.
 */
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Widgets;

public class ToastAndShineTests
{
    private static Label ToastLabel() => WidgetHost.Find(WidgetTestScenes.ToastName).GetComponent<ShowToast>()!.txt!;

    [Fact]
    public void A_toast_fades_in_stays_fades_out_in_its_own_colour_and_is_put_back_as_it_was()
    {
        using var w = new WidgetHost();
        w.Load(WidgetTestScenes.ToastScene);
        var toast = ShowToast.Instance!;
        var label = ToastLabel();
        // The resting colour is taken before the toast starts, because the fade changes the
        // label's alpha and this value has to be back at the end.
        var rest = label.Color;
        Assert.False(label.Enabled);

        toast.showToast("Saved", 2);
        Assert.True(label.Enabled);
        Assert.Equal("Saved", label.Text);
        // The checkpoints fit half a second of fade in, the 2 seconds asked for and half a second
        // of fade out. So 0.25 s is about half alpha, 1.75 s is full and 3 s is the end.
        w.Host.Run(0.25f);
        Assert.InRange(label.Color.A, 0.4f * rest.A, 0.6f * rest.A);
        Assert.Equal((rest.R, rest.G, rest.B), (label.Color.R, label.Color.G, label.Color.B)); // not forced to black
        w.Host.Run(1.5f);
        Assert.Equal(rest, label.Color);
        w.Host.Run(1f);                                   // 2.75 s: fading out
        Assert.True(label.Enabled && label.Color.A < rest.A, $"alpha {label.Color.A}");
        w.Host.Run(0.5f);                                 // 3.25 s: gone
        Assert.False(label.Enabled);
        Assert.Equal(rest, label.Color);
        Assert.False(toast.IsShowing);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_second_toast_takes_over_and_a_scene_change_ends_a_toast_quietly()
    {
        using var w = new WidgetHost();
        w.Load(WidgetTestScenes.ToastScene);
        var label = ToastLabel();
        var rest = label.Color;
        // A one second toast lasts about 2 s with its fades. The checks come at 1.2 + 0.9 = 2.1 s,
        // when a first toast still in charge would have hidden the label.
        ShowToast.Instance!.showToast("First", 1);
        w.Host.Run(1.2f);
        ShowToast.Instance!.showToast("Second", 2);
        w.Host.Run(0.9f);                                 // the first would have faded out by now
        Assert.True(label.Enabled);
        Assert.Equal("Second", label.Text);
        Assert.Equal(rest, label.Color);

        w.Host.LoadScene(WidgetTestScenes.FitScene);
        // Three seconds outlast what remained of the second toast, so a leftover step touching the
        // destroyed label would show up in Problems.
        w.Host.Run(3f);
        Assert.Null(ShowToast.Instance);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_toast_without_a_label_is_refused_with_a_warning()
    {
        using var w = new WidgetHost();
        // Built by code with no label assigned, which is the case showToast has to refuse.
        var toast = new GameObject("toast", typeof(ShowToast)).GetComponent<ShowToast>()!;
        toast.showToast("Hello", 1);
        Assert.False(toast.IsShowing);
        Assert.Contains(w.Problems, p => p.Contains("no text label"));
    }

    [Fact]
    public void The_shine_sweeps_its_offset_after_the_delay_and_again_an_interval_after_each_sweep()
    {
        using var w = new WidgetHost();
        var canvas = new GameObject("canvas", typeof(RectTransform), typeof(Canvas));
        var go = TestUi.Node("plaque", canvas, System.Numerics.Vector2.Zero, new(200f, 60f), typeof(Image));
        // The object is inactive while the component is added, so the timings set below are in
        // place before it first becomes active.
        go.SetActive(false);
        var shine = go.AddComponent<FlowLight>();
        (shine.startDelay, shine.startOffset, shine.endOffset, shine.duration, shine.interval) = (0.5f, -1f, 2f, 1f, 1f);
        go.SetActive(true);
        w.Host.Step();

        var m = go.GetComponent<Image>()!.Material!;
        // The image must draw with the very material the component animates, or the offsets read
        // below would say nothing about the picture.
        Assert.Same(m, shine.material);
        Assert.Equal(FlowLight.ShaderName, m.ShaderName);
        Assert.Equal(Color.White, m.GetColor("_FlowlightColor"));
        Assert.Equal((0.35f, 0.5f, 8f, 0.005f, 0.001f, 1f, 1f), (m.GetFloat("_Power"), m.GetFloat("_SkewRadio"), m.GetFloat("_WidthRate"),
            m.GetFloat("_LargeWidth"), m.GetFloat("_LittleWidth"), m.GetFloat("_MoveSpeed"), m.GetFloat("_MoveTime")));
        float Offset() => m.GetFloat(FlowLight.OffsetParameter);

        w.Host.Run(0.4f);
        Assert.Equal(-1f, Offset());                       // still waiting
        w.Host.Run(0.6f);                                  // 1.0 s: half way through the first sweep
        Assert.InRange(Offset(), -0.5f, 2f);
        w.Host.Run(0.6f);                                  // 1.6 s: swept, waiting the interval
        Assert.Equal(2f, Offset());
        // The second sweep starts at 0.5 + 1 + 1 = 2.5 s, so the offset has jumped from 2 back to
        // near -1 and is only just rising.
        w.Host.Run(0.95f);                                 // 2.55 s: the second sweep has begun
        Assert.InRange(Offset(), -1f, 0f);
        Assert.True(UiShaders.IsRegistered(FlowLight.ShaderName));
        Assert.Empty(w.Problems);
    }
}
