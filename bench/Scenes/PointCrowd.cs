using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Bench.Scenes;

/// <summary>
/// The castle fight at its densest: 150 squad members and 150 enemies, capsules with bodies,
/// all walking at one point from two sides until they stand pressed together.
/// </summary>
public static class PointCrowd
{
    public const int PerSide = 150;
    public static readonly Vector3 Target = new(0f, 1f, 0f);

    public static void Build(List<CrowdSeeker> seekers)
    {
        var rng = new Random(11);
        for (int side = -1; side <= 1; side += 2)
            for (int i = 0; i < PerSide; i++)
            {
                var unit = new GameObject(side < 0 ? "member" + i : "enemy" + i);
                unit.Transform.Position = new Vector3(side * (4f + (float)rng.NextDouble() * 10f), 1f, (float)rng.NextDouble() * 16f - 8f);
                var capsule = unit.AddComponent<CapsuleCollider>();
                capsule.Radius = side < 0 ? 0.35f : 0.45f;
                capsule.Height = side < 0 ? 1.8f : 2f;
                unit.AddComponent<Rigidbody>().FreezeRotation = true;
                var s = unit.AddComponent<CrowdSeeker>();
                s.Target = Target;
                s.Speed = 2.5f + (float)rng.NextDouble();
                seekers.Add(s);
            }
    }
}
