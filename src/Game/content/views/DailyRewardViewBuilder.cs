/*
 * Builds the daily reward calendar and returns its root. Build takes the root, view, rounded
 * sprite and panel from ViewWidgets.Dialog, then adds the texts, grid and buttons and stores on
 * the view what it works with later. Cell makes one day at a time, and the cells join dailyItems
 * in day order, so index 0 is day 1. Texts that depend on the player's state, the countdown and
 * the reward counts, start empty, and the reward pictures start without a sprite.
 */
using DrixGame;
using System.Globalization;
using System.Numerics;
using Game.Content.Looks;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The daily calendar: 25 day cells in five rows ("dailyReward"), the countdown above them, Claim or
/// the advert's early claim below, and a quiet No thanks.
/// </summary>
public static class DailyRewardViewBuilder
{
    public const string TitleKey = "5402";
    public const string ClaimKey = "5403";
    public const string ClaimNowKey = "5404";
    public const string NoKey = "5405";

    /// <summary>The calendar's pictures start at this skin list index (skin id 127).</summary>
    public const int FirstCalendarSkin = DailyRewardView.CalendarSkinBase - DailyRewardView.SkinIdBase;
    public const int CalendarSkins = 9;

    private static readonly Vector2 PanelSize = new(700f, 1140f);
    private const float TitleY = 500f;
    private static readonly Vector2 TitleBox = new(520f, 90f);
    private const int TitleSize = 56;
    private const float TimerY = 425f;
    private static readonly Vector2 TimerBox = new(400f, 60f);
    private const int TimerSize = 40;
    private const int Columns = 5;
    private const float CellSize = 118f;
    /// <summary>
    /// Cells 118 wide at a step of 128 leave gaps of 10 units, which must stay wider than CheckRim
    /// or a cell's mark would reach its neighbour's slot.
    /// </summary>
    private const float CellStep = 128f;
    private const float CheckRim = 8f;
    private const float IconSize = 70f;
    private const float IconY = 8f;
    private const int CountSize = 28;
    private const float CountY = -40f;
    private const int DaySize = 20;
    private const float TickSize = 64f;
    /// <summary>
    /// The main button spans -354 to -466 and No thanks, centred at -505, starts at -472, so only 6
    /// units part them. Making either taller means moving one.
    /// </summary>
    private const float ButtonY = -410f;
    private static readonly Vector2 ButtonSize = new(400f, 112f);
    private const int ButtonTextSize = 44;
    private const float NoY = -505f;
    private static readonly Vector2 NoSize = new(300f, 66f);
    private const int NoTextSize = 32;

    private static readonly Color DayColour = Color.FromHex("#CBD5E1");
    /// <summary>
    /// The alpha is zero, so the No thanks button shows its label without a background.
    /// </summary>
    private static readonly Color Clear = Color.FromHex("#00000000");

    public static GameObject Build()
    {
        var (root, view, rounded, bg) = ViewWidgets.Dialog<DailyRewardView>("DailyRewardView", Vector2.Zero, PanelSize);
        ViewWidgets.Text(bg.Transform, "title", PnLocalization.GetText(TitleKey), TitleSize, ViewWidgets.TitleColour, new Vector2(0f, TitleY), TitleBox);
        view.closeBtn = MetaWidgets.CloseButton(bg.Transform, "closeBtn", rounded);
        view.timeText = ViewWidgets.Text(bg.Transform, "timeText", "", TimerSize, ViewWidgets.TextColour, new Vector2(0f, TimerY), TimerBox);

        var grid = ViewWidgets.Node(bg.Transform, "dailyReward");
        // Four steps plus one whole cell: 4 * 128 + 118 = 630. The same side serves as the height,
        // which holds while there are as many rows as columns.
        float side = (Columns - 1) * CellStep + CellSize;
        // The grid is placed at the view's waiting position, so its place on the panel is set by
        // DailyRewardView and not by the constants here.
        view.dailyReward = ViewWidgets.Place(grid, new Vector2(0.5f, 0.5f), DailyRewardView.WaitingPosition, new Vector2(side, side));
        for (int i = 0; i < DailyRewardView.Days; i++)
            view.dailyItems.Add(Cell(grid.Transform, i, rounded));

        view.otheSprites = IconArt.RewardKinds();
        // Entry i holds the picture of skin id 127 + i, so entry 3 is skin 130. The order must be
        // kept for an id to be turned back into an index.
        for (int i = 0; i < CalendarSkins; i++) view.skinSprites.Add(SkinArt.Sprite(FirstCalendarSkin + i));

        view.getBtn = ViewWidgets.Button(bg.Transform, "getBtn", PnLocalization.GetText(ClaimKey), ButtonTextSize, rounded, MetaWidgets.Confirm, new Vector2(0f, ButtonY), ButtonSize);
        MetaWidgets.FitLabel(view.getBtn.GetComponentInChildren<Label>(true)!, ButtonTextSize);
        // The advert button takes exactly the rectangle of getBtn and is added after it, so it
        // covers Claim while both are active. Nothing here hides either one.
        view.nextDayAds = MetaWidgets.AdvertButton(bg.Transform, "nextDayAds", PnLocalization.GetText(ClaimNowKey), ButtonTextSize, rounded, new Vector2(0f, ButtonY), ButtonSize);
        view.noBtn = ViewWidgets.Button(bg.Transform, "noBtn", PnLocalization.GetText(NoKey), NoTextSize, rounded, Clear, new Vector2(0f, NoY), NoSize);
        view.noBtn.GetComponentInChildren<Label>(true)!.Color = DayColour;
        MetaWidgets.FitLabel(view.noBtn.GetComponentInChildren<Label>(true)!, NoTextSize);
        return root;
    }

    // Children in drawing order: the mark behind the slot, the slot, the day, the picture, the count, the claimed mask.
    private static DailyItem Cell(Transform grid, int i, Sprite rounded)
    {
        var go = ViewWidgets.Node(grid, "item" + i.ToString(CultureInfo.InvariantCulture));
        float half = (Columns - 1) * CellStep * 0.5f;
        // Cells run left to right, then down, centred on the grid. The integer division i /
        // Columns happens before the multiplication and gives the row. For i = 7, column 2 and row
        // 1 give x = 2 * 128 - 256 = 0 and y = 256 - 128 = 128.
        var at = new Vector2(i % Columns * CellStep - half, half - i / Columns * CellStep);
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), at, new Vector2(CellSize, CellSize));
        // A cell starts at scale zero and stays invisible until its scale is raised.
        go.Transform.LocalScale = Vector3.Zero;
        var cell = go.AddComponent<DailyItem>();

        // The mark is 118 + 2 * 8 = 134 wide, so only a rim of 8 units shows around the slot drawn
        // over it. Its name comes from DailyItem, as do those of the icon, count and mask, which
        // keeps both classes on the same child names.
        var check = Slot(go.Transform, DailyItem.CheckName, rounded, MetaWidgets.Highlight, CellSize + 2f * CheckRim);
        check.SetActive(false);
        Slot(go.Transform, "slot", rounded, MetaWidgets.Slot, CellSize);
        var day = ViewWidgets.Text(go.Transform, "day", (i + 1).ToString(CultureInfo.InvariantCulture), DaySize, DayColour, new Vector2(-CellSize * 0.5f + 18f, CellSize * 0.5f - 16f), new Vector2(36f, 28f));
        day.OutlineColor = null;
        MetaWidgets.Picture(go.Transform, DailyItem.IconName, null, new Vector2(0f, IconY), IconSize);
        ViewWidgets.Text(go.Transform, DailyItem.CountName, "", CountSize, ViewWidgets.TextColour, new Vector2(0f, CountY), new Vector2(CellSize, 34f));
        var mask = Slot(go.Transform, DailyItem.MaskName, rounded, MetaWidgets.Dim, CellSize);
        // The tick is a child of the mask, so switching the mask on or off takes the tick with it.
        MetaWidgets.Picture(mask.Transform, "tick", IconArt.Tick, Vector2.Zero, TickSize);
        mask.SetActive(false);
        return cell;
    }

    /// <summary>
    /// Adds a rounded square centred on its parent; the mark, the slot and the claimed mask differ
    /// only in name, colour and size.
    /// </summary>
    private static GameObject Slot(Transform parent, string name, Sprite rounded, Color colour, float size)
        => ViewWidgets.Picture(parent, name, rounded, colour, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(size, size)).GameObject;
}
