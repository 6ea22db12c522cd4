using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>
/// The full-window advert: a dark, input-swallowing backdrop with a title, a countdown and a close
/// button. Built once, kept across scenes, shown and hidden as adverts come and go.
/// </summary>
internal sealed class AdvertOverlay
{
    public const string ObjectName = "AdvertOverlay";
    public const int SortingOrder = 30000;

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
        title.Text = "Advertisement";
        body.Text = kind == AdvertKind.Rewarded ? "Rewarded video" : "Interstitial";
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
        backdrop.Color = new Color(0.04f, 0.04f, 0.07f, 0.97f);
        backdrop.RaycastTarget = true;
        r.AddComponent<Button>();

        title = ServiceUi.Text(r, "Title", "Advertisement", 40, Color.White);
        ServiceUi.Place(title.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 60f), new Vector2(400f, 60f));
        body = ServiceUi.Text(r, "Body", "", 26, new Color(0.75f, 0.75f, 0.8f, 1f));
        ServiceUi.Place(body.GameObject, new Vector2(0.5f, 0.5f), new Vector2(0.5f, 0.5f), new Vector2(0f, 0f), new Vector2(400f, 40f));
        countdown = ServiceUi.Text(r, "Countdown", "", 26, Color.White);
        countdown.Alignment = TextAnchor.MiddleLeft;
        ServiceUi.Place(countdown.GameObject, new Vector2(0f, 1f), new Vector2(0f, 1f), new Vector2(20f, -20f), new Vector2(300f, 64f));

        var closeGo = ServiceUi.Node("Close", r, typeof(Image), typeof(Button));
        ServiceUi.Place(closeGo, new Vector2(1f, 1f), new Vector2(1f, 1f), new Vector2(-16f, -16f), new Vector2(64f, 64f));
        closeImage = closeGo.GetComponent<Image>()!;
        close = closeGo.GetComponent<Button>()!;
        var x = ServiceUi.Text(closeGo, "X", "X", 32, Color.Black);
        ServiceUi.Stretch(x.GameObject);
        SetCloseEnabled(false);
        root = r;
    }
}
