/*
 * Adds the BuildReddot component to the window and builds its four notices on the base button.
 * Notice makes each one as a white disc with a smaller coloured disc and a mark inside, and the
 * results are stored in the component's fields, through which they can be lit.
 */
using System.Numerics;
using Game.Meta.Base;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The base button's badge: four notices in the button's top corner, one colour and mark each (build
/// green, raided red, coins gold, bombs dark), all hidden until the badge lights one.
/// </summary>
public static class BaseBadgeBuilder
{
    private static readonly Vector2 NoticeSize = new(50f, 50f);
    private static readonly Vector2 NoticeAt = new(-6f, -6f);
    private const int MarkFontSize = 34;

    private static readonly Color BuildColour = Color.FromHex("#22C55E");
    private static readonly Color PlunderColour = Color.FromHex("#EF4444");
    private static readonly Color CoinColour = Color.FromHex("#FACC15");
    private static readonly Color BombColour = Color.FromHex("#27272A");
    private static readonly Color Rim = Color.White;
    private static readonly Color DarkMark = Color.FromHex("#1E293B");

    public static BuildReddot Build(GameObject window, Transform baseButton)
    {
        var badge = window.AddComponent<BuildReddot>();
        var disc = GameWindowBuilder.DiscSprite();
        // The four notices share one spot, so if several are lit the one added last covers the
        // others.
        badge.buildNotify = Notice(baseButton, "buildNotify", disc, BuildColour, "+", Color.White);
        badge.plunderNotify = Notice(baseButton, "plunderNotify", disc, PlunderColour, "!", Color.White);
        badge.coinNotify = Notice(baseButton, "coinNotify", disc, CoinColour, "$", DarkMark);
        badge.boomNotify = Notice(baseButton, "boomNotify", disc, BombColour, "3", Color.White);
        return badge;
    }

    private static GameObject Notice(Transform parent, string name, Sprite disc, Color colour, string mark, Color markColour)
    {
        var rim = ViewWidgets.Node(parent, name, typeof(Image));
        // The rim is 6 units larger than the face, 56 against 50, which leaves a white ring 3
        // units wide around it.
        ViewWidgets.Place(rim, new Vector2(1f, 1f), NoticeAt, NoticeSize + new Vector2(6f));
        var rimImage = rim.GetComponent<Image>()!;
        rimImage.Sprite = disc;
        rimImage.Color = Rim;
        // Neither disc takes touches, so a tap on the badge still reaches the button beneath.
        rimImage.RaycastTarget = false;
        var face = ViewWidgets.Node(rim.Transform, "face", typeof(Image));
        ViewWidgets.Place(face, new Vector2(0.5f, 0.5f), Vector2.Zero, NoticeSize);
        var image = face.GetComponent<Image>()!;
        image.Sprite = disc;
        image.Color = colour;
        image.RaycastTarget = false;
        var label = ViewWidgets.Text(face.Transform, "mark", mark, MarkFontSize, markColour, Vector2.Zero, NoticeSize);
        label.OutlineColor = null;
        // The face and mark are children of the rim, so switching this one object hides or shows
        // the whole notice.
        rim.SetActive(false);
        return rim;
    }
}
