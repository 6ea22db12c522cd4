/*
 * Polls the boss's animator every frame, packs its switches into a bit mask and, only when that
 * mask changes, rewrites four bools on the soldier.
 */
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>Passes a boss's animator switches on to the soldier model it carries, so its arms swing with the blows.</summary>
public sealed class BossPoseBridge : Behaviour
{
    public Animator? boss;
    public Animator? soldier;

    /// <summary>
    /// Real masks run from 0 to 7, so -1 forces a write the first time.
    /// </summary>
    [NonSerialized] private int last = -1;

    protected override void Update()
    {
        if (boss == null || soldier == null) return;
        bool win = boss.GetBool(BossPoses.Win);
        bool attack = boss.GetBool(BossPoses.Att) || boss.GetBool(BossPoses.Att1) || boss.GetBool(BossPoses.Att2)
            || boss.GetBool(BossPoses.NormalAtt) || boss.GetBool(BossPoses.ContinuousAtt);
        bool run = boss.GetBool(BossPoses.Run);
        int now = (win ? 1 : 0) | (attack ? 2 : 0) | (run ? 4 : 0);
        if (now == last) return;
        last = now;
        soldier.SetBool("EmptyDance", win);
        soldier.SetBool("EmptyFightAtt", attack && !win);
        soldier.SetBool("Run", run && !attack && !win);
        // Attacking while running turns both Run and Stand off, leaving only EmptyFightAtt.
        soldier.SetBool("Stand", win || !run);
    }
}
