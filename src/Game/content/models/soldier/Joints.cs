namespace Game.Content.Models.Soldier;

/// <summary>
/// One soldier pose in radians (and units for the lift): the body's lean, roll, turn and lift, and
/// each limb's swing (negative: forward) and spread (positive: outward).
/// </summary>
internal struct Joints
{
    public float Lift, Shift, Lean, Roll, Turn;
    public float ArmLX, ArmLOut, ArmRX, ArmROut;
    public float LegL, LegR;

    public static Joints Lerp(in Joints a, in Joints b, float t) => new()
    {
        Lift = a.Lift + (b.Lift - a.Lift) * t,
        Shift = a.Shift + (b.Shift - a.Shift) * t,
        Lean = a.Lean + (b.Lean - a.Lean) * t,
        Roll = a.Roll + (b.Roll - a.Roll) * t,
        Turn = a.Turn + (b.Turn - a.Turn) * t,
        ArmLX = a.ArmLX + (b.ArmLX - a.ArmLX) * t,
        ArmLOut = a.ArmLOut + (b.ArmLOut - a.ArmLOut) * t,
        ArmRX = a.ArmRX + (b.ArmRX - a.ArmRX) * t,
        ArmROut = a.ArmROut + (b.ArmROut - a.ArmROut) * t,
        LegL = a.LegL + (b.LegL - a.LegL) * t,
        LegR = a.LegR + (b.LegR - a.LegR) * t,
    };
}
