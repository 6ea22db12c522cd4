/*
 * Checks what a real window draws by counting and sampling pixels of one screenshot. The fixture
 * builds the scene, clicks the button and saves the picture once for the class, so the picture
 * tests only read the shared image. Their coordinates come from the fixture's constants or repeat
 * its numbers, so moving something there can break a test here. The last test is different: it
 * runs more frames on the shared host and must leave it as it found it.
 */
using System.Numerics;
using Platform.Core;
using Platform.Rendering;
using Platform.UI;
using Tests.Shared;

namespace Platform.Tests.Window;

public class WindowHostTests : IClassFixture<WindowFixture>
{
    private readonly WindowFixture window;

    public WindowHostTests(WindowFixture window) => this.window = window;

    /// <summary>
    /// The low floor of 90 lets dimly lit faces count, while the ceiling of 60 on the other
    /// channels shuts out white, yellow and magenta.
    /// </summary>
    private static bool IsRed((byte r, byte g, byte b) p) => p.r > 90 && p.g < 60 && p.b < 60;

    private static bool IsGreen((byte r, byte g, byte b) p) => p.g > 90 && p.r < 60 && p.b < 60;

    private static bool IsBlue((byte r, byte g, byte b) p) => p.b > 90 && p.r < 60 && p.g < 60;

    [WindowFact]
    public void The_screenshot_shows_a_varied_picture_of_the_window_size()
    {
        var img = window.Image!;
        Assert.Equal(WindowFixture.Width, img.Width);
        Assert.Equal(WindowFixture.Height, img.Height);
        var colours = new HashSet<int>();
        double sum = 0, sumSq = 0;
        for (int y = 0; y < img.Height; y += 2)
            for (int x = 0; x < img.Width; x += 2)
            {
                var (r, g, b) = img[x, y];
                // Four bits per channel are kept, so slight shading differences fall together:
                // (255, 128, 0) becomes 0xF80.
                colours.Add((r >> 4) << 8 | (g >> 4) << 4 | b >> 4);
                double lum = 0.3 * r + 0.59 * g + 0.11 * b;
                sum += lum;
                sumSq += lum * lum;
            }
        // Matches the number of samples taken because both sides are even: 225 * 400 = 90000.
        int n = (img.Width / 2) * (img.Height / 2);
        // The mean of the squares less the square of the mean; a picture of one flat colour gives
        // about 0.
        double variance = sumSq / n - (sum / n) * (sum / n);
        Assert.True(colours.Count >= 8, $"only {colours.Count} distinct colours");
        Assert.True(variance > 100, $"pixel variance {variance:F1} is too flat");
    }

    [WindowFact]
    public void Plus_x_is_drawn_on_the_right_and_plus_y_at_the_top()
    {
        var img = window.Image!;
        int redRight = 0, redLeft = 0, greenTop = 0, greenBottom = 0, blueLowLeft = 0;
        for (int y = 0; y < img.Height; y++)
            for (int x = 0; x < img.Width; x++)
            {
                var p = img[x, y];
                if (IsRed(p)) { if (x > img.Width / 2) redRight++; else redLeft++; }
                if (IsGreen(p)) { if (y < img.Height / 2) greenTop++; else greenBottom++; }
                // The texture view also lies in this quarter, but its 0.3 blue background is
                // nominally about 77, under the floor of 90.
                if (IsBlue(p) && x < img.Width / 2 && y > img.Height / 2) blueLowLeft++;
            }
        // No red at all is allowed on the left, so anything red added to the fixture has to stay
        // in the right half.
        Assert.True(redRight > 1000 && redLeft == 0, $"red box: {redRight} px right, {redLeft} left");
        Assert.True(greenTop > 300 && greenBottom == 0, $"green box: {greenTop} px top, {greenBottom} bottom");
        Assert.True(blueLowLeft > 300, $"capsules: {blueLowLeft} px");
    }

    [WindowFact]
    public void Figures_are_shaded_by_the_light()
    {
        // the tilted red box shows its lit top and its dimmer front: two clearly different reds
        var img = window.Image!;
        // Starting from the opposite ends makes a picture without red fail: 0 - 255 is -255.
        int brightest = 0, darkest = 255;
        for (int y = 0; y < img.Height; y++)
            for (int x = img.Width / 2; x < img.Width; x++)
            {
                var p = img[x, y];
                if (!IsRed(p)) continue;
                brightest = Math.Max(brightest, p.r);
                darkest = Math.Min(darkest, p.r);
            }
        Assert.True(brightest - darkest > 40, $"red ranges only {darkest}..{brightest}");
    }

    [WindowFact]
    public void Text_in_every_script_is_drawn_with_a_font_file()
    {
        var img = window.Image!;
        Assert.NotNull(window.Host!.FontPath);
        for (int i = 0; i < WindowFixture.Lines.Length; i++)
        {
            int top = WindowFixture.LineTop + i * WindowFixture.LineStep, white = 0;
            for (int y = top; y < top + WindowFixture.LineStep - 4; y++)
                for (int x = 0; x < img.Width; x++)
                {
                    var (r, g, b) = img[x, y];
                    if (r > 200 && g > 200 && b > 200) white++;
                }
            Assert.True(white > 60, $"line '{WindowFixture.Lines[i]}' has {white} white pixels");
        }
    }

    [WindowFact]
    public void Interface_triangles_are_textured_and_clipped()
    {
        var img = window.Image!;
        // the 2x2 checker stretched over 100 px: white top-left quarter, black top-right
        Assert.True(img[45, 645].r > 200 && img[95, 645].r < 60, "checker texture");
        int inside = 0, outside = 0;
        // Scans the whole 240 x 220 quad, not just the clip, so that magenta leaking past the clip
        // is found.
        for (int y = 560; y < 780; y++)
            for (int x = 200; x < 440; x++)
            {
                var (r, g, b) = img[x, y];
                if (r < 200 || g > 60 || b < 200) continue;
                // Tests the pixel's centre, because the clip's edges lie on whole pixel
                // boundaries: column 300 is tested at 300.5 and column 360, at 360.5, is out.
                if (WindowFixture.Clip.Contains(new System.Numerics.Vector2(x + 0.5f, y + 0.5f))) inside++;
                else outside++;
            }
        // The clip holds 60 * 40 = 2400 pixels, so most of it must be filled.
        Assert.True(inside > 2000 && outside == 0, $"clipped quad: {inside} px inside, {outside} outside");
    }

    [WindowFact]
    public void Sprites_face_the_camera_and_a_camera_can_draw_into_a_texture()
    {
        var img = window.Image!;
        int magenta = 0;
        for (int y = 0; y < img.Height / 2; y++)
            for (int x = img.Width / 2; x < img.Width; x++)
            {
                var (r, g, b) = img[x, y];
                if (r > 200 && g < 60 && b > 200) magenta++;
            }
        Assert.True(magenta > 1500, $"sprite: {magenta} px");

        var t = WindowFixture.TargetRect;
        int cyanTop = 0, cyanBottom = 0, background = 0;
        for (int y = (int)t.Y; y < (int)t.YMax; y++)
            for (int x = (int)t.X; x < (int)t.XMax; x++)
            {
                var (r, g, b) = img[x, y];
                // The rect is split at row 760, its middle. Cyan may be shaded, hence the floor of
                // 90; the dark blue background is nominally near 77 and falls in the second
                // branch.
                if (r < 60 && g > 90 && b > 90) { if (y < t.Center.Y) cyanTop++; else cyanBottom++; }
                else if (r < 30 && g < 30 && b > 50 && b < 110) background++;
            }
        Assert.True(background > 300, $"texture background: {background} px");
        // The box stands low in the camera's view, so a texture shown upside down would swap the
        // two counts and fail.
        Assert.True(cyanBottom > 300 && cyanBottom > cyanTop * 3, $"box in the texture: {cyanTop} px top, {cyanBottom} bottom");
    }

    [WindowFact]
    public void A_grayscale_material_draws_an_interface_image_in_grey()
    {
        var img = window.Image!;
        var r = WindowFixture.GreyedRect;
        var (cr, cg, cb) = img[(int)r.Center.X, (int)r.Center.Y];
        Assert.True(Math.Abs(cr - cg) < 8 && Math.Abs(cg - cb) < 8, $"centre is ({cr},{cg},{cb})");
        Assert.InRange(cr, 60, 95); // the luminance of pure red
    }

    [WindowFact]
    public void A_registered_interface_shader_draws_with_the_material_parameters()
    {
        var img = window.Image!;
        var r = WindowFixture.ShadedRect;
        int y = (int)r.Center.Y;
        // Samples at columns 355 and 395, the middles of the two halves, well clear of the split
        // at 375.
        var left = img[(int)(r.X + r.Width * 0.25f), y];
        var right = img[(int)(r.X + r.Width * 0.75f), y];
        Assert.True(left.b > 200 && left.r < 40, $"left half is {left}");
        Assert.True(right.r > 200 && right.b < 40, $"right half is {right}");
    }

    [WindowFact]
    public void A_scripted_click_reaches_the_button()
    {
        // The fixture presses and releases once, and its counter is shared by the class, so a
        // further click in another test would make this depend on the order of the tests.
        Assert.Equal(1, window.Clicks);
    }

    [WindowFact]
    public void Textures_and_meshes_made_and_dropped_every_frame_do_not_pile_up_on_the_gpu()
    {
        var host = window.Host!;
        // The fixture's scene already has entries in the caches, so only the growth from here on
        // is judged.
        var (texturesBefore, meshesBefore) = host.GpuCacheCounts;
        void Overlay(UiDrawList list)
        {
            var t = new Texture2D(2, 2, "per frame");
            list.AddQuad(new Vector2(0, 0), new Vector2(4, 0), new Vector2(4, 4), new Vector2(0, 4), Vector2.Zero, Vector2.One, Color.White, t);
        }
        host.DrawOverlay += Overlay;
        GameObject? last = null;
        const int frames = 300;
        try
        {
            for (int i = 0; i < frames; i++)
            {
                // Destroying the previous shard first leaves at most one alive, while its mesh is
                // simply dropped without an explicit release.
                if (last is not null) EngineObject.Destroy(last);
                var mesh = new Mesh("per frame");
                mesh.SetGeometry([new Vector3(0, 0, 0), new Vector3(0, 0.1f, 0), new Vector3(0.1f, 0, 0)], [0, 1, 2]);
                last = new GameObject("shard", typeof(MeshFilter), typeof(MeshRenderer));
                last.GetComponent<MeshFilter>()!.Mesh = mesh;
                host.RunFrames(1);
            }
        }
        finally
        {
            // The host outlives this test, so the handler and the last shard are removed even when
            // a frame throws.
            host.DrawOverlay -= Overlay;
            if (last is not null) EngineObject.Destroy(last);
        }
        var (textures, meshes) = host.GpuCacheCounts;
        // The limit is 300 * 2 / 3 = 200. Growth above 0 shows that the meshes did reach the
        // cache, and growth below 200 that some were let go while the loop ran.
        Assert.True(meshes - meshesBefore > 0 && meshes - meshesBefore < frames * 2 / 3, $"{meshes - meshesBefore} meshes held");
        Assert.True(textures - texturesBefore > 0 && textures - texturesBefore < frames * 2 / 3, $"{textures - texturesBefore} textures held");
    }
}
