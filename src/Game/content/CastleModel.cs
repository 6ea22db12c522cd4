/*
 * Assembles the castle floor as one object tree and hands back a CastleParts with direct
 * references to the pieces that other code drives. Build lays out the ground, wall and door, then
 * the empty target nodes and the two trigger boxes, then the flag objects, the king and the fire,
 * all beneath one root. Positions are local to that root, with z running along the road towards
 * the castle, so the whole floor can be placed by moving the root alone.
 */
using System.Numerics;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content;

/// <summary>The enemy castle at the end of the road, with its gate, king, flag pole and sign.</summary>
public static class CastleModel
{
    public const int FlagCount = 12;

    public static CastleParts Build(int variant, Material enemy)
    {
        var root = new GameObject("prefab_floor0" + variant);
        var stone = new Material("Standard") { Name = "stone", Color = Color.FromHex("#CBD5E1") };
        ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "ground", new Vector3(0f, -0.05f, 18f), new Vector3(9f, 0.1f, 44f));
        var wall = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "wall", new Vector3(0f, 3f, 33f), new Vector3(14f, 6f, 10f), stone);
        wall.AddComponent<BoxCollider>();
        // The door is centred at z 27.9 and 0.3 deep, so its front at 27.75 stands just ahead of
        // the wall's front, 33 - 5 = 28. Set further back than 28.15, it would vanish inside the
        // wall.
        var door = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "door", new Vector3(0f, 1.5f, 27.9f), new Vector3(3f, 3f, 0.3f));
        door.AddComponent<BoxCollider>();
        var doorTarget = Node(root, "doorTran", new Vector3(0f, 0f, 25.5f));
        var victory = Node(root, "victoryTran", new Vector3(0f, 0f, 31f));
        var point = Node(root, "point", new Vector3(0f, 1f, 5f));
        var pointBox = point.AddComponent<BoxCollider>();
        pointBox.IsTrigger = true;
        // As wide as the 9-unit ground, so nothing on the floor can walk round it; as a trigger it
        // reports contact without blocking. The boss trigger uses the same size, 5 units nearer
        // the start.
        pointBox.Size = new Vector3(9f, 2f, 0.5f);
        var bossTrigger = Node(root, "bossTrigger", new Vector3(0f, 1f, 0f));
        bossTrigger.Tag = "Boss";
        var bt = bossTrigger.AddComponent<BoxCollider>();
        bt.IsTrigger = true;
        bt.Size = new Vector3(9f, 2f, 0.5f);
        var pole = Node(root, "flagpole", new Vector3(0f, 6f, 33f));
        var clips = pole.AddComponent<ClipPlayer>();
        clips.AddClip("idle", 1f, true, null);
        clips.AddClip("down", 1f, false, null);
        clips.AddClip("up", 1f, false, null);
        var flagMat = new Material("Standard") { Name = "flag" };
        var textures = new List<Texture2D>();
        var sprites = new List<Sprite>();
        // Sprite i wraps texture i, so one index from 0 to 11 picks the same flag in both lists;
        // add or reorder entries in both together.
        for (int i = 0; i < FlagCount; i++)
        {
            var t = new Texture2D(2, 2, "flag" + i);
            textures.Add(t);
            sprites.Add(new Sprite(t));
        }
        var sign = new GameObject("sign", typeof(RectTransform), typeof(Canvas));
        sign.Transform.SetParent(root.Transform, false);
        var image = new GameObject("flagImage", typeof(RectTransform), typeof(Image));
        image.Transform.SetParent(sign.Transform, false);
        var name = new GameObject("name", typeof(RectTransform), typeof(Label));
        name.Transform.SetParent(sign.Transform, false);
        // The marker takes the same flagMat that is returned as FlagMaterial, which gives the
        // caller a handle on the marker's look.
        var marker = ModelBuilder.AddPart(root.Transform, PrimitiveKind.Box, "flagTransform", new Vector3(0f, 4.5f, 16f), new Vector3(0.6f, 0.4f, 0.05f), flagMat);
        var king = new GameObject("king");
        king.Transform.SetParent(root.Transform, false);
        // Height 6 is the top of the wall (centre 3 plus half of 6), so the king stands on it, as
        // the flag pole does.
        king.Transform.LocalPosition = new Vector3(0f, 6f, 30f);
        var kingAnimator = king.AddComponent<Animator>();
        var fire = Node(root, "fire", new Vector3(0f, 2f, 28f));
        // Starts hidden; the caller switches it on through CastleParts.Fire.
        fire.SetActive(false);
        return new CastleParts
        {
            Root = root, Door = door, DoorTarget = doorTarget, VictoryTarget = victory, Point = point, BossTrigger = bossTrigger,
            FlagPole = clips, FlagMaterial = flagMat, FlagTextures = textures, FlagSprites = sprites,
            FlagImage = image.GetComponent<Image>()!, NameText = name.GetComponent<Label>()!, MarkerFlag = marker,
            King = king, KingAnimator = kingAnimator, Fire = fire,
        };
    }

    private static GameObject Node(GameObject parent, string name, Vector3 local)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent.Transform, false);
        go.Transform.LocalPosition = local;
        return go;
    }
}
