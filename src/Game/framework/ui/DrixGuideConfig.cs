using System.Collections;
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace DrixGame;

/// <summary>On the guide's interface object: its steps, and the routine that shows one.</summary>
public class DrixGuideConfig : Behaviour
{
    public List<DrixGuideObject> guideObjectList = new();
    public CutoutMask? mask;

    /// <summary>Not read.</summary>
    public int currentGuideIndex;

    [NonSerialized] private DrixGuideObject? guideObject;
    [NonSerialized] private Button? listenedButton;
    [NonSerialized] private Action? moveNext;

    /// <summary>The step being shown.</summary>
    public DrixGuideObject? GuideObject => guideObject;

    public void Init() => mask = GetComponentInChildren<CutoutMask>(includeInactive: true);

    /// <summary>The step routine: shows step <paramref name="index"/> and wires its next button.</summary>
    public IEnumerator StartGuide(int index)
    {
        if (mask == null) Init();
        if (mask == null || index < 0 || index >= guideObjectList.Count)
        {
            Log.Warning($"{Name}: no mask or no step {index} to show");
            yield break;
        }
        var helper = DrixGuideHelper.Instance;
        mask.GameObject.SetActive(true);
        var step = guideObjectList[index];
        guideObject = step;
        yield return new WaitForEndOfFrame();
        if (!StillShowing(helper, index)) yield break;

        helper.OnGuideStartEvent?.Invoke(index, step);
        if (step.guideOpenDelay > 0f)
        {
            yield return new WaitForSeconds(step.guideOpenDelay);
            if (!StillShowing(helper, index)) yield break;
        }

        if (!string.IsNullOrEmpty(step.targetTag) && step.targetRectTransform == null && step.targetTransform == null)
        {
            var found = GameObject.FindWithTag(step.targetTag);
            if (found is not null)
            {
                step.targetTransform = found.Transform;
                step.targetRectTransform = found.Transform as RectTransform;
            }
        }
        if (!string.IsNullOrEmpty(step.nextButtonTag) && step.nextButton == null)
            step.nextButton = GameObject.FindWithTag(step.nextButtonTag)?.GetComponent<Button>();

        if (step.nextButton != null)
        {
            moveNext ??= MoveToNextGuide;
            if (listenedButton != null) listenedButton.RemoveListener(moveNext);
            listenedButton = step.nextButton;
            listenedButton.AddListener(moveNext);
        }

        if (step.targetRectTransform != null) mask!.SetTarget(step.targetRectTransform);
        else if (step.targetTransform != null)
        {
            var at = HoleWorldPoint(step.targetTransform);
            mask!.SetTarget(new RectF(at.X, at.Y, step.size.X, step.size.Y));
        }

        if (step.showObject != null) step.showObject.SetActive(true);
        if (step.followObject != null)
        {
            step.followObject.SetActive(true);
            var at = step.nextButton != null ? step.nextButton.Transform : mask!.target;
            if (at != null) step.followObject.Transform.Position = at.Position;
        }

        // a later section carries on with the following step
        if (!step.autoMoveToNext) helper.AddGuideIndex();
    }

    /// <summary>Ends the step on screen: unwires its button, hides its extras and the hole, and tells the helper.</summary>
    public void MoveToNextGuide()
    {
        var step = guideObject;
        if (step is null) return;
        guideObject = null;
        if (listenedButton != null && moveNext is not null) listenedButton.RemoveListener(moveNext);
        listenedButton = null;
        if (step.showObject != null) step.showObject.SetActive(false);
        if (step.followObject != null) step.followObject.SetActive(false);
        if (mask != null) mask.SetActive(false);
        DrixGuideHelper.Instance.FinishGuide(step.autoMoveToNext);
    }

    // Where a scene object shows on the mask's plane: through the main camera to the screen, then onto the mask.
    private Vector3 HoleWorldPoint(Transform target)
    {
        var world = target.Position;
        var camera = Camera.Main;
        if (camera == null || mask == null) return world;
        var s = camera.WorldToScreenPoint(world);
        var canvas = mask.RectTransform.Canvas;
        var uiCamera = canvas != null ? canvas.EventCamera : null;
        return UiSpace.ScreenPointToWorldPoint(mask.RectTransform, new Vector2(s.X, s.Y), uiCamera, out var onMask) ? onMask : world;
    }

    // The routine goes on only while this object lives and its step is still the one on screen.
    private bool StillShowing(DrixGuideHelper helper, int index)
        => this != null && GameObject.ActiveInHierarchy && helper.ShownIndex == index && ReferenceEquals(helper.GuideConfig, this);
}
