/*
 * Builds a one-object scene through the headless host, steps three frames, then checks that the
 * object is findable and the frame count is three.
 */
using Platform.Core;
using Platform.Hosting;

namespace Platform.Tests.Core;

public class SmokeTests
{
    [Fact]
    public void A_scene_builds_and_frames_run()
    {
        using var host = new HeadlessHost();
        SceneManager.Register("S", () => new GameObject("root"));
        host.LoadScene("S");
        host.Step(3);
        Assert.NotNull(GameObject.Find("root"));
        Assert.Equal(3, Time.FrameCount);
    }
}
