using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Services;

/// <summary>
/// Short messages drawn in-game near the bottom of the window, one at a time, fading in and out
/// (on unscaled time). They never take a press. Toasts shown while one is up wait their turn.
/// </summary>
public sealed class ToastService
{
    public const string ObjectName = "Toast";
    public const int SortingOrder = 32000;
    public const float ShortSeconds = 2f;
    public const float LongSeconds = 3.5f;
    public const float FadeIn = 0.15f;
    public const float FadeOut = 0.35f;
    /// <summary>
    /// Limits the waiting toasts only; with the one on screen, 17 can be held at once.
    /// </summary>
    public const int MaxQueued = 16;
    private const int FontSize = 24;

    private readonly Engine engine;
    private readonly Queue<(string text, float seconds)> queue = new();
    private GameObject? root;
    private CanvasGroup group = null!;
    private GameObject panel = null!;
    private Label label = null!;
    private float shownFor;
    private float duration;

    internal ToastService(Engine engine) => this.engine = engine;

    /// <summary>The text on screen, or null.</summary>
    public string? Current { get; private set; }

    public bool IsShowing => Current is not null;

    public int QueuedCount => queue.Count;

    /// <summary>The opacity of the toast on screen, 0..1.</summary>
    public float Alpha => IsShowing ? group.Alpha : 0f;

    public GameObject? Root => root;

    /// <summary>Raised when a toast appears.</summary>
    public event Action<string>? Shown;

    public void Show(string text, ToastLength length = ToastLength.Short) =>
        Show(text, length == ToastLength.Long ? LongSeconds : ShortSeconds);

    /// <summary>A toast that stays <paramref name="seconds"/> (fades included), for a longer text.</summary>
    public void Show(string text, float seconds)
    {
        if (string.IsNullOrEmpty(text)) return;
        if (queue.Count >= MaxQueued) queue.Dequeue(); // a burst drops its oldest, not its newest
        queue.Enqueue((text, MathF.Max(seconds, FadeIn + FadeOut)));
        if (!IsShowing) Next();
    }

    public void Show(string text, bool longDuration) => Show(text, longDuration ? ToastLength.Long : ToastLength.Short);

    /// <summary>Removes the toast on screen and everything queued.</summary>
    public void Clear()
    {
        queue.Clear();
        Current = null;
        if (root) root!.SetActive(false);
    }

    internal void Update(float unscaledDt)
    {
        if (!IsShowing) return;
        // The interrupted toast is not repeated; Next builds a new canvas only if another is
        // waiting.
        if (!root) { Current = null; Next(); return; } // someone destroyed it; start again
        shownFor += unscaledDt;
        if (shownFor >= duration)
        {
            // Cleared before Next, which returns early on an empty queue and would otherwise leave
            // the old text as Current.
            Current = null;
            root!.SetActive(false);
            Next();
            return;
        }
        // For a short toast, 0.075 s in gives 0.075 / 0.15 = 0.5, and 1.825 s in gives 0.175 /
        // 0.35 = 0.5.
        float a = shownFor < FadeIn ? shownFor / FadeIn
            : duration - shownFor < FadeOut ? (duration - shownFor) / FadeOut
            : 1f;
        group.Alpha = Math.Clamp(a, 0f, 1f);
    }

    private void Next()
    {
        if (queue.Count == 0) return;
        var (text, seconds) = queue.Dequeue();
        if (!root) Build();
        Current = text;
        shownFor = 0f;
        duration = seconds;
        label.Text = text;
        Layout(text);
        group.Alpha = 0f;
        root!.Transform.SetAsLastSibling();
        root.SetActive(true);
        Log.Info($"toast: {text}");
        try { Shown?.Invoke(text); }
        catch (Exception e) { Log.Exception(e, null, "toast Shown listener"); }
    }

    private void Layout(string text)
    {
        var metrics = FontMetrics.Current;
        // The floor of 120 keeps the divisor below, maxWidth - 40, at 80 or more on a tiny window.
        float maxWidth = Math.Max(120f, engine.ScreenWidth * 0.85f);
        float width = metrics.MeasureWidth(text, FontSize) + 40f;
        int lines = 1;
        if (width > maxWidth)
        {
            // Estimates lines from the total width, not from real word breaks. On a 1000 wide
            // screen maxWidth is 850, so text measuring 1700 gives 1700 / 810, rounded up to 3.
            lines = (int)MathF.Ceiling((width - 40f) / (maxWidth - 40f));
            width = maxWidth;
        }
        float height = metrics.LineHeight(FontSize) * lines + 24f;
        ServiceUi.Place(panel, new Vector2(0.5f, 0f), new Vector2(0.5f, 0f), new Vector2(0f, 140f), new Vector2(width, height));
    }

    private void Build()
    {
        var r = ServiceUi.Canvas(ObjectName, SortingOrder);
        group = r.AddComponent<CanvasGroup>();
        group.BlocksRaycasts = false;
        group.Interactable = false;
        panel = ServiceUi.Node("Panel", r, typeof(Image));
        var image = panel.GetComponent<Image>()!;
        image.Color = new Color(0.1f, 0.1f, 0.1f, 0.85f);
        image.RaycastTarget = false;
        label = ServiceUi.Text(panel, "Text", "", FontSize, Color.White);
        ServiceUi.Stretch(label.GameObject);
        root = r;
    }
}
