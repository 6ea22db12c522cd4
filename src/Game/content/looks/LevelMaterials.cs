using Game.Level.Obstacles;
using Game.Level.Squad;
using Platform.Rendering;
using Platform.Resources;

namespace Game.Content.Looks;

/// <summary>
/// The materials the road level shares between its scene and its templates: the ground theme
/// recolours them, and every figure drawn with one changes with it.
/// </summary>
public static class LevelMaterials
{
    public const string PlayerPath = "Materials/player";
    public const string EnemyPath = "Materials/enemy";
    public const string ObstacleEnemyPath = "Materials/obstacleEnemy";
    public const string PartnerPath = "Materials/partner";
    public const string MapPath = "Materials/map";

    public static readonly Color Squad = Color.FromHex("#2F7CF6");
    public static readonly Color Foe = Color.FromHex("#E5484D");
    // lit from above the figures come out about a third darker: this reads as the look page's light grey (#9AA3AD) on the asphalt
    public static readonly Color Waiting = Color.FromHex("#EEF2F6");
    public static readonly Color Ground = Color.White;

    public static void RegisterAll()
    {
        Register(PlayerPath, "player", Squad);
        Register(EnemyPath, "enemy", Foe);
        Register(ObstacleEnemyPath, "obstacleEnemy", Foe);
        Register(PartnerPath, "partner", Waiting);
        Register(MapPath, "map", Ground);
    }

    public static Material Player => Get(PlayerPath);

    public static Material Enemy => Get(EnemyPath);

    public static Material ObstacleEnemy => Get(ObstacleEnemyPath);

    public static Material Partner => Get(PartnerPath);

    public static Material Map => Get(MapPath);

    private static void Register(string path, string name, Color color) =>
        Resources.RegisterAsset(path, () => new Material("Standard") { Name = name, Color = color });

    private static Material Get(string path) =>
        Resources.Load<Material>(path) ?? throw new InvalidOperationException($"material '{path}' is not registered");
}
