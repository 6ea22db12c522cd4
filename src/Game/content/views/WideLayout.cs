using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// Re-places the level window's upgrade cards when the window is wider than tall: out of the middle,
/// where they hid the hero, into a column on the right under the caption; the frame then needs less
/// height, so the whole window (and its text) is drawn larger. Tall windows keep the row of cards.
/// </summary>
public class WideLayout : Behaviour
{
    public WindowFit? fit;
    public RectTransform? upgrades;
    public readonly List<RectTransform> cards = new();
    /// <summary>The start button and its rim, which stay low in a wide window, under the hero's feet.</summary>
    public readonly List<RectTransform> start = new();
    public float StartTallY;
    public float StartWideY;

    public Vector2 TallFrame = WindowFit.DefaultMinSize;
    public Vector2 WideFrame = WindowFit.DefaultMinSize;

    // the row: centred above the bottom edge
    public Vector2 RowAnchor;
    public Vector2 RowPosition;
    public Vector2 RowSize;
    public float RowStep;
    // the column: hung from the top right corner
    public Vector2 ColumnPosition;
    public Vector2 ColumnSize;
    public float ColumnStep;

    private int applied = -1;

    public bool IsWide { get; private set; }

    protected override void Start() => Apply();

    protected override void LateUpdate() => Apply();

    public void Apply()
    {
        if (Transform.Parent is not RectTransform parent || upgrades is null) return;
        var size = parent.Rect.Size;
        if (size.X <= 0f || size.Y <= 0f) return;
        int wide = size.X > size.Y ? 1 : 0;
        if (wide == applied) return;
        applied = wide;
        IsWide = wide == 1;

        if (IsWide)
        {
            Place(upgrades, Vector2.One, ColumnPosition, ColumnSize);
            for (int i = 0; i < cards.Count; i++) cards[i].AnchoredPosition = new Vector2(0f, (cards.Count - 1) * 0.5f * ColumnStep - i * ColumnStep);
        }
        else
        {
            Place(upgrades, RowAnchor, RowPosition, RowSize);
            for (int i = 0; i < cards.Count; i++) cards[i].AnchoredPosition = new Vector2((i - (cards.Count - 1) * 0.5f) * RowStep, 0f);
        }
        foreach (var rt in start) rt.AnchoredPosition = new Vector2(rt.AnchoredPosition.X, IsWide ? StartWideY : StartTallY);
        if (fit != null)
        {
            fit.MinSize = IsWide ? WideFrame : TallFrame;
            fit.Refit();
        }
    }

    private static void Place(RectTransform rt, Vector2 anchor, Vector2 position, Vector2 size)
    {
        rt.AnchorMin = anchor;
        rt.AnchorMax = anchor;
        rt.AnchoredPosition = position;
        rt.SizeDelta = size;
    }
}
