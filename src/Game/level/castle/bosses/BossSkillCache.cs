namespace Game.Level.Castle.Bosses;

/// <summary>
/// The hit-box records of one boss's skills at its current attack: a record is made again only when the
/// attack changes, not with every blow (records are never changed once made, so boxes can share one).
/// </summary>
public sealed class BossSkillCache
{
    private const int Slots = 4;
    private readonly SkillShape?[] shapes = new SkillShape?[Slots];
    private readonly SkillData?[] records = new SkillData?[Slots];

    public SkillData For(SkillShape shape, int att)
    {
        int free = -1;
        for (int i = 0; i < Slots; i++)
        {
            if (ReferenceEquals(shapes[i], shape))
            {
                var known = records[i]!;
                if (known.SkillAtt == att) return known;
                return records[i] = shape.With(att);
            }
            if (free < 0 && shapes[i] is null) free = i;
        }
        var made = shape.With(att);
        if (free >= 0)
        {
            shapes[free] = shape;
            records[free] = made;
        }
        return made;
    }
}
