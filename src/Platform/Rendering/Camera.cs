using Platform.Core;

namespace Platform.Rendering;

public class Camera : Behaviour
{
}
