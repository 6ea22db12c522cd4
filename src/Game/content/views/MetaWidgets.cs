/*
 * Supplies the shared colours and small builders from which dialogs such as the rating and
 * settings screens are put together. The builders layer on each other: AdvertButton extends
 * IconButton, which uses Picture and FitLabel, and CloseButton puts a Picture on a plain button.
 * Each one creates its nodes under the given parent and returns the main component, leaving click
 * handling to the caller.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>Pieces the meta screens share: the close cross, pictures, captioned buttons and advert buttons.</summary>
public static class MetaWidgets
{
    public static readonly Color Confirm = Color.FromHex("#22C55E");
    public static readonly Color Advert = Color.FromHex("#A855F7");
    public static readonly Color Muted = Color.FromHex("#475569");
    public static readonly Color Slot = Color.FromHex("#334155");
    public static readonly Color SlotEdge = Color.FromHex("#64748B");
    public static readonly Color Highlight = Color.FromHex("#FACC15");
    public static readonly Color Dim = Color.FromHex("#0F172AB0");
    public static readonly Color Cancel = Color.FromHex("#EF4444");

    private static readonly Vector2 CloseSize = new(84f, 84f);
    /// <summary>
    /// Distance of the cross's centre inside the corner. Half the button is 42 units, so it sticks
    /// out 42 - 18 = 24 past the panel's edges.
    /// </summary>
    private const float CloseInset = 18f;
    private const float CrossShare = 0.55f;
    private const float IconShare = 0.62f;
    private const float CaptionPad = 14f;

    /// <summary>A red round cross at the panel's top right corner, overhanging it a little.</summary>
    public static Button CloseButton(Transform panel, string name, Sprite rounded)
    {
        var button = ViewWidgets.Button(panel, name, "", 10, rounded, Cancel, Vector2.Zero, CloseSize);
        // ViewWidgets.Button was given a zero position, so this second placement is what moves the
        // button to the corner.
        ViewWidgets.Place(button.GameObject, Vector2.One, new Vector2(-CloseInset, -CloseInset), CloseSize);
        Picture(button.Transform, "cross", IconArt.Cross, Vector2.Zero, CloseSize.X * CrossShare);
        return button;
    }

    public static Image Picture(Transform parent, string name, Sprite? sprite, Vector2 position, float size)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), position, new Vector2(size, size));
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.PreserveAspect = true;
        // Pictures lie on top of buttons, so they must let touches through to the button below.
        image.RaycastTarget = false;
        return image;
    }

    /// <summary>A rounded button with a picture at its left and its caption filling the rest.</summary>
    public static Button IconButton(Transform parent, string name, string caption, int fontSize, Sprite rounded, Color colour,
        Sprite? icon, Vector2 position, Vector2 size)
    {
        var button = ViewWidgets.Button(parent, name, caption, fontSize, rounded, colour, position, size);
        var label = button.GetComponentInChildren<Label>(true)!;
        FitLabel(label, fontSize);
        // Without an icon the caption keeps the full button, already set to shrink.
        if (icon is null) return button;
        float iconSize = size.Y * IconShare;
        var picture = Picture(button.Transform, "icon", icon, Vector2.Zero, iconSize);
        var prt = (RectTransform)picture.Transform;
        prt.AnchorMin = prt.AnchorMax = new Vector2(0f, 0.5f);
        // For a button 80 high the icon is 49.6 wide, its centre 38.8 from the left edge, and the
        // caption starts at 77.6: one pad before the icon and one after it.
        prt.AnchoredPosition = new Vector2(CaptionPad + iconSize * 0.5f, 0f);
        var lrt = (RectTransform)label.Transform;
        lrt.OffsetMin = new Vector2(CaptionPad * 2f + iconSize, 0f);
        lrt.OffsetMax = new Vector2(-CaptionPad, 0f);
        return button;
    }

    /// <summary>A violet button that shows a rewarded advert, with its play mark.</summary>
    public static ButtonAds AdvertButton(Transform parent, string name, string caption, int fontSize, Sprite rounded, Vector2 position, Vector2 size)
    {
        var button = IconButton(parent, name, caption, fontSize, rounded, Advert, IconArt.Play, position, size);
        var ads = button.GameObject.AddComponent<ButtonAds>();
        // The advert component is handed its button here, after both exist.
        ads.button = button;
        return ads;
    }

    /// <summary>Long words in some languages shrink rather than spill out of their box.</summary>
    public static void FitLabel(Label label, int fontSize)
    {
        label.AutoSize = true;
        label.MaxSize = fontSize;
        // Whole-number division rounds down, so a size of 37 may shrink to 18.
        label.MinSize = fontSize / 2;
        // Overflow stops the text from breaking into lines, so shrinking is what makes a long
        // caption fit.
        label.Wrap = HorizontalWrapMode.Overflow;
    }
}
