/*
 * Checks the draw list a UI scene produces: the order and kind of its commands, and the positions,
 * UVs and colours of its vertices. A typical test builds a scene, changes a component, calls Draw
 * and measures the returned list, with Bounds for its extent or Area for its coverage. Positions
 * in the list are screen pixels with y running down from the top, while node offsets are canvas
 * units with y up, so the default half-scale scene halves lengths and flips the vertical
 * direction. Each test disposes its scene before it ends.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class DrawListTests
{
    // a 200 x 100 unit image in the middle of a half-scale canvas: pixels x 175..275, y (from the top) 375..425
    private static (UiScene ui, Image image) CentredImage()
    {
        // The scene is handed over undisposed, so each caller wraps it in a using block.
        var ui = new UiScene();
        var image = ui.Add<Image>("img", Vector2.Zero, new Vector2(200, 100));
        // Half alpha lets a test see whether other alphas are multiplied into the image's own
        // colour or replace it.
        image.Color = new Color(1, 0, 0, 0.5f);
        return (ui, image);
    }

    /// <summary>
    /// Starts from an inverted box so that the first vertex replaces both ends. An empty list
    /// returns that inverted box, so a test that expects no vertices checks the list itself
    /// instead.
    /// </summary>
    private static (Vector2 min, Vector2 max) Bounds(UiDrawList list)
    {
        var min = new Vector2(float.MaxValue);
        var max = new Vector2(float.MinValue);
        foreach (var v in list.Vertices)
        {
            min = Vector2.Min(min, v.Position);
            max = Vector2.Max(max, v.Position);
        }
        return (min, max);
    }

    /// <summary>
    /// Sums half the absolute cross product of each vertex triple, in square pixels. Winding is
    /// ignored and overlapping triangles count twice, so a fan that covered a region two times
    /// would show up as too large an area.
    /// </summary>
    private static float Area(UiDrawList list)
    {
        float area = 0f;
        var v = list.Vertices;
        for (int i = 0; i + 2 < v.Count; i += 3)
        {
            var a = v[i].Position;
            var b = v[i + 1].Position;
            var c = v[i + 2].Position;
            area += MathF.Abs((b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y)) * 0.5f;
        }
        return area;
    }

    [Fact]
    public void An_image_is_a_quad_at_its_screen_pixels_with_its_colour_and_sprite_uv()
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            var tex = new Texture2D(64, 64);
            // In a 64-texel texture this rect spans u from 16 / 64 = 0.25 to 48 / 64 = 0.75 and v
            // from 0 to 32 / 64 = 0.5.
            image.Sprite = new Sprite(tex, new RectF(16, 0, 32, 32), new Vector2(0.5f, 0.5f));
            var list = ui.Draw();
            var cmd = Assert.Single(list.Commands);
            Assert.Equal(UiDrawKind.Triangles, cmd.Kind);
            Assert.Same(tex, cmd.Texture);
            // Two triangles of three vertices each; the shared corners are repeated, not indexed.
            Assert.Equal(6, cmd.Count);
            Assert.Equal((new Vector2(175, 375), new Vector2(275, 425)), Bounds(list));
            // each corner carries the matching corner of the sprite's texture rect
            foreach (var v in list.Vertices)
            {
                // Vertices lie only at x 175 or 275 and y 375 or 425, so one comparison per axis
                // tells the corners apart. The upper edge on screen takes v = 0.
                var expectedUv = new Vector2(v.Position.X < 200 ? 0.25f : 0.75f, v.Position.Y < 400 ? 0f : 0.5f);
                Assert.Equal(expectedUv, v.Uv);
                Assert.Equal(new Color(1, 0, 0, 0.5f), v.Color);
            }
        }
    }

    /// <summary>
    /// Origin 0 is the left or the bottom edge and 1 the opposite one. The image is 100 x 50 px, so
    /// half of it is 50 px wide or 25 px high.
    /// </summary>
    [Theory]
    [InlineData(FillMethod.Horizontal, 0, 175f, 375f, 225f, 425f)]
    [InlineData(FillMethod.Horizontal, 1, 225f, 375f, 275f, 425f)]
    [InlineData(FillMethod.Vertical, 0, 175f, 400f, 275f, 425f)] // from the bottom: the lower half on screen
    [InlineData(FillMethod.Vertical, 1, 175f, 375f, 275f, 400f)]
    public void A_half_fill_draws_half_the_image_from_its_origin(FillMethod method, int origin, float x0, float y0, float x1, float y1)
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            image.FillOrigin = origin;
            image.FillAmount = 0.5f;
            Assert.Equal((new Vector2(x0, y0), new Vector2(x1, y1)), Bounds(ui.Draw()));
            // A zero fill has to emit nothing at all, not a quad without width.
            image.FillAmount = 0f;
            Assert.Empty(ui.Draw().Vertices);
        }
    }

    /// <summary>
    /// An eighth swept from the bottom midpoint ends on a corner: the triangle of centre, midpoint
    /// and corner has area 50 * 25 / 2 = 625, which is 5000 * 0.125.
    /// </summary>
    [Theory]
    [InlineData(0.125f)]
    [InlineData(0.25f)]
    [InlineData(0.5f)]
    [InlineData(0.625f)]
    [InlineData(1f)]
    public void A_radial_fill_covers_its_share_of_the_rect(float fill)
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = fill;
            // at eighths the sweep ends on a corner or an edge midpoint, where area and angle agree
            Assert.Equal(100f * 50f * fill, Area(ui.Draw()), 1);
        }
    }

    // The window culls back faces, so a triangle wound against the quads' order is not drawn at all.
    [Theory]
    [InlineData(FillMethod.Horizontal, 1f, true)]
    [InlineData(FillMethod.Radial360, 0.3f, true)]
    [InlineData(FillMethod.Radial360, 0.3f, false)]
    [InlineData(FillMethod.Radial360, 0.85f, true)]
    [InlineData(FillMethod.Radial360, 0.85f, false)]
    public void Every_triangle_of_a_fill_is_wound_as_the_quads_are(FillMethod method, float fill, bool clockwise)
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = method;
            // Radial fills of 0.3 and 0.85 end between the eighths, so the last triangle is cut
            // part-way along an edge, in either direction of sweep.
            image.FillAmount = fill;
            image.FillClockwise = clockwise;
            var v = ui.Draw().Vertices;
            Assert.NotEmpty(v);
            for (int i = 0; i + 2 < v.Count; i += 3)
            {
                var (a, b, c) = (v[i].Position, v[i + 1].Position, v[i + 2].Position);
                float cross = (b.X - a.X) * (c.Y - a.Y) - (c.X - a.X) * (b.Y - a.Y);
                // With y running down, the quads' order gives a negative cross product. Zero is
                // accepted because a triangle without area has no facing to get wrong.
                Assert.True(cross <= 0f, $"triangle {i / 3} is wound the other way");
            }
        }
    }

    /// <summary>
    /// With origin and direction left at their defaults, the sweep runs from the bottom midpoint to
    /// the left midpoint, so the covered box reaches from the left edge to the centre and from the
    /// centre down to the bottom.
    /// </summary>
    [Fact]
    public void A_quarter_radial_fill_from_the_bottom_clockwise_covers_the_lower_left()
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            image.Type = ImageType.Filled;
            image.FillMethod = FillMethod.Radial360;
            image.FillAmount = 0.25f;
            Assert.Equal((new Vector2(175, 400), new Vector2(225, 425)), Bounds(ui.Draw()));
        }
    }

    [Fact]
    public void Group_alpha_scale_rotation_and_pressed_tint_reach_the_vertices()
    {
        var (ui, image) = CentredImage();
        using (ui)
        {
            // The group's 0.5 multiplies the image's own 0.5, which gives the 0.25 expected of
            // each vertex below.
            ui.Root.GameObject.AddComponent<CanvasGroup>().Alpha = 0.5f;
            // Scaling about the centre turns 100 x 50 px into 50 x 25, so x runs from 225 - 25 to
            // 225 + 25 and y from 400 - 12.5 to 400 + 12.5.
            image.Transform.LocalScale = new Vector3(0.5f, 0.5f, 1f);
            var list = ui.Draw();
            Assert.Equal((new Vector2(200, 387.5f), new Vector2(250, 412.5f)), Bounds(list));
            Assert.All(list.Vertices, v => Assert.Equal(0.25f, v.Color.A, 4));

            image.Transform.LocalScale = Vector3.One;
            // A quarter turn swaps the sides to 50 x 100 px. The corners are compared with a
            // tolerance because the rotation brings rounding.
            image.Transform.LocalEulerAngles = new Vector3(0, 0, 90);
            var (min, max) = Bounds(ui.Draw());
            RectLayoutTests.AssertNear(new Vector3(200, 350, 0), new Vector3(min, 0));
            RectLayoutTests.AssertNear(new Vector3(250, 450, 0), new Vector3(max, 0));

            image.Transform.LocalEulerAngles = Vector3.Zero;
            var button = image.GameObject.AddComponent<Button>();
            button.Interactable = false;
            // Three alphas multiply here: the image's, the group's and that of the tint for a
            // button that is not interactable.
            Assert.Equal(0.5f * 0.5f * button.DisabledColor.A, ui.Draw().Vertices[0].Color.A, 4);
        }
    }

    [Fact]
    public void A_mask_wraps_its_children_in_a_clip_of_its_screen_rect_and_hidden_nodes_draw_nothing()
    {
        using var ui = new UiScene();
        var mask = ui.Node("mask", Vector2.Zero, new Vector2(200, 100), null, typeof(Image), typeof(Mask));
        var inner = ui.Add<Image>("inner", Vector2.Zero, new Vector2(400, 400), mask);
        ui.Add<Image>("after", Vector2.Zero, new Vector2(10, 10));
        var list = ui.Draw();
        // The mask's own image comes before the clip opens, its child lies inside the clip and the
        // later sibling follows the close. Without the pop, that sibling would be clipped too.
        Assert.Equal([UiDrawKind.Triangles, UiDrawKind.PushClip, UiDrawKind.Triangles, UiDrawKind.PopClip, UiDrawKind.Triangles],
            list.Commands.Select(c => c.Kind));
        Assert.Equal(new RectF(175, 375, 100, 50), list.Commands[1].Clip);

        // Hiding the mask's graphic drops its triangles but keeps the clip, and push and pop stay
        // paired even with no visible child between them.
        mask.GameObject.GetComponent<Mask>()!.ShowMaskGraphic = false;
        inner.GameObject.SetActive(false);
        list = ui.Draw();
        Assert.Equal([UiDrawKind.PushClip, UiDrawKind.PopClip, UiDrawKind.Triangles], list.Commands.Select(c => c.Kind));
        Assert.Equal(1, ui.Ui.DrawnGraphicCount);
    }

    [Fact]
    public void A_label_emits_one_text_line_per_laid_out_line_at_pixel_size()
    {
        using var ui = new UiScene();
        var label = ui.Add<Label>("l", Vector2.Zero, new Vector2(400, 200));
        label.FontSize = 20;
        label.Alignment = TextAnchor.UpperLeft;
        label.Color = Color.Yellow;
        label.Text = "first\nsecond";
        var texts = ui.Draw().Commands.Where(c => c.Kind == UiDrawKind.Text).ToList();
        Assert.Equal(["first", "second"], texts.Select(t => t.Text));
        // the rect's top-left is at pixel (125, 350); lines are 24 units (12 px) apart, glyphs 2 units below the line top
        Assert.Equal(new Vector2(125, 351), texts[0].Position);
        Assert.Equal(new Vector2(125, 363), texts[1].Position);
        // Font sizes scale as lengths do: 20 units at half scale are 10 px.
        Assert.All(texts, t => Assert.Equal(10f, t.FontSize, 4));
        Assert.Equal(Color.Yellow, texts[0].Color);

        label.OutlineColor = Color.Black;
        Assert.Equal(10, ui.Draw().TextCount); // four outline passes and the text, per line
    }

    [Fact]
    public void Lower_sorting_orders_draw_first()
    {
        using var ui = new UiScene();
        // The sprite's texture serves as a marker: this canvas draws with the white texture, while
        // the scene's own image has no sprite and draws with a null one.
        var top = new GameObject("top", typeof(RectTransform), typeof(Canvas), typeof(Image));
        top.GetComponent<Canvas>()!.SortingOrder = -1; // enabled later, but drawn first
        var white = new Texture2D(1, 1);
        top.GetComponent<Image>()!.Sprite = new Sprite(white);
        ui.Add<Image>("mine", Vector2.Zero, new Vector2(10, 10));
        var list = ui.Draw();
        Assert.Same(white, list.Commands[0].Texture);
        Assert.Null(list.Commands[1].Texture);
    }

    [Fact]
    public void A_world_space_canvas_projects_through_its_camera_and_takes_hits()
    {
        using var ui = new UiScene();
        var camGo = new GameObject("cam", typeof(Camera));
        // The sign's canvas is given no WorldCamera, so its projection and its hits rest on this
        // tagged camera.
        camGo.Tag = "MainCamera";
        camGo.Transform.Position = new Vector3(0, 0, -10);
        var sign = new GameObject("sign", typeof(RectTransform), typeof(Canvas));
        sign.GetComponent<Canvas>()!.Mode = CanvasMode.WorldSpace;
        var rt = (RectTransform)sign.Transform;
        rt.SizeDelta = new Vector2(100, 100);
        rt.LocalScale = new Vector3(0.01f, 0.01f, 0.01f); // one world unit across
        var clicks = 0;
        var button = new GameObject("b", typeof(RectTransform), typeof(Image), typeof(Button));
        button.Transform.SetParent(rt, false);
        ((RectTransform)button.Transform).SizeDelta = new Vector2(100, 100);
        button.GetComponent<Button>()!.AddListener(() => clicks++);

        var list = ui.Draw();
        var (min, max) = Bounds(list);
        // 800 pixels span 2 * 10 * tan(30 deg) = 11.547 units at that distance
        float unit = 800f / 11.547f;
        Assert.Equal(225f, (min.X + max.X) / 2f, 2);
        Assert.Equal(400f, (min.Y + max.Y) / 2f, 2);
        Assert.Equal(unit, max.X - min.X, 1);

        // The button is one world unit wide, so its edge is 0.5 units from the centre: a tap at
        // 0.4 lands on it and one at 0.6 misses, leaving the count at 1.
        ui.Host.Tap(new Vector2(225 + unit * 0.4f, 400));
        Assert.Equal(1, clicks);
        ui.Host.Tap(new Vector2(225 + unit * 0.6f, 400));
        Assert.Equal(1, clicks);
    }

    [Fact]
    public void A_camera_space_canvas_draws_at_the_same_pixels_as_a_plain_screen_canvas()
    {
        var (ui, _) = CentredImage();
        using (ui)
        {
            var camGo = new GameObject("uicam", typeof(Camera));
            var cam = camGo.GetComponent<Camera>()!;
            // The camera stands off the origin and is turned, and neither may show in the result,
            // because the canvas is placed relative to it. The 0.05 px tolerance absorbs the float
            // error of going through world space and back.
            camGo.Transform.Position = new Vector3(50, 20, -30);
            camGo.Transform.LocalEulerAngles = new Vector3(0, 30, 0);
            ui.Canvas.Mode = CanvasMode.ScreenSpaceCamera;
            ui.Canvas.WorldCamera = cam;
            var (min, max) = Bounds(ui.Draw());
            RectLayoutTests.AssertNear(new Vector3(175, 375, 0), new Vector3(min, 0), 0.05f);
            RectLayoutTests.AssertNear(new Vector3(275, 425, 0), new Vector3(max, 0), 0.05f);
        }
    }
}
