/*
 * Tests scene switching: what a load destroys, what persists, and when the switch happens. The
 * constructor registers scenes A and B, each of which creates one object with a telling name, so
 * finding that object shows that the scene was built. SceneManager.LoadScene only requests a
 * switch, which a following Host.Step carries out.
 */
using Platform.Core;

namespace Platform.Tests.Core;

public class SceneTests : EngineFixture
{
    public SceneTests()
    {
        SceneManager.Register("A", () => new GameObject("from-a").AddComponent<Recorder>());
        SceneManager.Register("B", () => new GameObject("from-b"));
    }

    [Fact]
    public void Loading_destroys_all_but_persistent_objects_at_the_end_of_the_frame()
    {
        // Unlike SceneManager.LoadScene, this has taken effect on return, so from-a can be found
        // below without a step.
        Host.LoadScene("A");
        var keep = new GameObject("keep");
        var kept = new GameObject("kept-child");
        kept.Transform.SetParent(keep.Transform);
        EngineObject.DontDestroyOnLoad(keep);
        // Shares the name but was never marked, so its loss shows that persistence belongs to the
        // object.
        var twin = new GameObject("keep"); // names may repeat
        var fromA = GameObject.Find("from-a")!;
        Host.Step();

        SceneManager.LoadScene("B");
        Assert.True(fromA.IsAlive, "the switch waits for the end of the frame");
        Host.Step();

        Assert.False(fromA.IsAlive);
        Assert.False(twin.IsAlive);
        Assert.True(keep.IsAlive && kept.IsAlive);
        Assert.Equal("B", SceneManager.ActiveSceneName);
        Assert.NotNull(GameObject.Find("from-b"));
        Assert.Contains("from-a.OnDestroy", Journal);
    }

    [Fact]
    public void Objects_created_by_OnDestroy_while_the_old_scene_is_torn_down_go_with_it()
    {
        var go = new GameObject("dying");
        GameObject? spawned = null;
        // Created without a parent, so it does not go down with the dying object's hierarchy; the
        // teardown of the scene itself has to catch it.
        go.AddComponent<Hook>().OnDestroyed = _ => spawned = new GameObject("spawned-on-destroy");
        SceneManager.LoadScene("B");
        Host.Step();
        Assert.False(spawned!.IsAlive);
        Assert.NotNull(GameObject.Find("from-b"));
    }

    [Fact]
    public void An_object_detached_from_a_persistent_root_belongs_to_the_active_scene()
    {
        var keep = new GameObject("keep");
        EngineObject.DontDestroyOnLoad(keep);
        var child = new GameObject("child");
        child.Transform.SetParent(keep.Transform);
        // Detaching ends the protection that came from the persistent root, so the next load
        // destroys the child.
        child.Transform.SetParent(null);
        SceneManager.LoadScene("B");
        Host.Step();
        Assert.True(keep.IsAlive);
        Assert.False(child.IsAlive);
    }

    [Fact]
    public void A_background_load_holds_at_point_nine_until_activation_is_allowed()
    {
        var op = SceneManager.LoadSceneAsync("B");
        op.AllowSceneActivation = false;
        // Ten frames show that the load is being held at 0.9 and is not merely slow.
        Host.Step(10);
        Assert.Equal(0.9f, op.Progress, 3);
        Assert.False(op.IsDone);
        Assert.NotEqual("B", SceneManager.ActiveSceneName);

        op.AllowSceneActivation = true;
        Host.Step();
        Assert.True(op.IsDone);
        Assert.Equal("B", SceneManager.ActiveSceneName);
    }

    [Fact]
    public void Loading_an_unknown_scene_logs_and_keeps_the_current_one()
    {
        Host.LoadScene("A");
        SceneManager.LoadScene("nowhere");
        Host.Step();
        Assert.Equal("A", SceneManager.ActiveSceneName);
        Assert.Contains(Logged, l => l.level == LogLevel.Error && l.text.Contains("nowhere"));
    }
}
