/*
 * Builds two animator controllers on first use and hands the same instance to each later caller,
 * so a change made to one reaches all its users. In both, a looping rest state and a looping
 * action state switch on a bool, and the fall can start from any state.
 */
using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The bonus levels' soldier controllers, on the soldier's poses: the crowd stands, marches while
/// "walk" holds and falls on "die"; the archers stand ready, draw while "att" holds and fall on the
/// trigger "die".
/// </summary>
public static class BonusSoldierController
{
    /// <summary>
    /// "die" is a bool for the crowd but a trigger for the archers, so calling code must set it
    /// differently for each.
    /// </summary>
    public const string Die = "die", Walk = "walk", Att = "att";
    public const string StandState = "stand", WalkState = "walk", DrawState = "draw", DustState = "dust";

    private static AnimatorController? crowd;
    private static AnimatorController? archer;

    public static AnimatorController Crowd => crowd ??= BuildCrowd();

    public static AnimatorController Archer => archer ??= BuildArcher();

    private static AnimatorController BuildCrowd()
    {
        var c = new AnimatorController { Name = "bonusCrowd" };
        c.AddParameter(Die, AnimatorParameterType.Bool);
        c.AddParameter(Walk, AnimatorParameterType.Bool);
        c.AddState(StandState, 2.2f, loop: true).AnimatorPose = SoldierPoses.Stand;
        c.AddState(WalkState, 0.5f, loop: true).AnimatorPose = SoldierPoses.Run;
        // No transition leads out of this state, so clearing "die" does not bring a soldier back
        // to standing.
        c.AddState(DustState, 0.6f).AnimatorPose = SoldierPoses.BiteTheDust;
        c.DefaultState = StandState;
        // Requiring "die" to be false here and on the way back keeps these transitions from
        // competing with the fall while the bool stays set.
        c.FindState(StandState)!.AddTransition(WalkState).WhenTrue(Walk).WhenFalse(Die);
        c.FindState(WalkState)!.AddTransition(StandState).WhenFalse(Walk).WhenFalse(Die);
        c.AddAnyStateTransition(DustState).WhenTrue(Die);
        return c;
    }

    private static AnimatorController BuildArcher()
    {
        var c = new AnimatorController { Name = "bonusArcher" };
        c.AddParameter(Att, AnimatorParameterType.Bool);
        c.AddParameter(Die, AnimatorParameterType.Trigger);
        c.AddState(StandState, 1.2f, loop: true).AnimatorPose = SoldierPoses.FightStand;
        c.AddState(DrawState, 0.83f, loop: true).AnimatorPose = SoldierPoses.Attack;
        c.AddState(DustState, 0.6f).AnimatorPose = SoldierPoses.BiteTheDust;
        c.DefaultState = StandState;
        c.FindState(StandState)!.AddTransition(DrawState).WhenTrue(Att);
        c.FindState(DrawState)!.AddTransition(StandState).WhenFalse(Att);
        // One firing of the trigger is enough; nothing has to hold it.
        c.AddAnyStateTransition(DustState).OnTrigger(Die);
        return c;
    }
}
