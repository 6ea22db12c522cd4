/*
 * Checks the order, timing and lifetime of toasts by stepping a headless host. One toast shows at
 * a time while later ones wait in a queue, and each fades in, holds and fades out before the next
 * takes over. The timings below are cumulative, so changing one run shifts the checks after it.
 */
using Platform.Hosting;
using Platform.Services;
using Platform.UI;

namespace Platform.Tests.Services;

public class ToastServiceTests
{
    [Fact]
    public void Toasts_queue_fade_in_and_out_and_never_take_a_press()
    {
        using var host = new HeadlessHost();
        var toast = host.Engine.Services.Toast;
        toast.Show("Saved");
        toast.Show("Long one", longDuration: true);
        Assert.Equal("Saved", toast.Current);
        // The first toast becomes current at once, so only the second counts as queued.
        Assert.Equal(1, toast.QueuedCount);
        var root = toast.Root!;
        Assert.False(root.GetComponent<CanvasGroup>()!.BlocksRaycasts);
        Assert.Equal("Saved", root.Transform.Find("Panel/Text")!.GetComponent<Label>()!.Text);

        host.Step();
        Assert.InRange(toast.Alpha, 0.01f, 0.5f);    // fading in
        host.Run(1f);
        Assert.Equal(1f, toast.Alpha);
        // Just over 1.85 seconds have passed, which falls in the fade-out. Another 0.2 ends the
        // short toast, and the queued one takes its place.
        host.Run(0.85f);
        Assert.InRange(toast.Alpha, 0.01f, 0.99f);   // fading out
        host.Run(0.2f);
        Assert.Equal("Long one", toast.Current);
        // The long toast is still up after a further 3.4 seconds and gone within the next 0.2. The
        // root is then switched off, not just made clear.
        host.Run(3.4f);
        Assert.Equal("Long one", toast.Current);
        host.Run(0.2f);
        Assert.False(toast.IsShowing);
        Assert.False(root.ActiveSelf);
    }

    [Fact]
    public void The_toast_survives_a_scene_change()
    {
        using var host = new HeadlessHost();
        Platform.Core.SceneManager.Register("Next", () => new Platform.Core.GameObject("x"));
        host.Engine.Services.Toast.Show("Hello", ToastLength.Long);
        // The step after the load lets the scene change take place. The toast's root must not go
        // with the old scene's objects.
        Platform.Core.SceneManager.LoadScene("Next");
        host.Step();
        Assert.True(host.Engine.Services.Toast.Root!.IsAlive);
        Assert.Equal("Hello", host.Engine.Services.Toast.Current);
    }
}
