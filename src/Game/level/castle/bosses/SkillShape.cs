using System.Numerics;

namespace Game.Level.Castle.Bosses;

/// <summary>The fixed part of a boss skill: its id, name, box and timing; the attack is added per attack.</summary>
public sealed record SkillShape(int SkillID, string SkillName, Vector3 PosOffset, Vector3 BoxSize, float WaitTime, float DurationTime)
{
    public SkillData With(int skillAtt) => new(SkillID, SkillName, PosOffset, skillAtt, BoxSize, WaitTime, DurationTime);
}
