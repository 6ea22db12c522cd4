using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The soldier's animator controller. The game sets bools in groups (standing sets "Stand" and clears
/// the rest, running sets "Run" and clears "Stand", ...) and leaves others as they were, so each
/// looping state holds when its bools say so and nothing of higher rank does: dance, then attack,
/// then fight move, then run, then the guard stance, then standing. Dying, the king's fall, jumps,
/// upgrades and the door cut in from any state; the short ones then go back through "route", which
/// picks the looping state the bools call for.
/// </summary>
internal static class SoldierController
{
    public const string Stand = "Stand", Run = "Run", FightMove = "EmptyFightMove", FightAtt = "EmptyFightAtt", Dance = "EmptyDance",
        Jump = "Jump", BiteTheDust = "BiteTheDust", NoWeaponStand = "noWeaponStand", WeaponUp = "weaponUp", ShieldUp = "shieldUp",
        OpenDoor = "OpenDoor", King = "king";

    public const string StandState = "stand", RunState = "run", FightMoveState = "fightMove", AttackState = "attack",
        DanceState = "dance", FightStandState = "fightStand", JumpState = "jump", DustState = "biteTheDust",
        WeaponUpState = "weaponUp", ShieldUpState = "shieldUp", DoorState = "openDoor", KingState = "kingFall", RouteState = "route";

    private const float RouteLength = 0.01f;

    /// <summary>The fall (0.6 s) and the sink after it.</summary>
    public const float DustSeconds = 1.8f;

    private readonly record struct Cond(string Parameter, bool Value);

    public static AnimatorController Build()
    {
        var c = new AnimatorController { Name = "soldier" };
        foreach (var p in new[] { Stand, Run, FightMove, FightAtt, Dance, Jump, BiteTheDust, NoWeaponStand, WeaponUp, ShieldUp, OpenDoor, King })
            c.AddParameter(p, AnimatorParameterType.Bool);

        // looping states with the bools that call for each (any one group of conditions)
        var looping = new (string Name, float Length, Action<Animator, float> Pose, Cond[][] When)[]
        {
            (StandState, 2.2f, SoldierPoses.Stand,
            [
                [new(Run, false), new(FightMove, false), new(FightAtt, false), new(NoWeaponStand, false), new(Dance, false)],
                [new(Run, false), new(FightMove, false), new(FightAtt, false), new(NoWeaponStand, false), new(Stand, false)],
                [new(Run, false), new(FightMove, false), new(FightAtt, false), new(Stand, true), new(Dance, false)],
            ]),
            (DanceState, 0.8f, SoldierPoses.Dance, [[new(Dance, true), new(Stand, true)]]),
            (AttackState, 1f, SoldierPoses.Attack, [[new(FightAtt, true), new(Dance, false)], [new(FightAtt, true), new(Stand, false)]]),
            (FightMoveState, 0.45f, SoldierPoses.FightMove,
                [[new(FightMove, true), new(FightAtt, false), new(Dance, false)], [new(FightMove, true), new(FightAtt, false), new(Stand, false)]]),
            (RunState, 0.5f, SoldierPoses.Run,
                [[new(Run, true), new(FightMove, false), new(FightAtt, false), new(Dance, false)], [new(Run, true), new(FightMove, false), new(FightAtt, false), new(Stand, false)]]),
            (FightStandState, 1.2f, SoldierPoses.FightStand,
                [[new(NoWeaponStand, true), new(Stand, false), new(Run, false), new(FightMove, false), new(FightAtt, false)]]),
        };
        foreach (var (name, length, pose, _) in looping)
            c.AddState(name, length, loop: true).AnimatorPose = pose;
        c.DefaultState = StandState;
        var route = c.AddState(RouteState, RouteLength);
        foreach (var from in c.States.ToArray())
            foreach (var (name, _, _, when) in looping)
            {
                if (from.Name == name) continue;
                foreach (var group in when) With(from.AddTransition(name), group);
            }

        // cut-ins from any state, first match wins
        var dust = c.AddState(DustState, DustSeconds);
        dust.AnimatorPose = SoldierPoses.BiteTheDust;
        c.AddAnyStateTransition(DustState).WhenTrue(BiteTheDust);
        var king = c.AddState(KingState, 1f);
        king.AnimatorPose = SoldierPoses.KingFall;
        c.AddAnyStateTransition(KingState).WhenTrue(King).WhenFalse(BiteTheDust);
        Short(c, JumpState, 1f, SoldierPoses.Jump, Jump);
        Short(c, WeaponUpState, 0.5f, SoldierPoses.WeaponUp, WeaponUp);
        Short(c, ShieldUpState, 0.5f, SoldierPoses.ShieldUp, ShieldUp);
        Short(c, DoorState, 1f, SoldierPoses.OpenDoor, OpenDoor);
        _ = route;
        return c;
    }

    private static void Short(AnimatorController c, string state, float length, Action<Animator, float> pose, string parameter)
    {
        var s = c.AddState(state, length);
        s.AnimatorPose = pose;
        s.AddTransition(RouteState).AfterExitTime(1f);
        c.AddAnyStateTransition(state).WhenTrue(parameter).WhenFalse(BiteTheDust).WhenFalse(King);
    }

    private static void With(AnimatorTransition t, Cond[] group)
    {
        foreach (var cond in group)
        {
            if (cond.Value) t.WhenTrue(cond.Parameter);
            else t.WhenFalse(cond.Parameter);
        }
    }
}
