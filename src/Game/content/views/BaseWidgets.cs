/*
 * Supplies the shared colours and small builders for the base and raid windows. Big makes the
 * common button, and AdvertButton builds on it by adding a tag and a ButtonAds component.
 * FillButton works differently: it changes a counter that already exists. Plate and Picture place
 * single images, sliced and plain.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>Pieces the base's and the raid's windows share: panels, big buttons, the advert tag and the fill buttons on the counters.</summary>
public static class BaseWidgets
{
    public const string AdKey = "5224";

    public static readonly Color Panel = Color.FromHex("#1E293BEB");
    public static readonly Color Accent = Color.FromHex("#FACC15");
    public static readonly Color Confirm = Color.FromHex("#22C55E");
    public static readonly Color Cancel = Color.FromHex("#EF4444");
    public static readonly Color Advert = Color.FromHex("#A855F7");
    public static readonly Color Back = Color.FromHex("#475569");
    public static readonly Color Dim = Color.FromHex("#0F172AB0");
    public static readonly Color Plus = Color.FromHex("#22C55E");

    public const int ButtonFont = 40;
    private static readonly Vector2 AdTagSize = new(64f, 34f);
    private const int AdTagFont = 22;
    private const float PlusSize = 34f;

    /// <summary>A big rounded button at an anchor, its caption shrinking to fit in any language.</summary>
    public static Button Big(Transform parent, string name, string caption, Sprite rounded, Color colour, Vector2 anchor, Vector2 at, Vector2 size, int font = ButtonFont)
    {
        var button = ViewWidgets.Button(parent, name, caption, font, rounded, colour, Vector2.Zero, size);
        // The button is made at the origin first; this call gives it the anchor and offset the
        // caller asked for.
        ViewWidgets.Place(button.GameObject, anchor, at, size);
        var label = button.GetComponentInChildren<Label>(true)!;
        // The caption shrinks from the given font down to half of it, 40 to 20 by default.
        // Wrapping is off, so a long translation gets smaller instead of breaking into a second
        // line.
        label.AutoSize = true;
        label.MaxSize = font;
        label.MinSize = font / 2;
        label.Wrap = HorizontalWrapMode.Overflow;
        var rt = (RectTransform)label.Transform;
        // A negative delta makes the label 24 units narrower and 8 shorter than its anchored area,
        // which keeps the text off the button's rounded rim.
        rt.SizeDelta = new Vector2(-24f, -8f);
        return button;
    }

    /// <summary>A rewarded-advert button: a big button with a small "AD" tag in its corner.</summary>
    public static ButtonAds AdvertButton(Transform parent, string name, string caption, Sprite rounded, Vector2 anchor, Vector2 at, Vector2 size, int font = ButtonFont)
    {
        var button = Big(parent, name, caption, rounded, Advert, anchor, at, size, font);
        var tag = ViewWidgets.Node(button.Transform, "adTag", typeof(Image));
        // Measured from the top left corner, the tag's offset is (28.8, -6.8), both taken from its
        // size so that it keeps its place when resized.
        ViewWidgets.Place(tag, new Vector2(0f, 1f), new Vector2(AdTagSize.X * 0.45f, -AdTagSize.Y * 0.2f), AdTagSize);
        var image = tag.GetComponent<Image>()!;
        image.Sprite = rounded;
        image.Type = ImageType.Sliced;
        image.Color = Accent;
        // The tag lies over the button, so it must let touches pass or that corner would not
        // respond.
        image.RaycastTarget = false;
        var text = ViewWidgets.Text(tag.Transform, "text", PnLocalization.GetText(AdKey), AdTagFont, Color.FromHex("#1E293B"), Vector2.Zero, AdTagSize);
        text.OutlineColor = null;
        // ButtonAds goes on the same object as the Button, so callers can reach both from the
        // returned component.
        return button.GameObject.AddComponent<ButtonAds>();
    }

    /// <summary>Makes a counter capsule of the top bar a button, with a green "+" that says it tops up.</summary>
    public static Button FillButton(GameObject counter)
    {
        // The counter must already have an Image; it is made to take touches because the button
        // needs something to be hit.
        var image = counter.GetComponent<Image>()!;
        image.RaycastTarget = true;
        // An existing Button is reused, but the plus below is added on each call, so call this
        // once per counter.
        var button = counter.GetComponent<Button>() ?? counter.AddComponent<Button>();
        var plus = ViewWidgets.Node(counter.Transform, "plus", typeof(Image));
        ViewWidgets.Place(plus, new Vector2(1f, 0.5f), new Vector2(-PlusSize * 0.2f, 0f), new Vector2(PlusSize, PlusSize));
        var p = plus.GetComponent<Image>()!;
        p.Sprite = GameWindowBuilder.DiscSprite();
        p.Color = Plus;
        p.RaycastTarget = false;
        ViewWidgets.Text(plus.Transform, "text", "+", 30, Color.White, Vector2.Zero, new Vector2(PlusSize, PlusSize)).OutlineColor = null;
        return button;
    }

    /// <summary>A rounded plain panel (no rim) at an anchor.</summary>
    public static GameObject Plate(Transform parent, string name, Sprite rounded, Color colour, Vector2 anchor, Vector2 at, Vector2 size)
    {
        // Unlike Picture, this leaves the image's touch setting as the node was created with.
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, anchor, at, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = rounded;
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return go;
    }

    /// <summary>A plain image node.</summary>
    public static Image Picture(Transform parent, string name, Sprite? sprite, Color colour, Vector2 anchor, Vector2 at, Vector2 size)
    {
        var go = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(go, anchor, at, size);
        var image = go.GetComponent<Image>()!;
        image.Sprite = sprite;
        image.Color = colour;
        // Pictures are decoration and let touches through to what lies behind them.
        image.RaycastTarget = false;
        return image;
    }
}
