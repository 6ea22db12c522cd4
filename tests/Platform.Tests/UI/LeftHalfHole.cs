using System.Numerics;
using Platform.Core;
using Platform.UI;

namespace Platform.Tests.UI;

/// <summary>Refuses hits on the left half of the screen.</summary>
public class LeftHalfHole : Behaviour, IRaycastFilter
{
    public bool IsRaycastLocationValid(Vector2 screenPoint, Platform.Rendering.Camera? eventCamera) => screenPoint.X >= 225;
}
