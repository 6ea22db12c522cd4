/*
 * Animates a camera's field of view or orthographic size by giving a FloatTween a getter and a
 * setter over the property, with the camera as target object.
 */
using Platform.Rendering;

namespace Platform.Tweening;

/// <summary>Tweens of camera settings; each targets the camera.</summary>
public static class CameraTweens
{
    public static Tween TweenFieldOfView(this Camera camera, float to, float duration)
        => new FloatTween(() => camera.FieldOfView, v => camera.FieldOfView = v, to, duration, camera);

    public static Tween TweenOrthographicSize(this Camera camera, float to, float duration)
        => new FloatTween(() => camera.OrthographicSize, v => camera.OrthographicSize = v, to, duration, camera);
}
