using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Game.Content.Views;

/// <summary>
/// Keeps a full-screen panel's layout frame at least <see cref="MinSize"/> canvas units: in a window
/// too short or too narrow for it, the frame grows and the panel shrinks to match, so nothing is cut
/// off; in a larger window it simply fills the canvas.
/// </summary>
public class WindowFit : Behaviour
{
    public static readonly Vector2 DefaultMinSize = new(750f, 1000f);

    public Vector2 MinSize = DefaultMinSize;

    private Vector2 fitted = new(-1f, -1f);

    protected override void Start() => Fit();

    protected override void LateUpdate() => Fit();

    /// <summary>The scale the panel is drawn at for a parent of <paramref name="parent"/> units.</summary>
    public static float ScaleFor(Vector2 parent, Vector2 min) =>
        parent.X <= 0f || parent.Y <= 0f ? 1f : MathF.Min(1f, MathF.Min(parent.X / min.X, parent.Y / min.Y));

    /// <summary>Fits again at once, as after a change of <see cref="MinSize"/>.</summary>
    public void Refit()
    {
        fitted = new Vector2(-1f, -1f);
        Fit();
    }

    public void Fit()
    {
        if (Transform is not RectTransform rt || Transform.Parent is not RectTransform parent) return;
        var size = parent.Rect.Size;
        if (size == fitted) return;
        fitted = size;
        float scale = ScaleFor(size, MinSize);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = Vector2.One;
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = size * (1f / scale - 1f);
        rt.LocalScale = new Vector3(scale, scale, 1f);
    }
}
