using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>A debug aid: measures the frame rate once a second and shows "fps: N" in the top-left corner.</summary>
public class ShowFPS : Behaviour
{
    public const string Prefix = "fps: ";

    // the label's rectangle from the screen's top-left corner, in pixels
    private const float LabelX = 50f, LabelY = 32f, LabelWidth = 100f, LabelHeight = 100f;
    private const int LabelFontSize = 20;
    private const int CanvasOrder = 30000;
    private const long TicksPerMillisecond = 10000;
    private const long MeasureMilliseconds = 1000;

    private static long mLastFps;

    private long mFrameCount;
    private long mLastFrameTime;
    private long shownFps = -1;
    private GameObject? canvasObject;
    private Label? label;

    /// <summary>The last measured rate (shared by every instance).</summary>
    public static long LastFps => mLastFps;

    /// <summary>Forgets the last rate (a fresh run).</summary>
    internal static void ResetStatics() => mLastFps = 0;

    public Label? FpsLabel => label;

    protected override void Awake() => BuildLabel();

    protected override void OnEnable()
    {
        if (canvasObject != null) canvasObject.SetActive(true);
    }

    protected override void OnDisable()
    {
        if (canvasObject != null) canvasObject.SetActive(false);
    }

    protected override void Update()
    {
        mFrameCount++;
        long now = Clock.LocalNow.Ticks / TicksPerMillisecond;
        if (mLastFrameTime == 0) mLastFrameTime = now;
        long elapsed = now - mLastFrameTime;
        if (elapsed >= MeasureMilliseconds)
        {
            mLastFps = (long)(mFrameCount / (elapsed / 1000.0));
            mFrameCount = 0;
            mLastFrameTime = now;
        }
        // the text changes at most once a second; no new string otherwise
        if (label != null && shownFps != mLastFps)
        {
            shownFps = mLastFps;
            label.Text = Prefix + mLastFps;
        }
    }

    protected override void OnDestroy()
    {
        if (canvasObject != null) Destroy(canvasObject);
    }

    // The engine has no immediate-mode interface: the label sits on a screen canvas of its own.
    private void BuildLabel()
    {
        canvasObject = new GameObject("ShowFPSCanvas", typeof(RectTransform), typeof(Canvas));
        canvasObject.GetComponent<Canvas>()!.SortingOrder = CanvasOrder;
        canvasObject.Transform.SetParent(Transform, false);
        var node = new GameObject("fps", typeof(RectTransform), typeof(Label));
        var rt = (RectTransform)node.Transform;
        rt.SetParent(canvasObject.Transform, false);
        rt.AnchorMin = rt.AnchorMax = rt.Pivot = new Vector2(0f, 1f);
        rt.AnchoredPosition = new Vector2(LabelX, -LabelY);
        rt.SizeDelta = new Vector2(LabelWidth, LabelHeight);
        label = node.GetComponent<Label>()!;
        label.FontSize = LabelFontSize;
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = Color.White;
        label.RaycastTarget = false;
        label.Text = Prefix + mLastFps;
    }
}
