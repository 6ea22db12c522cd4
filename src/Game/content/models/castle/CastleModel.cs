using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Road;
using Game.Content.Models.Soldier;
using Game.Level.Flow;
using Platform.Core;
using Platform.Physics;
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Models.Castle;

/// <summary>
/// Builds a castle floor: the road up to a stone castle (wall, gate, towers, keep) whose roofs and
/// banners take the owner's material, the king on the wall, the flagpole, the sign with the
/// opponent's name and flag, the marker flag over the crowd, the gathering line and the castle
/// trigger. Seven looks (variants 2..8), one structure.
/// </summary>
public static class CastleModel
{
    public const string FireName = "fire";

    /// <summary>
    /// The gathering line, just before the boss at z 6: the squad closes on it from the trigger and
    /// the crowd from z 16, so the fight is in the middle of the castle camera's view.
    /// </summary>
    public const float PointZ = 5f;

    /// <summary>The castle trigger, where the floor begins.</summary>
    public const float BossTriggerZ = 0f;
    private const float StoneLift = 0.12f;

    public const float MarkerHeight = 4.5f;
    public const float CrowdCentreZ = 20f;
    private const int FloorTiles = 5;
    private const float TriggerHeight = 3f;
    private const float TriggerDepth = 1f;
    private const float DoorTargetGap = 1.5f;
    private const float VictoryDepth = 5f;
    private const float KingInset = 0.7f;
    private const float SignScale = 0.0155f;
    private static readonly Vector2 SignSize = new(520f, 140f);
    private static readonly Vector2 SignFlagSize = new(120f, 80f);
    private static readonly Color SignPanel = Color.FromHex("#1E293BEB");
    private const int NameFontSize = 72;
    private const float MarkerScale = 1.5f;
    private const float MarkerPoleScale = 0.42f;
    private static readonly Vector3 MarkerClothAt = new(0.04f, 1.95f, 0f);
    private const float MarkerClothScale = 0.8f;

    public static CastleParts Build(int variant, Material enemy)
    {
        ArgumentNullException.ThrowIfNull(enemy);
        var look = CastleLook.For(variant);
        var root = new GameObject("prefab_floor0" + variant);
        var rt = root.Transform;

        var floor = Child(rt, "floor", Vector3.Zero);
        for (int i = 0; i < FloorTiles; i++)
        {
            var tile = RoadModel.BuildTile();
            tile.Transform.SetParent(floor.Transform, false);
            // tiles centred on their origin like the road's, so the floor joins the last road tile
            tile.Transform.LocalPosition = new Vector3(0, 0, RoadModel.TileLength * i);
        }

        var castle = Child(rt, "castle", Vector3.Zero);
        Draw(castle, CastleMeshes.Stone(variant), RoadModel.Plain);
        // walls facing the camera catch the light at a slant: lifted, they read as the light stone of the look page
        castle.GetComponent<MeshRenderer>()!.InstanceShade = StoneLift;
        var owner = Child(castle.Transform, "owner", Vector3.Zero);
        Draw(owner, CastleMeshes.Owner(variant), enemy);
        // the walls hold the squad back until the gate is open
        float side = (CastleMeshes.WallHalf - CastleMeshes.GateWidth / 2) / 2;
        for (int s = -1; s <= 1; s += 2)
        {
            var wall = Child(castle.Transform, s < 0 ? "wall_l" : "wall_r", new Vector3(s * (CastleMeshes.GateWidth / 2 + side), look.WallHeight / 2, CastleMeshes.WallZ + CastleMeshes.WallDepth / 2));
            wall.AddComponent<BoxCollider>().Size = new Vector3(side * 2, look.WallHeight, CastleMeshes.WallDepth);
        }

        var door = Child(rt, "door", new Vector3(0, 0, CastleMeshes.WallZ));
        Draw(door, CastleMeshes.Door, RoadModel.Plain);
        var doorBox = door.AddComponent<BoxCollider>();
        doorBox.Center = new Vector3(0, CastleMeshes.GateHeight / 2, 0.2f);
        doorBox.Size = new Vector3(CastleMeshes.GateWidth, CastleMeshes.GateHeight, 0.4f);
        var doorTarget = Child(rt, "doorTran", new Vector3(0, 0, CastleMeshes.WallZ - DoorTargetGap));
        var victory = Child(rt, "victoryTran", new Vector3(0, 0, CastleMeshes.WallZ + VictoryDepth));

        var point = Child(rt, "point", new Vector3(0, 0, PointZ));
        Trigger(point);
        var bossTrigger = Child(rt, "bossTrigger", new Vector3(0, 0, BossTriggerZ));
        bossTrigger.Tag = ObjectTags.Boss;
        Trigger(bossTrigger);

        // the flag: a pole on the keep, the cloth sliding along it
        var flagMaterial = new Material { Name = "castle flag", MainTexture = FlagArt.Textures[0] };
        var pole = Child(rt, "flagpole", CastleMeshes.PoleFoot(look));
        Draw(pole, CastleMeshes.Pole, RoadModel.Plain);
        var cloth = Child(pole.Transform, "flag", new Vector3(0.05f, FlagClips.Top, 0));
        Draw(cloth, CastleMeshes.Cloth, flagMaterial);
        var clips = pole.AddComponent<ClipPlayer>();
        FlagClips.AddTo(clips);

        var (flagImage, nameText) = Sign(rt, look);

        // the marker: an arrow pointing down at the crowd under the opponent's flag
        var marker = Child(rt, "markerFlag", new Vector3(0, MarkerHeight, CrowdCentreZ));
        var pointer = Child(marker.Transform, "pointer", Vector3.Zero);
        pointer.Transform.LocalScale = new Vector3(MarkerScale);
        Draw(pointer, CastleMeshes.Marker, enemy);
        var markerPole = Child(pointer.Transform, "pole", new Vector3(0, 0.6f, 0));
        markerPole.Transform.LocalScale = new Vector3(1f, MarkerPoleScale, 1f);
        Draw(markerPole, CastleMeshes.Pole, RoadModel.Plain);
        var markerCloth = Child(pointer.Transform, "flag", MarkerClothAt);
        markerCloth.Transform.LocalScale = new Vector3(MarkerClothScale);
        Draw(markerCloth, CastleMeshes.Cloth, flagMaterial);

        // the king stands over the gate facing the road: his local z grows towards the squad
        var post = Child(rt, "kingPost", new Vector3(0, look.WallHeight, CastleMeshes.WallZ + KingInset));
        post.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        var king = SoldierModel.Build("king", enemy, SoldierKind.Boss);
        king.Root.Transform.SetParent(post.Transform, false);
        ((SoldierAnimator)king.Animator).fallHeight = look.WallHeight;

        var fire = Child(rt, FireName, new Vector3(0, 0, CastleMeshes.WallZ - 0.3f));
        CastleFire.Fill(fire, look.WallHeight);
        fire.SetActive(false);

        return new CastleParts
        {
            Root = root,
            Door = door,
            DoorTarget = doorTarget,
            VictoryTarget = victory,
            Point = point,
            BossTrigger = bossTrigger,
            FlagPole = clips,
            FlagMaterial = flagMaterial,
            FlagTextures = new List<Texture2D>(FlagArt.Textures),
            FlagSprites = new List<Sprite>(FlagArt.Sprites),
            FlagImage = flagImage,
            NameText = nameText,
            MarkerFlag = marker,
            King = king.Root,
            KingAnimator = king.Animator,
            Fire = fire,
        };
    }

    private static GameObject Child(Transform parent, string name, Vector3 at)
    {
        var go = new GameObject(name);
        go.Transform.SetParent(parent, false);
        go.Transform.LocalPosition = at;
        return go;
    }

    private static void Draw(GameObject go, Mesh mesh, Material material)
    {
        go.AddComponent<MeshFilter>().Mesh = mesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = material;
    }

    private static void Trigger(GameObject go)
    {
        var box = go.AddComponent<BoxCollider>();
        box.IsTrigger = true;
        box.Center = new Vector3(0, TriggerHeight / 2, 0);
        box.Size = new Vector3(RoadModel.TileWidth, TriggerHeight, TriggerDepth);
    }

    /// <summary>A board over the gate: the opponent's flag and name.</summary>
    private static (Image flag, Label name) Sign(Transform parent, CastleLook look)
    {
        var sign = new GameObject("sign", typeof(RectTransform), typeof(Canvas), typeof(Image));
        sign.Transform.SetParent(parent, false);
        sign.GetComponent<Canvas>()!.Mode = CanvasMode.WorldSpace;
        var srt = (RectTransform)sign.Transform;
        srt.SizeDelta = SignSize;
        srt.LocalScale = new Vector3(SignScale);
        srt.LocalPosition = new Vector3(0, CastleMeshes.GateHeight + 0.55f + SignSize.Y * SignScale / 2f, CastleMeshes.WallZ - 0.25f);
        sign.GetComponent<Image>()!.Color = SignPanel;

        var flagGo = new GameObject("flag", typeof(RectTransform), typeof(Image));
        flagGo.Transform.SetParent(srt, false);
        var frt = (RectTransform)flagGo.Transform;
        frt.SizeDelta = SignFlagSize;
        frt.AnchoredPosition = new Vector2(-SignSize.X / 2 + SignFlagSize.X / 2 + 16f, 0);
        var flag = flagGo.GetComponent<Image>()!;
        flag.Sprite = FlagArt.Sprites[0];

        var nameGo = new GameObject("name", typeof(RectTransform), typeof(Label));
        nameGo.Transform.SetParent(srt, false);
        var nrt = (RectTransform)nameGo.Transform;
        float nameWidth = SignSize.X - SignFlagSize.X - 48f;
        nrt.SizeDelta = new Vector2(nameWidth, SignSize.Y - 16f);
        nrt.AnchoredPosition = new Vector2(SignSize.X / 2 - nameWidth / 2 - 16f, 0);
        var name = nameGo.GetComponent<Label>()!;
        name.FontSize = NameFontSize;
        name.AutoSize = true;
        name.MaxSize = NameFontSize;
        name.Color = Color.White;
        name.Wrap = HorizontalWrapMode.Overflow;
        return (flag, name);
    }
}
