/*
 * Builds the settings dialog on the shared ViewWidgets.Dialog frame and returns its root. Row
 * makes the strip with an icon and a caption; SwitchRow adds an on and an off button to it, and
 * the rating row adds a star button instead. Link makes the two wide buttons beneath. Build reads
 * no stored settings: switches start as on, and the user id and version start empty.
 */
using DrixGame;
using System.Numerics;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The settings dialog: rows for sound and music (an on and an off button each, one shown), the
/// rating row, the policy and terms links, and the user id and version at the foot.
/// </summary>
public static class SettingViewBuilder
{
    public const string TitleKey = "3004";
    public const string SoundKey = "5441";
    public const string MusicKey = "5442";
    /// <summary>
    /// The same key as the rating dialog's title, so a changed translation shows in both places.
    /// </summary>
    public const string RateKey = "5432";
    public const string PrivacyKey = "5444";
    public const string UsageKey = "5445";
    public const string UserKey = "5446";
    public const string OnKey = "5447";
    public const string OffKey = "5448";

    private static readonly Vector2 PanelSize = new(620f, 900f);
    private const float TitleY = 380f;
    private static readonly Vector2 TitleBox = new(460f, 90f);
    private const int TitleSize = 56;
    private const float RowTop = 250f;
    /// <summary>
    /// Rows are 100 high, so a step of 120 leaves 20 between them. The three rows sit at 250, 130
    /// and 10, and the last ends at -40, above the first link's top at -66.
    /// </summary>
    private const float RowStep = 120f;
    private static readonly Vector2 RowSize = new(540f, 100f);
    private const int RowTextSize = 38;
    private const float RowIconSize = 60f;
    private static readonly Vector2 SwitchSize = new(170f, 80f);
    private const int SwitchTextSize = 34;
    private static readonly Vector2 LinkSize = new(540f, 88f);
    private const int LinkTextSize = 34;
    private const float PrivacyY = -110f;
    /// <summary>
    /// Links are 88 high and 100 apart, which leaves a gap of 12.
    /// </summary>
    private const float UsageY = -210f;
    private const float UserY = -315f;
    private const float VersionY = -385f;
    private const int FootSize = 28;

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<SettingView>("SettingView", Vector2.Zero, PanelSize);
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TitleColour, new Vector2(0f, TitleY), TitleBox);
        MetaWidgets.CloseButton(bg.Transform, "closeBtn", rounded);

        SwitchRow(bg.Transform, "sound", SoundKey, IconArt.Speaker, RowTop, rounded);
        SwitchRow(bg.Transform, "music", MusicKey, IconArt.Note, RowTop - RowStep, rounded);
        var rate = Row(bg.Transform, "rate", RateKey, IconArt.StarLit, RowTop - 2f * RowStep, rounded);
        var rateBtn = MetaWidgets.IconButton(rate.Transform, "btn", "", SwitchTextSize, rounded, ViewWidgets.OkColour, IconArt.StarLit, Vector2.Zero, SwitchSize);
        // Needed because IconButton was given a zero position, which is the middle of the row.
        SwitchPlace(rateBtn);
        // the star stands alone on the button
        var star = (RectTransform)rateBtn.Transform.Find("icon")!;
        star.AnchorMin = star.AnchorMax = new Vector2(0.5f, 0.5f);
        star.AnchoredPosition = Vector2.Zero;

        Link(bg.Transform, "privacy", PrivacyKey, PrivacyY, rounded);
        Link(bg.Transform, "usage", UsageKey, UsageY, rounded);

        var user = ViewWidgets.Node(bg.Transform, "user");
        ViewWidgets.Place(user, new Vector2(0.5f, 0.5f), new Vector2(0f, UserY), new Vector2(RowSize.X, 50f));
        ViewWidgets.Text(user.Transform, "label", PnLocalization.GetText(UserKey), FootSize, ViewWidgets.TextColour, new Vector2(-170f, 0f), new Vector2(180f, 50f));
        var uuid = ViewWidgets.Node(user.Transform, "uuid");
        ViewWidgets.Place(uuid, new Vector2(0.5f, 0.5f), new Vector2(60f, 0f), new Vector2(320f, 50f));
        // The id text is a child named "Text" inside "uuid", whereas the version text sits
        // directly on the panel.
        ViewWidgets.Text(uuid.Transform, "Text", "", FootSize, ViewWidgets.TitleColour, Vector2.Zero, new Vector2(320f, 50f));
        ViewWidgets.Text(bg.Transform, "version", "", FootSize, ViewWidgets.TextColour, new Vector2(0f, VersionY), new Vector2(RowSize.X, 50f));

        view.bounceRootTransform = bg.Transform;
        view.startWorldPosition = ViewWidgets.ScreenCentre();
        return root;
    }

    private static GameObject Row(Transform parent, string name, string key, Platform.UI.Sprite icon, float y, Platform.UI.Sprite rounded)
    {
        var row = ViewWidgets.Node(parent, name, typeof(Image));
        ViewWidgets.Place(row, new Vector2(0.5f, 0.5f), new Vector2(0f, y), RowSize);
        var image = row.GetComponent<Image>()!;
        image.Sprite = rounded;
        image.Type = ImageType.Sliced;
        image.Color = MetaWidgets.Slot;
        // The strip is a background and takes no touches; its buttons do.
        image.RaycastTarget = false;
        // The icon's centre is 50 in from the left edge, at -220, so it ends at -190. The
        // caption's box starts at -170, 20 further on.
        MetaWidgets.Picture(row.Transform, "icon", icon, new Vector2(-RowSize.X * 0.5f + 50f, 0f), RowIconSize);
        var label = ViewWidgets.Text(row.Transform, "label", PnLocalization.GetText(key), RowTextSize, ViewWidgets.TextColour, new Vector2(-40f, 0f), new Vector2(260f, RowSize.Y));
        // Captions start at the same x in each row, whatever their length.
        label.Alignment = TextAnchor.MiddleLeft;
        MetaWidgets.FitLabel(label, RowTextSize);
        return row;
    }

    private static void SwitchRow(Transform parent, string name, string key, Platform.UI.Sprite icon, float y, Platform.UI.Sprite rounded)
    {
        var row = Row(parent, name, key, icon, y, rounded);
        // Both buttons go through SwitchPlace and cover the same spot, so exactly one should be
        // active at a time.
        SwitchPlace(ViewWidgets.Button(row.Transform, "btnOn", PnLocalization.GetText(OnKey), SwitchTextSize, rounded, ViewWidgets.OkColour, Vector2.Zero, SwitchSize));
        var off = ViewWidgets.Button(row.Transform, "btnOff", PnLocalization.GetText(OffKey), SwitchTextSize, rounded, MetaWidgets.Muted, Vector2.Zero, SwitchSize);
        SwitchPlace(off);
        // Whoever shows the dialog with sound or music turned off must swap the two buttons.
        off.GameObject.SetActive(false);
    }

    /// <summary>
    /// Anchors a button to the middle of its parent's right edge. Half its width plus 12 is 97, so
    /// 12 units stay free between the button and the row's end.
    /// </summary>
    private static void SwitchPlace(Button button) =>
        ViewWidgets.Place(button.GameObject, new Vector2(1f, 0.5f), new Vector2(-SwitchSize.X * 0.5f - 12f, 0f), SwitchSize);

    private static void Link(Transform parent, string name, string key, float y, Platform.UI.Sprite rounded)
    {
        var button = ViewWidgets.Button(parent, name, PnLocalization.GetText(key), LinkTextSize, rounded, ViewWidgets.PanelColour, new Vector2(0f, y), LinkSize);
        var image = button.GameObject.GetComponent<Image>()!;
        // Replaces the panel colour the button was created with. The full type name is used
        // because Platform.Rendering is not imported here.
        image.Color = Platform.Rendering.Color.FromHex("#2563EB");
        MetaWidgets.FitLabel(button.GetComponentInChildren<Label>(true)!, LinkTextSize);
    }
}
