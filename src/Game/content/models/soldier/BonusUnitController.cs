using Platform.Rendering;

namespace Game.Content.Models.Soldier;

/// <summary>
/// The animator controller of the bonus levels' own units (the grenade throwers, the gunner): standing,
/// a throw with each hand ("att", "att1") and the fall ("die"). A throw plays to its end before the unit
/// stands again, so its release is never cut short however long a frame is.
/// </summary>
internal static class BonusUnitController
{
    public const string Right = "att", Left = "att1", Die = "die";
    public const string StandState = "stand", RightState = "att", LeftState = "att1", DieState = "die";
    /// <summary>A throw's length: longer than the 0.2 s its bool stays up, shorter than the rest after it.</summary>
    public const float ThrowSeconds = 0.3f;
    private const float StandSeconds = 2.2f;
    private const float DieSeconds = 0.6f;

    private static AnimatorController? controller;

    public static AnimatorController Controller => controller ??= Build();

    private static AnimatorController Build()
    {
        var c = new AnimatorController { Name = "bonus unit" };
        c.AddParameter(Right, AnimatorParameterType.Bool);
        c.AddParameter(Left, AnimatorParameterType.Bool);
        c.AddParameter(Die, AnimatorParameterType.Trigger);
        var stand = c.AddState(StandState, StandSeconds, loop: true);
        stand.AnimatorPose = SoldierPoses.Stand;
        var right = c.AddState(RightState, ThrowSeconds);
        right.AnimatorPose = ThrowerPoses.ThrowRight;
        var left = c.AddState(LeftState, ThrowSeconds);
        left.AnimatorPose = ThrowerPoses.ThrowLeft;
        var die = c.AddState(DieState, DieSeconds);
        die.AnimatorPose = SoldierPoses.BiteTheDust;
        c.DefaultState = StandState;
        stand.AddTransition(RightState).WhenTrue(Right);
        stand.AddTransition(LeftState).WhenTrue(Left);
        right.AddTransition(StandState).AfterExitTime(1f);
        left.AddTransition(StandState).AfterExitTime(1f);
        c.AddAnyStateTransition(DieState).WhenTrue(Die);
        return c;
    }
}
