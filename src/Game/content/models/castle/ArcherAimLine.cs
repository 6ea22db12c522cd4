using System.Numerics;
using Game.Content.Models.Soldier;
using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>
/// While the archer draws an aimed shot, a red strip on the ground runs from it to the member it aims
/// at: the one arrow that kills outright must be seen coming.
/// </summary>
public sealed class ArcherAimLine : Behaviour
{
    public EnemyArcherBoss? archer;
    public Animator? ani;
    public GameObject? line;

    private const float Width = 0.35f;
    private const float Lift = 0.04f;
    private const float Thickness = 0.01f;

    protected override void LateUpdate()
    {
        if (archer == null || line == null) return;
        var target = archer.attTarget;
        bool show = ani != null && ani.GetBool(BossPoses.NormalAtt) && archer.ieNormalAtt != null && target != null;
        if (line.ActiveSelf != show) line.SetActive(show);
        if (!show) return;
        var from = archer.Transform.Position;
        var to = target!.Transform.Position;
        from.Y = to.Y = Lift;
        var along = to - from;
        float length = along.Length();
        if (length < 1e-3f) return;
        var t = line.Transform;
        t.Position = (from + to) * 0.5f;
        t.Rotation = Rotation3.LookRotation(along / length, Vector3.UnitY);
        t.LocalScale = new Vector3(Width, Thickness, length);
    }
}
