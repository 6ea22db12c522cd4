using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace DrixGame;

/// <summary>One step of the guide: what the hole frames, what ends the step, what else it shows.</summary>
[Serializable]
public class DrixGuideObject
{
    /// <summary>Tag of the scene object to frame, looked up when both target fields are empty.</summary>
    public string targetTag = "";

    /// <summary>An interface target: the hole takes its size and place.</summary>
    public RectTransform? targetRectTransform;

    /// <summary>A scene target: the hole takes <see cref="size"/> where the camera shows it.</summary>
    public Transform? targetTransform;

    /// <summary>Hole size for a scene target, in the mask's units.</summary>
    public Vector2 size;

    /// <summary>Tag of the button that ends the step, looked up when <see cref="nextButton"/> is empty.</summary>
    public string nextButtonTag = "";

    public Button? nextButton;

    /// <summary>A hint shown during the step.</summary>
    public GameObject? showObject;

    /// <summary>A pointer placed on the next button, or on the hole.</summary>
    public GameObject? followObject;

    /// <summary>The next step starts as soon as this one ends.</summary>
    public bool autoMoveToNext = true;

    /// <summary>Seconds to wait before the step is shown.</summary>
    public float guideOpenDelay;
}
