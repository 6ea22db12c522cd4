/*
 * Paints the build buttons' pictures pixel by pixel, without image files. For picks the roof
 * colour for a board and returns its cached sprites, or has Paint run the three painters, Cottage,
 * Tower and Hall, over a square texture. A painter is a plain function from a point to a colour,
 * testing small details before the shapes behind them.
 */
using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Models.Base;

/// <summary>
/// The build choice's pictures of the three branches, drawn in code in each roof colour: a cottage,
/// a tower and a golden hall, so the buttons show what the slot will look like.
/// </summary>
public static class BuildingIcons
{
    public const int Size = 96;

    private static readonly Color Wall = Color.FromHex("#F5E6C8");
    private static readonly Color Stone = Color.FromHex("#CBD5E1");
    private static readonly Color Door = Color.FromHex("#7C4A24");
    private static readonly Color Gold = Color.FromHex("#FACC15");
    private static readonly Color Marble = Color.FromHex("#F8FAFC");
    private static readonly Color Window = Color.FromHex("#7DD3FC");

    /// <summary>
    /// Keyed by colour index rather than board, so boards 0, 3 and 6 share one list. Callers get
    /// that very list, so they should copy from it, as BaseModel does, and not change it.
    /// </summary>
    private static readonly Dictionary<int, List<Sprite>> cache = new();

    /// <summary>The three branch pictures for a board's roof colour.</summary>
    public static List<Sprite> For(int board)
    {
        // The same wrapping as BaseModel.Roof, which keeps the picture's roof equal to the one on
        // the board.
        int colour = Math.Abs(board) % BaseModel.RoofColours.Length;
        if (cache.TryGetValue(colour, out var sprites)) return sprites;
        var roof = BaseModel.RoofColours[colour];
        // The order must match BaseMeshes.Branch: 0 cottage, 1 tower, 2 hall.
        sprites =
        [
            Paint("cottage" + colour, (x, y) => Cottage(x, y, roof)),
            Paint("tower" + colour, (x, y) => Tower(x, y, roof)),
            Paint("hall" + colour, (x, y) => Hall(x, y, roof)),
        ];
        cache[colour] = sprites;
        return sprites;
    }

    // x and y from 0 to 1, y up; null is see-through
    private static Color? Cottage(float x, float y, Color roof)
    {
        if (y > 0.1f && y < 0.5f && x > 0.22f && x < 0.78f)
        {
            if (x > 0.44f && x < 0.56f && y < 0.34f) return Door;
            if ((x > 0.28f && x < 0.38f || x > 0.62f && x < 0.72f) && y > 0.28f && y < 0.4f) return Window;
            return Wall;
        }
        // The half width shrinks with height: about 0.37 at y 0.5, wider than the walls' 0.28, and
        // 0 at 0.85.
        if (y >= 0.5f && y < 0.85f && MathF.Abs(x - 0.5f) < (0.85f - y) * 1.05f) return roof;
        return null;
    }

    private static Color? Tower(float x, float y, Color roof)
    {
        if (y > 0.08f && y < 0.62f && MathF.Abs(x - 0.5f) < 0.16f)
        {
            if (MathF.Abs(x - 0.5f) < 0.05f && y < 0.24f) return Door;
            if (MathF.Abs(x - 0.5f) < 0.04f && y > 0.4f && y < 0.5f) return Window;
            return Stone;
        }
        if (y >= 0.62f && y < 0.68f && MathF.Abs(x - 0.5f) < 0.2f) return Stone;
        if (y >= 0.68f && y < 0.94f && MathF.Abs(x - 0.5f) < (0.94f - y) * 0.8f) return roof;
        return null;
    }

    private static Color? Hall(float x, float y, Color roof)
    {
        if (y > 0.06f && y < 0.12f && x > 0.12f && x < 0.88f) return Stone;
        if (y >= 0.12f && y < 0.46f && x > 0.18f && x < 0.82f)
        {
            // Cuts the front into eight stripes of 0.08, marble when the number is even: x 0.2
            // gives 0, marble, and x 0.3 gives 1, gold. Above 0.42 a gold band runs across.
            if (((int)((x - 0.18f) / 0.08f)) % 2 == 0 && y < 0.42f) return Marble;
            return Gold;
        }
        if (y >= 0.46f && y < 0.52f && x > 0.14f && x < 0.86f) return roof;
        float dx = x - 0.5f, dy = y - 0.52f;
        // Upper half of a circle of radius 0.26 standing on the roof slab, so its top is at 0.78,
        // where the finial starts.
        if (dy >= 0f && dx * dx + dy * dy < 0.26f * 0.26f) return Gold;
        if (y > 0.78f && y < 0.88f && MathF.Abs(dx) < 0.04f) return roof;
        return null;
    }

    private static Sprite Paint(string name, Func<float, float, Color?> painter)
    {
        var tex = new Texture2D(Size, Size, "building " + name);
        for (int py = 0; py < Size; py++)
            for (int px = 0; px < Size; px++)
            {
                // textures count rows from the top; the painters think bottom up
                var c = painter((px + 0.5f) / Size, 1f - (py + 0.5f) / Size);
                // A null from the painter becomes a pixel with zero alpha.
                tex.SetPixel(px, py, c ?? new Color(0f, 0f, 0f, 0f));
            }
        tex.Apply();
        return new Sprite(tex, name);
    }
}
