using System.Numerics;

namespace Platform.UI;

/// <summary>
/// Places children one after another along an axis with spacing. Children keep their own sizes
/// (a LayoutElement's preferred size wins) unless the group controls the size across the axis,
/// where it stretches them to the free width (or height).
/// </summary>
public abstract class HorizontalOrVerticalLayoutGroup : LayoutGroup
{
    public float Spacing { get; set; }

    /// <summary>Stretch children across the axis (width for a vertical group, height for a horizontal one).</summary>
    public bool ControlChildCrossSize { get; set; }

    protected abstract bool Vertical { get; }

    private static Vector2 SizeOf(RectTransform rt)
    {
        var size = rt.Rect.Size;
        var le = rt.GameObject.GetComponent<LayoutElement>();
        if (le is not null && le.Enabled)
        {
            if (le.PreferredWidth >= 0f) size.X = le.PreferredWidth;
            if (le.PreferredHeight >= 0f) size.Y = le.PreferredHeight;
        }
        return size;
    }

    public override Vector2 PreferredSize
    {
        get
        {
            var items = Items;
            float along = 0f, across = 0f;
            for (int i = 0; i < items.Count; i++)
            {
                var s = SizeOf(items[i]);
                along += Vertical ? s.Y : s.X;
                across = MathF.Max(across, Vertical ? s.X : s.Y);
            }
            if (items.Count > 1) along += Spacing * (items.Count - 1);
            return Vertical
                ? new Vector2(across + Padding.Horizontal, along + Padding.Vertical)
                : new Vector2(along + Padding.Horizontal, across + Padding.Vertical);
        }
    }

    internal override void Apply()
    {
        var items = Items;
        int n = items.Count;
        if (n == 0) return;
        var r = RectTransform.Rect;
        var align = AlignmentFraction;
        float innerW = r.Width - Padding.Horizontal, innerH = r.Height - Padding.Vertical;
        float total = 0f;
        for (int i = 0; i < n; i++)
        {
            var s = SizeOf(items[i]);
            total += Vertical ? s.Y : s.X;
        }
        total += Spacing * (n - 1);
        float cursor = Vertical ? Padding.Top + (innerH - total) * align.Y : Padding.Left + (innerW - total) * align.X;
        for (int i = 0; i < n; i++)
        {
            var rt = items[i];
            var s = SizeOf(rt);
            if (Vertical)
            {
                float w = ControlChildCrossSize ? innerW : s.X;
                Place(rt, Padding.Left + (innerW - w) * align.X, cursor, w, s.Y);
                cursor += s.Y + Spacing;
            }
            else
            {
                float h = ControlChildCrossSize ? innerH : s.Y;
                Place(rt, cursor, Padding.Top + (innerH - h) * align.Y, s.X, h);
                cursor += s.X + Spacing;
            }
        }
    }
}
