using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// Keeps a dialog panel inside the window: when the window is too narrow (or too short) for the
/// panel and its margin, the panel shrinks and its content with it, evenly; it never grows past its
/// built size. It reacts to the window being resized while it is open. The content is scaled, not
/// the panel itself, so the panel's own entry and exit animations keep their scale.
/// </summary>
public sealed class DialogFit : Behaviour
{
    /// <summary>Canvas units kept clear between the panel (with its rim) and each window edge.</summary>
    public const float DefaultMargin = 24f;

    /// <summary>However small the window, the panel keeps a visible size.</summary>
    public const float MinScale = 0.05f;

    public float margin = DefaultMargin;

    /// <summary>How far the panel's drawing reaches past its rect on each side (its rim).</summary>
    public float outset;

    private bool captured;
    private Vector2 builtSize;
    private Vector2[] builtPositions = [];
    private Vector3[] builtScales = [];
    private Vector2 fittedTo = new(-1f, -1f);

    /// <summary>The scale at which a panel of <paramref name="size"/> fits <paramref name="available"/> less a margin on each side.</summary>
    public static float FitScale(Vector2 available, Vector2 size, float margin)
    {
        if (size.X <= 0f || size.Y <= 0f) return 1f;
        float s = MathF.Min((available.X - 2f * margin) / size.X, (available.Y - 2f * margin) / size.Y);
        return Math.Clamp(s, MinScale, 1f);
    }

    /// <summary>The scale the panel is drawn at now.</summary>
    public float Scale { get; private set; } = 1f;

    protected override void OnEnable()
    {
        fittedTo = new Vector2(-1f, -1f);
        Fit();
    }

    protected override void LateUpdate() => Fit();

    private void Fit()
    {
        if (Transform is not RectTransform rt || Transform.Parent is not RectTransform parent) return;
        var available = parent.Rect.Size;
        if (available == fittedTo) return;
        fittedTo = available;
        if (!captured) Capture(rt);
        float s = FitScale(available, builtSize, margin + outset); // the rim keeps its width
        Scale = s;
        rt.SizeDelta = builtSize * s;
        int n = Math.Min(builtPositions.Length, Transform.ChildCount);
        for (int i = 0; i < n; i++)
        {
            if (Transform.GetChild(i) is not RectTransform child || child.AnchorMin != child.AnchorMax) continue; // stretched children follow the panel
            child.AnchoredPosition = builtPositions[i] * s;
            child.LocalScale = builtScales[i] * s;
        }
    }

    // The layout as built, once, before any fitting changed it.
    private void Capture(RectTransform rt)
    {
        captured = true;
        builtSize = rt.SizeDelta;
        int n = Transform.ChildCount;
        builtPositions = new Vector2[n];
        builtScales = new Vector3[n];
        for (int i = 0; i < n; i++)
        {
            var child = Transform.GetChild(i);
            builtScales[i] = child.LocalScale;
            if (child is RectTransform r) builtPositions[i] = r.AnchoredPosition;
        }
    }
}
