/*
 * Saves vectors and arrays as JSON text in Settings and reads them back. Setters go through Store,
 * which reports failure as false instead of throwing. Getters go through Load, whose null result
 * makes them fall back to a default or an empty array.
 */
using System.Globalization;
using System.Numerics;
using System.Text.Json;
using Platform.Core;
using Platform.Storage;

namespace DrixGame;

/// <summary>A position and arrays kept in the settings store, one JSON text per key.</summary>
public static class PlayerPrefsX
{
    /// <summary>
    /// Written as a three-number array, so (1, 2, 3) becomes [1,2,3]; the serializer skips public
    /// fields such as X by default.
    /// </summary>
    public static bool SetVector3(string key, Vector3 value) =>
        Store(key, new[] { value.X, value.Y, value.Z }, nameof(SetVector3));

    public static Vector3 GetVector3(string key) => GetVector3(key, Vector3.Zero);

    public static Vector3 GetVector3(string key, Vector3 defaultValue)
    {
        var v = Load<float[]>(key);
        // An array of another length is treated like a missing key, so the indexing cannot
        // overrun.
        return v is { Length: 3 } ? new Vector3(v[0], v[1], v[2]) : defaultValue;
    }

    public static bool SetBoolArray(string key, bool[] array) => Store(key, array, nameof(SetBoolArray));

    public static bool[] GetBoolArray(string key) => Load<bool[]>(key) ?? [];

    /// <summary>
    /// The default size applies only when nothing loads; a stored empty or shorter array is
    /// returned as it is.
    /// </summary>
    public static bool[] GetBoolArray(string key, bool defaultValue, int defaultSize) => Load<bool[]>(key) ?? Filled(defaultValue, defaultSize);

    public static bool SetIntArray(string key, int[] array) => Store(key, array, nameof(SetIntArray));

    public static int[] GetIntArray(string key) => Load<int[]>(key) ?? [];

    public static int[] GetIntArray(string key, int defaultValue, int defaultSize) => Load<int[]>(key) ?? Filled(defaultValue, defaultSize);

    public static bool SetFloatArray(string key, float[] array) => Store(key, array, nameof(SetFloatArray));

    public static float[] GetFloatArray(string key) => Load<float[]>(key) ?? [];

    public static float[] GetFloatArray(string key, float defaultValue, int defaultSize) => Load<float[]>(key) ?? Filled(defaultValue, defaultSize);

    public static bool SetStringArray(string key, string[] array) => Store(key, array, nameof(SetStringArray));

    public static string[] GetStringArray(string key) => Load<string[]>(key) ?? [];

    public static string[] GetStringArray(string key, string defaultValue, int defaultSize) => Load<string[]>(key) ?? Filled(defaultValue, defaultSize);

    private static bool Store<T>(string key, T value, string operation)
    {
        // Serialization can fail too: a NaN or infinite float is rejected by default, which ends
        // here as a warning and false.
        try
        {
            Settings.SetString(key, JsonSerializer.Serialize(value));
            return true;
        }
        catch (Exception e)
        {
            Log.Warning("playerPrefsX --- " + operation + " -- Exception =" + e.Message);
            return false;
        }
    }

    /// <summary>
    /// Null means a missing key, malformed JSON or the stored text "null", which is what saving a
    /// null array writes. Only JsonException is caught, so other failures reach the caller.
    /// </summary>
    private static T? Load<T>(string key) where T : class
    {
        if (!Settings.HasKey(key)) return null;
        try
        {
            return JsonSerializer.Deserialize<T>(Settings.GetString(key));
        }
        catch (JsonException e)
        {
            Log.Warning(string.Create(CultureInfo.InvariantCulture, $"playerPrefsX --- {key} is not an array: {e.Message}"));
            return null;
        }
    }

    private static T[] Filled<T>(T value, int size)
    {
        // A negative size gives an empty array instead of an exception.
        var a = new T[Math.Max(0, size)];
        Array.Fill(a, value);
        return a;
    }
}
