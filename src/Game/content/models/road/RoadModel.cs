using System.Numerics;
using Game.Content.Looks;
using Platform.Core;
using Platform.Rendering;

namespace Game.Content.Models.Road;

/// <summary>
/// The road tile and the four themed ground tiles. Each kind is one shared mesh (so a road of tiles
/// draws in one batch), coloured by its vertices.
/// </summary>
public static class RoadModel
{
    public const string TileName = "prefab_floor01";
    public const float TileWidth = 9f;
    public const float TileLength = 8f;
    public const float GroundLength = 20f;
    public const float GroundHalfWidth = 45f;
    public const int ThemeCount = 4;

    private const float RoadDepth = 0.25f;
    private const float EdgeWidth = 0.32f;
    private const float EdgeInset = 0.12f;
    private const float EdgeLift = 0.012f;
    private const float CurbHeight = 0.12f;
    private const float GroundLevel = -0.06f;
    private const int Bands = 8;
    private const float BandShade = 0.055f;

    private static Mesh? tileMesh;
    private static readonly Mesh?[] groundMeshes = new Mesh?[ThemeCount];
    private static Material? plain;

    /// <summary>
    /// White: meshes built here carry their colours. Drawn first: the software renderer fills the
    /// big ground and road triangles fastest into an empty frame (measured with the window benchmark).
    /// </summary>
    internal static Material Plain => plain ??= new Material { Name = "painted", RenderQueue = SceneryQueue };

    /// <summary>Before the figures (2000) and their shadows.</summary>
    public const int SceneryQueue = 1900;

    internal static Mesh TileMesh => tileMesh ??= BuildTileMesh();

    /// <summary>The road tile: 9 x 8 units centred on its origin, its top at y 0, with white edges.</summary>
    public static GameObject BuildTile()
    {
        var go = new GameObject(TileName);
        go.AddComponent<MeshFilter>().Mesh = TileMesh;
        go.AddComponent<MeshRenderer>().SharedMaterial = Plain;
        return go;
    }

    /// <summary>One ground tile of a theme (0 grass, 1 sand, 2 snow, 3 dusk): z 0..20 from its origin, wide enough to fill the view.</summary>
    public static GameObject BuildGroundTile(int theme)
    {
        if ((uint)theme >= ThemeCount) throw new ArgumentOutOfRangeException(nameof(theme), theme, "themes are 0 to 3");
        var go = new GameObject("ground" + theme);
        go.AddComponent<MeshFilter>().Mesh = groundMeshes[theme] ??= GroundScenery.Build(theme, GroundLevel, GroundLength, GroundHalfWidth, TileWidth / 2f);
        go.AddComponent<MeshRenderer>().SharedMaterial = Plain;
        return go;
    }

    private static Mesh BuildTileMesh()
    {
        var k = new MeshKit();
        var asphalt = MeshKit.Fixed(ArtPalette.Asphalt);
        var edge = MeshKit.Fixed(ArtPalette.Edge);
        var side = MeshKit.Fixed(Color.Lerp(ArtPalette.Asphalt, Color.Black, 0.25f));
        float hw = TileWidth / 2f, hl = TileLength / 2f;
        // the slab: its top and the two long sides (tiles butt end to end)
        k.Face(new Vector3(0, 0, 0), new Vector3(hw, 0, 0), new Vector3(0, 0, hl), Vector3.UnitY, asphalt);
        for (int s = -1; s <= 1; s += 2)
        {
            float below = (RoadDepth - CurbHeight) / 2f;
            k.Face(new Vector3(s * hw, -CurbHeight - below, 0), new Vector3(0, 0, hl), new Vector3(0, below, 0), new Vector3(s, 0, 0), side);
            // the white edge line, a hair above the asphalt, and the white curb face below it
            float x = s * (hw - EdgeInset - EdgeWidth / 2f);
            k.Face(new Vector3(x, EdgeLift, 0), new Vector3(EdgeWidth / 2f, 0, 0), new Vector3(0, 0, hl), Vector3.UnitY, edge);
            k.Face(new Vector3(s * hw, -CurbHeight / 2f, 0), new Vector3(0, 0, hl), new Vector3(0, CurbHeight / 2f, 0), new Vector3(s, 0, 0), edge);
        }
        // a slightly lighter crown down the middle keeps the surface from reading flat
        k.Face(new Vector3(0, EdgeLift / 2f, 0), new Vector3(1.2f, 0, 0), new Vector3(0, 0, hl), Vector3.UnitY,
            MeshKit.Fixed(Color.Lerp(ArtPalette.Asphalt, Color.White, 0.04f)));
        return k.ToMesh("road tile");
    }

    internal static float BandShadeFor(int band) => band % 2 == 0 ? BandShade : -BandShade;

    internal static int BandCount => Bands;
}
