using System.Numerics;
using Platform.Rendering;
using Platform.UI;

namespace Platform.Tests.UI;

public class MeshGraphicTests
{
    /// <summary>A frame with a square hole in the middle, as a cut-out mask draws it.</summary>
    public sealed class HoleFrame : MeshGraphic
    {
        protected override void PopulateMesh(UiMesh mesh)
        {
            var r = mesh.Rect;
            mesh.AddRect(r.Min, new Vector2(r.XMax, r.YMin + 25), Color.White);  // bottom band
            mesh.AddRect(new Vector2(r.XMin, r.YMax - 25), r.Max, Color.White);  // top band
        }
    }

    [Fact]
    public void A_custom_graphic_draws_the_shape_it_builds_in_its_local_rect_with_its_colour()
    {
        using var ui = new UiScene();
        var frame = ui.Add<HoleFrame>("frame", Vector2.Zero, new Vector2(200, 100));
        frame.Color = new Color(0, 1, 0, 0.5f);

        var list = ui.Draw();

        Assert.Equal(12, list.Vertices.Count);
        Assert.All(list.Vertices, v => Assert.Equal(new Color(0, 1, 0, 0.5f), v.Color));
        // same placement as a plain image of that size: x 175..275, y (from the top) 375..425, bands 12.5 px high
        Assert.Contains(list.Vertices, v => v.Position == new Vector2(175, 425));
        Assert.Contains(list.Vertices, v => v.Position == new Vector2(275, 412.5f));
        Assert.Contains(list.Vertices, v => v.Position == new Vector2(175, 387.5f));
        Assert.DoesNotContain(list.Vertices, v => v.Position.Y == 400f);
    }
}
