using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Places the active children of its rect. The event system runs every enabled group once a frame,
/// before hit testing and before drawing; <see cref="Rebuild"/> runs one at once.
/// </summary>
public abstract class LayoutGroup : Behaviour
{
    [NonSerialized] private readonly List<RectTransform> items = new();
    private LayoutPadding padding = new();

    public LayoutPadding Padding { get => padding; set => padding = value ?? new LayoutPadding(); }

    /// <summary>Where the block of children sits when it is smaller than the rect.</summary>
    public TextAnchor ChildAlignment { get; set; } = TextAnchor.UpperLeft;

    public RectTransform RectTransform => (RectTransform)Transform;

    /// <summary>The children this group places (active, not ignoring layout), in sibling order.</summary>
    protected List<RectTransform> Items
    {
        get
        {
            items.Clear();
            var list = Transform.children;
            for (int i = 0; i < list.Count; i++)
            {
                if (list[i] is not RectTransform rt || !rt.GameObject.ActiveSelf || rt.isDestroyed) continue;
                var le = rt.GameObject.GetComponent<LayoutElement>();
                if (le is not null && le.Enabled && le.IgnoreLayout) continue;
                items.Add(rt);
            }
            return items;
        }
    }

    /// <summary>The size the children need (for content size fitting).</summary>
    public abstract Vector2 PreferredSize { get; }

    internal int Depth
    {
        get
        {
            int d = 0;
            for (var t = Transform.Parent; t is not null; t = t.Parent) d++;
            return d;
        }
    }

    /// <summary>Places the children now.</summary>
    public void Rebuild() => Apply();

    internal abstract void Apply();

    /// <summary>Fraction (0, 0.5, 1) of the free space to put before the block, along x and down y.</summary>
    protected Vector2 AlignmentFraction
    {
        get
        {
            int a = (int)ChildAlignment;
            return new Vector2((a % 3) * 0.5f, (a / 3) * 0.5f);
        }
    }

    /// <summary>Puts a child at (x, y) from the rect's top-left corner with the given size.</summary>
    protected static void Place(RectTransform child, float x, float y, float width, float height)
    {
        var pivot = child.Pivot;
        child.SetLayout(new Vector2(0f, 1f), new Vector2(0f, 1f),
            new Vector2(x + width * pivot.X, -y - height * (1f - pivot.Y)), new Vector2(width, height));
    }

    internal override void EngineEnable() => GameObject.engine!.Ui.AddLayoutGroup(this);

    internal override void EngineDisable() => GameObject.engine!.Ui.RemoveLayoutGroup(this);

    internal override void EngineDestroy() => GameObject.engine!.Ui.RemoveLayoutGroup(this);
}
