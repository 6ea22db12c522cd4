/*
 * Drives the step-by-step guide inside a widget host and checks which step is shown, which is
 * stored and what the player can press. The steps come either from PlainGuide's template or from
 * the guide object in the test scene. StartGuide takes a first step and a length, and its effect
 * is read after the host has been stepped. Three numbers matter throughout: the stored step that a
 * later run resumes from, GuideIndex in memory, and ShownIndex, which is -1 when nothing has been
 * shown. The guide is a singleton, so each test opens its own host before using it.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Templates;
using Game.Content.Views;
using Game.Tests.Support;
using Game.Tests.Widgets;
using Platform.Core;
using Platform.Resources;
using Platform.Storage;
using Platform.UI;
using Tests.Shared.Scenes;

namespace Game.Tests.Guide;

public class GuideTests
{
    private const int Finished = DrixGuideHelper.Finished;

    /// <summary>Replaces the game's guide template with one of <paramref name="count"/> steps that frame nothing.</summary>
    private static void PlainGuide(int count, params int[] manual)
    {
        // The steps are built anew whenever the template is made, so this must be registered
        // before the guide is first started. PlainGuide(3, manual: 1) gives steps 0 and 2 that
        // move on by themselves and a step 1 that does not.
        Resources.RegisterTemplate(DrixGuideHelper.TemplatePath, () =>
        {
            var steps = Enumerable.Range(0, count).Select(i => new DrixGuideObject { autoMoveToNext = !manual.Contains(i) }).ToList();
            return GuideTemplates.Build(steps);
        });
    }

    private static DrixGuideHelper Guide => DrixGuideHelper.Instance;

    private static Vector2 Centre(string name) => WidgetHost.ScreenCentre(WidgetHost.Find(name));

    /// <summary>
    /// The saved step is 3 in each row, and a section covers start up to but not including start +
    /// length. Thus 0 + 3 stops just short of step 3, while 3 + 2 contains it and stores 5. With
    /// only 5 steps that end equals the step count, so Finished is stored instead.
    /// </summary>
    [Theory]
    [InlineData(6, 0, 3, false, 3)]          // before the section: nothing
    [InlineData(6, 3, 2, true, 5)]           // shows step 3 and stores the end of the section
    [InlineData(5, 3, 2, true, Finished)]    // the section runs to the last step
    [InlineData(6, 4, 2, false, 3)]          // after the section: nothing
    public void A_section_starts_only_when_the_saved_step_lies_in_it(int steps, int start, int length, bool shows, int stored)
    {
        using var w = new WidgetHost();
        PlainGuide(steps);
        // Written before the guide is first used, so that it starts from this step.
        Settings.SetInt(DrixGuideHelper.SettingsKey, 3);
        var events = new List<int>();
        Guide.OnGuideStartEvent = (i, _) => events.Add(i);

        Assert.False(Guide.IsGuideOn); // made hidden
        Guide.StartGuide(start, length);
        w.Host.Step(2);

        Assert.Equal(shows, Guide.IsGuideOn);
        Assert.Equal(stored, Settings.GetInt(DrixGuideHelper.SettingsKey));
        Assert.Equal(shows ? [3] : new List<int>(), events);
        // Storing the end of the section does not move the index of the run in progress: it is 3
        // even where 5 was stored.
        Assert.Equal(3, Guide.GuideIndex);
        Assert.Equal(shows ? 3 : -1, Guide.ShownIndex);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void The_guide_scene_steps_through_its_holes_and_only_the_framed_button_can_be_pressed()
    {
        using var w = new WidgetHost();
        w.Load(WidgetTestScenes.GuideScene);
        var pressed = WidgetHost.Find(WidgetTestScenes.PressedName).GetComponent<Label>()!;
        Assert.True(Guide.IsFirstStart);
        var started = new List<int>();
        Guide.OnGuideStartEvent = (i, _) => started.Add(i);
        Guide.StartGuide(0, 3);
        w.Host.Step(2);
        var mask = Guide.GuideConfig!.mask!;
        var play = (RectTransform)WidgetHost.Find(WidgetTestScenes.ButtonNames[0]).Transform;
        // The hole is compared with the button in screen pixels, because the two need not share a
        // parent or a scale.
        Assert.Equal(WidgetHost.ScreenRect(play), WidgetHost.ScreenRect(mask.target!));
        Assert.True(GameObject.Find("Hint0") is not null);

        w.Host.Tap(Centre(WidgetTestScenes.ButtonNames[1])); // Shop is under the dim
        Assert.Equal("", pressed.Text);
        var playButton = play.GameObject.GetComponent<Button>()!;
        // Counted while the step is on screen, so it includes the guide's own listener; that is
        // why one fewer is expected once the step has ended.
        int listeners = playButton.ListenerCount;
        Guide.StartGuide(0, 3);                              // the scene asks again: the step is not started twice
        w.Host.Step(2);
        Assert.Equal(listeners, playButton.ListenerCount);
        Assert.Equal([0], started);
        // One tap does two things: it presses the button itself and moves the guide on to step 1.
        w.Host.Tap(Centre(WidgetTestScenes.ButtonNames[0]));
        Assert.Equal("Play", pressed.Text);
        w.Host.Step(2);
        Assert.Equal(1, Guide.ShownIndex);
        Assert.Equal(listeners - 1, playButton.ListenerCount); // the guide let go of the button
        Assert.Null(GameObject.Find("Hint0"));

        // the cube's hole is where the camera shows it, not at its world x and y
        var cube = WidgetHost.Find(WidgetTestScenes.CubeName).Transform.Position;
        // The cube lives in the world and the hole on a canvas, so the camera's projection is the
        // common measure. Positions are compared to one decimal.
        var seen = Platform.Rendering.Camera.Main!.WorldToScreenPoint(cube);
        var hole = WidgetHost.ScreenRect(mask.target!);
        Assert.Equal(seen.X, hole.Center.X, 1);
        Assert.Equal(seen.Y, hole.Center.Y, 1);
        // 200 canvas units times 800 / 1280 make a hole 125 pixels wide.
        Assert.Equal(200f * 800f / 1280f, hole.Width, 1); // in the guide canvas's units, scaled to the screen
        w.Host.Tap(Centre(WidgetTestScenes.NextButtonName));
        w.Host.Step(2);
        Assert.Equal(2, Guide.ShownIndex);

        w.Host.Tap(Centre(WidgetTestScenes.ButtonNames[2]));
        Assert.Equal("Base", pressed.Text);
        w.Host.Step(2);
        Assert.True(Guide.IsGuideFinish);
        Assert.Equal(Finished, Settings.GetInt(DrixGuideHelper.SettingsKey));
        // Both the component and its root object have to be gone, or a leftover dim could go on
        // blocking taps.
        Assert.Null(Guide.GuideConfig);
        Assert.Null(GameObject.Find(GuideTemplates.RootName));
        w.Host.Tap(Centre(WidgetTestScenes.ButtonNames[1])); // the game is free again
        Assert.Equal("Shop", pressed.Text);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void The_saved_step_survives_a_restart_and_a_finished_guide_clears_a_guide_left_in_a_scene()
    {
        // Outlives all three hosts below, so the settings written by one are read by the next.
        using var folder = new TempFolder();
        using (var w = new WidgetHost(dataPath: folder.Path))
        {
            PlainGuide(4);
            Guide.StartGuide(0, 2);
            w.Host.Step(2);
            // The end of the section, 0 + 2, is stored while step 0 is still on screen. This is
            // why quitting halfway does not bring the section back.
            Assert.Equal(2, Settings.GetInt(DrixGuideHelper.SettingsKey));
            Guide.MoveToNextGuide(0);               // step 1 follows at once
            w.Host.Step(2);
            Assert.Equal(1, Guide.ShownIndex);
        } // quit in the middle of the section

        using (var w = new WidgetHost(dataPath: folder.Path))
        {
            PlainGuide(4);
            Assert.Equal(2, Guide.GuideIndex);       // the section is not shown again
            // The section covers steps 0 and 1, and the saved step 2 lies outside it, so nothing
            // is shown.
            Guide.StartGuide(0, 2);
            w.Host.Step(2);
            Assert.False(Guide.IsGuideOn);
            Guide.StartGuide(2, 2);
            w.Host.Step(2);
            Assert.Equal(2, Guide.ShownIndex);
            Guide.SkipAll();
            Assert.Equal(Finished, Settings.GetInt(DrixGuideHelper.SettingsKey));
        }

        using (var w = new WidgetHost(dataPath: folder.Path))
        {
            w.Load(WidgetTestScenes.GuideScene);     // the scene carries a guide object
            Assert.True(Guide.IsGuideFinish);
            // Inactive objects are included because a guide that was merely hidden would otherwise
            // be missed.
            Assert.Empty(EngineObject.FindObjectsOfType<DrixGuideConfig>(includeInactive: true));
            Guide.StartGuide(0, 3);
            w.Host.Step(2);
            Assert.False(Guide.IsGuideOn);
            Assert.Empty(w.Problems);
        }
    }

    [Fact]
    public void A_step_that_does_not_move_on_by_itself_still_ends_by_its_index_and_the_next_section_resumes_after_it()
    {
        using var w = new WidgetHost();
        PlainGuide(3, manual: 1);
        Guide.StartGuide(0, 2);
        w.Host.Step(2);
        Guide.MoveToNextGuide(0);
        w.Host.Step(2);
        Assert.Equal(1, Guide.ShownIndex);
        // For a manual step the two indices part: step 1 is still on screen while GuideIndex
        // already points past it.
        Assert.Equal(2, Guide.GuideIndex);           // a later section resumes after it
        Guide.MoveToNextGuide(2);                    // not the step on screen
        Assert.Equal(1, Guide.ShownIndex);

        // Step 1 is the last of the section but not of the guide, so the guide is hidden and its
        // object kept for the section that starts at 2.
        Guide.MoveToNextGuide(1);
        w.Host.Step(2);
        Assert.False(Guide.IsGuideOn);               // hidden between sections, not finished
        Assert.NotNull(Guide.GuideConfig);
        Assert.False(Guide.IsGuideFinish);

        Guide.StartGuide(2, 1);
        w.Host.Step(2);
        Assert.Equal(2, Guide.ShownIndex);           // the last step is shown, not skipped
        // Ending the last step finishes the guide inside the call, so the checks below need no
        // host step.
        Guide.MoveToNextGuide(2);
        Assert.True(Guide.IsGuideFinish);
        Assert.Null(Guide.GuideConfig);
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_section_waits_for_open_views_to_close_and_pays_out_nothing_early()
    {
        using var w = new WidgetHost();
        w.Load(WidgetTestScenes.GuideScene);
        Resources.RegisterTemplate("View/Reward", () =>
        {
            var root = ViewWidgets.Root("Reward");
            root.AddComponent<BaseView>();
            return root;
        });
        int paid = 0;
        // The callback runs when the view is closed, so the counter shows whether the guide closed
        // the view on its own.
        var reward = new BaseContext(new UIType("View/Reward", true), () => paid++);
        Assert.True(ContextManager.Instance.Push(reward));

        Guide.StartGuide(0, 3);
        Guide.StartGuide(0, 3);                      // a second call while waiting changes nothing
        w.Host.Run(1f);
        Assert.Equal(0, paid);
        Assert.True(ContextManager.Instance.Contains(reward));
        Assert.False(Guide.IsGuideOn);
        Assert.True(Guide.IsStartPending);
        // Nothing is stored while the section waits, so quitting now would not lose it.
        Assert.Equal(0, Settings.GetInt(DrixGuideHelper.SettingsKey));

        ContextManager.Instance.Pop();               // the player closes it
        Assert.Equal(1, paid);
        w.Host.Step(3);
        Assert.True(Guide.IsGuideOn);
        Assert.Equal(0, Guide.ShownIndex);
        // The section covers all three steps of the scene's guide, so Finished is stored as soon
        // as its first step is shown.
        Assert.Equal(Finished, Settings.GetInt(DrixGuideHelper.SettingsKey));
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void A_scene_change_gives_the_next_scene_its_own_guide_and_drops_a_waiting_section()
    {
        using var w = new WidgetHost();
        PlainGuide(3);
        Guide.StartGuide(0, 1);
        w.Host.Step(2);
        var first = Guide.GuideConfig;
        Assert.True(Guide.IsGuideOn);

        w.Host.LoadScene(WidgetTestScenes.FitScene);  // mid-step
        w.Host.Step(2);
        Assert.False(Guide.IsGuideOn);
        Guide.StartGuide(0, 3);                       // the step cut short is shown again, on a guide of this scene
        w.Host.Step(2);
        Assert.True(Guide.IsGuideOn);
        // The old guide object belonged to the scene that went away; keeping the reference would
        // leave the singleton pointing at a destroyed object.
        Assert.NotSame(first, Guide.GuideConfig);
        Assert.Equal(0, Guide.ShownIndex);

        // a section waiting behind a view is dropped when its scene goes
        Guide.SkipAll();
        // SkipAll stored Finished, which would keep any section from starting. Reset puts the
        // stored step back to 0, so the section below really has something to wait for.
        Guide.Reset();
        GameStatics.Reset();
        PlainGuide(3);
        Resources.RegisterTemplate("View/Any", () => { var r = ViewWidgets.Root("Any"); r.AddComponent<BaseView>(); return r; });
        new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas)) { Tag = UIManager.RootTag };
        ContextManager.Instance.Push(new BaseContext(new UIType("View/Any", true), null));
        Guide.StartGuide(0, 3);
        w.Host.LoadScene(WidgetTestScenes.FitScene);
        w.Host.Step(2);
        // With the view gone nothing holds a waiting section back any more, so one that had
        // survived the scene change would appear in the next steps.
        ContextManager.Instance.Clear();
        w.Host.Step(3);
        Assert.False(Guide.IsStartPending);
        Assert.False(Guide.IsGuideOn);
        // Still 0, because a section that was dropped before it was shown must not count as seen.
        Assert.Equal(0, Settings.GetInt(DrixGuideHelper.SettingsKey));
        Assert.Empty(w.Problems);
    }

    [Fact]
    public void Skipping_raises_the_pending_end_callback_once_and_finishes_the_guide()
    {
        using var w = new WidgetHost();
        PlainGuide(3);
        Guide.StartGuide(0, 3);
        w.Host.Step(2);
        int ended = 0;
        Guide.OnGuideEndEvent = () => ended++;
        Guide.SkipAll();
        // The second call finds the guide already finished, so the count must stay at 1.
        Guide.SkipAll();
        Assert.Equal(1, ended);
        Assert.True(Guide.IsGuideFinish);
        Assert.Equal(Finished, Settings.GetInt(DrixGuideHelper.SettingsKey));
        Assert.Empty(EngineObject.FindObjectsOfType<DrixGuideConfig>(includeInactive: true));

        // Brings back the state of a first start, both in the settings and in memory.
        Guide.Reset();
        Assert.Equal(0, Settings.GetInt(DrixGuideHelper.SettingsKey));
        Assert.True(Guide.IsFirstStart);
    }
}
