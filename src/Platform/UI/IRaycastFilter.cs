using System.Numerics;
using Platform.Rendering;

namespace Platform.UI;

/// <summary>Lets a graphic's object refuse pointer hits at some points (a mask with a hole).</summary>
public interface IRaycastFilter
{
    bool IsRaycastLocationValid(Vector2 screenPoint, Camera? eventCamera);
}
