namespace Platform.Physics;

public sealed class Collision
{
}
