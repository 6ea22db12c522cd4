using System.Collections;
using Platform.Core;

namespace Game.Level.Castle.Bosses;

/// <summary>
/// A boss that fights with held blows, one at a time: the pose is held, dropped for a short recovery,
/// and only then may the next blow start. The warrior and the berserker.
/// </summary>
public abstract class SwingBoss : SkillBoss
{
    public const float RecoverSeconds = 0.2f;
    private static readonly WaitForSeconds Recover = new(RecoverSeconds);

    /// <summary>The blow under way, its guard.</summary>
    public Coroutine? ieAtt;

    [NonSerialized] private BossAttackRoutine? attacks;
    [NonSerialized] private string swingPose = "att1";
    [NonSerialized] private WaitForSeconds? swingHold;

    /// <summary>After a blow's first part (<see cref="SkillBoss.SwingStart"/>): holds <paramref name="pose"/> for <paramref name="hold"/>.</summary>
    protected void HoldSwing(string pose, WaitForSeconds hold)
    {
        swingPose = pose;
        swingHold = hold;
        attacks ??= new BossAttackRoutine(this, IEAttack);
        ieAtt = attacks.Begin();
    }

    private IEnumerator IEAttack()
    {
        try
        {
            while (true)
            {
                yield return attacks;
                yield return swingHold;
                BossFrame.Set(ani, swingPose, false);
                yield return Recover;
                ieAtt = null;
            }
        }
        finally
        {
            ieAtt = null;
        }
    }
}
