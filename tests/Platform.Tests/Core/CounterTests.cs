/*
 * Checks the engine's LiveObjectCount and RunningRoutineCount while objects and routines come and
 * go. Both tests take a baseline first and assert offsets from it, so what the fixture's scene
 * already holds does not matter; only the count after the scene load is absolute. Routines come
 * from Frames, whose length decides whether one ends by itself or has to be stopped.
 */
using System.Collections;
using Platform.Core;

namespace Platform.Tests.Core;

/// <summary>The engine's counts of live objects and running routines, read by leak checks.</summary>
public class CounterTests : EngineFixture
{
    private sealed class RoutineHost : Behaviour { }

    private static IEnumerator Frames(int n)
    {
        for (int i = 0; i < n; i++) yield return null;
    }

    [Fact]
    public void Live_objects_count_children_and_kept_roots_and_drop_the_destroyed_and_the_unloaded()
    {
        SceneManager.Register("Other", () => { });
        int before = Engine.Current.LiveObjectCount;
        var kept = new GameObject("kept");
        new GameObject("kept-child").Transform.SetParent(kept.Transform);
        EngineObject.DontDestroyOnLoad(kept);
        var scene = new GameObject("scene");
        var child = new GameObject("child");
        child.Transform.SetParent(scene.Transform);
        new GameObject("grandchild").Transform.SetParent(child.Transform);
        Assert.Equal(before + 5, Engine.Current.LiveObjectCount);

        EngineObject.DestroyImmediate(child);
        // Destroying child takes its grandchild along, so 5 - 2 = 3 remain.
        Assert.Equal(before + 3, Engine.Current.LiveObjectCount);

        SceneManager.LoadScene("Other");
        Host.Step();
        // The load removes scene with everything else outside the persistent root, which leaves
        // kept and kept-child.
        Assert.Equal(2, Engine.Current.LiveObjectCount);
    }

    [Fact]
    public void Running_routines_count_until_they_end_are_stopped_or_their_owner_goes()
    {
        int before = Engine.Current.RunningRoutineCount;
        var owner = new GameObject("h").AddComponent<RoutineHost>();
        // Yields once, so it ends within the three steps below, while the 100-frame routines
        // outlast the test.
        owner.StartCoroutine(Frames(1));
        var stopped = owner.StartCoroutine(Frames(100));
        var other = new GameObject("other").AddComponent<RoutineHost>();
        other.StartCoroutine(Frames(100));
        Assert.Equal(before + 3, Engine.Current.RunningRoutineCount);

        Host.Step(3);
        Assert.Equal(before + 2, Engine.Current.RunningRoutineCount);
        owner.StopCoroutine(stopped);
        Assert.Equal(before + 1, Engine.Current.RunningRoutineCount);
        EngineObject.Destroy(other.GameObject);
        Host.Step();
        Assert.Equal(before, Engine.Current.RunningRoutineCount);
    }
}
