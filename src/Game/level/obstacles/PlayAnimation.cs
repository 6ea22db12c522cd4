using Platform.Core;
using Platform.Rendering;

namespace Game.Level.Obstacles;

/// <summary>Sets the playback speed of every clip of its animation.</summary>
public class PlayAnimation : Behaviour
{
    public float m_speed = 1f;
    public ClipPlayer? animation;

    protected override void Start()
    {
        if (animation != null) animation!.SetAllSpeeds(m_speed);
    }
}
