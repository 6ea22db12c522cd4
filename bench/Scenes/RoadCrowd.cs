/*
 * Fills the current scene with a moving physics crowd: two walls, ten trigger gates, 300 units and
 * 20 arrows. One generator with a fixed seed supplies the random values, so the layout repeats
 * between runs only while the order of the draws stays the same. The units are handed to the
 * caller through its list; the arrows carry the same RoadMarcher component but stay out of it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;

namespace Bench.Scenes;

/// <summary>
/// Two armies of 150 capsule units with bodies march through each other along a walled road,
/// past trigger gates, with trigger arrows flying over them.
/// </summary>
public static class RoadCrowd
{
    public static void Build(List<RoadMarcher> marchers)
    {
        var rng = new Random(3);
        for (int side = -1; side <= 1; side += 2)
        {
            var wall = new GameObject("wall").AddComponent<BoxCollider>();
            // Centred at 5.5 and one unit wide, each wall has its inner face at 5, leaving a road
            // ten wide that the gates span exactly.
            wall.Transform.Position = new Vector3(side * 5.5f, 1f, 0f);
            wall.Size = new Vector3(1f, 2f, 100f);
        }
        for (int g = 0; g < 10; g++)
        {
            var gate = new GameObject("gate");
            // Gates stand at z = -45, -35 and so on up to 45, inside the range of -50 to 50 where
            // RoadMarcher wraps, so a marching unit keeps crossing them.
            gate.Transform.Position = new Vector3(0f, 1f, -45f + g * 10f);
            var box = gate.AddComponent<BoxCollider>();
            box.Size = new Vector3(10f, 2f, 0.5f);
            box.IsTrigger = true;
            gate.AddComponent<Gate>();
        }
        for (int i = 0; i < 300; i++)
        {
            var unit = new GameObject("unit" + i);
            float dir = i % 2 == 0 ? 1f : -1f;
            // x stays within 4.5 of the centre; with the radius of 0.4 a unit reaches 4.9 at most
            // and starts clear of the walls.
            unit.Transform.Position = new Vector3((float)rng.NextDouble() * 9f - 4.5f, 1f, (float)rng.NextDouble() * 100f - 50f);
            var capsule = unit.AddComponent<CapsuleCollider>();
            capsule.Radius = 0.4f;
            capsule.Height = 2f;
            unit.AddComponent<Rigidbody>().FreezeRotation = true;
            var m = unit.AddComponent<RoadMarcher>();
            // Even units march towards +z and odd ones towards -z, 150 each, at 1.5 to 2.5 a
            // second.
            m.Speed = new Vector3(0f, 0f, dir * (1.5f + (float)rng.NextDouble()));
            marchers.Add(m);
        }
        for (int i = 0; i < 20; i++)
        {
            var arrow = new GameObject("arrow" + i);
            arrow.Transform.Position = new Vector3((float)rng.NextDouble() * 9f - 4.5f, 1.2f, (float)rng.NextDouble() * 100f - 50f);
            var box = arrow.AddComponent<BoxCollider>();
            box.Size = new Vector3(0.1f, 0.1f, 0.8f);
            box.IsTrigger = true;
            arrow.AddComponent<Rigidbody>().IsKinematic = true;
            var m = arrow.AddComponent<RoadMarcher>();
            m.Speed = new Vector3(0f, 0f, 12f);
        }
    }
}
