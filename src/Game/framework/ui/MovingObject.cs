using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace DrixGame;

/// <summary>
/// One scrolling layer of a background: its tiles move one way and, once past the far edge of the
/// screen (plus a margin), go round to the other side.
/// </summary>
[Serializable]
public class MovingObject
{
    public const float DefaultBoundExtra = 5f;

    public List<Transform> transformList = new();
    public float maxShift;
    public float minShift;
    public Vector3 moveVector3;
    public Direction moveDirection;
    public float boundExtra = DefaultBoundExtra;
    public float moveVelocityFractor = 1f;
    public int count;
    public float screenWith;
    public float screenHeigh;

    /// <summary>Reads the screen's size in world units from the main camera and sets the bounds and direction.</summary>
    public void Init()
    {
        var camera = Camera.Main;
        float height = camera != null ? 2f * camera.OrthographicSize : 0f;
        float aspect = camera != null ? camera.Aspect : 1f;
        Init(height, height * aspect);
    }

    public void Init(float screenHeight, float screenWidth)
    {
        count = transformList.Count;
        screenHeigh = screenHeight;
        screenWith = screenWidth;
        if (count > 0)
        {
            float half = moveDirection is Direction.Up or Direction.Down ? screenHeigh * 0.5f : screenWith * 0.5f;
            maxShift = boundExtra + half;
            minShift = -half - boundExtra;
        }
        moveVector3 = moveDirection switch
        {
            Direction.Up => Vector3.UnitY,
            Direction.Down => -Vector3.UnitY,
            Direction.Left => -Vector3.UnitX,
            Direction.Right => Vector3.UnitX,
            _ => Vector3.Zero,
        };
    }

    /// <summary>
    /// Moves every tile, then sends the ones past the bound ahead of the motion round by the whole
    /// span, keeping how far they overshot (and their depth) so tiles keep their spacing.
    /// </summary>
    public void UpdateFrame(float deltaTime)
    {
        var step = moveVector3 * (deltaTime * moveVelocityFractor);
        float span = maxShift - minShift;
        if (!(span > 0f)) return;
        for (int i = 0; i < transformList.Count; i++)
        {
            var t = transformList[i];
            if (t == null) continue;
            t.Translate(step, Space.Self);
            var p = t.Position;
            switch (moveDirection)
            {
                case Direction.Left:
                    if (p.X < minShift) t.Position = p with { X = p.X + span };
                    break;
                case Direction.Right:
                    if (p.X > maxShift) t.Position = p with { X = p.X - span };
                    break;
                case Direction.Up:
                    if (p.Y > maxShift) t.Position = p with { Y = p.Y - span };
                    break;
                case Direction.Down:
                    if (p.Y < minShift) t.Position = p with { Y = p.Y + span };
                    break;
            }
        }
    }
}
