using DrixGame;
using Platform.Core;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A person at the end of a level: answers the screen on top of the view stack by pressing the
/// button its answer names, a moment after that button can be pressed, and closes an advert once it
/// lets itself be closed. Drives any host through the engine's input and a step of one frame.
/// </summary>
internal sealed class ChainPlayer(Engine engine, Action step)
{
    /// <summary>How long a person takes to press a button that has just come up, in frames.</summary>
    public const int ReactionFrames = 24;

    /// <summary>
    /// What a person presses on each screen, by the view's name: the first of these buttons (paths under
    /// the view) that is shown and enabled. A screen named nowhere is left alone.
    /// </summary>
    public static readonly IReadOnlyDictionary<string, string[]> DefaultAnswers = new Dictionary<string, string[]>
    {
        ["BossView"] = ["bg/noThank", "bg/goBtn"],
        ["GetCoinView"] = ["bg/noBtn"],
        ["GiftBoxView"] = ["bg/continueBtn", "bg/receiveBtn", "bg/noBtn"],
        ["GameEndSkinView"] = ["bg/continueBtn", "bg/noBtn"],
        // No comes up once the keys are spent; until then a person opens the chests in turn
        ["BoxView"] = ["bg/noBtn", .. Enumerable.Range(0, 9).Select(i => "bg/grid/box" + i)],
    };

    private readonly Dictionary<string, string[]> answers = new(DefaultAnswers);
    private Button? waitingFor;
    private int waited;
    private bool fingerDown;
    private System.Numerics.Vector2 pressAt;

    /// <summary>"View/button" for every press, in order.</summary>
    public List<string> Pressed { get; } = new();

    /// <summary>Answers <paramref name="view"/> with these buttons instead (the advert, a chest...).</summary>
    public ChainPlayer Answer(string view, params string[] buttons)
    {
        answers[view] = buttons;
        return this;
    }

    /// <summary>
    /// Steps frame by frame, answering the screens, until <paramref name="done"/> holds and no advert
    /// covers the window (an interstitial shown on the way is closed first); false if the time runs out.
    /// </summary>
    public bool RunUntil(Func<bool> done, float maxSeconds, float frameSeconds = 1f / 60f)
    {
        int frames = (int)(maxSeconds / frameSeconds);
        for (int i = 0; i < frames; i++)
        {
            if (!fingerDown && done() && !engine.Services.Adverts.IsShowing) return true;
            Frame();
            step();
        }
        return done() && !engine.Services.Adverts.IsShowing;
    }

    /// <summary>One frame's look at the screen: lift a finger put down last frame, or press what is due.</summary>
    public void Frame()
    {
        if (fingerDown)
        {
            engine.Input.SetPointer(pressAt, false);
            fingerDown = false;
            return;
        }
        var ads = engine.Services.Adverts;
        if (ads.IsShowing)
        {
            if (ads.CanClose) ads.ClickCloseButton();
            return;
        }
        var button = Due();
        if (button is null || button != waitingFor)
        {
            waitingFor = button;
            waited = 0;
            return;
        }
        if (++waited < ReactionFrames) return;
        pressAt = TestUi.ScreenCentre((RectTransform)button.Transform);
        engine.Input.SetPointer(pressAt, true);
        fingerDown = true;
        Pressed.Add((ContextManager.Instance.PeekOrNull()?.ViewType.Name ?? SceneManager.ActiveSceneName) + "/" + button.GameObject.Name);
        waitingFor = null;
    }

    /// <summary>The button a person would press on the screen on top now, if any.</summary>
    private Button? Due()
    {
        var top = ContextManager.Instance.PeekOrNull();
        // sent to the base by the hammer screen: a build when one is offered, then back to the level
        if (top is null && SceneManager.ActiveSceneName == Game.Level.Flow.GameManager.BaseScene) return InBase();
        if (top?.ViewType.Name is not { } name || !answers.TryGetValue(name, out var paths)) return null;
        var view = ViewOnScreen(name);
        if (view is null) return null;
        foreach (var path in paths)
        {
            var found = view.Transform.Find(path);
            var button = found?.GameObject.GetComponent<Button>();
            if (button != null && button.GameObject.ActiveInHierarchy && button.Interactable) return button;
        }
        return null;
    }

    /// <summary>In the base: the first branch, then its build button once it has popped in, then back.</summary>
    private static Button? InBase()
    {
        var window = EngineObject.FindObjectOfType<Game.Meta.Base.BuildGameWindow>();
        if (window == null) return null;
        if (window.buildChoose is { } panel && panel.ActiveInHierarchy)
        {
            if (!window.buildChooseBtnCanOnClick) return null;
            if (window.buildBtn is { } build && build.GameObject.ActiveInHierarchy) return Ready(build);
            return window.buildChooseBtns.Count > 0 ? Ready(window.buildChooseBtns[0]) : null;
        }
        return window.BackBtn is { } back ? Ready(back) : null;
    }

    private static Button? Ready(Button b) =>
        b.GameObject.ActiveInHierarchy && b.Interactable && b.ListenerCount > 0 && b.Transform.LocalScale.X > 0.99f ? b : null;

    private static GameObject? ViewOnScreen(string name)
    {
        var root = UIManager.Instance.Canvas;
        if (root == null) return null;
        var t = root.Transform;
        for (int i = t.ChildCount - 1; i >= 0; i--)
        {
            var child = t.GetChild(i).GameObject;
            if (child.Name == name && child.ActiveInHierarchy) return child;
        }
        return null;
    }
}
