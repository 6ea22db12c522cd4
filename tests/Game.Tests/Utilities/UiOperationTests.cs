/*
 * Checks the helpers of Utility that act on scene objects: enabling and disabling a piece of UI,
 * wiring a button, laying a mask over a parent and greying graphics. A test starts a GameTestHost,
 * builds a small tree of objects by hand, calls the helper and reads the components back. Only the
 * button test steps the host, because its sound is played some frames after the click; the other
 * effects are expected as soon as the helper returns.
 */
using System.Numerics;
using DrixGame;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Tests.Utilities;

public class UiOperationTests
{
    /// <summary>
    /// The two colours differ in every channel, alpha included, so a restore that mixed up the
    /// graphics or reset the alpha would show.
    /// </summary>
    private static readonly Color Gold = new(1f, 0.8f, 0.2f, 1f);
    private static readonly Color Blue = new(0.2f, 0.4f, 1f, 0.5f);

    [Fact]
    public void Disabling_darkens_once_and_enabling_gives_back_each_graphics_own_colour()
    {
        using var g = new GameTestHost();
        var root = new GameObject("Btn_buy", typeof(RectTransform), typeof(Image), typeof(Button));
        var text = new GameObject("text", typeof(RectTransform), typeof(Label));
        var icon = new GameObject("icon", typeof(SpriteRenderer));
        // hidden for now, shown later: they darken and come back with the rest
        var hint = new GameObject("hint", typeof(RectTransform), typeof(Label));
        var badge = new GameObject("badge", typeof(RectTransform), typeof(Image));
        text.Transform.SetParent(root.Transform, false);
        icon.Transform.SetParent(root.Transform, false);
        hint.Transform.SetParent(root.Transform, false);
        // The badge is active itself but hidden through its parent, and lies two levels below the
        // root, so the helper has to go through inactive branches.
        badge.Transform.SetParent(hint.Transform, false);
        icon.SetActive(false);
        hint.SetActive(false);
        var hintLabel = hint.GetComponent<Label>()!;
        var badgeImage = badge.GetComponent<Image>()!;
        hintLabel.Color = Gold;
        badgeImage.Color = Blue;
        var image = root.GetComponent<Image>()!;
        var label = text.GetComponent<Label>()!;
        var sprite = icon.GetComponent<SpriteRenderer>()!;
        var button = root.GetComponent<Button>()!;
        image.Color = Gold;
        label.Color = Blue;
        int clicks = 0;
        button.AddListener(() => clicks++);

        Utility.SetUIEnable(root.Transform, false);
        // The repeat is deliberate: darkening twice would apply DarkColor twice, and saving the
        // colour again would record the dark one as the colour to give back.
        Utility.SetUIEnable(root.Transform, false);
        Assert.Equal(Gold * Utility.DarkColor, image.Color);
        Assert.Equal(Blue * Utility.DarkColor, label.Color);
        // The sprite's colour was never set here, so its starting white is what gets darkened and
        // later restored.
        Assert.Equal(Color.White * Utility.DarkColor, sprite.Color);   // inactive graphics too
        Assert.Equal((Gold * Utility.DarkColor, Blue * Utility.DarkColor), (hintLabel.Color, badgeImage.Color));
        // Clicks the component directly, with no touch involved, so it is the disabled button
        // itself that must refuse.
        button.Click();
        Assert.Equal(0, clicks);

        Utility.SetUIEnable(root.Transform, true);
        Assert.Equal((Gold, Blue, Color.White), (image.Color, label.Color, sprite.Color));
        Assert.Equal((Gold, Blue), (hintLabel.Color, badgeImage.Color));
        button.Click();
        Assert.Equal(1, clicks);

        // enabling what was never disabled changes no colour
        Utility.SetUIEnable(root.Transform, true);
        Assert.Equal((Gold, Blue), (image.Color, label.Color));
    }

    [Fact]
    public void Disabling_reaches_the_first_button_below_the_node()
    {
        using var g = new GameTestHost();
        // The panel has no button of its own, which forces the helper to search below it.
        var panel = new GameObject("panel", typeof(RectTransform));
        var inner = new GameObject("inner", typeof(RectTransform), typeof(Image), typeof(Button));
        inner.Transform.SetParent(panel.Transform, false);
        inner.SetActive(false); // a button shown later is disabled all the same
        Utility.SetUIEnable(panel.Transform, false);
        Assert.False(inner.GetComponent<Button>()!.Enabled);
        // Goes through the overload that takes a GameObject, where the call above passed a
        // Transform.
        Utility.SetUIEnable(panel, true);
        Assert.True(inner.GetComponent<Button>()!.Enabled);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void The_button_helper_plays_the_click_and_drops_earlier_listeners_only_when_asked(bool removeOthers)
    {
        using var g = new GameTestHost();
        // The sounds are registered before anything plays, since the test goes on to expect a clip
        // by its name.
        Game.Content.Looks.SoundBank.RegisterAll();
        var audio = new GameObject("audio").AddComponent<AudioManager>();
        g.Host.Step();
        var button = new GameObject("Btn", typeof(RectTransform), typeof(Image), typeof(Button)).GetComponent<Button>()!;
        var calls = new List<string>();
        button.AddListener(() => calls.Add("earlier"));

        Utility.CommonSetButtonClick(button, () => calls.Add("action"), removeOthers);
        button.Click();

        // When the earlier listener is kept it still runs first, so the order of the list matters
        // as well as its content.
        Assert.Equal(removeOthers ? ["action"] : ["earlier", "action"], calls);
        Assert.Equal(1, audio.QueuedToneCount);
        var played = new List<string>();
        // Subscribing after the click is soon enough: the tone has only been queued, and it is
        // played when the manager flushes its queue within FlushFrameInterval frames.
        Engine.Current.Audio.Played += (clip, _) => played.Add(clip.Name);
        g.Host.Step(AudioManager.FlushFrameInterval);
        Assert.Equal(["button_click"], played);
    }

    /// <summary>
    /// The pivot moves the parent's rectangle around its origin. With pivot (1, 0.25) and size 200
    /// by 100 it spans (-200, -25) to (0, 75), so the mask must span (-205, -30) to (5, 80).
    /// </summary>
    [Theory]
    [InlineData(0.5f, 0.5f)]
    [InlineData(0f, 0f)]     // a parent whose pivot is a corner is still covered
    [InlineData(1f, 0.25f)]
    public void A_mask_covers_its_parent_five_units_past_each_side_on_top(float pivotX, float pivotY)
    {
        using var g = new GameTestHost();
        var parent = new GameObject("view", typeof(RectTransform));
        var prt = (RectTransform)parent.Transform;
        prt.Pivot = new Vector2(pivotX, pivotY);
        prt.SizeDelta = new Vector2(200f, 100f);
        // A sibling that was there first; without it the mask would be the last child wherever it
        // was inserted.
        var earlier = new GameObject("bg", typeof(RectTransform));
        earlier.Transform.SetParent(prt, false);
        var colour = new Color(0f, 0f, 0f, 0.7f);

        var mask = Utility.CreateUIMask(colour, prt);

        Assert.Equal(Utility.MaskName, mask.Name);
        Assert.Same(prt, mask.Transform.Parent);
        // Later siblings are drawn over earlier ones, so the last index puts the mask on top.
        Assert.Equal(prt.ChildCount - 1, mask.Transform.GetSiblingIndex());
        var image = mask.GetComponent<Image>()!;
        Assert.Equal(colour, image.Color);
        // As a raycast target the mask catches touches meant for what lies below it.
        Assert.True(image.RaycastTarget);
        Assert.Equal(Vector3.One, mask.Transform.LocalScale);
        Assert.Equal(0f, mask.Transform.LocalPosition.Z);
        // The mask is measured in the parent's own space, so that it can be compared with the
        // parent's Rect edge by edge.
        var covered = UiSpace.BoundsInSpace(prt, (RectTransform)mask.Transform);
        var own = prt.Rect;
        Assert.Equal(own.XMin - 5f, covered.XMin, 3);
        Assert.Equal(own.YMin - 5f, covered.YMin, 3);
        Assert.Equal(own.XMax + 5f, covered.XMax, 3);
        Assert.Equal(own.YMax + 5f, covered.YMax, 3);

        // the cover follows the parent when it is resized
        prt.SizeDelta = new Vector2(300f, 50f);
        // Five units on each side add ten to both dimensions: 300 by 50 becomes 310 by 60, with no
        // second call to the helper.
        Assert.Equal(new Vector2(310f, 60f), ((RectTransform)mask.Transform).Rect.Size);
    }

    [Fact]
    public void Greying_uses_the_registered_grey_material_and_ungreying_removes_it()
    {
        using var g = new GameTestHost();
        // Image and label share one node, so each helper has to pick out its own kind of graphic.
        var node = new GameObject("lock", typeof(RectTransform), typeof(Image), typeof(Label));

        node.Transform.GrayImage(true);
        node.Transform.GrayText(true);
        // With no material the expression is null, and Assert.True fails on null as it does on
        // false.
        Assert.True(node.GetComponent<Image>()!.Material?.IsGrayscale);
        Assert.True(node.GetComponent<Label>()!.Material?.IsGrayscale);

        node.Transform.GrayImage(false);
        Assert.Null(node.GetComponent<Image>()!.Material);
    }
}
