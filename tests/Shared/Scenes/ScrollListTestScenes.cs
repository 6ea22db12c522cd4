/*
 * Builds two scrolling test scenes in code, along with the row and tile templates they recycle.
 * Register must run first, because BuildList and BuildGrid fetch their templates by path, also
 * when a test calls them directly. Each scene makes a camera and canvas with Canvas and hangs a
 * list or grid under it; both take their masked viewport from ScrollView, set up a scroller
 * component and call its Init last. Rows fill themselves through ScrollListTestItem, while tiles
 * are filled by BindTile, which the grid scroller receives as a callback.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Views;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Tests.Shared.Scenes;

/// <summary>
/// Scenes with the recycling lists, for tests only (not in the game's scene list): a list of 1,000
/// entries and a grid of 200 tiles. The builders also serve tests that want a list of their own.
/// </summary>
public static class ScrollListTestScenes
{
    public const string ListScene = "ScrollListTest";
    public const string GridScene = "GridScrollerTest";
    public const string ItemPath = "Test/ScrollListItem";
    public const string TilePath = "Test/GridTile";
    public const int ListEntries = 1000;
    public const int GridEntries = 200;

    public static readonly Vector2 ReferenceResolution = new(720f, 1280f);
    public static readonly Vector2 ViewSize = new(640f, 1000f);
    public const float ViewY = -60f;
    /// <summary>
    /// A row of 600 plus a Margin of 20 on both sides fills the 640 wide view. A row and its gap
    /// take 110 + 14 = 124 units.
    /// </summary>
    public static readonly Vector2 ItemSize = new(600f, 110f);
    public static readonly Vector2 ItemSpacing = new(0f, 14f);
    /// <summary>
    /// Three tiles and two gaps fill the view's width exactly: 3 × 196 + 2 × 26 = 640. Change tile
    /// size, spacing and view width together.
    /// </summary>
    public static readonly Vector2 TileSize = new(196f, 196f);
    public static readonly Vector2 TileSpacing = new(26f, 26f);
    public const float Margin = 20f;

    private static readonly Color Backdrop = Color.FromHex("#2B5FA8");
    private static readonly Color ViewColour = Color.FromHex("#0F172A99");
    private static readonly Color Accent = Color.FromHex("#FACC15");
    private static readonly Color[] TileColours =
        [Color.FromHex("#2F7CF6"), Color.FromHex("#22C55E"), Color.FromHex("#A855F7"), Color.FromHex("#F59E0B"), Color.FromHex("#E5484D")];
    private const int TitleSize = 52;
    /// <summary>
    /// The view is 1000 high and centred at −60, so it ends at 440; the 80 high title starts at 575
    /// − 40 = 535 and stays clear of it.
    /// </summary>
    private const float TitleY = 575f;
    private static readonly Vector2 TitleBox = new(680f, 80f);
    private const int NameSize = 40;
    private const int NumberSize = 34;
    private const float BadgeSize = 80f;
    private const float BadgeX = 60f;
    private const int TileNumberSize = 56;

    /// <summary>
    /// Number texts by entry, made by BindTile on first use, so showing an entry again makes no new
    /// string.
    /// </summary>
    private static readonly string[] TileTexts = new string[GridEntries];

    public static void Register()
    {
        Resources.RegisterTemplate(ItemPath, BuildItem);
        Resources.RegisterTemplate(TilePath, BuildTile);
        // The lambda puts off making the camera, canvas and list until SceneManager runs it.
        SceneManager.Register(ListScene, () => BuildList(Canvas("Recycling list: 1,000 entries").Transform, ListEntries));
        SceneManager.Register(GridScene, () => BuildGrid(Canvas("Grid scroller: 200 tiles").Transform, GridEntries));
    }

    /// <summary>A camera and a portrait canvas with a title; returns the canvas.</summary>
    public static GameObject Canvas(string title)
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        camera.GetComponent<Camera>()!.BackgroundColor = Backdrop;
        var canvas = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas), typeof(CanvasScaler));
        var scaler = canvas.GetComponent<CanvasScaler>()!;
        scaler.ReferenceResolution = ReferenceResolution;
        scaler.MatchWidthOrHeight = 1f;
        ViewWidgets.Text(canvas.Transform, "Title", title, TitleSize, ViewWidgets.TitleColour, new Vector2(0f, TitleY), TitleBox);
        return canvas;
    }

    /// <summary>A vertical recycling list of <paramref name="count"/> entries, one card a row, initialised.</summary>
    public static LoopScrollView BuildList(Transform parent, int count, int perRow = 1, bool vertical = true)
    {
        var view = ScrollView(parent, "List", vertical);
        var list = view.AddComponent<LoopScrollView>();
        list.itemTemplate = Resources.Load(ItemPath);
        // Cells side by side share the 600 units, since the horizontal spacing is 0: two a row are
        // 300 × 110 each. perRow is a divisor and must be at least 1.
        list.itemSize = perRow == 1 ? ItemSize : new Vector2(ItemSize.X / perRow, ItemSize.Y);
        list.spaceing = ItemSpacing;
        list.itemCountPerUnit = perRow;
        list.hBlank = new Vector2(Margin, Margin);
        list.vBlank = new Vector2(Margin, Margin);
        // One step along the scroll axis: 110 + 14 = 124 when vertical, or the cell's width when
        // horizontal, where the gap is 0.
        list.preloadThreshold = (vertical ? ItemSize.Y + ItemSpacing.Y : list.itemSize.X);
        // Init gets the count only once the template, sizes, spacing and blanks are in place; set
        // new fields above it.
        list.Init(count);
        return list;
    }

    /// <summary>A vertical grid scroller of <paramref name="count"/> numbered tiles, initialised.</summary>
    public static GridScroller BuildGrid(Transform parent, int count)
    {
        var view = ScrollView(parent, "Grid", vertical: true);
        var content = view.GetComponent<ScrollRect>()!.Content!;
        // ScrollView centres the content, but the grid pins it to the view's top left corner. With
        // the pivot there too, a position of zero lines up the two corners, and a larger content
        // extends right and down.
        content.AnchorMin = new Vector2(0f, 1f);
        content.AnchorMax = new Vector2(0f, 1f);
        content.Pivot = new Vector2(0f, 1f);
        content.SizeDelta = ViewSize;
        content.AnchoredPosition = Vector2.Zero;
        var grid = content.GameObject.AddComponent<GridLayoutGroup>();
        grid.CellSize = TileSize;
        grid.Spacing = TileSpacing;
        var scroller = view.AddComponent<GridScroller>();
        // Grid, template and direction are assigned before Init, which takes only the callback and
        // the count.
        scroller._grid = grid;
        scroller._itemPrefab = Resources.Load(TilePath);
        scroller._moveType = GridScroller.Movement.Vertical;
        scroller.Init(BindTile, count);
        return scroller;
    }

    /// <summary>Shows entry <paramref name="index"/> on a tile.</summary>
    public static void BindTile(Transform tile, int index)
    {
        // The second remainder keeps the colour index in range for a negative entry: −1 % 5 is −1,
        // adding 5 gives 4, and 4 % 5 is 4. Entry 7 gets colour 2.
        tile.GameObject.GetComponent<Image>()!.Color = TileColours[(index % TileColours.Length + TileColours.Length) % TileColours.Length];
        var label = tile.Find("Number")?.GameObject.GetComponent<Label>();
        // Entries 0 to 199 use the cached text; others get a fresh string, so a grid longer than
        // GridEntries still shows its numbers. A tile without a Number child only changes colour.
        if (label is not null) label.Text = index >= 0 && index < TileTexts.Length ? TileTexts[index] ??= (index + 1).ToString() : (index + 1).ToString();
    }

    /// <summary>
    /// A viewport of fixed size that clips its content and scrolls along exactly one axis. The
    /// content starts as large as the view; the caller adds the list or grid component.
    /// </summary>
    private static GameObject ScrollView(Transform parent, string name, bool vertical)
    {
        var view = ViewWidgets.Node(parent, name, typeof(Image), typeof(RectMask2D), typeof(ScrollRect));
        ViewWidgets.Place(view, new Vector2(0.5f, 0.5f), new Vector2(0f, ViewY), ViewSize);
        view.GetComponent<Image>()!.Color = ViewColour;
        var content = ViewWidgets.Node(view.Transform, "Content");
        ViewWidgets.Place(content, new Vector2(0.5f, 0.5f), Vector2.Zero, ViewSize);
        var scroll = view.GetComponent<ScrollRect>()!;
        scroll.Content = (RectTransform)content.Transform;
        scroll.Horizontal = !vertical;
        scroll.Vertical = vertical;
        return view;
    }

    private static GameObject BuildItem()
    {
        var rounded = ViewWidgets.RoundedSprite();
        var go = ViewWidgets.Node(null, "ScrollListItem", typeof(Image));
        var rt = (RectTransform)go.Transform;
        rt.SizeDelta = ItemSize;
        var card = go.GetComponent<Image>()!;
        card.Sprite = rounded;
        card.Type = ImageType.Sliced;
        card.Color = ScrollListTestItem.CardColour;
        // The component holds direct references to the card and both labels, so UpdateItem fills a
        // row without searching its children. It skips a reference that is null.
        var item = go.AddComponent<ScrollListTestItem>();
        item.card = card;

        var badge = ViewWidgets.Node(go.Transform, "Badge", typeof(Image));
        ViewWidgets.Place(badge, new Vector2(0f, 0.5f), new Vector2(BadgeX, 0f), new Vector2(BadgeSize, BadgeSize));
        var badgeImage = badge.GetComponent<Image>()!;
        badgeImage.Sprite = rounded;
        badgeImage.Color = Accent;
        badgeImage.RaycastTarget = false;
        item.numberLabel = ViewWidgets.Text(badge.Transform, "Number", "", NumberSize, Color.FromHex("#1E293B"), Vector2.Zero, new Vector2(BadgeSize, BadgeSize));
        item.numberLabel.OutlineColor = null;
        item.numberLabel.Wrap = HorizontalWrapMode.Overflow;
        // The label is 600 − 2 × 80 = 440 wide and moved 80 / 2 + 20 = 60 to the right, which
        // keeps it clear of the badge.
        item.nameLabel = ViewWidgets.Text(go.Transform, "Name", "", NameSize, ViewWidgets.TextColour, new Vector2(BadgeSize / 2f + 20f, 0f), new Vector2(ItemSize.X - 2f * BadgeSize, ItemSize.Y));
        item.nameLabel.Alignment = TextAnchor.MiddleLeft;
        return go;
    }

    private static GameObject BuildTile()
    {
        var go = ViewWidgets.Node(null, "GridTile", typeof(Image));
        var image = go.GetComponent<Image>()!;
        image.Sprite = ViewWidgets.RoundedSprite();
        image.Type = ImageType.Sliced;
        // BindTile looks this label up by the name "Number", so change both together. It stays
        // empty until a tile is bound.
        var label = ViewWidgets.Text(go.Transform, "Number", "", TileNumberSize, Color.White, Vector2.Zero, TileSize);
        ViewWidgets.Stretch(label.GameObject);
        return go;
    }
}
