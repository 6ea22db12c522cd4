using System.Numerics;
using Game.Level.Castle.Bosses;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>
/// Shows a hit box on the ground: its whole area faintly from the moment it is placed, a fill that
/// grows to the edges as the blow winds up, and a bright flash while it is live.
/// </summary>
public sealed class SkillBoxMarker : Behaviour
{
    public SkillBox? box;
    public Transform? area;
    public Transform? fill;
    public MeshRenderer? fillRenderer;
    public Material? warning;
    public Material? flash;

    private const float GroundLift = 0.03f;
    private const float Thickness = 0.01f;
    private const float MinFill = 0.1f;

    protected override void Update()
    {
        if (box == null || box.skillData is null || area == null || fill == null) return;
        var data = box.skillData;
        var scale = Transform.LossyScale;
        float lift = scale.Y > 0f ? GroundLift / scale.Y : GroundLift;
        // the marker lies on the ground under the box, whatever the box's height
        float groundY = scale.Y > 0f ? -Transform.Position.Y / scale.Y : 0f;
        var centre = new Vector3(data.PosOffset.X, groundY + lift, data.PosOffset.Z);
        area.LocalPosition = centre;
        area.LocalScale = new Vector3(data.BoxSize.X, Thickness, data.BoxSize.Z);

        bool live = box.IsLive;
        float k = data.WaitTime <= 0f ? 1f : Math.Clamp((Time.Elapsed - box.placedAt) / data.WaitTime, 0f, 1f);
        float grow = live ? 1f : MinFill + (1f - MinFill) * k * k;
        fill.LocalPosition = centre + new Vector3(0f, lift, 0f);
        fill.LocalScale = new Vector3(data.BoxSize.X * grow, Thickness, data.BoxSize.Z * grow);
        if (fillRenderer != null) fillRenderer.SharedMaterial = live ? flash : warning;
    }
}
