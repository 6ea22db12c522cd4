/*
 * Adds the controls that the two bonus levels need to a level window that is already built. Each
 * public method puts a window component on the window's own object, creates buttons and pictures
 * under the window's transform, stores them in the component's fields and returns the component.
 * Both get their advert button from UpgradeButton and end with Finish, which has to run once the
 * children exist. Taps are not handled here: the returned component only receives the references
 * it needs for that.
 */
using System.Numerics;
using DrixGame;
using Game.Bonus.Cannon;
using Game.Bonus.Pitcher;
using Game.Level.UI;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The cannon and grenade levels' own controls on the level window, outside its two panels: the
/// upgrade by advert, and in the grenade level the create button that starts it, the cool-down of the
/// next thrower and the hints.
/// </summary>
public static class BonusControlsBuilder
{
    // Texts: English reads "Stronger cannon", "Stronger grenades", "Throw!" and "Drag to aim".
    public const string CannonUpgradeKey = "4050";
    public const string GrenadeUpgradeKey = "4051";
    public const string CreateKey = "4052";
    public const string AimTipKey = "4053";
    public const string AdvertMark = "AD";
    public const string HandName = "handTra";

    public static readonly Color AdvertColour = Color.FromHex("#A855F7");
    public static readonly Color Accent = Color.FromHex("#FACC15");
    public static readonly Color Confirm = Color.FromHex("#22C55E");
    public static readonly Color MarkText = Color.FromHex("#083344");
    public static readonly Color CoolDownColour = Color.FromHex("#2F7CF6E0");
    public static readonly Color TipColour = Color.FromHex("#1E293BEB");

    // above the reward chain's upgrade bar, below the crowd
    private const float UpgradeBottom = 560f;
    private static readonly Vector2 UpgradeSize = new(440f, 116f);
    private const int UpgradeFontSize = 38;
    private static readonly Vector2 MarkSize = new(64f, 36f);
    private const int MarkFontSize = 24;

    // where the road's start button stands: the grenade level's main action
    private const float CreateBottom = 170f;
    /// <summary>
    /// With CreateBottom as its middle, the button covers 98 to 242 above the window's bottom edge.
    /// The upgrade button covers 502 to 618 and the tip 675 to 765, so the three stay clear of each
    /// other.
    /// </summary>
    private static readonly Vector2 CreateSize = new(480f, 144f);
    private const int CreateFontSize = 70;
    private static readonly Vector2 CoolDownSize = new(150f, 150f);
    private const int CoolDownFontSize = 44;
    private const string CoolDownText = "+1";
    private const float HandSize = 64f;
    private static readonly Vector2 HandAt = new(200f, 250f);
    private const float TipBottom = 720f;
    private static readonly Vector2 TipSize = new(420f, 90f);
    private const int TipFontSize = 40;

    public static CannonWindow BuildCannonControls(GameWindow window)
    {
        var cannon = window.GameObject.AddComponent<CannonWindow>();
        cannon.upAdsBtn = UpgradeButton(window.Transform, "upAdsBtn", CannonUpgradeKey);
        Finish(window);
        return cannon;
    }

    /// <summary>
    /// Replaces the window's main action as well as adding to it: the start button and its rim are
    /// switched off first, and either may be absent.
    /// </summary>
    public static PitcherRewardOffWindow BuildGrenadeControls(GameWindow window)
    {
        var grenade = window.GameObject.AddComponent<PitcherRewardOffWindow>();
        var parent = window.Transform;
        var rounded = ViewWidgets.RoundedSprite();

        // the level starts from the create button: the road's start button stays off
        if (window.startBtn != null) window.startBtn.GameObject.SetActive(false);
        var rim = window.Transform.Find(GameWindowBuilder.MenuName + "/startRim");
        if (rim != null) rim.GameObject.SetActive(false);

        var create = ViewWidgets.Button(parent, "creatBtn", PnLocalization.GetText(CreateKey), CreateFontSize, rounded, Confirm, Vector2.Zero, CreateSize);
        // Button gets no offset because Place then sets the final spot, CreateBottom up from the
        // middle of the bottom edge.
        ViewWidgets.Place(create.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, CreateBottom), CreateSize);
        grenade.creatBtn = create;

        // the next thrower's wait, a dial that empties; not under the create button, which is gone by then
        var dial = ViewWidgets.Node(parent, "creatBtnMask", typeof(Image));
        ViewWidgets.Place(dial, new Vector2(0.5f, 0f), new Vector2(0f, CreateBottom), CoolDownSize);
        var mask = Tint(dial.GetComponent<Image>()!, rounded, CoolDownColour);
        // Tint has just set the type to Sliced, so Filled must come after it or the radial fill
        // would be lost.
        mask.Type = ImageType.Filled;
        mask.FillMethod = FillMethod.Radial360;
        mask.RaycastTarget = false;
        ViewWidgets.Text(dial.Transform, "Text", CoolDownText, CoolDownFontSize, ViewWidgets.TextColour, Vector2.Zero, CoolDownSize);
        // Hidden together with its text, which is a child; the create button in the same spot is
        // left visible.
        dial.SetActive(false);
        grenade.creatBtnMask = mask;

        var hand = ViewWidgets.Node(parent, HandName, typeof(Image));
        ViewWidgets.Place(hand, new Vector2(0.5f, 0f), HandAt, new Vector2(HandSize, HandSize));
        // The hand overlaps the create button's upper right corner (218 to 282 high against 98 to
        // 242), so it has to let taps through.
        Tint(hand.GetComponent<Image>()!, rounded, Accent).RaycastTarget = false;
        grenade.handTra = hand.Transform;

        var tip = ViewWidgets.Node(parent, "tip", typeof(Image));
        ViewWidgets.Place(tip, new Vector2(0.5f, 0f), new Vector2(0f, TipBottom), TipSize);
        Tint(tip.GetComponent<Image>()!, rounded, TipColour).RaycastTarget = false;
        ViewWidgets.Text(tip.Transform, "Text", PnLocalization.GetText(AimTipKey), TipFontSize, Accent, Vector2.Zero, TipSize);
        grenade.tip = tip;

        grenade.upAdsBtn = UpgradeButton(parent, "upAdsBtn", GrenadeUpgradeKey);
        Finish(window);
        return grenade;
    }

    /// <summary>
    /// The two levels differ here only in the caption key. ButtonAds is added to the button's own
    /// object, and that component is what the callers store.
    /// </summary>
    private static ButtonAds UpgradeButton(Transform parent, string name, string key)
    {
        var rounded = ViewWidgets.RoundedSprite();
        var button = ViewWidgets.Button(parent, name, PnLocalization.GetText(key), UpgradeFontSize, rounded, AdvertColour, Vector2.Zero, UpgradeSize);
        ViewWidgets.Place(button.GameObject, new Vector2(0.5f, 0f), new Vector2(0f, UpgradeBottom), UpgradeSize);
        var mark = ViewWidgets.Node(button.Transform, "ad", typeof(Image));
        // Half the mark's size in from the top right corner, (-32, -18), so the mark's edges meet
        // the button's.
        ViewWidgets.Place(mark, new Vector2(1f, 1f), new Vector2(-MarkSize.X * 0.5f, -MarkSize.Y * 0.5f), MarkSize);
        Tint(mark.GetComponent<Image>()!, rounded, Accent).RaycastTarget = false;
        ViewWidgets.Text(mark.Transform, "Text", AdvertMark, MarkFontSize, MarkText, Vector2.Zero, MarkSize).OutlineColor = null;
        return button.GameObject.AddComponent<ButtonAds>();
    }

    /// <summary>
    /// Copies the window's own layer to the whole tree under it; a child added after this call
    /// would be left out.
    /// </summary>
    private static void Finish(GameWindow window) => window.GameObject.SetLayerRecursively(window.GameObject.Layer);

    /// <summary>
    /// Sets the type to Sliced and returns the same image, so a caller can chain one more setting
    /// or override the type afterwards.
    /// </summary>
    private static Image Tint(Image image, Sprite sprite, Color colour)
    {
        image.Sprite = sprite;
        image.Type = ImageType.Sliced;
        image.Color = colour;
        return image;
    }
}
