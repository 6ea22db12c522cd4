/*
 * Builds the base's window under a canvas and fills in the references of its BuildGameWindow.
 * Build makes the stretched root and the counter bar, then calls one method for each area, from
 * the profile to the flag chooser. That order matters, since later siblings are drawn over earlier
 * ones and the chooser's dim has to cover the rest. Several parts are built hidden, some of them
 * in pairs that share one spot, and wait for the window to show them. Only the flag cells get
 * their click handler here.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Data.Tables;
using Game.Meta.Base;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The base's window under "Canvas": the counters along the top (hammers and bombs top up), the
/// player's flag and name, help, the build choice at the bottom, the raid button and the way back,
/// and the flag chooser over a dimmed screen.
/// </summary>
public static class BuildGameWindowBuilder
{
    public const string WindowName = "BuildGameWindow";

    public const string BackKey = "5200";
    public const string RaidKey = "5201";
    public const string BuildKey = "5202";
    public const string BuildAdvertKey = "5203";
    public const string UnlockFlagsKey = "5204";
    public const string ChooseFlagKey = "5205";
    public const string NameHintKey = "5225";

    /// <summary>
    /// Negative because it is measured down from the window's top edge; the tip button uses the
    /// same height to stand level with the profile.
    /// </summary>
    private const float ProfileTop = -170f;
    private static readonly Vector2 ProfileSize = new(470f, 96f);
    private static readonly Vector2 FlagSize = new(112f, 70f);
    private static readonly Vector2 NameSize = new(320f, 70f);
    private const int NameFont = 36;
    private static readonly Vector2 TipSize = new(88f, 88f);
    private const int TipFont = 52;

    private const float BottomRow = 90f;
    private static readonly Vector2 BackSize = new(210f, 104f);
    private static readonly Vector2 RaidSize = new(250f, 112f);
    private const float SideInset = 130f;
    private static readonly Vector2 RaidTextSize = new(90f, 44f);

    /// <summary>
    /// The bottom edge of the choice panel. It lies above the bottom row, whose taller button ends
    /// at 146, and the panel itself ends at 560.
    /// </summary>
    private const float ChooseBottom = 230f;
    private static readonly Vector2 ChooseSize = new(700f, 330f);
    private static readonly Vector2 ChoiceSize = new(190f, 190f);
    private const float ChoiceStep = 220f;
    private const float ChoiceY = 60f;
    private static readonly Vector2 ChoiceIconSize = new(150f, 150f);
    private const float ChoosingRim = 10f;
    private static readonly Vector2 BuildButtonSize = new(300f, 96f);
    private const float BuildButtonY = -105f;

    private static readonly Vector2 ChooserSize = new(560f, 760f);
    private const int FlagColumns = 3;
    private static readonly Vector2 FlagCell = new(150f, 110f);
    private static readonly Vector2 FlagButtonSize = new(136f, 88f);
    /// <summary>
    /// The top edge of the first flag row, measured from the panel's middle. FlagSpot counts
    /// downwards from here.
    /// </summary>
    private const float GridTop = 230f;
    private static readonly Vector2 UnlockSize = new(400f, 96f);
    private const float UnlockY = -300f;
    private static readonly Color LockColour = Color.FromHex("#0F172AC8");
    private static readonly Color Choosing = Color.FromHex("#FACC15");
    private static readonly Color ChoiceFace = Color.FromHex("#334155");

    /// <summary>
    /// The canvas gives the parent and the layer. The coin's icon is passed out as it comes from
    /// the counter bar and is not kept in the window.
    /// </summary>
    public static BuildGameWindow Build(Transform canvas, out GameObject coinIcon)
    {
        var go = ViewWidgets.Node(canvas, WindowName);
        ViewWidgets.Stretch(go);
        go.AddComponent<WindowFit>();
        var window = go.AddComponent<BuildGameWindow>();
        var rounded = ViewWidgets.RoundedSprite();
        // With no profile in the list the counter bar is given null instead of an index that would
        // throw.
        var profile = GameData.Instance.profileList.Count > 0 ? GameData.Instance.profileList[0] : null;

        var bar = GameWindowBuilder.BuildCounterBar(go.Transform, profile, out coinIcon);
        // The bar must hold children named "hammer" and "boom". The ! only quiets the compiler, so
        // a renamed counter throws here.
        window.hammerBtn = BaseWidgets.FillButton(bar.Transform.Find("hammer")!.GameObject);
        window.boomBtn = BaseWidgets.FillButton(bar.Transform.Find("boom")!.GameObject);

        BuildProfile(window, go.Transform, rounded);
        BuildBottom(window, go.Transform, rounded);
        BuildChoice(window, go.Transform, rounded);
        BuildChooser(window, go.Transform, rounded);
        // Runs after all the areas are built, so that their objects get the canvas's layer too.
        go.SetLayerRecursively(canvas.GameObject.Layer);
        return window;
    }

    private static void BuildProfile(BuildGameWindow window, Transform parent, Sprite rounded)
    {
        var plate = BaseWidgets.Plate(parent, "profile", rounded, BaseWidgets.Panel, new Vector2(0.5f, 1f), new Vector2(-60f, ProfileTop), ProfileSize);
        plate.GetComponent<Image>()!.RaycastTarget = false;
        var flagButton = ViewWidgets.Node(plate.Transform, "chooseFlagBtn", typeof(Image), typeof(Button));
        // The button is 10 larger than the flag, which leaves a 5 unit frame in the accent colour.
        // It covers 9 to 131 from the plate's left edge and the name field 136 to 456 of its 470,
        // so widening either makes them collide.
        ViewWidgets.Place(flagButton, new Vector2(0f, 0.5f), new Vector2(FlagSize.X * 0.5f + 14f, 0f), FlagSize + new Vector2(10f));
        var frame = flagButton.GetComponent<Image>()!;
        frame.Sprite = rounded;
        frame.Type = ImageType.Sliced;
        frame.Color = BaseWidgets.Accent;
        window.chooseFlagBtn = flagButton.GetComponent<Button>();
        window.flagIcon = BaseWidgets.Picture(flagButton.Transform, "flagIcon", FlagArt.Sprites[0], Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, FlagSize);

        var field = ViewWidgets.Node(plate.Transform, "changeNameInputField", typeof(Image), typeof(InputField));
        ViewWidgets.Place(field, new Vector2(1f, 0.5f), new Vector2(-NameSize.X * 0.5f - 14f, 0f), NameSize);
        var back = field.GetComponent<Image>()!;
        back.Sprite = rounded;
        back.Type = ImageType.Sliced;
        back.Color = Color.FromHex("#0F172A");
        var text = ViewWidgets.Text(field.Transform, "Text", "", NameFont, Color.White, Vector2.Zero, NameSize);
        // Ties the text to the field's size with 10 units free on each side. The hint below gets
        // the same inset, so it sits where the typed name will.
        ViewWidgets.Stretch(text.GameObject).SizeDelta = new Vector2(-20f, 0f);
        text.Wrap = HorizontalWrapMode.Overflow;
        // With wrapping off, a long name shrinks from 36 down to 18 to fit the field. Beyond that
        // it runs over the edge, still on one line.
        text.AutoSize = true;
        text.MaxSize = NameFont;
        text.MinSize = NameFont / 2;
        var hint = ViewWidgets.Text(field.Transform, "Placeholder", PnLocalization.GetText(NameHintKey), NameFont, Color.FromHex("#94A3B8"), Vector2.Zero, NameSize);
        ViewWidgets.Stretch(hint.GameObject).SizeDelta = new Vector2(-20f, 0f);
        var input = field.GetComponent<InputField>()!;
        // The field draws through these two labels, so both must exist before they are assigned.
        input.TextComponent = text;
        input.Placeholder = hint;
        window.changeNameInputField = input;

        var tip = BaseWidgets.Big(parent, "tipBtn", "?", rounded, BaseWidgets.Accent, new Vector2(1f, 1f), new Vector2(-70f, ProfileTop), TipSize, TipFont);
        // The accent colour is light, so the question mark is made dark and loses its outline.
        tip.GetComponentInChildren<Label>(true)!.Color = Color.FromHex("#1E293B");
        tip.GetComponentInChildren<Label>(true)!.OutlineColor = null;
        window.tipBtn = tip;
    }

    /// <summary>
    /// Makes the way back on the left and two raid buttons on the right, one plain and one by
    /// advert. The raid buttons have the same spot and size and both start hidden, so the window
    /// should show at most one of them.
    /// </summary>
    private static void BuildBottom(BuildGameWindow window, Transform parent, Sprite rounded)
    {
        window.BackBtn = BaseWidgets.Big(parent, "BackBtn", PnLocalization.GetText(BackKey), rounded, BaseWidgets.Back,
            new Vector2(0f, 0f), new Vector2(SideInset, BottomRow), BackSize);
        // The middle is 140 in from the right edge, so the 250 wide button ends 15 short of it.
        var raid = BaseWidgets.Big(parent, "plunderBtn", PnLocalization.GetText(RaidKey), rounded, BaseWidgets.Cancel,
            new Vector2(1f, 0f), new Vector2(-SideInset - 10f, BottomRow), RaidSize);
        raid.GameObject.SetActive(false);
        window.plunderBtn = raid;
        var raidAds = BaseWidgets.AdvertButton(parent, "plunderAdsBtn", PnLocalization.GetText(RaidKey), rounded,
            new Vector2(1f, 0f), new Vector2(-SideInset - 10f, BottomRow), RaidSize);
        var caption = (RectTransform)raidAds.GetComponentInChildren<Label>(true)!.Transform;
        // Moves only the right edge of the caption in by 90, so that the raid text does not run
        // under the bomb count placed there next.
        caption.OffsetMax = new Vector2(-RaidTextSize.X, caption.OffsetMax.Y);
        var bombs = ViewWidgets.Text(raidAds.Transform, "plunderAdsBtnBoomText", "+3", 36, BaseWidgets.Accent, Vector2.Zero, RaidTextSize);
        ViewWidgets.Place(bombs.GameObject, new Vector2(1f, 0.5f), new Vector2(-RaidTextSize.X * 0.5f - 8f, 0f), RaidTextSize);
        window.plunderAdsBtnBoomText = bombs;
        raidAds.GameObject.SetActive(false);
        window.plunderAdsBtn = raidAds;
    }

    /// <summary>
    /// Makes one square for each branch and, below them, the plain and the advert build button in
    /// one shared spot. The panel, the squares and both buttons start inactive, so showing the
    /// panel alone brings up an empty plate.
    /// </summary>
    private static void BuildChoice(BuildGameWindow window, Transform parent, Sprite rounded)
    {
        var panel = BaseWidgets.Plate(parent, "buildChoose", rounded, BaseWidgets.Panel, new Vector2(0.5f, 0f), new Vector2(0f, ChooseBottom + ChooseSize.Y * 0.5f), ChooseSize);
        for (int i = 0; i < BuildItem.Branches; i++)
        {
            var choice = ViewWidgets.Node(panel.Transform, "choice" + i, typeof(Image), typeof(Button));
            // Places three squares at -220, 0 and 220. The 1 is the middle index, so another
            // number of branches would be off centre.
            ViewWidgets.Place(choice, new Vector2(0.5f, 0.5f), new Vector2((i - 1) * ChoiceStep, ChoiceY), ChoiceSize);
            var face = choice.GetComponent<Image>()!;
            face.Sprite = rounded;
            face.Type = ImageType.Sliced;
            face.Color = i == BuildManager.AdvertBranch ? BaseWidgets.Advert : ChoiceFace;
            // A plate of 210 by 210 behind a square of 190, so 10 units show around it as the mark
            // of the chosen branch. The window's constants name this child and the icon, and the
            // names must stay in step with its lookups.
            var frame = BaseWidgets.Plate(choice.Transform, BuildGameWindow.ChoosingChild, rounded, Choosing, new Vector2(0.5f, 0.5f), Vector2.Zero, ChoiceSize + new Vector2(2f * ChoosingRim));
            frame.GetComponent<Image>()!.RaycastTarget = false;
            // Keeps the frame first among the children, so that the icon is drawn over it.
            frame.Transform.SetAsFirstSibling();
            frame.SetActive(false);
            // Has no sprite yet; one must be set before the square is shown.
            BaseWidgets.Picture(choice.Transform, BuildGameWindow.IconChild, null, Color.White, new Vector2(0.5f, 0.5f), Vector2.Zero, ChoiceIconSize);
            choice.SetActive(false);
            // Added in loop order, so a button's place in the list is its branch number.
            window.buildChooseBtns.Add(choice.GetComponent<Button>()!);
        }
        var build = BaseWidgets.Big(panel.Transform, "buildBtn", PnLocalization.GetText(BuildKey), rounded, BaseWidgets.Confirm,
            new Vector2(0.5f, 0.5f), new Vector2(0f, BuildButtonY), BuildButtonSize);
        // The two build buttons reach from -153 to -57. The squares end at -35, or -45 with the
        // frame, so there are 12 units between them.
        build.GameObject.SetActive(false);
        window.buildBtn = build;
        var buildAds = BaseWidgets.AdvertButton(panel.Transform, "buildAdsBtn", PnLocalization.GetText(BuildAdvertKey), rounded,
            new Vector2(0.5f, 0.5f), new Vector2(0f, BuildButtonY), BuildButtonSize);
        buildAds.GameObject.SetActive(false);
        window.buildAdsBtn = buildAds;
        panel.SetActive(false);
        window.buildChoose = panel;
    }

    /// <summary>
    /// Makes the dim and the chooser as two siblings, the dim first so that it lies under the
    /// panel. Neither is a child of the other, so both have to be switched on and off together.
    /// </summary>
    private static void BuildChooser(BuildGameWindow window, Transform parent, Sprite rounded)
    {
        var dim = ViewWidgets.Node(parent, "chooseFlagMaskBtn", typeof(Image), typeof(Button));
        ViewWidgets.Stretch(dim);
        dim.GetComponent<Image>()!.Color = BaseWidgets.Dim;
        dim.SetActive(false);
        window.chooseFlagMaskBtn = dim.GetComponent<Button>();

        var panel = ViewWidgets.Panel(parent, "chooseFlag", rounded, Vector2.Zero, ChooserSize);
        ViewWidgets.Text(panel.Transform, "title", PnLocalization.GetText(ChooseFlagKey), 44, ViewWidgets.TitleColour,
            new Vector2(0f, ChooserSize.Y * 0.5f - 60f), new Vector2(ChooserSize.X - 40f, 70f)).AutoSize = true;

        var grid = ViewWidgets.Node(panel.Transform, "flagsContainer");
        // The grid has no height: it only marks the middle of the first row's top edge, and the
        // cells hang below it.
        ViewWidgets.Place(grid, new Vector2(0.5f, 0.5f), new Vector2(0f, GridTop), new Vector2(FlagColumns * FlagCell.X, 0f));
        // Rounds up, so a part-filled last row counts as a row: 9 flags give 3 rows and 10 give 4.
        int rows = (FlagArt.Count + FlagColumns - 1) / FlagColumns;
        for (int k = 0; k < FlagArt.Count; k++)
        {
            // A copy for the handler below. A for loop has one variable for all its turns, so
            // handlers using k itself would all see its final value, FlagArt.Count.
            int flag = k;
            var cell = ViewWidgets.Node(grid.Transform, "flag" + k, typeof(Image), typeof(Button));
            ViewWidgets.Place(cell, new Vector2(0.5f, 0.5f), FlagSpot(k), FlagButtonSize);
            cell.GetComponent<Image>()!.Sprite = FlagArt.Sprites[k];
            Utility.CommonSetButtonClick(cell.GetComponent<Button>()!, () => window.ChooseFlag(flag), true);
        }
        window.flagsContainer = grid;

        // over the flags still locked: the rows after the first
        var locked = ViewWidgets.Node(panel.Transform, "unlockAllAdsMask", typeof(Image));
        // FlagSpot(3) is the first cell of the second row, at -165. Half a cell up from there and
        // moved by GridTop gives 120, the lower edge of the first row, which stays uncovered.
        float lockedTop = GridTop + FlagSpot(FlagColumns).Y + FlagCell.Y * 0.5f;
        // With one row or less of locked flags to cover this shrinks with them: 3 flags give a
        // height of 0. Four rows give 330, ending at -210. A fifth would end at -320 and run into
        // the unlock button, whose top is at -252.
        float lockedHeight = (rows - 1) * FlagCell.Y;
        ViewWidgets.Place(locked, new Vector2(0.5f, 0.5f), new Vector2(0f, lockedTop - lockedHeight * 0.5f), new Vector2(FlagColumns * FlagCell.X + 10f, lockedHeight));
        var lockImage = locked.GetComponent<Image>()!;
        lockImage.Sprite = rounded;
        lockImage.Type = ImageType.Sliced;
        lockImage.Color = LockColour;
        window.unlockAllAdsMask = locked;

        // A child of the panel and not of the lock cover, so hiding the cover leaves this button
        // where it is.
        var unlock = BaseWidgets.AdvertButton(panel.Transform, "unlockAllAdsBtn", PnLocalization.GetText(UnlockFlagsKey), rounded,
            new Vector2(0.5f, 0.5f), new Vector2(0f, UnlockY), UnlockSize, 36);
        window.unlockAllAdsBtn = unlock;
        // Hidden only after it is filled; the flag cells and the lock cover inside stay active and
        // appear with it.
        panel.SetActive(false);
        window.chooseFlag = panel;
    }

    /// <summary>
    /// Gives the middle of flag k's cell, counted from the grid's top middle, row by row. Flag 4 is
    /// column 1 of row 1, so it lies at (0, -165). The 1 taken from the column centres the grid
    /// only while FlagColumns is 3.
    /// </summary>
    private static Vector2 FlagSpot(int k)
    {
        int column = k % FlagColumns, row = k / FlagColumns;
        return new Vector2((column - 1) * FlagCell.X, -row * FlagCell.Y - FlagCell.Y * 0.5f);
    }
}
