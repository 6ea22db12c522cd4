/*
 * Checks that a ClipPlayer starts its first clip on activation, plays one clip at a time, and
 * combines its own speed with that of each clip. Poses written to the transform make the progress
 * measurable.
 */
using System.Numerics;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;

namespace Platform.Tests.Rendering;

public class ClipPlayerTests
{
    private static ClipPlayer Make()
    {
        var go = new GameObject("gift");
        // The object is inactive while clips are added, so that activation finds "in" already
        // there to play.
        go.SetActive(false);
        var p = go.AddComponent<ClipPlayer>();
        p.AddClip("in", 1f, false, (t, n) => t.LocalScale = new Vector3(n));
        p.AddClip("idle", 2f, true, (t, n) => t.LocalPosition = new Vector3(0, n, 0));
        p.AddClip("out", 0.5f, false, null);
        go.SetActive(true);
        return p;
    }

    [Fact]
    public void The_default_clip_plays_on_activation_and_a_finished_clip_stops()
    {
        using var host = new HeadlessHost();
        var p = Make();
        var done = new List<string>();
        p.Completed += done.Add;
        Assert.True(p.IsPlaying("in"));

        host.Run(0.5f);
        Assert.InRange(p.Transform.LocalScale.X, 0.45f, 0.55f);
        // The total of 1.1 s overshoots the 1 s clip, yet the last pose must be exactly 1.
        host.Run(0.6f);
        Assert.False(p.IsPlaying());
        Assert.Equal(Vector3.One, p.Transform.LocalScale);
        Assert.Equal(["in"], done);
    }

    [Fact]
    public void Playing_a_clip_stops_the_others_and_speeds_multiply()
    {
        using var host = new HeadlessHost();
        var p = Make();
        Assert.True(p.Play("idle"));
        Assert.False(p.IsPlaying("in"));
        Assert.False(p.Play("missing"));
        Assert.True(p.IsPlaying("idle"));

        p.SetSpeed("idle", 2f);
        p.Speed = 0.5f; // net speed 1: one second is half the two-second clip
        host.Run(1f);
        Assert.InRange(p["idle"]!.NormalizedTime, 0.48f, 0.52f);

        // The net speed is now 4 * 0.5 = 2, so the clip goes from 0.5 to 1.5 cycles and the pose
        // is again near 0.5.
        p.SetAllSpeeds(4f);
        host.Run(1f); // two more seconds of clip: it loops past its end
        Assert.True(p.IsPlaying("idle"));
        Assert.InRange(p.Transform.LocalPosition.Y, 0.45f, 0.55f);
    }
}
