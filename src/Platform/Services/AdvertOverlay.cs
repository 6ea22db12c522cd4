using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>
/// The full-window advert: a dark, opaque, input-swallowing backdrop with a title, a countdown and a
/// close button. Built once, kept across scenes, shown and hidden as adverts come and go.
/// </summary>
internal sealed class AdvertOverlay(AdvertTexts texts)
{
    public const string ObjectName = "AdvertOverlay";
    public const int SortingOrder = 30000;

    /// <summary>Opaque: what the advert covers must not show through it.</summary>
    public static readonly Color BackdropColor = new(0.04f, 0.04f, 0.07f, 1f);

    private const float Margin = 20f;
    private const float CloseSize = 64f;
    private const float CloseInset = 16f;

    private GameObject? root;
    private Label title = null!;
    private Label body = null!;
    private Label countdown = null!;
    private Button close = null!;
    private Image closeImage = null!;

    public GameObject? Root => root;

    public bool Visible => root is not null && root && root.ActiveSelf;

    public string CountdownText => root ? countdown.Text : "";

    public bool CloseEnabled => root && close.Interactable;

    public void Open(AdvertKind kind, Action onBackdropClick, Action onCloseClick)
    {
        if (!root) Build();
        var r = root!;
        var button = r.GetComponent<Button>()!;
        button.RemoveAllListeners();
        button.AddListener(onBackdropClick);
        close.RemoveAllListeners();
        close.AddListener(onCloseClick);
        title.Text = texts.Title;
        body.Text = kind == AdvertKind.Rewarded ? texts.Rewarded : texts.Interstitial;
        r.Transform.SetAsLastSibling();
        r.SetActive(true);
    }

    public void SetCountdown(string text) => countdown.Text = text;

    public void SetCloseEnabled(bool enabled)
    {
        close.Interactable = enabled;
        closeImage.Color = enabled ? new Color(0.9f, 0.9f, 0.9f, 1f) : new Color(0.5f, 0.5f, 0.5f, 0.5f);
    }

    public void Hide()
    {
        if (root) root!.SetActive(false);
    }

    /// <summary>Presses the close button as a person would (ignored until it is enabled).</summary>
    public void ClickClose()
    {
        if (root) close.Click();
    }

    public void ClickBackdrop()
    {
        if (root) root!.GetComponent<Button>()!.Click();
    }

    private void Build()
    {
        var r = ServiceUi.Canvas(ObjectName, SortingOrder);
        // The backdrop is a full-window raycast target, so nothing beneath it takes a press.
        var backdrop = r.AddComponent<Image>();
        backdrop.Color = BackdropColor;
        backdrop.RaycastTarget = true;
        r.AddComponent<Button>();

        // Texts run across the window less a margin, so a narrow window or a long translation wraps
        // rather than leaving the screen; the countdown stops short of the close button.
        title = ServiceUi.Text(r, "Title", texts.Title, 40, Color.White);
        Band(title.GameObject, 0.5f, 60f, 60f, Margin, Margin);
        body = ServiceUi.Text(r, "Body", "", 26, new Color(0.75f, 0.75f, 0.8f, 1f));
        Band(body.GameObject, 0.5f, 0f, 40f, Margin, Margin);
        countdown = ServiceUi.Text(r, "Countdown", "", 26, Color.White);
        countdown.Alignment = TextAnchor.MiddleLeft;
        Band(countdown.GameObject, 1f, -CloseInset, CloseSize, Margin, CloseInset + CloseSize + Margin);

        var closeGo = ServiceUi.Node("Close", r, typeof(Image), typeof(Button));
        ServiceUi.Place(closeGo, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-CloseInset, -CloseInset), new Vector2(CloseSize, CloseSize));
        closeImage = closeGo.GetComponent<Image>()!;
        close = closeGo.GetComponent<Button>()!;
        var x = ServiceUi.Text(closeGo, "X", "X", 32, Color.Black);
        ServiceUi.Stretch(x.GameObject);
        SetCloseEnabled(false);
        root = r;
    }

    /// <summary>A band across the window at <paramref name="y"/> from an anchor line (0 bottom, 1 top), inset from each side.</summary>
    private static void Band(GameObject go, float anchorY, float y, float height, float left, float right)
    {
        var rt = ServiceUi.Rect(go);
        rt.AnchorMin = new Vector2(0f, anchorY);
        rt.AnchorMax = new Vector2(1f, anchorY);
        rt.Pivot = new Vector2(0.5f, anchorY);
        rt.SizeDelta = new Vector2(-(left + right), height);
        rt.AnchoredPosition = new Vector2((left - right) * 0.5f, y);
    }
}
