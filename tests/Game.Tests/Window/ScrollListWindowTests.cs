/*
 * Checks the list, grid and transition scenes in a real window, judging them by single pixels read
 * from screenshots and by engine state. Each test passes its body to InWindow, which opens the
 * window, registers the scenes and lends out the game and its host. A body loads a scene, runs a
 * set number of frames and only then looks, so the frame counts decide which moment is seen. Steps
 * within a test build on each other: the door transition starts from the scene the fade ended in.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Tests.Shared;
using Tests.Shared.Scenes;

namespace Game.Tests.Window;

/// <summary>
/// The real window: the 1,000-entry list scrolled by a finger and by code, the grid scroller, and the
/// fade and door transitions caught half-way and covered.
/// </summary>
public class ScrollListWindowTests
{
    /// <summary>
    /// The pixel positions and the drag path below are written for this size, so changing it moves
    /// what they hit.
    /// </summary>
    private const int Width = 450, Height = 800;
    private const float Frame = 1f / 60f;
    public const string ListTopShot = "/tmp/scroll-list-top.png";
    public const string ListDraggedShot = "/tmp/scroll-list-dragged.png";
    public const string ListJumpShot = "/tmp/scroll-list-jump.png";
    public const string GridShot = "/tmp/grid-scroller.png";
    public const string FadeHalfShot = "/tmp/transition-fade-half.png";
    public const string FadeCoveredShot = "/tmp/transition-fade-covered.png";
    public const string DoorHalfShot = "/tmp/transition-door-half.png";
    public const string DoorCoveredShot = "/tmp/transition-door-covered.png";
    public const string RevealedShot = "/tmp/transition-revealed.png";

    private static readonly Color Card = ScrollListTestItem.CardColour;

    /// <summary>
    /// Registration comes before the body because the body loads scenes by name. The window is
    /// disposed when the body returns or throws, so a body must not keep the game or host.
    /// </summary>
    private static void InWindow(Action<WindowGame, WindowHost> run)
    {
        using var game = new WindowGame(Width, Height);
        GameScenes.RegisterAll();
        ScrollListTestScenes.Register();
        TransitionTestScenes.Register();
        run(game, game.Host);
    }

    [WindowFact]
    public void TheListScrollsByFingerAndByCodeAndTheGridShowsItsTiles()
    {
        InWindow((game, host) =>
        {
            host.LoadScene(ScrollListTestScenes.ListScene);
            host.RunFrames(30); // glyphs seen first are loaded
            var list = EngineObject.FindObjectOfType<LoopScrollView>()!;
            // Screenshot rows count from the top, unlike the pointer's y, so row 180 is in the
            // upper part of the window.
            Assert.True(Screenshot.IsNear(game.Shot(ListTopShot).At(Width / 2, 180), Card), "first card under the title");

            // A finger drags the list up by three cards' worth (pointer y counts from the bottom).
            var from = new Vector2(Width / 2f, 300f);
            // The press gets a frame of its own, so the drag has a fixed starting point before the
            // first move.
            host.Engine.Input.SetPointer(from, true);
            host.RunFrames(1);
            // Twelve moves of 20 pixels, one per frame, take the finger from y 300 to 540 as a
            // continuous drag rather than one jump.
            for (int i = 1; i <= 12; i++)
            {
                host.Engine.Input.SetPointer(from + new Vector2(0f, 20f * i), true);
                host.RunFrames(1);
            }
            // The release is at the last dragged point, so it adds no movement; the 90 frames give
            // any remaining motion time to end.
            host.Engine.Input.SetPointer(from + new Vector2(0f, 240f), false);
            host.RunFrames(90);
            // A smallest Id of at least 1 means entry 0 is no longer held; the upper bound catches
            // a list that ran too far.
            Assert.InRange(list.ItemList.Min(i => i.Id), 1, 20);
            host.SaveScreenshot(ListDraggedShot);

            // The target is half the view height plus 124 × 500 = 62,000, far from the dragged
            // position, and entry 500 must then be among the held items.
            list.SetScrollPosition(ScrollListTestScenes.ViewSize.Y / 2f + 124f * 500f);
            host.RunFrames(10);
            Assert.Contains(500, list.ItemList.Select(i => i.Id));
            host.SaveScreenshot(ListJumpShot);

            host.LoadScene(ScrollListTestScenes.GridScene);
            host.RunFrames(30);
            Assert.True(Screenshot.IsNear(game.Shot(GridShot).At(Width / 2, 160), Color.FromHex("#22C55E")), "tile 2 in the middle of the first row");
        });
    }

    [WindowFact]
    public void TheFadeAndTheDoorsCoverTheSwitchAndRevealTheNewScene()
    {
        InWindow((game, host) =>
        {
            host.LoadScene(TransitionTestScenes.SceneA);
            host.RunFrames(30);
            SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneB, TransitionTestScenes.FadeIndex, null, null);
            host.RunFrames(30);
            host.SaveScreenshot(FadeHalfShot);
            // With the 30 frames before, this shot is 58 frames after the fade began.
            host.RunFrames(28); // the end of covering
            var covered = game.Shot(FadeCoveredShot);
            // A pixel near the corner stands for the whole window; the same pixel must show the
            // new scene's backdrop later.
            Assert.True(Screenshot.IsNear(covered.At(10, 10), Color.FromHex("#1E293B")), "the fade covers the window");
            host.RunFrames(150);
            Assert.Equal(TransitionTestScenes.SceneB, SceneManager.ActiveSceneName);
            Assert.True(Screenshot.IsNear(game.Shot(RevealedShot).At(10, 10), TransitionTestScenes.BackdropB), "the new scene is in view");

            // SceneB is active since the fade, so its backdrop is what the doors have to hide.
            SMSceneManager.Instance.LoadScreen(TransitionTestScenes.SceneA, TransitionTestScenes.DoorIndex, null, null);
            host.RunFrames(12);
            var half = game.Shot(DoorHalfShot);
            // This fails only if the centre is already covered while the left edge still shows the
            // old backdrop, which would mean closing from the middle outwards.
            Assert.True(Screenshot.IsNear(half.At(Width / 2, Height / 2), TransitionTestScenes.BackdropB) || !Screenshot.IsNear(half.At(5, Height / 2), TransitionTestScenes.BackdropB),
                "the doors come in from the sides");
            host.RunFrames(100);
            // The sample at (112, 266) lies in the left half, away from the middle where the doors
            // meet.
            Assert.True(Screenshot.IsNear(game.Shot(DoorCoveredShot).At(Width / 4, Height / 3), Color.FromHex("#64748B")), "the doors are shut");
            host.RunFrames(120);
            Assert.Equal(TransitionTestScenes.SceneA, SceneManager.ActiveSceneName);
            // The transition object must be gone once the scene is revealed, not merely invisible.
            Assert.Null(EngineObject.FindObjectOfType<SMTransition>());
        });
    }
}
