using Platform.Core;

namespace Platform.UI;

/// <summary>
/// Sizes its rect to what its layout group (or label) prefers, along the chosen axes, once a frame
/// after Update (or at once through <see cref="Fit"/>).
/// </summary>
public class ContentSizeFitter : Behaviour
{
    public bool FitWidth { get; set; }

    public bool FitHeight { get; set; } = true;

    protected internal override void LateUpdate() => Fit();

    /// <summary>Applies the preferred size now.</summary>
    public void Fit()
    {
        if (Transform is not RectTransform rt) return;
        float w, h;
        var group = GetComponent<LayoutGroup>();
        if (group is not null && group.Enabled)
        {
            var s = group.PreferredSize;
            w = s.X;
            h = s.Y;
        }
        else if (GetComponent<Label>() is { } label)
        {
            w = label.PreferredWidth;
            h = label.PreferredHeight;
        }
        else return;
        if (FitWidth) rt.SetSizeWithCurrentAnchors(RectAxis.Horizontal, w);
        if (FitHeight) rt.SetSizeWithCurrentAnchors(RectAxis.Vertical, h);
    }
}
