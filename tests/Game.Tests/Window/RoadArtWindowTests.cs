/*
 * Builds a still piece of the road level from its models and photographs it from several camera
 * poses. Build lays out the road, castle, crowd, squad and partners and returns the camera, which
 * Pose then moves between shots. Shot saves the window to a PNG in ShotFolder, reads it back and
 * wraps it in the nested Screenshot, whose methods count pixels for the assertions. One test walks
 * a single scene through four poses, and the other builds a scene for each castle variant from 2
 * to 8.
 */
using System.Numerics;
using Game.Content.Looks;
using Game.Content.Models.Castle;
using Game.Content.Models.Road;
using Game.Content.Models.Soldier;
using Game.Tests.Support;
using Platform.Core;
using Platform.Hosting;
using Platform.Rendering;
using Tests.Shared;

namespace Game.Tests.Window;

/// <summary>
/// The road level's art in the real window at 450x800: a squad of 20 running up the road past grey
/// partners, and the castle with its red crowd, from the camera's running, castle and victory poses.
/// The screenshots are for looking at; the checks only make sure each side shows in its colour.
/// </summary>
public class RoadArtWindowTests
{
    private const int Width = 450, Height = 800;
    private const float CastleZ = 64f;
    private const int Members = 20;
    private const int Crowd = 45;
    private const string ShotFolder = "/tmp/road-art";

    private static readonly Color Sky = Color.FromHex("#9BD8FF");
    private static readonly Color Blue = Color.FromHex("#2F7CF6");
    private static readonly Color Red = Color.FromHex("#E5484D");

    [WindowFact]
    public void The_squad_the_partners_the_crowd_and_the_castle_read_in_their_colours()
    {
        Directory.CreateDirectory(ShotFolder);
        using var game = Open();
        var host = game.Host;
        // Filled in by the scene's build callback, so it stays null until LoadScene has run that
        // callback.
        Camera? camera = null;
        SceneManager.Register("RoadArt", () => camera = Build(0, 2));
        host.LoadScene("RoadArt");
        game.Run(1f);

        // running: the squad from behind, partners waiting ahead, the road's white edges
        Pose(camera!, new Vector3(0, 10.4f, -9.31f), 38f);
        // Gives the window some frames with the new pose before the shot; without them the picture
        // could still show the previous view.
        game.Run(0.3f);
        var running = Shot(host, "running.png");
        Assert.True(running.Count(Blue) > 1500, "the squad shows blue");
        Assert.True(running.CountGrey() > 150, "the partners show grey");
        Assert.True(running.Count(ArtPalette.Edge, 12) > 1500, "the road's edges show white");

        // at the castle: the crowd in front of the gate
        Pose(camera!, new Vector3(0, 10.4f, CastleZ - 6f), 32f);
        game.Run(0.3f);
        var castle = Shot(host, "castle.png");
        Assert.True(castle.Count(Red) > 1500, "the crowd shows red");
        Assert.True(castle.Count(ArtPalette.Stone, 14) > 3000, "the castle shows its stone");

        // the fight pose of the camera
        Pose(camera!, new Vector3(0, 11.3f, CastleZ - 9f), 45f);
        game.Run(0.3f);
        // This shot and the victory one are only for looking at, but Shot still throws if the
        // saved file cannot be decoded.
        Shot(host, "fight.png");

        Pose(camera!, new Vector3(0, 6f, CastleZ - 15f), 0f);
        game.Run(0.3f);
        Shot(host, "victory.png");
    }

    [WindowFact]
    public void Every_castle_and_ground_theme_draws()
    {
        Directory.CreateDirectory(ShotFolder);
        using var game = Open();
        var host = game.Host;
        for (int variant = 2; variant <= 8; variant++)
        {
            Camera? camera = null;
            // A for loop shares one variable between its iterations, so the callback captures this
            // copy and keeps its own variant even if it runs later.
            int v = variant;
            // The theme starts at 0 for variant 2 and wraps at ThemeCount, so the index stays in
            // range however few themes there are. The scene name carries the variant, which keeps
            // the registrations apart.
            SceneManager.Register("Castle" + v, () => camera = Build((v - 2) % RoadModel.ThemeCount, v));
            host.LoadScene("Castle" + v);
            Pose(camera!, new Vector3(0, 7f, CastleZ - 2f), 12f);
            game.Run(0.5f);
            var shot = Shot(host, $"castle{v}.png");
            Assert.True(shot.Count(ArtPalette.Stone, 14) > 3000, $"castle {v} shows its stone");
        }
    }

    /// <summary>
    /// The caller must dispose the window.
    /// </summary>
    private static WindowGame Open() => new(Width, Height, options: o => o with { ProductName = "road art" });

    /// <summary>The road, the ground, the castle with its crowd, the squad and the partners; returns the camera.</summary>
    private static Camera Build(int theme, int variant)
    {
        var cam = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var camera = cam.GetComponent<Camera>()!;
        camera.BackgroundColor = Sky;
        var light = new GameObject("light", typeof(Light));
        light.Transform.LocalEulerAngles = new Vector3(50f, 30f, 0f);
        light.GetComponent<Light>()!.Color = Color.FromHex("#FFF4E0");

        var player = new Material { Name = "player", Color = Blue };
        var enemy = new Material { Name = "enemy", Color = Red };
        var grey = new Material { Name = "partner", Color = ArtPalette.Partner };

        // z is the near end of a tile and the tile is placed half a length further on, so tiles
        // follow each other without gaps from -24 until the castle's position is reached or
        // passed.
        for (float z = -24f; z < CastleZ; z += RoadModel.TileLength)
            RoadModel.BuildTile().Transform.Position = new Vector3(0, 0, z + RoadModel.TileLength / 2f);
        for (int i = 0; i < 8; i++)
            RoadModel.BuildGroundTile(theme).Transform.Position = new Vector3(0, 0, -20f + i * RoadModel.GroundLength);
        var castle = CastleModel.Build(variant, enemy);
        castle.Root.Transform.Position = new Vector3(0, 0, CastleZ);
        castle.NameText.Text = "Sir Grimbald";
        // The flag's cloth and its image are set here with the same index as the castle, so both
        // lists need an entry for each variant used, up to 8.
        castle.FlagMaterial.MainTexture = castle.FlagTextures[variant];
        castle.FlagImage.Sprite = castle.FlagSprites[variant];
        for (int i = 0; i < Crowd; i++)
        {
            var e = SoldierModel.Build("enemy", enemy, SoldierKind.Enemy);
            e.Root.Transform.SetParent(castle.Root.Transform, false);
            // Rows of nine, x from -4 to 4, with integer division giving the row. Soldier 13 gets
            // x = 0 and z = 17 in the castle's space, which is 81 in the world; 45 soldiers fill
            // five rows.
            e.Root.Transform.LocalPosition = new Vector3(-4 + i % 9, 0, 16 + i / 9);
            // Turned half round to face back down the road, towards the squad.
            e.Root.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        }

        var hero = SoldierModel.Build("hero", player, SoldierKind.Hero);
        hero.Weapons[0].SetActive(true);
        hero.Shields[0].SetActive(true);
        hero.Head.Mesh = hero.HeadSkins[0];
        Running(hero, Vector3.Zero);
        // The fixed seed gives the same jitter on every run, so the pixel counts stay comparable.
        var rng = new Random(5);
        for (int i = 0; i < Members; i++)
        {
            // A sunflower spiral: each member turns 2.4 radians further, and the radius grows with
            // the square root of the index, which spreads the squad evenly round the hero at the
            // origin. The radius goes from 0.55 for the first member to about 2.46 for the
            // twentieth.
            float a = i * 2.4f, r = 0.55f * MathF.Sqrt(i + 1);
            var m = SoldierModel.Build("member", player, SoldierKind.Member);
            // Depth is squeezed to 0.8 and moved back by 0.4, plus up to 0.2 of jitter. For i = 3
            // the radius is 1.1 and the angle 7.2, giving x of about 0.67 and z between 0.30 and
            // 0.50.
            Running(m, new Vector3(MathF.Cos(a) * r, 0, MathF.Sin(a) * r * 0.8f - 0.4f + (float)rng.NextDouble() * 0.2f));
        }
        for (int i = 0; i < 4; i++)
        {
            var p = SoldierModel.Build("partner", grey, SoldierKind.Partner);
            // Four partners across the road at x = -2.5, -0.9, 0.7 and 2.3, with every second one
            // 1.2 further away.
            p.Root.Transform.Position = new Vector3(-2.5f + i * 1.6f, 0, 9f + (i % 2) * 1.2f);
            p.Root.Transform.LocalEulerAngles = new Vector3(0, 180f, 0);
        }
        return camera;
    }

    private static void Running(SoldierParts s, Vector3 at)
    {
        s.Root.Transform.Position = at;
        // Only the hero and the members come through here; the crowd and the partners are left in
        // their animator's starting state.
        s.Animator.SetBool("Run", true);
    }

    /// <summary>
    /// Yaw and roll are set to zero, so the camera looks straight up the road, and a positive pitch
    /// tilts it down.
    /// </summary>
    private static void Pose(Camera camera, Vector3 position, float pitch)
    {
        camera.Transform.Position = position;
        camera.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
    }

    private static Screenshot Shot(WindowHost host, string name)
    {
        // The name is reused on each run, so a new shot replaces the old one; ShotFolder must
        // exist already, which is why both tests create it first.
        var path = Path.Combine(ShotFolder, name);
        host.SaveScreenshot(path);
        return new Screenshot(Texture2D.LoadImage(File.ReadAllBytes(path), path) ?? throw new InvalidDataException($"{path} is no image"));
    }

    /// <summary>
    /// Wraps a decoded shot whose pixels are read as four bytes each; the fourth is skipped by both
    /// counts.
    /// </summary>
    private sealed class Screenshot(Texture2D texture)
    {
        /// <summary>Pixels within a shading range of a colour: lit or shaded, the hue and the ratio of its channels hold.</summary>
        public int Count(Color c, float tolerance = 0.09f)
        {
            int n = 0;
            var p = texture.Pixels;
            float cs = c.R + c.G + c.B;
            for (int i = 0; i < p.Length; i += 4)
            {
                float r = p[i] / 255f, g = p[i + 1] / 255f, b = p[i + 2] / 255f, s = r + g + b;
                // Drops near-black pixels, whose channel shares mean little and would divide by
                // zero at pure black, and pixels whose brightness is more than 45% away from the
                // colour's. Blue has a channel sum of about 1.64, so its shade at 60% is kept and
                // its shade at 50% is dropped.
                if (s < 0.15f || MathF.Abs(s - cs) > cs * 0.45f) continue;
                // Compares each channel's share of the sum, which shading leaves unchanged. The
                // default tolerance of 0.09 allows a share to differ by just under 0.045 either
                // way.
                if (MathF.Abs(r / s - c.R / cs) < tolerance * 0.5f && MathF.Abs(g / s - c.G / cs) < tolerance * 0.5f && MathF.Abs(b / s - c.B / cs) < tolerance * 0.5f) n++;
            }
            return n;
        }

        /// <summary>Mid greys with a cool cast, as the partners are.</summary>
        public int CountGrey()
        {
            int n = 0;
            var p = texture.Pixels;
            for (int i = 0; i < p.Length; i += 4)
            {
                int r = p[i], g = p[i + 1], b = p[i + 2];
                // The channels must rise from red to blue by 5 to 29 in all: (150, 158, 165)
                // counts, while a neutral (150, 150, 150) does not.
                if (r > 110 && r < 200 && g > r && b > g && b - r < 30 && b - r > 4) n++;
            }
            return n;
        }
    }
}
