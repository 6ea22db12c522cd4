/*
 * Builds the base scene's meshes from boxes, cones, lathes and flat faces, each on the first read
 * of its property, and hands the same object back on later reads. BaseModel pairs them with
 * materials: parts coloured through MeshKit.Fixed keep their own colour, while MeshKit.Team parts
 * take the material's, so one cottage mesh serves several roof colours. Buildings, plot and ground
 * marks are modelled round their own origin with the ground near y 0 and fronts towards -Z. The
 * plot size constants also set the target mark here and the raid target's collider in BaseModel.
 */
using System.Numerics;
using Platform.Rendering;

namespace Game.Content.Models.Base;

/// <summary>
/// The base's shared meshes, built once: three buildings (cottage, tower, golden hall) whose roofs take
/// the material colour, a board's grass plot, the island, markers and ashes. Every building on screen
/// is an instance of one of these.
/// </summary>
internal static class BaseMeshes
{
    private static readonly Color Wall = Color.FromHex("#F5E6C8");
    private static readonly Color WallShade = Color.FromHex("#E2CDA6");
    private static readonly Color Door = Color.FromHex("#7C4A24");
    private static readonly Color Window = Color.FromHex("#7DD3FC");
    private static readonly Color Stone = Color.FromHex("#CBD5E1");
    private static readonly Color StoneDark = Color.FromHex("#94A3B8");
    private static readonly Color Gold = Color.FromHex("#FACC15");
    private static readonly Color GoldDark = Color.FromHex("#CA8A04");
    private static readonly Color Marble = Color.FromHex("#F8FAFC");
    private static readonly Color Grass = Color.FromHex("#7BC96F");
    private static readonly Color GrassDark = Color.FromHex("#5FAE55");
    private static readonly Color Soil = Color.FromHex("#A47148");
    private static readonly Color Path = Color.FromHex("#E9D7A8");
    private static readonly Color Fence = Color.FromHex("#8B5A2B");
    private static readonly Color Sand = Color.FromHex("#E9C46A");
    private static readonly Color IslandGrass = Color.FromHex("#8FD37F");
    private static readonly Color Cliff = Color.FromHex("#B08355");
    private static readonly Color Leaf = Color.FromHex("#3F9B4A");
    private static readonly Color Trunk = Color.FromHex("#8B5A2B");
    private static readonly Color Rock = Color.FromHex("#9CA3AF");
    private static readonly Color Ash = Color.FromHex("#3F3F46");
    private static readonly Color AshLight = Color.FromHex("#71717A");
    private static readonly Color Ember = Color.FromHex("#F97316");
    /// <summary>
    /// Has the same value as Gold but colours only the build marker, so that marker can be
    /// recoloured without touching the coin, the flag or the hall.
    /// </summary>
    private static readonly Color Marker = Color.FromHex("#FACC15");
    private static readonly Color Warning = Color.FromHex("#EF4444");

    /// <summary>
    /// Each stays null until its property is first read. Afterwards the one mesh is shared by the
    /// objects that draw it, so changing it in place would show on them all.
    /// </summary>
    private static Mesh? cottage, tower, hall, plot, island, buildMark, coinMark, restoreMark, ashes, sea, tree, targetMark;

    /// <summary>A raid target's ring round its plot, in the material colour.</summary>
    public static Mesh TargetMark => targetMark ??= BuildTargetMark();

    public static Mesh Cottage => cottage ??= BuildCottage();

    public static Mesh Tower => tower ??= BuildTower();

    /// <summary>
    /// Branch also returns this for every index other than 0 and 1.
    /// </summary>
    public static Mesh Hall => hall ??= BuildHall();

    /// <summary>The three branches of a slot, in branch order.</summary>
    public static Mesh Branch(int branch) => branch switch { 0 => Cottage, 1 => Tower, _ => Hall };

    public static Mesh Plot => plot ??= BuildPlot();

    public static Mesh Island => island ??= BuildIsland();

    public static Mesh Sea => sea ??= BuildSea();

    public static Mesh Tree => tree ??= BuildTree();

    public static Mesh BuildMark => buildMark ??= BuildBuildMark();

    public static Mesh CoinMark => coinMark ??= BuildCoinMark();

    public static Mesh RestoreMark => restoreMark ??= BuildRestoreMark();

    public static Mesh Ashes => ashes ??= BuildAshes();

    /// <summary>A board's plot: 6.4 x 5.6 units of grass with a soil rim, its top at y 0.</summary>
    public const float PlotWidth = 6.4f;
    /// <summary>
    /// Slot positions in BaseModel are fixed numbers that do not scale with the plot. With its rim
    /// the plot takes 6.7 by 5.9 units, which has to stay under the board steps of 7 and 7.6 or
    /// neighbouring plots would overlap.
    /// </summary>
    public const float PlotDepth = 5.6f;

    /// <summary>
    /// The walls are centred at 0.6 and 1.2 high, so they end at y 1.2, exactly where the roof cone
    /// starts. The roof has four sides of 90 degrees each, and its turn of 45 degrees, half a side,
    /// lines its edges up with the walls. Change the wall height and the roof, chimney and openings
    /// must move with it.
    /// </summary>
    private static Mesh BuildCottage()
    {
        var k = new MeshKit();
        var wall = MeshKit.Fixed(Wall);
        k.Box(new Vector3(0f, 0.6f, 0f), new Vector3(1.5f, 1.2f, 1.3f), wall, false);
        k.Box(new Vector3(0f, 0.06f, 0f), new Vector3(1.7f, 0.12f, 1.5f), MeshKit.Fixed(WallShade), false);
        // a four-sided roof over the walls, in the board's colour
        k.Cone(new Vector3(0f, 1.2f, 0f), 1.25f, new Vector3(0f, 2.2f, 0f), 4, MeshKit.Team(), MathF.PI / 4f);
        k.Box(new Vector3(0.45f, 1.9f, 0.2f), new Vector3(0.25f, 0.6f, 0.25f), MeshKit.Fixed(StoneDark), false);
        // Faces are given by a centre and two half extents. The wall's front is at z -0.65, so
        // door and windows at -0.66 float 0.01 before it; on the same plane they would flicker
        // against the wall.
        k.Face(new Vector3(0f, 0.4f, -0.66f), new Vector3(0.22f, 0f, 0f), new Vector3(0f, 0.4f, 0f), -Vector3.UnitZ, MeshKit.Fixed(Door));
        k.Face(new Vector3(-0.5f, 0.75f, -0.66f), new Vector3(0.16f, 0f, 0f), new Vector3(0f, 0.16f, 0f), -Vector3.UnitZ, MeshKit.Fixed(Window));
        k.Face(new Vector3(0.5f, 0.75f, -0.66f), new Vector3(0.16f, 0f, 0f), new Vector3(0f, 0.16f, 0f), -Vector3.UnitZ, MeshKit.Fixed(Window));
        return k.ToMesh("base cottage");
    }

    /// <summary>
    /// Stacks plinth, shaft and parapet in one lathe, then adds roof, flag and workshop. Heights
    /// chain upwards: the lathe ends at 2.55 where the cone begins, and the cone's tip at 3.9 is
    /// where the flagpole begins (4.15 less half of 0.5).
    /// </summary>
    private static Mesh BuildTower()
    {
        var k = new MeshKit();
        var stone = MeshKit.Fixed(Stone);
        var dark = MeshKit.Fixed(StoneDark);
        // Two rings at one height with different radii make a flat ledge: at 0.2 the plinth steps
        // in from 0.75 to 0.65, and at 2.3 the parapet steps out from 0.6 to 0.78. Ring order is
        // therefore the outline read from bottom to top.
        k.Lathe(10, [new Ring(0f, 0.75f, dark), new Ring(0.2f, 0.75f, dark), new Ring(0.2f, 0.65f, stone), new Ring(2.3f, 0.6f, stone),
            new Ring(2.3f, 0.78f, dark), new Ring(2.55f, 0.78f, dark)], capTop: true);
        k.Cone(new Vector3(0f, 2.55f, 0f), 0.85f, new Vector3(0f, 3.9f, 0f), 10, MeshKit.Team());
        k.Box(new Vector3(0f, 4.15f, 0f), new Vector3(0.06f, 0.5f, 0.06f), MeshKit.Fixed(Fence));
        // The flag spans x 0.02 to 0.42, so it starts inside the pole, whose half width is 0.03,
        // and leaves no gap.
        k.Box(new Vector3(0.22f, 4.25f, 0f), new Vector3(0.4f, 0.26f, 0.04f), MeshKit.Fixed(Gold));
        // a low workshop at its foot
        k.Box(new Vector3(0.85f, 0.45f, 0.1f), new Vector3(0.9f, 0.9f, 1f), MeshKit.Fixed(Wall), false);
        k.Box(new Vector3(0.85f, 0.95f, 0.1f), new Vector3(1.05f, 0.14f, 1.15f), MeshKit.Team(0.8f), false);
        k.Face(new Vector3(0f, 0.55f, -0.64f), new Vector3(0.2f, 0f, 0f), new Vector3(0f, 0.35f, 0f), -Vector3.UnitZ, MeshKit.Fixed(Door));
        // The shaft narrows as it rises, so the window sits nearer the axis than the door: at y
        // 1.6 the radius is about 0.617, just behind the window's 0.62.
        k.Face(new Vector3(0f, 1.6f, -0.62f), new Vector3(0.14f, 0f, 0f), new Vector3(0f, 0.2f, 0f), -Vector3.UnitZ, MeshKit.Fixed(Window));
        return k.ToMesh("base tower");
    }

    /// <summary>
    /// The front columns stand on the base step, whose top is 0.24, and reach 1.3, just inside the
    /// roof slab that begins at 1.29. Their x positions run -0.72, -0.24, 0.24 and 0.72, which
    /// leaves the door visible between the middle pair.
    /// </summary>
    private static Mesh BuildHall()
    {
        var k = new MeshKit();
        var marble = MeshKit.Fixed(Marble);
        var gold = MeshKit.Fixed(Gold);
        k.Box(new Vector3(0f, 0.12f, 0f), new Vector3(2.1f, 0.24f, 1.8f), MeshKit.Fixed(StoneDark), false);
        k.Box(new Vector3(0f, 0.75f, 0.15f), new Vector3(1.7f, 1.05f, 1.3f), marble, false);
        // columns along the front
        for (int i = 0; i < 4; i++)
            k.Lathe(6, [new Ring(0.24f, 0.09f, marble, new Vector3(-0.72f + i * 0.48f, 0f, -0.72f)),
                new Ring(1.3f, 0.09f, marble, new Vector3(-0.72f + i * 0.48f, 0f, -0.72f))]);
        k.Box(new Vector3(0f, 1.38f, 0f), new Vector3(1.95f, 0.18f, 1.75f), MeshKit.Team(), false);
        // The dome is centred on the slab's top at 1.47, so the slab hides the start of its lower
        // half. The callback picks the colour by height: gold from the middle up, dark gold below.
        k.Ellipsoid(new Vector3(0f, 1.47f, 0.15f), new Vector3(0.7f, 0.75f, 0.7f), 10, 5, y => y >= 0f ? gold : MeshKit.Fixed(GoldDark));
        k.Gem(new Vector3(0f, 2.35f, 0.15f), new Vector3(0.14f, 0.22f, 0.14f), MeshKit.Team(1.2f));
        // The hall's body is set back by 0.15, which puts its front at z -0.5; the door goes 0.01
        // before that and starts on the base step at y 0.24.
        k.Face(new Vector3(0f, 0.62f, -0.51f), new Vector3(0.25f, 0f, 0f), new Vector3(0f, 0.38f, 0f), -Vector3.UnitZ, MeshKit.Fixed(GoldDark));
        return k.ToMesh("base hall");
    }

    private static Mesh BuildPlot()
    {
        var k = new MeshKit();
        float w = PlotWidth / 2f, d = PlotDepth / 2f;
        // The soil box is 0.4 high and centred at -0.2, which puts its top at y 0. The extra 0.3
        // in each direction leaves a rim of 0.15 round the grass.
        k.Box(new Vector3(0f, -0.2f, 0f), new Vector3(PlotWidth + 0.3f, 0.4f, PlotDepth + 0.3f), MeshKit.Fixed(Soil), false);
        // Soil, grass and path lie at 0, 0.005 and 0.012. The small gaps fix which one is seen on
        // top; equal heights would make them flicker.
        k.Face(new Vector3(0f, 0.005f, 0f), new Vector3(w, 0f, 0f), new Vector3(0f, 0f, d), Vector3.UnitY, MeshKit.Fixed(Grass));
        k.Face(new Vector3(0f, 0.012f, 0f), new Vector3(w - 0.4f, 0f, 0f), new Vector3(0f, 0f, 0.35f), Vector3.UnitY, MeshKit.Fixed(Path));
        // a fence post at each corner
        for (int sx = -1; sx <= 1; sx += 2)
            for (int sz = -1; sz <= 1; sz += 2)
                k.Box(new Vector3(sx * (w + 0.05f), 0.25f, sz * (d + 0.05f)), new Vector3(0.16f, 0.5f, 0.16f), MeshKit.Fixed(Fence), false);
        return k.ToMesh("base plot");
    }

    /// <summary>The island under the nine boards, with bare soil where each board will stand.</summary>
    private static Mesh BuildIsland()
    {
        // Radii differ in x and z, so the island is an oval, longer along the rows of boards. The
        // foot at -1.2 is below the sea's -0.9, which hides the open underside.
        var k = new MeshKit();
        var grass = MeshKit.Fixed(IslandGrass);
        var sand = MeshKit.Fixed(Sand);
        var cliff = MeshKit.Fixed(Cliff);
        k.Lathe(24, [new Ring(-1.2f, 19.5f, 20.5f, sand), new Ring(-0.3f, 19f, 20f, sand), new Ring(-0.3f, 18f, 19f, cliff),
            new Ring(-0.06f, 17.8f, 18.8f, cliff)], capTop: false);
        // The lathe has no cap, so two discs close it: sand on the beach ledge at -0.3 and grass
        // on the top at -0.06. Their radii and 24 segments repeat those of the rings, and must
        // change together or gaps open at the edges. Grass stays below y 0 so that it does not
        // cover the plots.
        k.Disc(new Vector3(0f, -0.3f, 0f), new Vector3(19f, 0f, 0f), new Vector3(0f, 0f, 20f), Vector3.UnitY, 24, sand);
        k.Disc(new Vector3(0f, -0.06f, 0f), new Vector3(17.8f, 0f, 0f), new Vector3(0f, 0f, 18.8f), Vector3.UnitY, 24, grass);
        return k.ToMesh("base island");
    }

    private static Mesh BuildSea()
    {
        var k = new MeshKit();
        // Half extents of 120 give a square 240 units wide. It has no colour of its own, so the
        // material must supply the sea's.
        k.Face(new Vector3(0f, -0.9f, 0f), new Vector3(120f, 0f, 0f), new Vector3(0f, 0f, 120f), Vector3.UnitY, MeshKit.Team());
        return k.ToMesh("base sea");
    }

    /// <summary>
    /// The lower cone ends at 1.8 and the upper starts at 1.2, so the crown has no gap. The rock
    /// beside the trunk belongs to the mesh and moves round with it when BaseModel turns each tree.
    /// </summary>
    private static Mesh BuildTree()
    {
        var k = new MeshKit();
        k.Box(new Vector3(0f, 0.35f, 0f), new Vector3(0.22f, 0.7f, 0.22f), MeshKit.Fixed(Trunk), false);
        k.Cone(new Vector3(0f, 0.6f, 0f), 0.75f, new Vector3(0f, 1.8f, 0f), 7, MeshKit.Fixed(Leaf));
        k.Cone(new Vector3(0f, 1.2f, 0f), 0.55f, new Vector3(0f, 2.2f, 0f), 7, MeshKit.Fixed(GrassDark));
        k.Gem(new Vector3(0.9f, 0.15f, 0.3f), new Vector3(0.35f, 0.2f, 0.3f), MeshKit.Fixed(Rock));
        return k.ToMesh("base tree");
    }

    /// <summary>Where the next building goes: a gold ring on the ground under a down arrow.</summary>
    private static Mesh BuildBuildMark()
    {
        var k = new MeshKit();
        var gold = MeshKit.Fixed(Marker);
        // The outline goes up the outside at 1.1, across the top at 0.08 and down the inside at
        // 0.85, which gives a flat band with a hole.
        k.Lathe(16, [new Ring(0.02f, 1.1f, gold), new Ring(0.08f, 1.1f, gold), new Ring(0.08f, 0.85f, gold), new Ring(0.02f, 0.85f, gold)]);
        // The tip is lower than the base, 1.2 against 2.0, so the cone points down. The shaft
        // above starts at the cone's base, 2.4 less half of 0.8.
        k.Cone(new Vector3(0f, 2.0f, 0f), 0.5f, new Vector3(0f, 1.2f, 0f), 4, gold, MathF.PI / 4f);
        k.Box(new Vector3(0f, 2.4f, 0f), new Vector3(0.3f, 0.8f, 0.3f), gold);
        return k.ToMesh("base build mark");
    }

    /// <summary>The collect marker: a big coin standing up over the board.</summary>
    private static Mesh BuildCoinMark()
    {
        var k = new MeshKit();
        var gold = MeshKit.Fixed(Gold);
        var dark = MeshKit.Fixed(GoldDark);
        // The coin is described lying flat round the y axis, and this quarter turn stands it up
        // with its faces towards +Z and -Z. It is set before the shapes are added, so all of them
        // share it.
        k.Placement = Matrix4x4.CreateRotationX(MathF.PI / 2f);
        k.Lathe(20, [new Ring(-0.12f, 0.9f, dark), new Ring(0.12f, 0.9f, dark)], capBottom: true, capTop: true);
        // The gold discs lie 0.005 outside the dark caps at 0.12 and -0.12, and their smaller
        // radius leaves a dark border of 0.3. The normals are opposite, one for each side of the
        // coin.
        k.Disc(new Vector3(0f, 0.125f, 0f), new Vector3(0.6f, 0f, 0f), new Vector3(0f, 0f, 0.6f), Vector3.UnitY, 20, gold);
        k.Disc(new Vector3(0f, -0.125f, 0f), new Vector3(0.6f, 0f, 0f), new Vector3(0f, 0f, 0.6f), -Vector3.UnitY, 20, gold);
        return k.ToMesh("base coin mark");
    }

    /// <summary>The restore marker: a red sign with a white hammer.</summary>
    private static Mesh BuildRestoreMark()
    {
        var k = new MeshKit();
        var red = MeshKit.Fixed(Warning);
        var white = MeshKit.Fixed(Marble);
        k.Box(Vector3.Zero, new Vector3(1.5f, 1.5f, 0.2f), red);
        // The panel's front is at z -0.1, and the hammer parts reach from -0.095 to -0.145, so
        // they are sunk slightly into it and stand out on the -Z side only. Handle and head
        // overlap between y 0.2 and 0.3.
        k.Box(new Vector3(0f, -0.15f, -0.12f), new Vector3(0.18f, 0.9f, 0.05f), white);
        k.Box(new Vector3(0f, 0.35f, -0.12f), new Vector3(0.8f, 0.3f, 0.05f), white);
        return k.ToMesh("base restore mark");
    }

    /// <summary>A burnt-out heap: dark mounds with embers.</summary>
    private static Mesh BuildAshes()
    {
        var k = new MeshKit();
        // The main mound is centred on the ground, so just its upper half shows. Both colour
        // callbacks ignore the height and give one colour.
        k.Ellipsoid(new Vector3(0f, 0f, 0f), new Vector3(0.9f, 0.35f, 0.8f), 8, 4, _ => MeshKit.Fixed(Ash));
        k.Ellipsoid(new Vector3(0.45f, 0.1f, 0.3f), new Vector3(0.45f, 0.3f, 0.4f), 7, 3, _ => MeshKit.Fixed(AshLight));
        k.Box(new Vector3(-0.3f, 0.35f, -0.1f), new Vector3(0.9f, 0.12f, 0.12f), MeshKit.Fixed(Ash));
        k.Box(new Vector3(0.1f, 0.5f, 0.2f), new Vector3(0.12f, 0.7f, 0.12f), MeshKit.Fixed(Ash));
        k.Gem(new Vector3(-0.35f, 0.3f, -0.4f), new Vector3(0.12f, 0.1f, 0.12f), MeshKit.Fixed(Ember));
        k.Gem(new Vector3(0.3f, 0.4f, -0.3f), new Vector3(0.1f, 0.08f, 0.1f), MeshKit.Fixed(Ember));
        return k.ToMesh("base ashes");
    }

    private static Mesh BuildTargetMark()
    {
        var k = new MeshKit();
        var team = MeshKit.Team();
        // The ring's centre line runs 0.35 outside the plot, at 3.55 and 3.15. Less half the bar
        // width of 0.22, its inner edge is at 3.44 and 3.04, clear of the soil rim at 3.35 and
        // 2.95.
        float w = PlotWidth / 2f + 0.35f, d = PlotDepth / 2f + 0.35f, t = 0.22f;
        // These two bars are longer by t so that they fill the corners; the side bars can then end
        // at the centre lines of these.
        k.Box(new Vector3(0f, 0.05f, -d), new Vector3(2f * w + t, 0.1f, t), team);
        k.Box(new Vector3(0f, 0.05f, d), new Vector3(2f * w + t, 0.1f, t), team);
        k.Box(new Vector3(-w, 0.05f, 0f), new Vector3(t, 0.1f, 2f * d), team);
        k.Box(new Vector3(w, 0.05f, 0f), new Vector3(t, 0.1f, 2f * d), team);
        return k.ToMesh("raid target mark");
    }
}
