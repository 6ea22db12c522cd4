/*
 * Moves a strip of equally wide pages and keeps the arrows and page dots in step with the page
 * shown. Init wires the arrows and must run before they respond. An arrow click or the end of a
 * drag picks a clamped page, sets CurrentPage, which refreshes arrows and dots, then calls
 * PageTurn to slide the strip there. During a drag the strip follows the pointer directly, and no
 * page changes until release.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Tweening;
using Platform.UI;

namespace Game.Meta.Screens;

/// <summary>
/// Pages side by side on a strip that slides by the arrows or by a drag: a drag to the right turns
/// back a page, any other turns forward.
/// </summary>
public class SlideAssembly : Behaviour, IBeginDragHandler, IDragHandler, IEndDragHandler
{
    public const float PageWidth = 890f;
    public const float SlideSeconds = 0.25f;
    public const string ClickTone = "button_click";

    public Button? rightPage;
    public Button? leftPage;
    public List<Image> circleImgs = new();
    public Sprite? checkedImg;
    public Sprite? unCheckedImg;
    public RectTransform? contents;
    public List<GameObject> contentList = new();
    public Vector2 mouseStartPos;
    public Vector2 mouseLastPos;
    public Vector2 mouseEndPos;
    public Action? pageTurnCallBack;
    /// <summary>The arrows are taken only while no slide runs.</summary>
    public bool btnIsCanOnclick = true;

    private int currentPage;
    private Tween? slide;
    private Action? slideDone;

    /// <summary>
    /// At least 1 even with no pages, so the clamps to PageCount - 1 never get an upper bound below
    /// 0.
    /// </summary>
    public int PageCount => Math.Max(1, contentList.Count);

    public int CurrentPage
    {
        get => currentPage;
        set
        {
            // Stored without a range check; the callers here clamp first. Setting it does not move
            // the strip, which is PageTurn's job.
            currentPage = value;
            if (currentPage > 0 && currentPage < PageCount - 1)
            {
                if (leftPage != null) leftPage.GameObject.SetActive(true);
                if (rightPage != null) rightPage.GameObject.SetActive(true);
            }
            if (currentPage == 0 && leftPage != null) leftPage.GameObject.SetActive(false);
            if (currentPage == PageCount - 1 && rightPage != null) rightPage.GameObject.SetActive(false);
            ShowCircleUI();
        }
    }

    public void Init(Action? pageTurnCallBack)
    {
        this.pageTurnCallBack = pageTurnCallBack;
        if (leftPage != null)
        {
            // Clearing first lets Init run again without one click turning several pages.
            leftPage.RemoveAllListeners();
            leftPage.AddListener(() => Arrow(-1));
        }
        if (rightPage != null)
        {
            rightPage.RemoveAllListeners();
            rightPage.AddListener(() => Arrow(1));
        }
        CurrentPage = 0;
    }

    public void ShowCircleUI()
    {
        for (int i = 0; i < circleImgs.Count; i++)
            if (circleImgs[i] != null) circleImgs[i].Sprite = i == currentPage ? checkedImg : unCheckedImg;
    }

    public void PageTurn()
    {
        // Arrows stay locked until SlideDone runs, or are released just below when there is no
        // strip to slide.
        btnIsCanOnclick = false;
        AudioManager.Instance?.PlayTone(ClickTone);
        slide?.Kill();
        // The target is absolute, so a strip left anywhere by a drag still lands exactly: page 2
        // goes to 2 * -890 = -1780.
        if (contents != null)
            slide = contents.TweenAnchorPosX(currentPage * -PageWidth, SlideSeconds).SetEase(Ease.Linear).OnComplete(slideDone ??= SlideDone);
        else btnIsCanOnclick = true;
        // Runs as the slide starts, not when it ends.
        pageTurnCallBack?.Invoke();
    }

    public void OnBeginDrag(PointerEventData eventData)
    {
        // the finger holds the strip now; the turn at the end slides it on
        slide?.Kill();
        mouseStartPos = mouseLastPos = eventData.Position;
    }

    public void OnDrag(PointerEventData eventData)
    {
        if (contents != null)
        {
            var at = contents.AnchoredPosition;
            at.X += ToCanvas(eventData.Position.X - mouseLastPos.X);
            contents.AnchoredPosition = at;
        }
        // Each event moves the strip only by the travel since the previous one, so this must be
        // updated every time.
        mouseLastPos = eventData.Position;
    }

    public void OnEndDrag(PointerEventData eventData)
    {
        mouseEndPos = eventData.Position;
        // Only the net horizontal travel counts, and zero travel turns forward. On the first page
        // a drag to the right clamps back to 0, and PageTurn returns the strip to its place.
        int step = mouseEndPos.X - mouseStartPos.X > 0f ? -1 : 1;
        CurrentPage = Math.Clamp(currentPage + step, 0, PageCount - 1);
        PageTurn();
    }

    private void Arrow(int step)
    {
        if (!btnIsCanOnclick) return;
        AudioManager.Instance?.PlayTone(ClickTone);
        CurrentPage = Math.Clamp(currentPage + step, 0, PageCount - 1);
        PageTurn();
    }

    private void SlideDone() => btnIsCanOnclick = true;

    // Finger motion is in screen pixels; the strip moves in canvas units.
    private float ToCanvas(float screenDelta)
    {
        // At a scale factor of 2, a 100 pixel drag moves the strip 50 units. A missing canvas or a
        // scale of zero or less counts as 1, which avoids dividing by zero.
        var canvas = contents != null ? contents.Canvas : null;
        float scale = canvas is null || canvas.ScaleFactor <= 0f ? 1f : canvas.ScaleFactor;
        return screenDelta / scale;
    }
}
