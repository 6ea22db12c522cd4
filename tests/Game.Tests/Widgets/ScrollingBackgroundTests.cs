/*
 * Checks the tiled background layers that slide along one axis and wrap, first alone and then
 * inside a loaded scene. The layer tests build a MovingObject through Layer, which adds the tiles,
 * calls Init and only then spreads them over the bounds that Init worked out. They drive
 * UpdateFrame by hand with a chosen time step and read positions back through Along. The last test
 * lets the host run the frames and looks at BackGroundManager and its layers. A WidgetHost is
 * opened first in each test, because the game objects need a live engine.
 */
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Tests.Shared.Scenes;

namespace Game.Tests.Widgets;

public class ScrollingBackgroundTests
{
    private const float Dt = 1f / 60f;

    // A layer of evenly spaced tiles over its wrap span (screen 10 x 6 units, margin 5).
    private static MovingObject Layer(Direction direction, int count, float speed, float depth = 2.5f)
    {
        // The tiles go into the list before Init, since a layer with no tiles at Init keeps both
        // bounds at zero and there would be no span to spread over.
        var layer = new MovingObject { moveDirection = direction, moveVelocityFractor = speed };
        for (int i = 0; i < count; i++) layer.transformList.Add(new GameObject("tile" + i).Transform);
        layer.Init(10f, 6f);
        float span = layer.maxShift - layer.minShift;
        for (int i = 0; i < count; i++)
        {
            // Places a tile in the middle of its equal slot. With bounds of -8 and 8 and four
            // tiles the slots are 4 units wide, so the tiles stand at -6, -2, 2 and 6.
            float along = layer.minShift + span * (i + 0.5f) / count;
            layer.transformList[i].Position = direction is Direction.Up or Direction.Down ? new Vector3(1f, along, depth) : new Vector3(along, 1f, depth);
        }
        return layer;
    }

    private static float Along(Direction d, Transform t) => d is Direction.Up or Direction.Down ? t.Position.Y : t.Position.X;

    /// <summary>
    /// The vertical bounds come from the first Init argument, 10 / 2 + 5 = 10, and the horizontal
    /// ones from the second, 6 / 2 + 5 = 8.
    /// </summary>
    [Theory]
    [InlineData(Direction.Left, 8f, -8f, -1f, 0f)]
    [InlineData(Direction.Right, 8f, -8f, 1f, 0f)]
    [InlineData(Direction.Up, 10f, -10f, 0f, 1f)]
    [InlineData(Direction.Down, 10f, -10f, 0f, -1f)]
    public void A_layer_sets_its_bounds_from_the_screen_and_its_direction(Direction direction, float max, float min, float x, float y)
    {
        using var w = new WidgetHost();
        var layer = Layer(direction, 3, 1f);
        Assert.Equal((max, min), (layer.maxShift, layer.minShift));
        Assert.Equal(new Vector3(x, y, 0f), layer.moveVector3);
        Assert.Equal(3, layer.count);
    }

    [Theory]
    [InlineData(Direction.Left)]
    [InlineData(Direction.Right)]
    [InlineData(Direction.Up)]
    [InlineData(Direction.Down)]
    public void Tiles_wrap_round_the_screen_and_keep_their_spacing_and_depth(Direction direction)
    {
        using var w = new WidgetHost();
        var layer = Layer(direction, 4, 7.3f);
        float span = layer.maxShift - layer.minShift, gap = span / 4f;
        var tile = layer.transformList[0];
        float sign = direction is Direction.Left or Direction.Down ? -1f : 1f;
        int wraps = 0;
        float last = Along(direction, tile);
        // 1200 steps of a sixtieth make 20 seconds of scrolling, long enough for the first tile to
        // wrap at least the five times asked for below.
        for (int frame = 0; frame < 60 * 20; frame++)
        {
            layer.UpdateFrame(Dt);
            float now = Along(direction, tile);
            // A tile only moves against its layer's direction when it wraps, so a step of the
            // opposite sign counts as one wrap.
            if ((now - last) * sign < 0f) wraps++;
            last = now;
            foreach (var t in layer.transformList)
            {
                float a = Along(direction, t);
                // The unit of slack lets a tile pass the bound a little before the wrap brings it
                // back.
                Assert.InRange(a, layer.minShift - 1f, layer.maxShift + 1f);
                Assert.Equal(2.5f, t.Position.Z);
            }
        }
        Assert.True(wraps >= 5, $"{direction}: {wraps} wraps");
        // after many wraps the tiles are still a whole gap apart (jumping to the bound would close the gaps)
        var sorted = layer.transformList.Select(t => Along(direction, t)).Order().ToArray();
        for (int i = 1; i < sorted.Length; i++) Assert.Equal(gap, sorted[i] - sorted[i - 1], 2);
    }

    [Fact]
    public void A_layer_without_tiles_or_direction_stays_put()
    {
        using var w = new WidgetHost();
        var empty = new MovingObject { moveDirection = Direction.Left };
        empty.Init(10f, 6f);
        empty.UpdateFrame(Dt);
        Assert.Equal((0f, 0f), (empty.maxShift, empty.minShift));

        var still = Layer(Direction.None, 2, 5f);
        var before = still.transformList[1].Position;
        // A whole second in one step at speed 5 would make any drift plain.
        still.UpdateFrame(1f);
        Assert.Equal(before, still.transformList[1].Position);
    }

    [Fact]
    public void The_scene_scrolls_by_the_main_camera_and_the_manager_is_known_while_it_lives()
    {
        using var w = new WidgetHost();
        w.Load(WidgetTestScenes.ScrollScene);
        var manager = BackGroundManager.Instance;
        Assert.NotNull(manager);
        var clouds = manager!.movingObjectList[0];
        var camera = Camera.Main!;
        // The orthographic size is half the view's height, hence the doubling; the width then
        // follows from the aspect.
        Assert.Equal(camera.OrthographicSize * 2f, clouds.screenHeigh);
        Assert.Equal(clouds.screenHeigh * camera.Aspect, clouds.screenWith, 3);
        var bubble = manager.movingObjectList[2].transformList[0];
        float y = bubble.Position.Y;
        w.Host.Run(0.5f);
        Assert.True(bubble.Position.Y > y, "bubbles rise");

        w.Host.LoadScene(WidgetTestScenes.FitScene);
        // The manager is looked up only after two frames in the new scene, which give the old one
        // time to go.
        w.Host.Step(2);
        Assert.Null(BackGroundManager.Instance);
        Assert.Empty(w.Problems);
    }
}
