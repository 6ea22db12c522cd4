using System.Numerics;
using Platform.Core;

namespace Platform.Physics;

/// <summary>
/// Makes an object's colliders move as one body. A non-kinematic body is moved by its velocity in
/// the fixed step and pushed out of other colliders; a kinematic one is moved only by its transform
/// and pushes without being pushed. Bodies never turn from contacts (there is no angular motion),
/// so <see cref="FreezeRotation"/> always holds. Gravity is off unless asked for: the game's units
/// walk on flat ground and are placed by position.
/// </summary>
public class Rigidbody : Behaviour
{
    private float mass = 1f;

    [NonSerialized] internal int slot = -1;
    [NonSerialized] internal Vector3 pendingAcceleration;
    [NonSerialized] internal int solverStamp, solverBody;

    public bool IsKinematic { get; set; }

    public bool UseGravity { get; set; }

    public bool FreezeRotation { get; set; }

    /// <summary>World units per second.</summary>
    public Vector3 Velocity { get; set; }

    /// <summary>Kilograms; never below a small positive value.</summary>
    public float Mass
    {
        get => mass;
        set => mass = MathF.Max(1e-4f, value);
    }

    /// <summary>Linear damping per second (0 keeps the velocity).</summary>
    public float Drag { get; set; }

    /// <summary>Moved and pushed by the simulation.</summary>
    internal bool IsDynamic => !IsKinematic;

    public Vector3 Position
    {
        get => Transform.Position;
        set => Transform.Position = value;
    }

    /// <summary>Places the body; contacts at the new place are found in the next step.</summary>
    public void MovePosition(Vector3 position) => Transform.Position = position;

    public void AddForce(Vector3 force, ForceMode mode = ForceMode.Force)
    {
        if (IsKinematic) return;
        switch (mode)
        {
            case ForceMode.Force: pendingAcceleration += force / mass; break;
            case ForceMode.Acceleration: pendingAcceleration += force; break;
            case ForceMode.Impulse: Velocity += force / mass; break;
            case ForceMode.VelocityChange: Velocity += force; break;
        }
    }

    public void AddForce(float x, float y, float z, ForceMode mode = ForceMode.Force) => AddForce(new Vector3(x, y, z), mode);

    /// <summary>
    /// A push away from <paramref name="position"/>, full at the centre and fading to nothing at
    /// <paramref name="radius"/> (scaled by 1 − d/r; no falloff when the radius is 0). The upwards
    /// modifier lowers the explosion's centre so bodies are thrown upwards too.
    /// </summary>
    public void AddExplosionForce(float force, Vector3 position, float radius, float upwardsModifier = 0f, ForceMode mode = ForceMode.Force)
    {
        var centre = position - new Vector3(0f, upwardsModifier, 0f);
        var offset = Position - centre;
        float d = offset.Length();
        float scale = 1f;
        if (radius > 0f)
        {
            if (d >= radius) return;
            scale = 1f - d / radius;
        }
        var dir = d > 1e-6f ? offset / d : Vector3.UnitY;
        AddForce(dir * (force * scale), mode);
    }

    internal void Integrate(float dt, Vector3 gravity)
    {
        var v = Velocity + (pendingAcceleration + (UseGravity ? gravity : Vector3.Zero)) * dt;
        pendingAcceleration = Vector3.Zero;
        if (Drag > 0f) v *= 1f / (1f + Drag * dt);
        Velocity = v;
        if (v != Vector3.Zero) Transform.Position += v * dt;
    }

    internal override void EngineEnable() => gameObject.engine!.Physics.AddBody(this);

    internal override void EngineDisable() => gameObject.engine!.Physics.RemoveBody(this);

    internal override void EngineDestroy() => gameObject.engine!.Physics.RemoveBody(this);
}
