using Platform.Core;

namespace Platform.Physics;

public abstract class Collider : Behaviour
{
}
