/*
 * Converts arrays to comma-joined text and back, with the invariant culture for numbers so the
 * device's locale cannot change the format. The loaders split through Pieces, and the vector
 * loaders build on LoadFloatArray. Malformed numbers throw, except in LoadIntArray.
 */
using System.Globalization;
using System.Numerics;
using Platform.Core;

namespace DrixGame;

/// <summary>Comma-joined arrays: writing them, and reading them with or without brackets and quotes.</summary>
public static class TableUtil
{
    private static readonly char[] Stripped = ['[', ']', '"'];

    public static string ToString(int[] array) => string.Join(",", array.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static string ToString(float[] array) => string.Join(",", array.Select(v => v.ToString(CultureInfo.InvariantCulture)));

    public static string ToString(string[] array) => string.Join(",", array);

    public static int[] LoadIntArray(string data)
    {
        try
        {
            return Pieces(data).Select(p => int.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();
        }
        catch (Exception e)
        {
            Log.Warning("-----" + e);
            // One bad piece discards the whole array: "1,x" gives a single 0, as does empty text.
            return [0];
        }
    }

    public static long[] LoadInt64Array(string data) =>
        Pieces(data).Select(p => long.Parse(p, NumberStyles.Integer, CultureInfo.InvariantCulture)).ToArray();

    public static float[] LoadFloatArray(string data) =>
        Pieces(data).Select(p => float.Parse(p, NumberStyles.Float, CultureInfo.InvariantCulture)).ToArray();

    public static string[] LoadStringArray(string data) => Pieces(data);

    public static Vector2 LoadVector2(string data)
    {
        var v = LoadFloatArray(data);
        // Numbers past the second are ignored; fewer than two throw.
        return new Vector2(v[0], v[1]);
    }

    public static Vector3 LoadVector3(string data)
    {
        var v = LoadFloatArray(data);
        return new Vector3(v[0], v[1], v[2]);
    }

    private static string[] Pieces(string data)
    {
        // Brackets and quotes go wherever they stand, so ["a","b"] becomes a,b; a comma inside
        // quotes still separates, and empty text yields one empty piece.
        var bare = string.Concat(data.Split(Stripped));
        return bare.Split(',');
    }
}
