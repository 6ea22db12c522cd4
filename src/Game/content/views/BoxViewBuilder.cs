/*
 * Builds the key-chest dialog and the animation that its chests share. Build lays out the panel,
 * calls Chest for each grid cell and gives the resulting items, the key pictures, the buttons and
 * the prize sprites to the BoxView. Every chest's Animator runs the one controller made by
 * ChestController, whose states do nothing but call Pose with a tilt and a lid opening. Pose finds
 * the lid by name, so the tree built in Chest and the poses have to agree on LidName.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The key-chest screen: the grand prize in its light at the top, nine chests in a grid, the three
/// keys under them, then the key-refill advert and No. The chests shake while they wait and open with
/// a flash, their prize popping up over them.
/// </summary>
public static class BoxViewBuilder
{
    public const string TitleKey = "5100";
    public const string GrandKey = "5101";
    public const string RefillKey = "5102";
    public const string NoKey = "5103";
    public const string HintKey = "5104";

    public const string ChestName = "box";
    public const string AnimationName = "BoxAnimation";
    public const string LidName = "lid";
    public const string PrizeName = "prize";

    /// <summary>
    /// Half the height is 625, and the rows nearly use it up: the No button, the lowest, ends at
    /// -621. A taller row anywhere means moving the ones below it or growing the panel.
    /// </summary>
    private static readonly Vector2 PanelSize = new(710f, 1250f);
    private const float TitleY = 565f;
    private const float HintY = 505f;
    private const float GrandY = 375f;
    private const float GrandSize = 180f;
    private const float GrandLight = 300f;
    private const float GrandCaptionY = 255f;
    private const int CaptionFontSize = 34;

    private const int Columns = 3;
    private const float GridY = -60f;
    private static readonly Vector2 Cell = new(215f, 170f);
    private static readonly Vector2 ChestSize = new(190f, 160f);
    private static readonly Vector2 BodySize = new(160f, 100f);
    private const float BodyY = -28f;
    private static readonly Vector2 LidSize = new(160f, 64f);
    private const float LidY = 50f;
    private static readonly Vector2 PrizeSize = new(150f, 150f);
    private const float PrizeY = 40f;
    private static readonly Vector2 PrizeIconSize = new(96f, 96f);
    private const int PrizeFontSize = 34;
    private const float FlashSize = 260f;
    private const float FlashSeconds = 0.6f;

    private const float KeysY = -360f;
    private const float KeyGap = 110f;
    private const float KeySize = 76f;

    private static readonly Vector2 AdvertSize = new(460f, 104f);
    private const float AdvertY = -465f;
    private static readonly Vector2 NoSize = new(300f, 92f);
    private const float NoY = -575f;

    // the chests' motion, in seconds and degrees
    private const float IdleSeconds = 1.8f;
    /// <summary>
    /// The part of each idle cycle spent shaking: 0.22 of 1.8 seconds is about 0.4 seconds of
    /// shake, then about 1.4 seconds of rest.
    /// </summary>
    private const float ShakeShare = 0.22f;
    private const float ShakeDegrees = 7f;
    private const float LidLift = 64f;
    private const float LidTurn = 32f;

    /// <summary>
    /// Made on first use and then shared by all chests. That works because a pose keeps no chest of
    /// its own: the transform to move is passed in.
    /// </summary>
    private static readonly Lazy<AnimatorController> chestController = new(ChestController);

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<BoxView>("BoxView", Vector2.Zero, PanelSize);
        var t = bg.Transform;

        PrizeWidgets.Title(t, TitleKey, new Vector2(0f, TitleY), PanelSize.X - 60f);
        ViewWidgets.Text(t, "hint", PnLocalization.GetText(HintKey), CaptionFontSize, ViewWidgets.TextColour, new Vector2(0f, HintY), new Vector2(PanelSize.X - 60f, 50f));

        var grand = ViewWidgets.Node(t, "grand");
        ViewWidgets.Place(grand, new Vector2(0.5f, 0.5f), new Vector2(0f, GrandY), new Vector2(GrandLight, GrandLight));
        PrizeWidgets.Glow(grand.Transform, "light", Vector2.Zero, GrandLight);
        view.speical = PrizeWidgets.Picture(grand.Transform, "speical", SkinArt.Sprite(0), Vector2.Zero, new Vector2(GrandSize, GrandSize));
        ViewWidgets.Text(t, "grandText", PnLocalization.GetText(GrandKey), CaptionFontSize, PrizeWidgets.Accent, new Vector2(0f, GrandCaptionY), new Vector2(PanelSize.X - 60f, 50f));

        var grid = ViewWidgets.Node(t, "grid");
        ViewWidgets.Place(grid, new Vector2(0.5f, 0.5f), new Vector2(0f, GridY), Cell * Columns);
        for (int i = 0; i < BoxView.ChestCount; i++)
        {
            // The grid is filled row by row from the top left. Index 0 lands at (-215, 170), 4 at
            // (0, 0) and 8 at (215, -170). The 1 in both terms is the middle row and column, so it
            // is right only for a grid of three by three.
            int row = i / Columns, column = i % Columns;
            var at = new Vector2((column - 1) * Cell.X, (1 - row) * Cell.Y);
            view.boxItems.Add(Chest(grid.Transform, i, at, rounded));
        }

        var keyRow = ViewWidgets.Node(t, "keys");
        ViewWidgets.Place(keyRow, new Vector2(0.5f, 0.5f), new Vector2(0f, KeysY), new Vector2(3f * KeyGap, KeySize));
        for (int i = 0; i < 3; i++)
        {
            // a dim slot stays where a key is missing
            var slot = PrizeWidgets.Picture(keyRow.Transform, "slot" + i, PrizeArt.Key, new Vector2((i - 1) * KeyGap, 0f), new Vector2(KeySize, KeySize));
            slot.Color = PrizeWidgets.Dim;
            // The view gets the bright key lying on the slot, not the slot itself, so hiding a key
            // uncovers the dim one beneath.
            view.keys.Add(PrizeWidgets.Picture(slot.Transform, "key", PrizeArt.Key, Vector2.Zero, new Vector2(KeySize, KeySize)));
        }

        view.adsBtn = PrizeWidgets.AdvertButton(t, "adsBtn", RefillKey, rounded, new Vector2(0f, AdvertY), AdvertSize);
        view.noBtn = PrizeWidgets.Button(t, "noBtn", NoKey, rounded, PrizeWidgets.Cancel, new Vector2(0f, NoY), NoSize);

        // Handed over as a list that looks each picture up when asked, so opening the screen does
        // not need them all.
        view.sprites = new ChestPictures();
        view.keySprite = PrizeArt.Key;
        view.hammerSprite = PrizeArt.Hammer;
        view.boomSprite = PrizeArt.Bomb;
        return root;
    }

    /// <summary>
    /// Makes one chest from two layers: the outer object stays still and takes the tap, while the
    /// inner one carries the Animator and everything that shakes or opens. The tap area therefore
    /// does not move with the shake.
    /// </summary>
    private static BoxItem Chest(Transform parent, int index, Vector2 at, Sprite rounded)
    {
        var chest = ViewWidgets.Node(parent, ChestName + index, typeof(Image), typeof(Button));
        ViewWidgets.Place(chest, new Vector2(0.5f, 0.5f), at, ChestSize);
        chest.GetComponent<Image>()!.Color = Color.Clear; // the chest's whole cell takes the tap
        var item = chest.AddComponent<BoxItem>();
        item.openBtn = chest.GetComponent<Button>();

        var anim = ViewWidgets.Node(chest.Transform, AnimationName, typeof(Animator));
        ViewWidgets.Stretch(anim);
        var boxAni = anim.AddComponent<BoxAnimation>();
        var animator = anim.GetComponent<Animator>()!;
        animator.Controller = chestController.Value;
        boxAni.animator = animator;

        PrizeWidgets.Picture(anim.Transform, "body", PrizeArt.ChestBody, new Vector2(0f, BodyY), BodySize);
        // A direct child of the animated object under LidName, as Pose looks it up there. Its
        // lower edge at 18 overlaps the body's top at 22, so no gap shows while it is closed.
        PrizeWidgets.Picture(anim.Transform, LidName, PrizeArt.ChestLid, new Vector2(0f, LidY), LidSize);
        var flash = PrizeWidgets.Glow(anim.Transform, "openEffect", new Vector2(0f, PrizeY), FlashSize, FlashSeconds);
        // Flash and prize both start hidden and are handed to BoxAnimation. The prize is created
        // after the flash, so it is drawn over the light.
        flash.SetActive(false);
        boxAni.openEffect = flash;

        var prize = ViewWidgets.Node(anim.Transform, PrizeName);
        ViewWidgets.Place(prize, new Vector2(0.5f, 0.5f), new Vector2(0f, PrizeY), PrizeSize);
        var bg = ViewWidgets.Node(prize.Transform, "bg", typeof(Image));
        ViewWidgets.Stretch(bg);
        var face = bg.GetComponent<Image>()!;
        face.Sprite = rounded;
        face.Type = ImageType.Sliced;
        face.Color = PrizeWidgets.Panel;
        face.RaycastTarget = false;
        item.icon = PrizeWidgets.Picture(bg.Transform, "icon", PrizeArt.Coin, new Vector2(0f, 14f), PrizeIconSize);
        var count = ViewWidgets.Text(bg.Transform, "Text", "", PrizeFontSize, PrizeWidgets.Accent, new Vector2(0f, -50f), new Vector2(PrizeSize.X, 44f));
        // A long count runs past the box on one line instead of breaking into a second.
        count.Wrap = HorizontalWrapMode.Overflow;
        item.countText = count;
        prize.SetActive(false);
        boxAni.awardAnimation = prize;
        item.boxAni = boxAni;
        return item;
    }

    // Idle: a short shake now and then. Open: the lid flies up and tips back, and stays open.
    private static AnimatorController ChestController()
    {
        var c = new AnimatorController { Name = "chest" };
        // The two bools are the only inputs. Closed can go to idle or straight to open, idle goes
        // to open, and open has no way out. If both bools are set, either route from closed still
        // ends in open.
        c.AddParameter(BoxAnimation.IdleBool, AnimatorParameterType.Bool);
        c.AddParameter(BoxAnimation.OpenBool, AnimatorParameterType.Bool);
        c.AddState("closed", 1f, loop: true, pose: (tr, _) => Pose(tr, 0f, 0f));
        c.AddState("idle", IdleSeconds, loop: true, pose: (tr, u) =>
        {
            // Three full swings that fade out, so the chest is upright when the rest begins and
            // the loop joins without a jump. At u = 0.055, a quarter of the shake, the sine is -1
            // and the fade 0.75, which gives a tilt of -5.25 degrees.
            float shake = u < ShakeShare ? MathF.Sin(u / ShakeShare * MathF.Tau * 3f) * (1f - u / ShakeShare) : 0f;
            Pose(tr, shake * ShakeDegrees, 0f);
        }).AddTransition("open").WhenTrue(BoxAnimation.OpenBool);
        c.FindState("closed")!.AddTransition("idle").WhenTrue(BoxAnimation.IdleBool);
        c.FindState("closed")!.AddTransition("open").WhenTrue(BoxAnimation.OpenBool);
        // Opens quickly and slows towards the end: halfway through, the lid is already 0.75 open.
        // Tilt is 0 here, so a chest opened in the middle of a shake is set upright.
        c.AddState("open", BoxAnimation.LidSeconds, loop: false, pose: (tr, u) => Pose(tr, 0f, 1f - (1f - u) * (1f - u)));
        return c;
    }

    /// <summary>
    /// Sets tilt and lid from fixed base values rather than adding to the current ones, so repeated
    /// calls do not drift and each state fully replaces the last one's pose.
    /// </summary>
    private static void Pose(Transform chest, float tilt, float open)
    {
        chest.LocalEulerAngles = new Vector3(0f, 0f, tilt);
        var lid = chest.Find(LidName);
        // Without a lid under that name only the tilt is applied.
        if (lid is not RectTransform rt) return;
        // Fully open, the lid is 64 up and 19.2 to the left of its closed place, turned by 32
        // degrees.
        rt.AnchoredPosition = new Vector2(-open * LidLift * 0.3f, LidY + open * LidLift);
        rt.LocalEulerAngles = new Vector3(0f, 0f, open * LidTurn);
    }

    /// <summary>[0] the coin, [i] skin i's picture, each drawn when first shown.</summary>
    private sealed class ChestPictures : IReadOnlyList<Sprite>
    {
        /// <summary>
        /// Index 0 is taken by the coin, so skin 0's picture can't be reached through this list.
        /// Other indexes go to SkinArt unchanged, which keeps prize number and skin number equal.
        /// </summary>
        public Sprite this[int index] => index == 0 ? PrizeArt.Coin : SkinArt.Sprites[index];

        public int Count => SkinArt.Count;

        public IEnumerator<Sprite> GetEnumerator()
        {
            // Goes through the indexer, so walking the whole list asks for every picture.
            for (int i = 0; i < Count; i++) yield return this[i];
        }

        System.Collections.IEnumerator System.Collections.IEnumerable.GetEnumerator() => GetEnumerator();
    }
}
