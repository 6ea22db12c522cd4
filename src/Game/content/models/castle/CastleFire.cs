/*
 * Fills a given object with three looping flame emitters, placed relative to it, so they move with
 * it and show or hide with it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Castle;

/// <summary>The flames of a burst gate: fire in the gateway and on the wall to either side.</summary>
internal static class CastleFire
{
    private static readonly Color Flame = Color.FromHex("#FFB020");
    private static readonly Color Ember = Color.FromHex("#D0301000");

    public static void Fill(GameObject fire, float wallHeight)
    {
        // The gateway gets the widest and densest fire. The side fires scale with the wall: at
        // height 5 they sit at 3.5 and 2.75, uneven on purpose of the two factors.
        Flames(fire.Transform, Vector3.Zero, 1.2f, 60f);
        Flames(fire.Transform, new Vector3(-4.5f, wallHeight * 0.7f, 0f), 0.6f, 25f);
        Flames(fire.Transform, new Vector3(4.5f, wallHeight * 0.55f, 0f), 0.6f, 25f);
    }

    private static void Flames(Transform parent, Vector3 at, float radius, float rate)
    {
        var go = new GameObject("flames");
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        var p = go.AddComponent<ParticleSystem>();
        p.Loop = true;
        p.Duration = 1f;
        p.PlayOnAwake = true;
        p.StartColor = Flame;
        p.EndColor = Ember;
        p.StartLifetime = new ParticleRange(0.5f, 1f);
        p.StartSpeed = new ParticleRange(1.5f, 3f);
        p.StartSize = new ParticleRange(0.35f, 0.8f);
        // With lives of 0.5 to 1 second, a rate of 60 keeps roughly 30 to 60 particles alive.
        p.EmissionRate = rate;
        p.Shape = ParticleShape.Up;
        p.ShapeRadius = radius;
    }
}
