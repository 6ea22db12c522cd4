/*
 * Builds the dialog for topping up a currency, and paints the bomb and hammer icons it shows.
 * Build creates the mask and the panel, puts the two sprites in the view's list, and then adds the
 * icon, the bar, the advert button and close, storing in BuildFillView the parts that change. The
 * icons come from small functions that give a colour for a point, which Paint samples into a
 * texture. Both are painted anew on each call of Build.
 */
using System.Numerics;
using DrixGame;
using Game.Meta.Base;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>The fill view: a dimmed screen, a panel with the currency's icon, a bar of have / need, the advert button and close.</summary>
public static class BuildFillViewBuilder
{
    public const string TitleKey = "5213";
    public const string FillKey = "5214";
    public const string CloseKey = "5212";

    private static readonly Vector2 PanelSize = new(600f, 560f);
    private static readonly Vector2 IconSize = new(130f, 130f);
    private const float IconY = 130f;
    private static readonly Vector2 TrackSize = new(460f, 56f);
    private const float TrackY = -10f;
    private const float TrackPadding = 7f;
    private static readonly Vector2 FillButtonSize = new(330f, 104f);
    private const float FillButtonY = -130f;
    private static readonly Vector2 CloseSize = new(200f, 80f);
    private const float CloseY = -230f;
    private static readonly Color Track = Color.FromHex("#0F172A");
    private static readonly Color Bar = Color.FromHex("#22C55E");
    private static readonly Color BombBody = Color.FromHex("#27272A");
    private static readonly Color HammerHead = Color.FromHex("#94A3B8");

    public static GameObject Build()
    {
        var root = ViewWidgets.Root("BuildFillView");
        var view = root.AddComponent<BuildFillView>();
        ViewWidgets.Mask(root.Transform);
        var rounded = ViewWidgets.RoundedSprite();
        var bg = ViewWidgets.Panel(root.Transform, "bg", rounded, Vector2.Zero, PanelSize);
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), 42, ViewWidgets.TitleColour,
            new Vector2(0f, PanelSize.Y * 0.5f - 50f), new Vector2(PanelSize.X - 40f, 64f)).AutoSize = true;
        // The order is the index: 0 is the bomb and 1 the hammer. Both pictures below start with
        // sprites[1], so swapping these two lines would swap their icon.
        view.sprites.Add(BombIcon());
        view.sprites.Add(HammerIcon());
        view.icon = BaseWidgets.Picture(bg.Transform, "icon", view.sprites[1], Color.White, new Vector2(0.5f, 0.5f), new Vector2(0f, IconY), IconSize);

        var track = BaseWidgets.Plate(bg.Transform, "track", rounded, Track, new Vector2(0.5f, 0.5f), new Vector2(0f, TrackY), TrackSize);
        track.GetComponent<Image>()!.RaycastTarget = false;
        var fill = ViewWidgets.Node(track.Transform, "progress", typeof(Image));
        // Once stretched, the fill follows the track, and the negative size takes 7 units off each
        // side: 446 by 42 inside 460 by 56.
        ViewWidgets.Stretch(fill).SizeDelta = new Vector2(-2f * TrackPadding, -2f * TrackPadding);
        var progress = fill.GetComponent<Image>()!;
        progress.Color = Bar;
        progress.Type = ImageType.Filled;
        progress.FillMethod = FillMethod.Horizontal;
        progress.RaycastTarget = false;
        view.progress = progress;
        view.getTxt = ViewWidgets.Text(track.Transform, "getTxt", "0/0", 34, Color.White, Vector2.Zero, TrackSize);

        var fillBtn = BaseWidgets.AdvertButton(bg.Transform, "fillBtn", PnLocalization.GetText(FillKey), rounded,
            new Vector2(0.5f, 0.5f), new Vector2(0f, FillButtonY), FillButtonSize);
        // Takes the first label found in the button, inactive ones included, so it is looked up
        // before fillTxt is added to the same button.
        var caption = (RectTransform)fillBtn.GetComponentInChildren<Label>(true)!.Transform;
        // Pulls only the caption's right edge in by 150, which frees that end of the button for
        // the icon (140 to 80 from the edge) and the amount (85 to 5).
        caption.OffsetMax = new Vector2(-150f, caption.OffsetMax.Y);
        view.btnIcon = BaseWidgets.Picture(fillBtn.Transform, "btnIcon", view.sprites[1], Color.White, new Vector2(1f, 0.5f), new Vector2(-110f, 0f), new Vector2(60f, 60f));
        view.fillTxt = ViewWidgets.Text(fillBtn.Transform, "fillTxt", "+0", 36, BaseWidgets.Accent, Vector2.Zero, new Vector2(80f, 60f));
        // Moves the amount from the middle, where Text put it, to the button's right end.
        ViewWidgets.Place(view.fillTxt.GameObject, new Vector2(1f, 0.5f), new Vector2(-45f, 0f), new Vector2(80f, 60f));
        view.fillBtn = fillBtn;
        view.closeBtn = ViewWidgets.Button(bg.Transform, "closeBtn", PnLocalization.GetText(CloseKey), 32, rounded, BaseWidgets.Back,
            new Vector2(0f, CloseY), CloseSize);
        return root;
    }

    private static Sprite BombIcon() => Paint("fill bomb", (x, y) =>
    {
        // Coordinates run from 0 to 1 with y pointing up. The body is a circle of radius 0.3
        // around (0.48, 0.42), with a lighter spot of radius 0.08 a little above its middle.
        float dx = x - 0.48f, dy = y - 0.42f;
        if (dx * dx + dy * dy < 0.3f * 0.3f) return dx * dx + (dy - 0.1f) * (dy - 0.1f) < 0.08f * 0.08f ? Color.FromHex("#71717A") : BombBody;
        // The fuse starts at 0.68, about where the body's edge lies at x = 0.62 (0.685), so the
        // two join. The body is tested first and wins where they overlap.
        if (MathF.Abs(x - 0.62f) < 0.05f && y > 0.68f && y < 0.86f) return Color.FromHex("#EF4444");
        return null;
    });

    private static Sprite HammerIcon() => Paint("fill hammer", (x, y) =>
    {
        // The handle is tested before the head, so between 0.66 and 0.7, where both apply, the
        // handle's colour shows.
        if (MathF.Abs(x - 0.5f) < 0.07f && y > 0.08f && y < 0.7f) return Color.FromHex("#A16207");
        if (MathF.Abs(x - 0.5f) < 0.32f && y >= 0.66f && y < 0.88f) return HammerHead;
        return null;
    });

    private static Sprite Paint(string name, Func<float, float, Color?> painter)
    {
        const int size = 64;
        var tex = new Texture2D(size, size, name);
        for (int py = 0; py < size; py++)
            for (int px = 0; px < size; px++)
                tex.SetPixel(px, py, painter((px + 0.5f) / size, 1f - (py + 0.5f) / size) ?? new Color(0f, 0f, 0f, 0f));
        tex.Apply();
        return new Sprite(tex, name);
    }
}
