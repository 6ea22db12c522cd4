namespace Platform.Physics;

/// <summary>How <see cref="Rigidbody.AddForce(System.Numerics.Vector3, ForceMode)"/> reads its vector.</summary>
public enum ForceMode
{
    /// <summary>A force in newtons, applied over the next step (mass matters).</summary>
    Force,
    /// <summary>An acceleration applied over the next step (mass ignored).</summary>
    Acceleration,
    /// <summary>A momentary push: velocity changes by vector / mass at once.</summary>
    Impulse,
    /// <summary>Velocity changes by the vector at once (mass ignored).</summary>
    VelocityChange,
}
