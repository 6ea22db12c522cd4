using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>The banner strip along the bottom of the window.</summary>
internal sealed class AdvertBanner
{
    public const string ObjectName = "AdvertBanner";
    public const int SortingOrder = 29000;
    public const float Height = 56f;

    private GameObject? root;

    public GameObject? Root => root;

    public bool Visible => root is not null && root && root.ActiveSelf;

    public void Show()
    {
        if (!root) Build();
        root!.SetActive(true);
    }

    public void Hide()
    {
        if (root) root!.SetActive(false);
    }

    public void Destroy()
    {
        if (root) EngineObject.Destroy(root);
        root = null;
    }

    private void Build()
    {
        var r = ServiceUi.Canvas(ObjectName, SortingOrder);
        var strip = ServiceUi.Node("Strip", r, typeof(Image));
        var rt = ServiceUi.Rect(strip);
        rt.AnchorMin = Vector2.Zero;
        rt.AnchorMax = new Vector2(1f, 0f);
        rt.Pivot = new Vector2(0.5f, 0f);
        rt.AnchoredPosition = Vector2.Zero;
        rt.SizeDelta = new Vector2(0f, Height);
        var image = strip.GetComponent<Image>()!;
        image.Color = new Color(0.12f, 0.12f, 0.16f, 0.92f);
        var label = ServiceUi.Text(strip, "Label", "Advertisement", 20, new Color(0.8f, 0.8f, 0.85f, 1f));
        ServiceUi.Stretch(label.GameObject);
        root = r;
    }
}
