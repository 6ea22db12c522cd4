using System.Numerics;
using System.Text;
using Game.Level.Castle;
using Game.Level.Flow;
using Game.Level.Squad;
using Platform.Core;
using Platform.Physics;

namespace Game.Tests.Level.Flow;

/// <summary>
/// Watches one attempt at a road level frame by frame and says afterwards where the squad lost its
/// members (the module and what stood there), how many reached the castle and what waited there.
/// </summary>
internal sealed class RoadWatch
{
    // A member gone from the squad is put down to the nearest killer within this reach of where it was last.
    private const float CauseReach = 2.5f;

    private readonly List<(string Id, float StartZ)> modules = new();
    private readonly Dictionary<Player, Vector3> lastSeen = new();
    private readonly List<Player> gone = new();
    private readonly Dictionary<string, int> losses = new();
    private int gathered;
    private int arrived = -1;
    private string castle = "";

    public RoadWatch()
    {
        var map = EngineObject.FindObjectOfType<MapController>();
        if (map is null) return;
        foreach (var child in map.Transform)
        {
            string name = child.GameObject.Name;
            if (name.StartsWith("floor", StringComparison.Ordinal) || name.StartsWith("BossFloor", StringComparison.Ordinal))
                modules.Add((name.StartsWith("floor", StringComparison.Ordinal) ? name[5..] : name[9..], child.Position.Z));
        }
    }

    public IEnumerable<string> Modules => modules.Select(m => m.Id);

    /// <summary>Notes who joined and who left since the last frame.</summary>
    public void Frame()
    {
        var root = PlayerRoot.Instance;
        if (root is null) return;
        gathered = Math.Max(gathered, root.playerList.Count);
        gone.Clear();
        foreach (var p in lastSeen.Keys)
            if (!root.playerList.Contains(p)) gone.Add(p);
        foreach (var p in gone)
        {
            var at = lastSeen[p];
            lastSeen.Remove(p);
            string cause = p != null && p.IsAlive ? "ObstacleEnemy" : NearestKiller(at);
            string key = $"{cause} in {ModuleAt(at.Z)}";
            losses[key] = losses.GetValueOrDefault(key) + 1;
        }
        foreach (var p in root.playerList)
            if (p != null) lastSeen[p] = p.Transform.Position;
    }

    /// <summary>The squad has reached the castle: how many, against what.</summary>
    public void Arrived()
    {
        Frame();
        arrived = PlayerRoot.Instance?.playerList.Count ?? 0;
        var enemies = BossRoot.Instance?.enemyList ?? new List<Enemy>();
        castle = string.Join(", ", enemies.GroupBy(e => $"{e.GetType().Name} {e.enemyData?.Hp}/{e.enemyData?.Att}/{e.enemyData?.Eff}")
            .Select(g => $"{g.Count()} {g.Key}"));
    }

    public string Report()
    {
        var s = new StringBuilder();
        s.Append($"modules {string.Join(" ", modules.Select(m => m.Id))}; squad up to {gathered}");
        if (losses.Count > 0) s.Append("; lost " + string.Join(", ", losses.OrderBy(l => l.Key).Select(l => $"{l.Value} to {l.Key}")));
        s.Append(arrived < 0 ? "; never reached the castle" : $"; {arrived} reached the castle against {castle}");
        return s.ToString();
    }

    private string ModuleAt(float z)
    {
        string id = "lead-in";
        foreach (var m in modules)
            if (z >= m.StartZ - 4f) id = m.Id;
        return id;
    }

    private static string NearestKiller(Vector3 at)
    {
        string best = "enemy hit";
        float bestD = CauseReach;
        foreach (var c in EngineObject.FindObjectsOfType<Collider>())
        {
            var go = c.GameObject;
            bool kills = (go.CompareTag(ObjectTags.Obstacle) && !c.IsTrigger) || (go.CompareTag(ObjectTags.Trap) && c.IsTrigger);
            if (!kills) continue;
            var b = c.Bounds;
            var closest = Vector3.Clamp(at, b.Min, b.Max);
            float d = Vector3.Distance(closest, at);
            if (d >= bestD) continue;
            bestD = d;
            best = ItemName(go.Transform);
        }
        return best;
    }

    // the placed copy: the child of its group ("UnRoadblockObstacles", ...)
    private static string ItemName(Transform t)
    {
        while (t.Parent is { } p && p.Parent is not null && !p.GameObject.Name.EndsWith("Obstacles", StringComparison.Ordinal)) t = p;
        return t.GameObject.Name.Replace("(Clone)", "");
    }
}
