/*
 * Builds a demo scene entirely in code: camera and light, ground with a road, crates, squad,
 * enemies and an optional crowd, a spark emitter, and a canvas with the title over a banner. Build
 * runs straight through and returns nothing, and the class keeps no reference to the objects.
 * Crowd is its only input, so it has to be set before Build runs.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Desktop;

/// <summary>The first screen until the game's own scenes arrive: the title over a small road with a squad on it.</summary>
public static class StartScene
{
    /// <summary>Extra figures to stand around (a load test).</summary>
    public static int Crowd { get; set; }

    public static void Build()
    {
        var camera = new GameObject("Main Camera", typeof(Camera)) { Tag = "MainCamera" };
        var cam = camera.GetComponent<Camera>()!;
        cam.BackgroundColor = Color.FromHex("#8EC8F0");
        cam.FieldOfView = 55f;
        camera.Transform.Position = new Vector3(0f, 9f, -11f);
        camera.Transform.LookAt(new Vector3(0f, 0f, 4f));

        var sun = new GameObject("Sun", typeof(Light));
        sun.Transform.EulerAngles = new Vector3(50f, 30f, 0f);

        var ground = Primitives.Create(PrimitiveKind.Plane, "Ground", new Material { Name = "Grass", Color = Color.FromHex("#6DBA5A") });
        ground.Transform.LocalScale = new Vector3(3f, 1f, 3f);
        var road = Primitives.Create(PrimitiveKind.Box, "Road", new Material { Name = "Road", Color = Color.FromHex("#55585E") });
        road.Transform.LocalScale = new Vector3(4f, 0.05f, 40f);
        // The small lift puts the road's top above the ground at height 0, so the two surfaces
        // don't compete for the same depth.
        road.Transform.Position = new Vector3(0f, 0.02f, 0f);

        var crate = new Material { Name = "Crate", Color = Color.FromHex("#C8873A") };
        for (int i = 0; i < 4; i++)
        {
            var box = Primitives.Create(PrimitiveKind.Box, "Crate", crate);
            // Even crates go left of the road and odd ones right, 2.2 further on each time: z is
            // 1, 3.2, 5.4 and 7.6. The 17 degree steps below keep them from looking lined up.
            box.Transform.Position = new Vector3(i % 2 == 0 ? -3.2f : 3.2f, 0.5f, 1f + i * 2.2f);
            box.Transform.EulerAngles = new Vector3(0f, i * 17f, 0f);
        }

        var blue = new Material { Name = "Squad", Color = Color.FromHex("#3A7BEA") };
        var skin = new Material { Name = "Skin", Color = Color.FromHex("#F2C7A0") };
        for (int i = 0; i < 5; i++)
        {
            var figure = ModelBuilder.Figure("Soldier", blue, skin, 1.2f);
            // Spreads the five from x -1.2 to 1.2, with z alternating between -1 and -0.4 to give
            // a staggered double row.
            figure.Transform.Position = new Vector3(-1.2f + i * 0.6f, 0.05f, -1f + (i % 2) * 0.6f);
        }
        var red = new Material { Name = "Enemy", Color = Color.FromHex("#E0483C") };
        for (int i = 0; i < 3; i++)
        {
            var enemy = ModelBuilder.Figure("Enemy", red, skin, 1.5f);
            enemy.Transform.Position = new Vector3(-1f + i, 0.05f, 7f);
        }

        var grey = new Material { Name = "Crowd", Color = Color.FromHex("#9AA0A8") };
        // A Crowd of zero or less skips the loop.
        for (int i = 0; i < Crowd; i++)
        {
            var f = ModelBuilder.Figure("Crowd", grey, skin, 1f);
            // Rows of 20: the remainder picks the column and the whole division the row. Figure 19
            // stands at x 5.4, z 2, and figure 20 starts the next row at x -6, z 2.7.
            f.Transform.Position = new Vector3(-6f + (i % 20) * 0.6f, 0.05f, 2f + (i / 20) * 0.7f);
        }

        var sparks = new GameObject("Sparks", typeof(ParticleSystem));
        sparks.Transform.Position = new Vector3(2.2f, 0.2f, 3f);
        sparks.Transform.EulerAngles = new Vector3(-90f, 0f, 0f);
        var ps = sparks.GetComponent<ParticleSystem>()!;
        ps.StartColor = Color.FromHex("#FFD34A");
        ps.EndColor = Color.FromHex("#FF5A1F00");
        ps.StartSize = new ParticleRange(0.2f, 0.4f);
        ps.StartSpeed = new ParticleRange(3f, 5f);
        ps.StartLifetime = 1.2f;
        ps.GravityModifier = 0.6f;
        ps.EmissionRate = 40f;

        var canvasGo = new GameObject("Canvas", typeof(RectTransform), typeof(Canvas));
        var title = new GameObject("Title", typeof(RectTransform), typeof(Label));
        title.Transform.SetParent(canvasGo.Transform, false);
        // The cast holds because the object was created with a RectTransform as its transform.
        var rt = (RectTransform)title.Transform;
        // The anchors span the whole top edge, so a SizeDelta of 0 across means full width. With
        // the pivot on the top edge, the title covers 80 to 170 below the top of the canvas.
        rt.AnchorMin = new Vector2(0f, 1f);
        rt.AnchorMax = new Vector2(1f, 1f);
        rt.Pivot = new Vector2(0.5f, 1f);
        rt.AnchoredPosition = new Vector2(0f, -80f);
        rt.SizeDelta = new Vector2(0f, 90f);
        var label = title.GetComponent<Label>()!;
        label.Text = Program.Title;
        label.FontSize = 64;
        label.Color = Color.White;

        var banner = new GameObject("Banner", typeof(RectTransform), typeof(Image));
        banner.Transform.SetParent(canvasGo.Transform, false);
        // The banner is created after the title, so it is moved to the front of the sibling list
        // to be drawn behind the text.
        banner.Transform.SetAsFirstSibling();
        var brt = (RectTransform)banner.Transform;
        brt.AnchorMin = new Vector2(0f, 1f);
        brt.AnchorMax = new Vector2(1f, 1f);
        brt.Pivot = new Vector2(0.5f, 1f);
        // The banner covers 60 to 190 below the top, which leaves a margin of 20 above and below
        // the title's box.
        brt.AnchoredPosition = new Vector2(0f, -60f);
        brt.SizeDelta = new Vector2(0f, 130f);
        banner.GetComponent<Image>()!.Color = new Color(0.1f, 0.15f, 0.3f, 0.6f);
    }
}
