/*
 * Gives the prize screens one look: a palette taken largely from GameWindowBuilder, and builders
 * for pictures, titles, buttons and glows. Texts are passed as localisation keys and looked up
 * once, while the widget is being built. AdvertButton refines the result of Button, and both it
 * and Glow start from Picture, so a change to either base shows in what is built on it.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>What the prize screens share: the look page's colours, pictures, the advert button, big captions.</summary>
public static class PrizeWidgets
{
    /// <summary>
    /// Copied from GameWindowBuilder when this class initialises, so the prize screens follow a
    /// change made to the colour there.
    /// </summary>
    public static readonly Color Panel = GameWindowBuilder.PanelColour;
    public static readonly Color Accent = GameWindowBuilder.Accent;
    public static readonly Color Confirm = GameWindowBuilder.Confirm;
    public static readonly Color Cancel = Color.FromHex("#EF4444");
    public static readonly Color Track = GameWindowBuilder.TrackColour;
    public static readonly Color Rim = Color.FromHex("#FACC15");
    public static readonly Color Dim = Color.FromHex("#FFFFFF38");

    /// <summary>The look page's smallest touch target, 88 pixels at 720 x 1280, in canvas units.</summary>
    public const float MinButtonHeight = 92f;
    public const int ButtonFontSize = 40;
    public const int TitleFontSize = 64;
    /// <summary>
    /// Sets both the advert mark's place and the caption's left margin in AdvertButton, so the two
    /// shift together.
    /// </summary>
    public const float IconInset = 46f;

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, Vector2 size, bool raycast = false)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), position, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Off unless asked for, so a decoration does not swallow touches meant for what lies
        // beneath it.
        image.RaycastTarget = raycast;
        return image;
    }

    public static Label Title(Transform parent, string key, Vector2 position, float width)
    {
        var label = ViewWidgets.Text(parent, "titleText", PnLocalization.GetText(key), TitleFontSize, Accent, position, new Vector2(width, 90f));
        label.AutoSize = true;
        label.MaxSize = TitleFontSize;
        // A long translation may shrink from 64 down to 30 to fit the given width.
        label.MinSize = 30;
        return label;
    }

    public static Button Button(Transform parent, string name, string key, Sprite rounded, Color colour, Vector2 position, Vector2 size)
    {
        var button = ViewWidgets.Button(parent, name, PnLocalization.GetText(key), ButtonFontSize, rounded, colour, position, size);
        // Relies on ViewWidgets.Button naming its caption child "Text"; AdvertButton makes the
        // same lookup.
        var label = button.Transform.Find("Text")!.GameObject.GetComponent<Label>()!;
        label.AutoSize = true;
        label.MaxSize = ButtonFontSize;
        label.MinSize = 22;
        var rt = (RectTransform)label.Transform;
        rt.OffsetMin = new Vector2(16f, 0f);
        rt.OffsetMax = new Vector2(-16f, 0f);
        return button;
    }

    /// <summary>A green button with the advert mark at its left that plays a rewarded advert.</summary>
    public static ButtonAds AdvertButton(Transform parent, string name, string key, Sprite rounded, Vector2 position, Vector2 size)
    {
        var button = Button(parent, name, key, rounded, Confirm, position, size);
        var rt = (RectTransform)button.Transform.Find("Text")!;
        // Widens the left margin from 16 to 100. The mark is 64 wide and centred at 52, so it
        // covers 20 to 84 and leaves 16 before the caption; the right margin stays as Button set
        // it.
        rt.OffsetMin = new Vector2(2f * IconInset + 8f, 0f);
        var mark = Picture(button.Transform, "video", PrizeArt.Video, Vector2.Zero, new Vector2(64f, 48f));
        var mrt = (RectTransform)mark.Transform;
        mrt.AnchorMin = mrt.AnchorMax = new Vector2(0f, 0.5f);
        mrt.AnchoredPosition = new Vector2(IconInset + 6f, 0f);
        return button.GameObject.AddComponent<ButtonAds>();
    }

    /// <summary>A turning light; with a burst time, a flash that plays once each time it is shown.</summary>
    public static GameObject Glow(Transform parent, string name, Vector2 position, float size, float burstSeconds = 0f)
    {
        var image = Picture(parent, name, PrizeArt.Rays, position, new Vector2(size, size));
        var glow = image.GameObject.AddComponent<PrizeGlow>();
        // At 0 the glow turns and pulses without end. Above 0 it hides its own object when the
        // time is up, and showing the object again restarts the flash because PrizeGlow resets its
        // age when enabled.
        glow.burstSeconds = burstSeconds;
        return image.GameObject;
    }
}
