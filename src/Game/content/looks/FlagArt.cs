using Platform.Rendering;
using Platform.UI;

namespace Game.Content.Looks;

/// <summary>
/// The twelve flags a castle can fly, drawn in code: bold fields, stripes, crosses and emblems that
/// stay apart at a glance. Built once; textures and sprites share the same order (the flag id).
/// </summary>
public static class FlagArt
{
    public const int Count = 12;
    public const int Width = 64;
    public const int Height = 40;

    private static List<Texture2D>? textures;
    private static List<Sprite>? sprites;

    public static IReadOnlyList<Texture2D> Textures => textures ??= Build();

    public static IReadOnlyList<Sprite> Sprites => sprites ??= Textures.Select(t => new Sprite(t, t.Name)).ToList();

    private static Color C(string hex) => Color.FromHex(hex);

    private static List<Texture2D> Build()
    {
        var red = C("#E5484D"); var white = C("#F8FAFC"); var blue = C("#2F7CF6"); var gold = C("#FACC15");
        var green = C("#22C55E"); var black = C("#1E293B"); var violet = C("#A855F7"); var orange = C("#F97316");
        var navy = C("#1E3A8A"); var cyan = C("#22D3EE"); var crimson = C("#B42318"); var teal = C("#0F766E");

        var pink = C("#F472B6");
        // made-up heraldry: bold, and none of them any real country's
        var painters = new Func<float, float, Color>[]
        {
            (x, y) => Star(x, y, 0.26f, 0.5f, 0.22f) ? gold : teal,                                      // a gold star on teal
            (x, y) => y < 1f / 3 ? gold : y < 2f / 3 ? black : violet,                                   // three bands
            (x, y) => MathF.Abs(y - 0.5f) < 0.11f || MathF.Abs(x - 0.36f) < 0.08f ? orange : violet,      // a cross off the hoist
            (x, y) => x < 1f / 3 ? cyan : x < 2f / 3 ? white : pink,                                     // three columns
            (x, y) => Disc(x, y, 0.5f, 0.5f, 0.24f) ? gold : navy,                                       // a gold sun on navy
            (x, y) => MathF.Abs(x - y) < 0.12f || MathF.Abs(x - (1 - y)) < 0.12f ? gold : violet,         // a saltire
            (x, y) => x < 0.5f - MathF.Abs(y - 0.5f) ? black : (int)(y * 6) % 2 == 0 ? gold : black,     // a triangle and stripes
            (x, y) => (x < 0.5f) == (y < 0.5f) ? violet : white,                                         // quartered
            (x, y) => x > y ? cyan : crimson,                                                            // split on the diagonal
            (x, y) => x < 0.1f || x > 0.9f || y < 0.15f || y > 0.85f ? gold : Disc(x, y, 0.5f, 0.5f, 0.2f) ? gold : crimson, // a framed emblem
            (x, y) => (int)(y * 7) % 2 == 0 ? orange : navy,                                             // stripes
            (x, y) => MathF.Abs(y - 0.5f) < 0.28f - MathF.Abs(x - 0.5f) * 0.3f && x > 0.2f && x < 0.8f ? white : red, // a white band
        };
        var list = new List<Texture2D>(Count);
        for (int i = 0; i < Count; i++)
        {
            var tex = new Texture2D(Width, Height, "flag" + i);
            for (int y = 0; y < Height; y++)
                for (int x = 0; x < Width; x++)
                    tex.SetPixel(x, y, painters[i]((x + 0.5f) / Width, (y + 0.5f) / Height));
            tex.Apply();
            list.Add(tex);
        }
        return list;
    }

    private static bool Disc(float x, float y, float cx, float cy, float r)
    {
        float dx = (x - cx) * Width / Height, dy = y - cy;
        return dx * dx + dy * dy < r * r;
    }

    // a five-pointed star: inside when the point is within the star's polar outline
    private static bool Star(float x, float y, float cx, float cy, float r)
    {
        float dx = (x - cx) * Width / Height, dy = cy - y;
        float d = MathF.Sqrt(dx * dx + dy * dy);
        if (d > r) return false;
        float a = MathF.Atan2(dx, dy);
        float sector = MathF.Tau / 5f;
        float local = MathF.Abs(((a % sector) + sector) % sector - sector / 2f) / (sector / 2f);
        float inner = r * 0.42f;
        float edge = inner + (r - inner) * local;
        return d < edge * (1f - 0.15f * (1f - local));
    }
}
