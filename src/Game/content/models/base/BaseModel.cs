using System.Numerics;
using Game.Data.Tables;
using Game.Meta.Base;
using Game.Meta.Plunder;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Models.Base;

/// <summary>
/// The home base on its island: nine boards in a three by three block, each a fenced plot whose slots
/// hold the three branch buildings, the build marker, and the collect and restore markers above it.
/// Board 0 sits at the world's origin, in front in the middle; the order fills the block outwards so
/// each framing of the first boards stays compact.
/// </summary>
public static class BaseModel
{
    public const int Boards = 9;
    public const float ColumnStep = 7f;
    public const float RowStep = 7.6f;
    public const float MarkerHeight = 3.6f;
    private const float MarkerColliderSize = 2.4f;
    private const float RestoreHeight = 2.6f;

    /// <summary>Board positions in board order (x, z).</summary>
    public static readonly Vector2[] BoardSpots =
    [
        new(0f, 0f), new(0f, RowStep), new(-ColumnStep, 0f), new(ColumnStep, 0f), new(-ColumnStep, RowStep),
        new(ColumnStep, RowStep), new(-ColumnStep, 2f * RowStep), new(0f, 2f * RowStep), new(ColumnStep, 2f * RowStep),
    ];

    /// <summary>Slots per board as the game's table holds them, for a base built without the table.</summary>
    public static readonly int[] DefaultSlots = [3, 3, 4, 4, 4, 5, 5, 5, 5];

    public static readonly Color[] RoofColours =
    [
        Color.FromHex("#2F7CF6"), Color.FromHex("#14B8A6"), Color.FromHex("#8B5CF6"),
    ];

    public static readonly Color SeaColour = Color.FromHex("#38BDF8");

    private static Material? plain;
    private static Material[]? roofs;
    private static Material? sea;

    /// <summary>Meshes here carry their own colours.</summary>
    internal static Material Plain => plain ??= new Material { Name = "base painted" };

    internal static Material Roof(int board)
    {
        roofs ??= RoofColours.Select((c, i) => new Material { Name = "base roof " + i, Color = c }).ToArray();
        return roofs[Math.Abs(board) % roofs.Length];
    }

    /// <summary>The slot positions on a plot of <paramref name="slots"/> slots, in slot order.</summary>
    public static Vector3[] SlotSpots(int slots) => slots switch
    {
        <= 3 => [new(-1.6f, 0f, 1.1f), new(1.6f, 0f, 1.1f), new(0f, 0f, -1.3f)],
        4 => [new(-1.6f, 0f, 1.2f), new(1.6f, 0f, 1.2f), new(-1.6f, 0f, -1.3f), new(1.6f, 0f, -1.3f)],
        _ => [new(-2.05f, 0f, 1.25f), new(0f, 0f, 1.25f), new(2.05f, 0f, 1.25f), new(-1.1f, 0f, -1.35f), new(1.1f, 0f, -1.35f)],
    };

    /// <summary>Slots per board from the building table (the highest slot number + 1), or the usual counts.</summary>
    public static int[] SlotCounts()
    {
        var counts = new int[Boards];
        var rows = GameData.Instance.kvBuildArrayList;
        foreach (var row in rows)
            if (row.groupId >= 0 && row.groupId < Boards) counts[row.groupId] = Math.Max(counts[row.groupId], row.itemId + 1);
        for (int i = 0; i < Boards; i++) if (counts[i] == 0) counts[i] = DefaultSlots[i];
        return counts;
    }

    /// <summary>The island, the sea and the scenery between the boards.</summary>
    public static void BuildGround(Transform parent)
    {
        sea ??= new Material { Name = "base sea", Color = SeaColour };
        Draw(Child(parent, "sea", Vector3.Zero), BaseMeshes.Sea, sea);
        var centre = new Vector3(0f, 0f, RowStep);
        Draw(Child(parent, "island", centre), BaseMeshes.Island, Plain);
        // trees in the gaps and round the edge, never on a plot
        Vector2[] trees =
        [
            new(-11.8f, -2f), new(11.8f, -2.5f), new(-12.2f, 7f), new(12.4f, 8.5f), new(-11.5f, 16f), new(11.6f, 17f),
            new(-5f, 21.5f), new(4f, 22f), new(-3.5f, -4.6f), new(3.8f, -4.4f), new(-9.5f, -4.5f), new(9.2f, -4.8f),
            new(0f, 23.5f), new(-14f, 12f), new(14.2f, 13f),
        ];
        for (int i = 0; i < trees.Length; i++)
        {
            var tree = Child(parent, "tree" + i, new Vector3(trees[i].X, 0f, trees[i].Y));
            tree.Transform.EulerAngles = new Vector3(0f, i * 47f, 0f);
            tree.Transform.LocalScale = Vector3.One * (0.9f + (i % 3) * 0.15f);
            Draw(tree, BaseMeshes.Tree, Plain);
        }
    }

    /// <summary>The nine boards with their slots and markers, inactive until a building stands on them.</summary>
    public static List<BoardItem> BuildBoards(Transform parent)
    {
        var counts = SlotCounts();
        var boards = new List<BoardItem>(Boards);
        for (int g = 0; g < Boards; g++)
        {
            var spot = BoardSpots[g];
            var go = Child(parent, "board" + g, new Vector3(spot.X, 0f, spot.Y));
            var board = go.AddComponent<BoardItem>();
            Draw(Child(go.Transform, "plot", Vector3.Zero), BaseMeshes.Plot, Plain);
            var spots = SlotSpots(counts[g]);
            for (int s = 0; s < counts[g]; s++)
                board.buildItems.Add(BuildSlot(go.Transform, g, s, s < spots.Length ? spots[s] : Vector3.Zero));
            Marker<CoinGet>(go.Transform, BoardItem.IsGetName, BaseMeshes.CoinMark, MarkerHeight);
            Marker<StorePlunder>(go.Transform, BoardItem.StoreName, BaseMeshes.RestoreMark, RestoreHeight);
            go.SetActive(false);
            boards.Add(board);
        }
        return boards;
    }

    private static BuildItem BuildSlot(Transform board, int g, int s, Vector3 at)
    {
        var go = Child(board, "slot" + s, at);
        var item = go.AddComponent<BuildItem>();
        for (int b = 0; b < BuildItem.Branches; b++)
        {
            var model = Child(go.Transform, "branch" + b, Vector3.Zero);
            Draw(model, BaseMeshes.Branch(b), Roof(g));
            model.SetActive(false);
        }
        var tip = Child(go.Transform, BuildItem.PosName, Vector3.Zero);
        Draw(tip, BaseMeshes.BuildMark, Plain);
        tip.SetActive(false);
        item.pos = tip;
        item.sprites.AddRange(BuildingIcons.For(g));
        return item;
    }

    private static void Marker<T>(Transform board, string name, Mesh mesh, float height) where T : Behaviour
    {
        var go = Child(board, name, new Vector3(0f, height, 0f));
        Draw(go, mesh, Plain);
        var box = go.AddComponent<BoxCollider>();
        box.Size = new Vector3(MarkerColliderSize, MarkerColliderSize, MarkerColliderSize);
        box.IsTrigger = true;
        go.AddComponent<T>();
        go.AddComponent<MarkerBob>();
        go.SetActive(false);
    }

    /// <summary>The ashes left on a plundered slot.</summary>
    public static GameObject BuildAshes()
    {
        var go = new GameObject("plunder");
        Draw(go, BaseMeshes.Ashes, Plain);
        return go;
    }

    /// <summary>A raid target: another player's plot with its buildings as decorations, bombed through the collider below its base.</summary>
    public static PlunderBoard BuildTarget(Transform parent, int index, Vector3 at, Material roof)
    {
        var go = Child(parent, "target" + index, at);
        var board = go.AddComponent<PlunderBoard>();
        var body = Child(go.Transform, "base", Vector3.Zero);
        Draw(Child(body.Transform, "plot", Vector3.Zero), BaseMeshes.Plot, Plain);
        // board → base → collider, so a hit's parent's parent is the board
        var hit = Child(body.Transform, "collider", new Vector3(0f, 1f, 0f));
        var box = hit.AddComponent<BoxCollider>();
        box.Size = new Vector3(BaseMeshes.PlotWidth, 2.5f, BaseMeshes.PlotDepth);
        var spots = SlotSpots(5);
        for (int s = 0; s < spots.Length; s++)
        {
            var deco = Child(body.Transform, "deco" + s, spots[s]);
            var item = deco.AddComponent<PlunderItem>();
            for (int b = 0; b < PlunderItem.Variants; b++)
            {
                var model = Child(deco.Transform, "variant" + b, Vector3.Zero);
                Draw(model, BaseMeshes.Branch(b), roof);
                model.SetActive(false);
            }
            deco.SetActive(false);
            board.plunderItems.Add(item);
        }
        var mark = Child(go.Transform, "isget", new Vector3(0f, 0.05f, 0f));
        Draw(mark, BaseMeshes.TargetMark, roof);
        board.isget = mark;
        return board;
    }

    internal static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    internal static void Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }
}
