using System.Numerics;

namespace Game.Level.Castle.Bosses;

/// <summary>One timed hit box of a boss attack: where it sits, how hard it hits, when and how long it is live.</summary>
public sealed class SkillData
{
    private readonly int skillID;
    private readonly string skillName;
    private readonly Vector3 posOffset;
    private readonly int skillAtt;
    private readonly Vector3 boxSize;
    private readonly float waitTime;
    private readonly float durationTime;

    public SkillData(int skillID, string skillName, Vector3 posOffset, int skillAtt, Vector3 boxSize, float waitTime, float durationTime)
    {
        this.skillID = skillID;
        this.skillName = skillName;
        this.posOffset = posOffset;
        this.skillAtt = skillAtt;
        this.boxSize = boxSize;
        this.waitTime = waitTime;
        this.durationTime = durationTime;
    }

    public int SkillID => skillID;

    public string SkillName => skillName;

    public Vector3 PosOffset => posOffset;

    public int SkillAtt => skillAtt;

    public Vector3 BoxSize => boxSize;

    public float WaitTime => waitTime;

    public float DurationTime => durationTime;
}
