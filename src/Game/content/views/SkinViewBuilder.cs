/*
 * Builds the skin shop's node tree and hands the SkinView the parts it works with. Build picks an
 * upright or a sideways layout from the window's shape, then adds the parts in drawing order,
 * ending with the layer that blocks presses. Strip makes the sliding pages and calls Cell for each
 * skin index; the same cells go into the view's page lists and its full list, so the order of
 * creation ties a cell to its skin. The hidden parts are built here too, but switched off.
 */
using DrixGame;
using System.Globalization;
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Templates;
using Game.Meta.Hud;
using Game.Meta.Screens;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// The skin shop: the title, the turning soldier, four pages of nine skins on a strip that slides
/// (page 0 holds the default skin, page 3 the calendar's), the page dots and arrows, and the buy
/// buttons (coins or an advert) or, on a complete page, the free-coins advert.
/// </summary>
public static class SkinViewBuilder
{
    public const string FreeKey = "5406";
    /// <summary>
    /// Tied to the four page lists gathered in Strip: a larger count would index past that array
    /// and throw. With nine cells a page the skin indices run from 0 to 35.
    /// </summary>
    public const int PageCount = 4;
    /// <summary>
    /// Cell lays these out three to a row, so nine gives three rows; a tenth would start a fourth
    /// row outside the strip's clipped area.
    /// </summary>
    public const int CellsPerPage = 9;
    public const string InteractableName = "interactable";

    private static readonly Vector2 PanelSize = new(720f, 1290f);
    // A window wider than tall gets the shop on its side: the soldier, the coins and the buttons on
    // the left, the pages on the right, on a panel that a short window shrinks far less.
    private static readonly Vector2 WidePanelSize = new(1360f, 720f);
    /// <summary>
    /// The sideways layout is centred on two columns. On the left the buttons span -670 to -50,
    /// inside the panel's edge at -680; on the right the strip starts at 310 - 330 = -20, so the
    /// columns stay clear of each other.
    /// </summary>
    private const float WideLeftX = -360f;
    private const float WideRightX = 310f;
    private const float WideTitleY = 290f;
    private const float WidePreviewY = 80f;
    private const float WideCoinsY = -125f;
    private const float WideStripY = 20f;
    private const float WideDotsY = -300f;
    private const float WideButtonsY = -250f;
    private const float WideBuyX = 160f;
    /// <summary>
    /// Upright, the parts stack without touching: title 540 to 630, soldier's frame 232 to 538,
    /// strip -355 to 215, dots -403 to -377, buttons -586 to -474, in a panel that reaches 645
    /// either way.
    /// </summary>
    private const float TitleY = 585f;
    private static readonly Vector2 TitleBox = new(420f, 90f);
    private const int TitleSize = 58;
    private const float PreviewY = 385f;
    private const float PreviewSize = 290f;
    private const float PreviewRim = 8f;
    /// <summary>
    /// The counter spans -358 to -158, fitting between the panel's edge at -360 and the soldier's
    /// frame at -153. A wider capsule needs both checked.
    /// </summary>
    private const float CoinsX = -258f;
    private const float CoinsY = 505f;
    private static readonly Vector2 CoinsSize = new(200f, 64f);
    private const int CoinsTextSize = 36;
    // the count, the price and "Free" shrink for long words, but not below what reads in a window 360 wide
    private const int ReadableTextSize = 34;
    private const int CoinDigits = 5;
    private const float StripY = -70f;
    private static readonly Vector2 StripSize = new(660f, 570f);
    private const float CellSize = 170f;
    /// <summary>
    /// Leaves 18 between cells, enough for two worn marks of 8 side by side. Three rows with their
    /// rims take 2 * 188 + 186 = 562, which just fits the strip's height of 570 before clipping.
    /// </summary>
    private const float CellStep = 188f;
    private const float CheckRim = 8f;
    private const int LockSize = 72;
    private static readonly Vector2 ArrowSize = new(70f, 130f);
    /// <summary>
    /// The left side of the right arrow is at 318 - 35 = 283, just past the outer cell's rim at 188
    /// + 93 = 281, so the arrows don't cover the cells.
    /// </summary>
    private const float ArrowX = 318f;
    private const float DotsY = -390f;
    private const float DotSize = 26f;
    private const float DotStep = 46f;
    private const float ButtonsY = -530f;
    private static readonly Vector2 BuySize = new(300f, 112f);
    private const float BuyX = 165f;
    private const int BuyTextSize = 44;

    private static readonly Color LockColour = Color.FromHex("#64748B");
    private static readonly Color ArrowColour = Color.FromHex("#0F172A90");
    private static readonly Color Unaffordable = Color.FromHex("#1E293BB8");
    /// <summary>
    /// Invisible but still drawn as an image, for areas that must catch presses or drags without
    /// showing.
    /// </summary>
    private static readonly Color Clear = Color.FromHex("#00000000");

    public static GameObject Build()
    {
        // Read once per Build, so the layout stays as chosen if the window changes shape later. A
        // square window gets the upright layout.
        bool wide = Screen.Width > Screen.Height;
        var (root, view, rounded, bg) = ViewWidgets.Dialog<SkinView>("SkinView", Vector2.Zero, wide ? WidePanelSize : PanelSize);
        view.titleText = ViewWidgets.Text(bg.Transform, "titleText", "", TitleSize, ViewWidgets.TitleColour, wide ? new Vector2(WideLeftX, WideTitleY) : new Vector2(0f, TitleY), TitleBox);
        view.closeBtn = MetaWidgets.CloseButton(bg.Transform, "closeBtn", rounded);

        // The frame is a filled box 16 larger than the picture, so 8 of it shows on each side as a
        // rim.
        var frame = Box(bg.Transform, "previewFrame", rounded, MetaWidgets.SlotEdge, wide ? new Vector2(WideLeftX, WidePreviewY) : new Vector2(0f, PreviewY), new Vector2(PreviewSize + 2f * PreviewRim));
        var preview = ViewWidgets.Node(frame.Transform, "preview", typeof(RawImage));
        ViewWidgets.Place(preview, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(PreviewSize));
        view.previewImage = preview.GetComponent<RawImage>()!;
        view.previewImage.Color = Color.White;
        view.previewImage.RaycastTarget = false;

        Coins(bg.Transform, rounded, wide ? new Vector2(WideLeftX, WideCoinsY) : new Vector2(CoinsX, CoinsY));
        view.slideAssembly = Strip(bg.Transform, view, rounded, wide ? WideRightX : 0f, wide ? WideStripY : StripY, wide ? WideDotsY : DotsY);
        float buttonsX = wide ? WideLeftX : 0f, buttonsY = wide ? WideButtonsY : ButtonsY, buyX = wide ? WideBuyX : BuyX;

        // Added in index order, so a sprite's place in the list is its skin index.
        for (int i = 0; i < SkinArt.Count; i++) view.skinSprites.Add(SkinArt.Sprite(i));

        var buy = MetaWidgets.IconButton(bg.Transform, "buyBtn", "", BuyTextSize, rounded, MetaWidgets.Confirm, IconArt.Coin, new Vector2(buttonsX - buyX, buttonsY), BuySize);
        view.buyBtn = buy;
        view.buyPrizeText = buy.GetComponentInChildren<Label>(true);
        view.buyPrizeText!.MinSize = ReadableTextSize;
        // Added after the button's caption and icon so that it greys them as well. Box makes
        // pictures that take no presses, so the button underneath still receives them while this
        // is shown.
        var overlay = Box(buy.Transform, InteractableName, rounded, Unaffordable, Vector2.Zero, BuySize);
        overlay.SetActive(false);
        view.buyAds = MetaWidgets.AdvertButton(bg.Transform, "buyAds", PnLocalization.GetText(FreeKey), BuyTextSize, rounded, new Vector2(buttonsX + buyX, buttonsY), BuySize);
        view.buyAds.GetComponentInChildren<Label>(true)!.MinSize = ReadableTextSize;
        // Centred where the two buy buttons nearly meet, so it overlaps both: it spans 150 either
        // side of the middle and their inner edges are within 15 of it. It therefore starts
        // switched off and must not be shown together with them.
        var coins = MetaWidgets.AdvertButton(bg.Transform, "getCoinAdsBtn", "+" + SkinView.AdvertCoins.ToString(CultureInfo.InvariantCulture), BuyTextSize, rounded, new Vector2(buttonsX, buttonsY), BuySize);
        // Sits on the button's upper right corner: centred at (120, 46) and 48 in size, it rises
        // 14 above the top edge.
        var coin = MetaWidgets.Picture(coins.Transform, "coin", IconArt.Coin, new Vector2(BuySize.X * 0.5f - 30f, BuySize.Y * 0.5f - 10f), 48f);
        coin.Transform.SetAsLastSibling();
        coins.GameObject.SetActive(false);
        view.getCoinAdsBtn = coins;

        // over everything while a draw runs
        var blocker = ViewWidgets.Node(root.Transform, "btnMask", typeof(Image));
        // Being a later child of the root than the panel, it lies over the whole dialog, and its
        // image keeps the press catching that Box would turn off.
        ViewWidgets.Stretch(blocker);
        blocker.GetComponent<Image>()!.Color = Clear;
        blocker.SetActive(false);
        view.btnMask = blocker;
        return root;
    }

    // what the player can spend, beside the soldier
    private static void Coins(Transform bg, Sprite rounded, Vector2 at)
    {
        var capsule = Box(bg, "coin", rounded, MetaWidgets.Slot, at, CoinsSize);
        // The icon fills the capsule's rounded left end: centred at -68 and 51.2 wide, it ends at
        // -42.4, exactly where the 136 wide text box centred at 25.6 begins.
        MetaWidgets.Picture(capsule.Transform, "icon", IconArt.Coin, new Vector2(-CoinsSize.X * 0.5f + CoinsSize.Y * 0.5f, 0f), CoinsSize.Y * 0.8f);
        var label = ViewWidgets.Text(capsule.Transform, "coinText", "", CoinsTextSize, ViewWidgets.TextColour, new Vector2(CoinsSize.Y * 0.4f, 0f), new Vector2(CoinsSize.X - CoinsSize.Y, CoinsSize.Y));
        MetaWidgets.FitLabel(label, CoinsTextSize);
        // Set after FitLabel, so this minimum is the one that stands whatever the call chose.
        label.MinSize = ReadableTextSize;
        var display = capsule.AddComponent<CoinDisPlay>();
        display.coinTextLength = CoinDigits;
        display.coinText = label;
    }

    private static SlideAssembly Strip(Transform bg, SkinView view, Sprite rounded, float x, float y, float dotsY)
    {
        // The mask clips to one page's area; the pages are children of "contents", so moving that
        // single node slides them together.
        var viewport = ViewWidgets.Node(bg, "slideAssembly", typeof(Image), typeof(RectMask2D));
        ViewWidgets.Place(viewport, new Vector2(0.5f, 0.5f), new Vector2(x, y), StripSize);
        // catches the drags that start between the cells
        viewport.GetComponent<Image>()!.Color = Clear;
        var slide = viewport.AddComponent<SlideAssembly>();

        var strip = ViewWidgets.Node(viewport.Transform, "contents");
        slide.contents = ViewWidgets.Place(strip, new Vector2(0.5f, 0.5f), Vector2.Zero, StripSize);
        // Position in this array is the page number, so the lists must stay in this order.
        var pages = new[] { view.skinItemList0, view.skinItemList1, view.skinItemList2, view.skinItemList3 };
        for (int page = 0; page < PageCount; page++)
        {
            var pageObject = ViewWidgets.Node(strip.Transform, "page" + page.ToString(CultureInfo.InvariantCulture));
            // Pages stand side by side one PageWidth apart, with page 0 in the middle of the
            // viewport at the start.
            ViewWidgets.Place(pageObject, new Vector2(0.5f, 0.5f), new Vector2(page * SlideAssembly.PageWidth, 0f), StripSize);
            slide.contentList.Add(pageObject);
            for (int k = 0; k < CellsPerPage; k++)
            {
                // Page 2, k 4 gives index 22. Since the loops run by page and then by cell, the
                // full list holds that cell at place 22 as well.
                var cell = Cell(pageObject.Transform, page * CellsPerPage + k, k, rounded);
                pages[page].Add(cell);
                view.allSkinItemList.Add(cell);
            }
        }

        // Children of the panel rather than the viewport, since they reach 23 past the strip's
        // side and would be clipped there.
        slide.leftPage = Arrow(bg, "leftPage", IconArt.ArrowLeft, x - ArrowX, y, rounded);
        slide.rightPage = Arrow(bg, "rightPage", IconArt.ArrowRight, x + ArrowX, y, rounded);
        slide.checkedImg = IconArt.DotOn;
        slide.unCheckedImg = IconArt.DotOff;
        var dots = ViewWidgets.Node(bg, "circles");
        // Four dots 46 apart centred on the strip land at -69, -23, 23 and 69. Dot i stands for
        // page i, and they all start with the unlit picture.
        ViewWidgets.Place(dots, new Vector2(0.5f, 0.5f), new Vector2(x, dotsY), new Vector2(PageCount * DotStep, DotSize));
        for (int i = 0; i < PageCount; i++)
            slide.circleImgs.Add(MetaWidgets.Picture(dots.Transform, "dot" + i.ToString(CultureInfo.InvariantCulture), IconArt.DotOff, new Vector2((i - (PageCount - 1) * 0.5f) * DotStep, 0f), DotSize));
        return slide;
    }

    // Children in drawing order: the worn mark behind the slot, the slot, the lock, the picture, the button.
    private static SkinItem Cell(Transform page, int index, int k, Sprite rounded)
    {
        var go = ViewWidgets.Node(page, "skin" + index.ToString(CultureInfo.InvariantCulture));
        // Column and row from k by remainder and whole division, top row first: k 5 gives column 1
        // and row 0, so (188, 0), the right end of the middle row.
        var at = new Vector2((k % 3 - 1) * CellStep, (1 - k / 3) * CellStep);
        ViewWidgets.Place(go, new Vector2(0.5f, 0.5f), at, new Vector2(CellSize));
        var cell = go.AddComponent<SkinItem>();
        // Larger than the slot drawn over it, so only a rim of 8 shows when it is switched on.
        var check = Box(go.Transform, SkinItem.CheckName, rounded, MetaWidgets.Highlight, Vector2.Zero, new Vector2(CellSize + 2f * CheckRim));
        check.SetActive(false);
        Box(go.Transform, "slot", rounded, MetaWidgets.Slot, Vector2.Zero, new Vector2(CellSize));
        var lockMark = ViewWidgets.Text(go.Transform, "lock", "?", LockSize, LockColour, Vector2.Zero, new Vector2(CellSize));
        // Removes the outline that ViewWidgets.Text gives each label.
        lockMark.OutlineColor = null;
        // Starts without a sprite; it comes after the lock so that a picture set later is drawn
        // over the "?".
        MetaWidgets.Picture(go.Transform, SkinItem.IconName, null, Vector2.Zero, CellSize);
        // Last child and as large as the slot, so a press anywhere on the cell reaches it.
        var button = ViewWidgets.Node(go.Transform, SkinItem.ButtonName, typeof(Image), typeof(Button));
        ViewWidgets.Place(button, new Vector2(0.5f, 0.5f), Vector2.Zero, new Vector2(CellSize));
        button.GetComponent<Image>()!.Color = Clear;
        return cell;
    }

    private static Button Arrow(Transform parent, string name, Sprite icon, float x, float y, Sprite rounded)
    {
        var button = ViewWidgets.Button(parent, name, "", 10, rounded, ArrowColour, new Vector2(x, y), ArrowSize);
        MetaWidgets.Picture(button.Transform, "icon", icon, Vector2.Zero, ArrowSize.X * 0.8f);
        return button;
    }

    /// <summary>
    /// A centred rounded box that takes no presses, returned as its node so callers can parent to
    /// it or switch it off.
    /// </summary>
    private static GameObject Box(Transform parent, string name, Sprite rounded, Color colour, Vector2 position, Vector2 size)
        => ViewWidgets.Picture(parent, name, rounded, colour, new Vector2(0.5f, 0.5f), position, size).GameObject;
}
