using System.Numerics;
using Platform.Core;

namespace Platform.UI;

/// <summary>
/// A transform for interface nodes: anchors (fractions of the parent rect), a pivot, an anchored
/// position and a size delta, in canvas units with y up.
/// </summary>
public class RectTransform : Transform
{
    private Vector2 anchorMin = new(0.5f, 0.5f);
    private Vector2 anchorMax = new(0.5f, 0.5f);
    private Vector2 pivot = new(0.5f, 0.5f);
    private Vector2 anchoredPosition;
    private Vector2 sizeDelta = new(100f, 100f);

    public Vector2 AnchorMin { get => anchorMin; set { anchorMin = value; MarkDirty(); } }

    public Vector2 AnchorMax { get => anchorMax; set { anchorMax = value; MarkDirty(); } }

    public Vector2 Pivot { get => pivot; set { pivot = value; MarkDirty(); } }

    public Vector2 AnchoredPosition { get => anchoredPosition; set { anchoredPosition = value; MarkDirty(); } }

    public Vector2 SizeDelta { get => sizeDelta; set { sizeDelta = value; MarkDirty(); } }
}
