using Platform.Rendering;

namespace DrixGame;

/// <summary>
/// A transition that draws over the frame after its own camera (child "Camera") has rendered:
/// <see cref="OnRender"/> runs after each render of that camera.
/// </summary>
public abstract class SMPostRenderTransition : SMTransition
{
    public const string CameraPath = "Camera";

    /// <summary>The transition camera.</summary>
    public Camera? transitionCamera;

    protected override void Awake()
    {
        base.Awake();
        transitionCamera ??= Transform.Find(CameraPath)?.GameObject.GetComponent<Camera>();
    }

    protected override void OnPostRender(Camera camera)
    {
        if (ReferenceEquals(camera, transitionCamera)) OnRender();
    }

    /// <summary>After each render of the transition camera.</summary>
    protected virtual void OnRender()
    {
    }
}
