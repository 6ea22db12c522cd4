using System.Numerics;
using Platform.Core;
using Platform.Tweening;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// A boss's turn towards its target: a half-second eased turn that a newer request takes over from
/// where it stands, so only one turn moves the boss at a time. Every request still completes on
/// its own clock (0.5 s after it was made), which is what sets a boss's attack rhythm; the due
/// times wait in a small ring, so turning every step allocates nothing.
/// </summary>
public sealed class BossTurn
{
    public const float Seconds = 0.5f;
    public const Ease TurnEase = Ease.OutQuad;

    // Requests made within one turn's time; at 50 steps a second that is 25, at 100 it is 50.
    private const int Capacity = 64;

    private readonly float[] due = new float[Capacity];
    private int head;
    private int count;
    private Quaternion from;
    private Quaternion to;
    private float startedAt;
    private bool turning;

    /// <summary>Requests whose completion has not come yet.</summary>
    public int Pending => count;

    /// <summary>True while a turn is moving the boss.</summary>
    public bool IsTurning => turning;

    /// <summary>Starts a turn of <paramref name="t"/> towards a point, upright, from its current rotation.</summary>
    public void Begin(Transform t, Vector3 point, float now)
    {
        var dir = point - t.Position;
        dir.Y = 0f;
        from = t.Rotation;
        to = dir.LengthSquared() < 1e-12f ? from : Rotation3.LookRotation(Vector3.Normalize(dir), Vector3.UnitY);
        startedAt = now;
        turning = true;
        if (count == Capacity)
        {
            // never reached at the game's step; the oldest gives way
            head = (head + 1) % Capacity;
            count--;
        }
        due[(head + count) % Capacity] = now + Seconds;
        count++;
    }

    /// <summary>Moves the boss on its turn and returns how many requests completed by <paramref name="now"/>.</summary>
    public int Step(Transform t, float now)
    {
        if (turning)
        {
            float k = Math.Clamp((now - startedAt) / Seconds, 0f, 1f);
            t.Rotation = Quaternion.Slerp(from, to, Easing.Evaluate(TurnEase, k));
            if (k >= 1f) turning = false;
        }
        int completed = 0;
        while (count > 0 && due[head] <= now + 1e-4f)
        {
            head = (head + 1) % Capacity;
            count--;
            completed++;
        }
        return completed;
    }

    /// <summary>Drops the turn and every pending completion.</summary>
    public void Clear()
    {
        turning = false;
        head = 0;
        count = 0;
    }
}
