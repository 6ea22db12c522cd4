/*
 * Drives scene switches through SMSceneManager.LoadScreen in a headless host and checks what is on
 * screen, frame by frame. A test builds a Fixture, which puts scene A on screen and records the
 * scene events, then starts a switch and steps the host, often through Watch, which samples the
 * phase, the scene and a probe of the test's choosing after each step. The assertions read that
 * list, with frame counts standing for durations at about 60 to the second. The managers are
 * singletons, so the Fixture must exist before the first LoadScreen and be disposed when the test
 * ends.
 */
using System.Collections;
using DrixGame;
using Game.Content.Views;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Resources;
using Platform.UI;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Transitions;

public class SceneTransitionTests
{
    /// <summary>Scene A on screen, the transitions and an audio manager ready; scene events recorded by frame.</summary>
    private sealed class Fixture : IDisposable
    {
        /// <summary>
        /// The field initialiser runs before the constructor body, so the host is up by the time
        /// scenes are registered and loaded.
        /// </summary>
        private readonly GameTestHost game = new();

        public Fixture()
        {
            TransitionTestScenes.Register();
            Host.LoadScene(TransitionTestScenes.SceneA);
            var audio = new GameObject("audio");
            // Without this the audio object would go with scene A, and Audio would point at a
            // destroyed component after the switch.
            EngineObject.DontDestroyOnLoad(audio);
            Audio = audio.AddComponent<AudioManager>();
            // The frame number is kept with each event so that a test can measure its distance
            // from a phase change.
            DrixEventManager.Instance.AddListener(DrixEventType.SCENE_LOAD_START, _ => Events.Add(("start", Time.FrameCount)));
            DrixEventManager.Instance.AddListener(DrixEventType.SCENE_LOAD_FINISH, _ => Events.Add(("finish", Time.FrameCount)));
            Host.Step();
        }

        public HeadlessHost Host => game.Host;

        public AudioManager Audio { get; }

        public List<(string Kind, int Frame)> Events { get; } = new();

        /// <summary>Each frame until the transition is gone: its phase, the scene on screen, and <paramref name="probe"/>.</summary>
        public List<(TransitionPhase Phase, string Scene, T Probe)> Watch<T>(SMTransition t, Func<T> probe, float maxSeconds = 10f)
        {
            var frames = new List<(TransitionPhase, string, T)>();
            // Nothing reassigns t: the loop ends because the engine's == treats a destroyed object
            // as null. The time counted is simulated, so the limit does not depend on how fast the
            // test runs.
            for (float s = 0f; t != null && s < maxSeconds; s += HeadlessHost.DefaultFrameTime)
            {
                Host.Step();
                // Tested again because the step itself may have destroyed the transition. The list
                // therefore holds living frames only, and its first entry is the state after one
                // step.
                if (t != null) frames.Add((t.Phase, SceneManager.ActiveSceneName, probe()));
            }
            // Tells a real end from running into maxSeconds, which also leaves the loop.
            Assert.True(t == null, "the transition never ended");
            return frames;
        }

        public void Dispose() => game.Dispose();
    }

    /// <summary>
    /// Turns a phase into a length of time: 1 s is 60 frames, and callers allow a frame or so
    /// either side.
    /// </summary>
    private static int Count<T>(List<(TransitionPhase Phase, string Scene, T Probe)> frames, TransitionPhase phase) => frames.Count(f => f.Phase == phase);

    [Fact]
    public void TheFadeCoversLoadsTheSceneWhileCoveredAndFadesOutOverIt()
    {
        using var f = new Fixture();
        (string Scene, TransitionPhase Phase)? loaded = null;
        // Declared apart from its assignment because the callback reads it. The callback runs
        // while the screen is covered, long after LoadScreen has returned, so t is set by then.
        SMTransition? t = null;
        t = SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.FadeIndex, null,
            () => loaded = (SceneManager.ActiveSceneName, t!.Phase));
        Assert.NotNull(t);
        var fade = (SMFadeTransition)t!;
        // The host loaded scene A directly, so the manager knows of no last scene. CurrentScene
        // already names B although A is still the active scene.
        Assert.Equal((TransitionTestScenes.SceneB, null), (SMSceneManager.Instance.CurrentScene, SMSceneManager.Instance.LastScene));
        Assert.Equal(1, f.Audio.QueuedToneCount); // "Pass"
        // The start is announced inside LoadScreen, before a single frame has passed.
        Assert.Equal("start", Assert.Single(f.Events).Kind);
        // Taken before the first step of Watch, so frames[i] was sampled on frame started + i + 1.
        int started = Time.FrameCount;
        // Held in a local so that its destruction can be checked after the transition itself is
        // gone.
        var cover = t.coverObject!;

        var image = fade.image!;
        var group = image.Transform.Parent!.GameObject.GetComponent<CanvasGroup>()!;
        var figure = fade.skeletonAnimation!;
        // What the player sees is the image's alpha times that of its parent group: 0.5 in both
        // gives 0.25. An inactive figure is recorded as "-", and the last item tells whether the
        // cover object still exists.
        var frames = f.Watch(t, () => (image.Color.A * group.Alpha, figure.GameObject.ActiveSelf ? figure.CurrentStateName : "-", cover != null));

        // Covering (1 s) over scene A, covered while B loads, revealing (1 s) over B; then all is gone.
        Assert.Equal([TransitionPhase.Covering, TransitionPhase.Covered, TransitionPhase.Revealing], frames.Select(x => x.Phase).Distinct());
        Assert.InRange(Count(frames, TransitionPhase.Covering), 59, 61);
        Assert.InRange(Count(frames, TransitionPhase.Revealing), 59, 61);
        Assert.All(frames.Where(x => x.Phase == TransitionPhase.Covering), x => Assert.Equal(TransitionTestScenes.SceneA, x.Scene));
        Assert.All(frames.Where(x => x.Phase == TransitionPhase.Revealing), x => Assert.Equal(TransitionTestScenes.SceneB, x.Scene));
        // The callback saw B active with the phase still Covered, so it runs after the load and
        // before the reveal.
        Assert.Equal((TransitionTestScenes.SceneB, TransitionPhase.Covered), loaded);
        Assert.True(cover == null);

        // The cover is opaque by the end of covering, the figure running; it fades out over the new scene.
        var lastCovering = frames.Last(x => x.Phase == TransitionPhase.Covering).Probe;
        // One frame is about 0.017 of a one-second fade, so an even fade sampled one frame short
        // of its end still passes 0.98.
        Assert.InRange(lastCovering.Item1, 0.98f, 1f);
        Assert.Equal(SMFadeTransition.EnterAnimation, frames[10].Probe.Item2);
        Assert.Contains(frames, x => x.Phase == TransitionPhase.Covered && x.Probe.Item2 == SMFadeTransition.ActiveAnimation);
        Assert.InRange(frames[^1].Probe.Item1, 0f, 0.05f);
        Assert.All(frames, x => Assert.True(x.Probe.Item3, "touches are swallowed the whole time"));

        // Loading is announced finished half a second into the reveal.
        int revealFrame = started + frames.FindIndex(x => x.Phase == TransitionPhase.Revealing) + 1;
        // Half a second is 30 frames, counted from the first revealing frame, with one frame
        // allowed either side.
        var finish = Assert.Single(f.Events, e => e.Kind == "finish");
        Assert.InRange(finish.Frame - revealFrame, 29, 31);

        // A second switch remembers the first.
        SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneA, TransitionTestScenes.FadeIndex, null, null);
        // Both names change within the call, so no frame has to pass before they are read.
        Assert.Equal((TransitionTestScenes.SceneA, TransitionTestScenes.SceneB), (SMSceneManager.Instance.CurrentScene, SMSceneManager.Instance.LastScene));
    }

    [Fact]
    public void TheDoorsCloseTheSceneChangesAndTheTransitionEndsOnceTheyHaveOpened()
    {
        using var f = new Fixture();
        var door = (SMDoorTransition)SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.DoorIndex, null, null)!;
        var animator = door.doorAnimator!;
        var loading = door.lodingObj!;
        var camera = door.transitionCamera!;
        var frames = f.Watch(door, () => (animator.CurrentStateName, loading.ActiveSelf, camera.Enabled));

        // Distinct keeps the order of first appearance, so this checks the order of the phases as
        // well as their presence.
        Assert.Equal([TransitionPhase.Covering, TransitionPhase.Covered, TransitionPhase.Revealing], frames.Select(x => x.Phase).Distinct());
        // The component is destroyed by now, but the managed object lives on and its duration can
        // still be read. At 2 s, covering should take about 120 frames.
        Assert.Equal(2f, door.duration);
        Assert.InRange(Count(frames, TransitionPhase.Covering), 119, 121);
        Assert.All(frames.Where(x => x.Phase == TransitionPhase.Covering), x => Assert.Equal((TransitionTestScenes.SceneA, SMDoorTransition.CloseState, true), (x.Scene, x.Probe.Item1, x.Probe.Item2)));
        Assert.All(frames.Where(x => x.Phase == TransitionPhase.Covered), x => Assert.False(x.Probe.Item3, "camera off while covered"));
        var reveal = frames.Where(x => x.Phase == TransitionPhase.Revealing).ToList();
        Assert.All(reveal, x => Assert.Equal((TransitionTestScenes.SceneB, SMDoorTransition.OpenState, false, true), (x.Scene, x.Probe.Item1, x.Probe.Item2, x.Probe.Item3)));
        // Gone as soon as the doors have opened, before the 2 s phase would have run out.
        Assert.InRange(reveal.Count, 30, 60);
    }

    [Fact]
    public void TouchesDoNotReachTheSceneWhileItIsBeingSwitched()
    {
        using var f = new Fixture();
        int clicks = 0;
        var canvas = GameObject.Find("Canvas")!;
        var button = ViewWidgets.Button(canvas.Transform, "Probe", "Go", 30, ViewWidgets.RoundedSprite(), ViewWidgets.OkColour,
            System.Numerics.Vector2.Zero, new System.Numerics.Vector2(400f, 200f));
        button.AddListener(() => clicks++);
        // The button lies at offset zero in the canvas and measures 400 by 200, so a tap in the
        // middle of the screen lands on it.
        var centre = new System.Numerics.Vector2(f.Host.Engine.ScreenWidth / 2f, f.Host.Engine.ScreenHeight / 2f);
        f.Host.Tap(centre);
        // Proves that the tap reaches the button, so that the unchanged count below can only come
        // from the switch.
        Assert.Equal(1, clicks);

        SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.DoorIndex, null, null);
        // Far less than the 2 s the doors take to close, so scene A and its button are still there
        // to be tapped.
        f.Host.Step(2);
        f.Host.Tap(centre);
        Assert.Equal(1, clicks);
    }

    /// <summary>
    /// An extra job for LoadScreen that does nothing but last for the given time.
    /// </summary>
    private static IEnumerator Wait(float seconds)
    {
        yield return new WaitForSecondsRealtime(seconds);
    }

    [Fact]
    public void AnExtraJobKeepsTheScreenCoveredUntilItEnds()
    {
        using var f = new Fixture();
        int finishedAt = -1;
        var t = SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.FadeIndex, Wait(2f), () => finishedAt = Time.FrameCount)!;
        var frames = f.Watch(t, () => 0);
        // The 2 s job makes 120 frames; the upper bound leaves room for a frame or two around it.
        Assert.InRange(Count(frames, TransitionPhase.Covered), 119, 122);
        Assert.True(finishedAt > 0);
    }

    /// <summary>
    /// With a null path the registered list stays and the index falls outside it. With a path the
    /// list has one entry, so index 0 is valid and the prefab itself is at fault.
    /// </summary>
    [Theory]
    [InlineData(-1, null, "no transition with index -1")]
    [InlineData(2, null, "no transition with index 2")]
    [InlineData(0, "Transitions/Missing", "no transition prefab found at path Transitions/Missing")]
    [InlineData(0, "Transitions/Plain", "no transition found at prefab Transitions/Plain")]
    public void ABadTransitionIsLoggedAndNothingHappens(int index, string? path, string logged)
    {
        using var f = new Fixture();
        using var log = new LogCapture();
        // A prefab that loads but carries no transition, which sets the last case apart from the
        // missing one.
        Resources.RegisterTemplate("Transitions/Plain", () => new GameObject("plain"));
        if (path is not null) SMSceneManager.Instance.transitionPathArray = [path];
        Assert.Null(SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, index, null, null));
        Assert.True(log.Has(logged), string.Join("\n", log.Lines));
        Assert.Null(SMSceneManager.Instance.CurrentScene);
        Assert.Empty(f.Events);
        if (path is null) Assert.Equal(0, f.Audio.QueuedToneCount);
        // Longer than the covering phase of either transition, 1 s or 2 s, so a switch started
        // after all would show by now.
        f.Host.Run(3f);
        Assert.Equal(TransitionTestScenes.SceneA, SceneManager.ActiveSceneName);
        // The argument true takes in inactive objects, so a transition left hidden would be found
        // too.
        Assert.Null(EngineObject.FindObjectOfType<SMTransition>(true));
        Assert.Null(GameObject.Find("plain"));
    }

    [Fact]
    public void ACopyOutOfAPoolClearedBySwitchingIsDestroyedWhenReturned()
    {
        using var f = new Fixture();
        Resources.RegisterTemplate("Test/coin", () => new GameObject("coin"));
        var keeper = new GameObject("keeper");
        EngineObject.DontDestroyOnLoad(keeper);
        var coin = ResourceManager.Instance.GetObjectFromPool("Test/coin", true, 2)!;
        // Under a parent that survives scene loads, the coin outlives both scene A and the pool it
        // came from.
        coin.Transform.SetParent(keeper.Transform, false);

        var t = SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.FadeIndex, null, null)!;
        // The pool goes during the LoadScreen call, while scene A is still active.
        Assert.Null(ResourceManager.Instance.FindPool("Test/coin"));
        f.Watch(t, () => 0);
        // A new pool of the same name must not adopt it either.
        ResourceManager.Instance.GetObjectFromPool("Test/coin", true, 2);
        ResourceManager.Instance.ReturnObjectToPool(coin);
        // Destruction is only certain once the frame has run, hence the step before the check.
        f.Host.Step();
        Assert.True(coin == null);
        // The one in use is the copy just taken from the new pool; returning the old coin must not
        // lower that count.
        Assert.Equal(1, ResourceManager.Instance.FindPool("Test/coin")!.ObjectsInUse);
    }
}
