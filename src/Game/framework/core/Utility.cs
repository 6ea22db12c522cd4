using System.Globalization;
using System.Net;
using System.Numerics;
using System.Runtime.CompilerServices;
using System.Security.Cryptography;
using System.Text;
using System.Text.RegularExpressions;
using Platform.Core;
using Platform.Rendering;
using Platform.Services;
using Platform.UI;

namespace DrixGame;

/// <summary>Static helpers of the framework: interface wiring, formatting, random choices, links, digests and the table cipher.</summary>
public static class Utility
{
    /// <summary>The key the table asset is enciphered under; it lives in the settings asset.</summary>
    public static string DataKey => DrixGameData.Instance?.dataKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    /// <summary>A signing constant shared with the server side (a setting); the client reads it nowhere.</summary>
    public static string MD5_SIGN_KEY => DrixGameData.Instance?.md5SignKey
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    /// <summary>Lower-case hexadecimal MD5 of the UTF-8 bytes of <paramref name="s"/>.</summary>
    public static string Md5Sum(string s) =>
        Convert.ToHexStringLower(MD5.HashData(Encoding.UTF8.GetBytes(s ?? "")));

    /// <summary>AES-ECB with PKCS7 padding under the UTF-8 bytes of the key; Base64 out.</summary>
    public static string RijndaelEncrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Convert.ToBase64String(aes.EncryptEcb(Encoding.UTF8.GetBytes(pString ?? ""), PaddingMode.PKCS7));
    }

    /// <summary>The inverse of <see cref="RijndaelEncrypt"/>; a wrong key or damaged text throws.</summary>
    public static string RijndaelDecrypt(string pString, string pKey)
    {
        using var aes = CreateCipher(pKey);
        return Encoding.UTF8.GetString(aes.DecryptEcb(Convert.FromBase64String(pString), PaddingMode.PKCS7));
    }

    private static Aes CreateCipher(string key)
    {
        var aes = Aes.Create();
        aes.Key = Encoding.UTF8.GetBytes(key);
        return aes;
    }

    /// <summary>Wires a button to play the click tone, then run the action; optionally dropping its other listeners.</summary>
    public static void CommonSetButtonClick(Button button, Action? action, bool isRemoveOtherAction)
    {
        if (isRemoveOtherAction) button.RemoveAllListeners();
        button.AddListener(() =>
        {
            AudioManager.Instance?.PlayTone("button_click");
            action?.Invoke();
        });
    }

    // ---- interface ----

    /// <summary>The multiplier <see cref="SetUIEnable"/> applies to disabled graphics.</summary>
    public static readonly Color DarkColor = new(0.4f, 0.4f, 0.4f, 1f);

    public const string LockLoadingPath = "Prefab/lock_loading";
    public const string MaskName = "mask";

    /// <summary>How far a mask reaches past its parent on every side.</summary>
    private const float MaskOverlap = 5f;

    /// <summary>Screens taller than this (height / width) have a notch to keep clear of.</summary>
    private const float BangScreenRatio = 2.0f;

    // The colour a graphic had before SetUIEnable first darkened it; enabling puts it back.
    private sealed class SavedColor(Color color)
    {
        public readonly Color Color = color;
    }

    private static readonly ConditionalWeakTable<object, SavedColor> enabledColors = new();

    /// <summary>
    /// Darkens (by <see cref="DarkColor"/>) or restores every sprite, image and text under the node,
    /// the node included, then enables or disables its button and the first button under it.
    /// Disabling twice does not darken twice, and enabling gives back each graphic's own colour.
    /// </summary>
    public static void SetUIEnable(Transform button, bool enable)
    {
        var go = button.GameObject;
        foreach (var image in go.GetComponentsInChildren<Image>(true))
            image.Color = Shade(image, image.Color, enable);
        foreach (var text in go.GetComponentsInChildren<Label>(true))
            text.Color = Shade(text, text.Color, enable);
        foreach (var sprite in go.GetComponentsInChildren<SpriteRenderer>(true))
            sprite.Color = Shade(sprite, sprite.Color, enable);

        var own = go.GetComponent<Button>();
        if (own != null) own.Enabled = enable;
        var first = go.GetComponentInChildren<Button>(true);
        if (first != null) first.Enabled = enable;
    }

    public static void SetUIEnable(GameObject button, bool enable) => SetUIEnable(button.Transform, enable);

    private static Color Shade(object graphic, Color current, bool enable)
    {
        if (enable)
        {
            if (!enabledColors.TryGetValue(graphic, out var saved)) return current;
            enabledColors.Remove(graphic);
            return saved.Color;
        }
        if (!enabledColors.TryGetValue(graphic, out var original))
        {
            original = new SavedColor(current);
            enabledColors.Add(graphic, original);
        }
        return original.Color * DarkColor;
    }

    /// <summary>True when the pointer or finger is over an interface object that takes hits.</summary>
    public static bool IsPointerOverUIObject(int fingerID) => EventSystem.Current.IsPointerOverInterface(fingerID);

    /// <summary>A touch-blocking image of <paramref name="color"/> stretched over <paramref name="parent"/> (5 units past each side), drawn on top. The caller destroys it.</summary>
    public static GameObject CreateUIMask(Color color, Transform parent)
    {
        var mask = new GameObject(MaskName, typeof(RectTransform), typeof(Image));
        mask.GetComponent<Image>()!.RaycastTarget = true;
        PlaceOver(mask, parent, color);
        return mask;
    }

    /// <summary>The lock-loading cover from its pool, placed like a mask; null (logged) when the pool has none. The caller returns it to the pool.</summary>
    public static GameObject? CreateLockLoading(Transform parent, Color color)
    {
        var cover = ResourceManager.Instance.GetObjectFromPool(LockLoadingPath, true, 1);
        if (cover == null)
        {
            Log.Error($"CreateLockLoading: no object from the pool {LockLoadingPath}");
            return null;
        }
        PlaceOver(cover, parent, color);
        return cover;
    }

    private static void PlaceOver(GameObject go, Transform parent, Color color)
    {
        var t = go.Transform;
        t.SetParent(parent, false);
        if (t is RectTransform rt)
        {
            rt.AnchorMin = Vector2.Zero;
            rt.AnchorMax = Vector2.One;
            rt.OffsetMax = new Vector2(MaskOverlap, MaskOverlap);
            rt.OffsetMin = new Vector2(-MaskOverlap, -MaskOverlap);
            // zero offset from the anchors, not from the parent's pivot, so a parent with an
            // off-centre pivot is still covered
            rt.AnchoredPosition3D = Vector3.Zero;
        }
        else
        {
            t.LocalPosition = Vector3.Zero;
        }
        t.LocalScale = Vector3.One;
        var image = go.GetComponent<Image>();
        if (image != null) image.Color = color;
        t.SetAsLastSibling();
    }

    /// <summary>A tall screen (height / width above 2), which has a notch.</summary>
    public static bool IsBangScreen() => Screen.Height / (float)Screen.Width > BangScreenRatio;

    /// <summary>
    /// Whether a screen point falls inside the rect. The point goes through the main camera, except
    /// on a plain screen canvas, whose space is the screen itself.
    /// </summary>
    public static bool RectTransformContainPoint(RectTransform rt, Vector2 mousePoint)
    {
        var canvas = rt.Canvas;
        var camera = canvas != null && canvas.Mode == CanvasMode.ScreenSpace ? null : Camera.Main;
        return UiSpace.RectContainsScreenPoint(rt, mousePoint, camera);
    }

    /// <summary>The main camera's visible width in world units (2 × orthographic size × aspect); 0 without a camera.</summary>
    public static float GetScreenWidthInWorld()
    {
        var camera = Camera.Main;
        if (camera == null)
        {
            Log.Error("GetScreenWidthInWorld: there is no main camera");
            return 0f;
        }
        return 2f * camera.OrthographicSize * camera.Aspect;
    }

    /// <summary>The x range the main camera shows.</summary>
    public static (float, float) GetScreenWidthLimit()
    {
        float half = GetScreenWidthInWorld() * 0.5f;
        var camera = Camera.Main;
        float x = camera == null ? 0f : camera.Transform.Position.X;
        return (x - half, x + half);
    }

    /// <summary>Depth first, <paramref name="from"/> itself first; null when nothing has that name.</summary>
    public static GameObject? FindChildByName(GameObject from, string name)
    {
        if (from.Name == name) return from;
        foreach (var child in from.Transform)
        {
            var found = FindChildByName(child.GameObject, name);
            if (found is not null) return found;
        }
        return null;
    }

    /// <summary><see cref="FindChildByName"/>, logging when nothing is found.</summary>
    public static GameObject? FindChild(GameObject from, string name)
    {
        var found = FindChildByName(from, name);
        if (found is null) Log.Error(string.Format("Can not Find GameObject {0} ", name));
        return found;
    }

    /// <summary>The T of the object found by name; logged and null when the object or the component is missing.</summary>
    public static T? FindChild<T>(GameObject from, string name) where T : Component
    {
        var found = FindChild(from, name);
        if (found is null) return null;
        var component = found.GetComponent<T>();
        if (component is null) Log.Error(string.Format("Can not GetComponent {0} GameObject is {1} ", typeof(T).Name, found.Name));
        return component;
    }

    /// <summary>The T of the object found by name, added when missing; null (logged) when there is no such object.</summary>
    public static T? FindOrAddComp<T>(GameObject from, string name) where T : Component
    {
        var found = FindChild(from, name);
        return found?.AddSingleComponent<T>();
    }

    /// <summary>Sets the render layer of the node's object and all its descendants.</summary>
    public static void SetLayerId(Transform tr, int layerId) => tr.GameObject.SetLayerRecursively(layerId);

    /// <summary>A live reference to an engine object that has been destroyed.</summary>
    public static bool IsDestroyed(object? o) => o is EngineObject e && !e.IsAlive;

    // ---- links ----

    private static PluginManagerConfig Config => DrixGameData.Instance?.pluginManagerConfig
        ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");

    private static void Open(string url) => Engine.Current.Services.Links.OpenUrl(url);

    /// <summary>Opens the store page of the game and stops offering the rating prompt.</summary>
    public static void RateUs()
    {
        var store = DrixGameData.Instance?.storeAddress
            ?? throw new InvalidOperationException("the settings asset GameData/DrixGameData is missing");
        Open(store + Application.Identifier);
        RateManager.Instance.AllowRate = false;
    }

    public static void PrivacyPolicy() => Open(Config.policyAddress);

    public static void TermOfUse() => Open(Config.termAddress);

    public static void FollowUs() => Open(Config.facebookMainPage);

    /// <summary>A mail to the developers with the product in the subject.</summary>
    public static void SendEmail() =>
        Open("mailto:" + Config.developerEmail
            + "?subject=" + MyEscapeURL("To:" + Application.ProductName)
            + "&body=" + MyEscapeURL("To the developer team!"));

    /// <summary>URL escaping with spaces as "%20" rather than "+".</summary>
    public static string MyEscapeURL(string url) => WebUtility.UrlEncode(url ?? "").Replace("+", "%20");

    /// <summary>An invitation share; there is nothing to share through here, so it does nothing.</summary>
    public static void Share(string invitationCode)
    {
    }

    // ---- formatting ----

    /// <summary>h:mm:ss with at least two hour digits (100:00:00 for 100 hours).</summary>
    public static string GetFormatTime(int tTime)
    {
        int rest = tTime % 3600;
        return (tTime < 36000 ? "0" : "") + tTime / 3600 + ":" + MinutesAndSeconds(rest);
    }

    /// <summary>mm:ss of the part below one hour.</summary>
    public static string GetFormatTimeWithoutHour(int tTime) => MinutesAndSeconds(tTime % 3600);

    private static string MinutesAndSeconds(int rest)
    {
        int seconds = rest % 60;
        return (rest < 600 ? "0" : "") + rest / 60 + ":" + (seconds <= 9 ? "0" : "") + seconds;
    }

    /// <summary>hh:mm:ss of a duration's time of day (whole days dropped).</summary>
    public static string SecondsToTime(int duration)
    {
        var span = TimeSpan.FromSeconds(duration);
        if (span.Hours > 0) return $"{span.Hours:00}:{span.Minutes:00}:{span.Seconds:00}";
        if (span.Minutes > 0) return $"00:{span.Minutes:00}:{span.Seconds:00}";
        return $"00:00:{span.Seconds:00}";
    }

    /// <summary>The local date and time of a Unix time stamp, written with <paramref name="format"/>.</summary>
    public static string GetRealTime(int timeStamp, string format)
    {
        // The zone's offset at that moment (not at the epoch), so summer time and changed zones read right.
        var utc = DateTime.UnixEpoch.AddSeconds(timeStamp);
        return TimeZoneInfo.ConvertTimeFromUtc(utc, Clock.LocalZone).ToString(format, CultureInfo.CurrentCulture);
    }

    /// <summary>
    /// Year, month and day (no leading zeros) of the <paramref name="dayCount"/>-th day of this year,
    /// 1 being 1 January; counts outside the year roll over into the years around it (0 is the last
    /// day of last year).
    /// </summary>
    public static string GetDateString(int dayCount, string split)
    {
        var date = new DateTime(Clock.LocalNow.Year, 1, 1).AddDays(dayCount - 1);
        return date.Year + split + date.Month + split + date.Day;
    }

    /// <summary>The English ordinal: 1st, 2nd, 3rd, 4th, 11th to 13th (also 111th and so on), 21st.</summary>
    public static string getEnRankString(int rank)
    {
        int lastTwo = Math.Abs(rank % 100);
        if (lastTwo is >= 11 and <= 13) return rank + "th";
        return (Math.Abs(rank % 10)) switch
        {
            1 => rank + "st",
            2 => rank + "nd",
            3 => rank + "rd",
            _ => rank + "th",
        };
    }

    /// <summary>"a.b.c" → a × 10000 + b × 100 + c; malformed text throws.</summary>
    public static int VersionNameToVersionCode(string versionName)
    {
        var parts = versionName.Split('.');
        return int.Parse(parts[0], CultureInfo.InvariantCulture) * 10000
            + int.Parse(parts[1], CultureInfo.InvariantCulture) * 100
            + int.Parse(parts[2], CultureInfo.InvariantCulture);
    }

    private static readonly Regex PositiveInteger = new("^[0-9]*[1-9][0-9]*$", RegexOptions.CultureInvariant);

    /// <summary>Digits only, at least one of them not zero.</summary>
    public static bool IsInteger(string value) => value is not null && PositiveInteger.IsMatch(value);

    private static readonly (int Below, int Cut, string Unit)[] MoneyUnits =
    [
        (4, 3, "K"), (7, 6, "M"), (10, 9, "B"), (13, 12, "T"), (16, 15, "Q"), (19, 18, "S"),
    ];

    /// <summary>
    /// An amount grouped by thousands (the current culture's separator), cut to a unit (K, M, B, T,
    /// Q, S) when its digits exceed <paramref name="maxLength"/>, with one decimal when asked for and
    /// not ".0". The sign is written in front and does not count as a digit.
    /// </summary>
    public static string FormatMoneyString(long num, int maxLength, bool withDecimal)
    {
        ulong magnitude = num < 0 ? (ulong)(-(num + 1)) + 1UL : (ulong)num;
        string digits = magnitude.ToString(CultureInfo.InvariantCulture);
        int length = digits.Length;
        int excess = length - maxLength;
        int unitIndex = -1;
        if (excess > 0)
        {
            while (++unitIndex < MoneyUnits.Length && excess >= MoneyUnits[unitIndex].Below) { }
            if (unitIndex == MoneyUnits.Length) unitIndex = -1; // too far over: no cut
            // a cut must leave at least one digit (only a maxLength below 3 asks for more)
            while (unitIndex >= 0 && MoneyUnits[unitIndex].Cut >= length) unitIndex--;
        }
        int cut = unitIndex < 0 ? 0 : MoneyUnits[unitIndex].Cut;
        string unit = unitIndex < 0 ? "" : MoneyUnits[unitIndex].Unit;
        string kept = digits[..(length - cut)];
        string fraction = cut > 0 ? "." + digits[length - cut] : "";
        if (!withDecimal || fraction == ".0") fraction = "";
        string grouped = ulong.Parse(kept, CultureInfo.InvariantCulture).ToString("#,##0", CultureInfo.CurrentCulture);
        return (num < 0 ? "-" : "") + grouped + fraction + unit;
    }

    /// <summary>Room enough for any amount <see cref="FormatMoney"/> writes.</summary>
    public const int MoneyCharsCapacity = 48;

    /// <summary>
    /// <see cref="FormatMoneyString"/> without the decimal, written into <paramref name="dest"/> (at least
    /// <see cref="MoneyCharsCapacity"/> long) instead of a new string, for counters that change every frame; the count written.
    /// </summary>
    public static int FormatMoney(long num, int maxLength, Span<char> dest)
    {
        ulong magnitude = num < 0 ? (ulong)(-(num + 1)) + 1UL : (ulong)num;
        int length = 1;
        for (ulong m = magnitude; m >= 10UL; m /= 10UL) length++;
        int excess = length - maxLength;
        int unitIndex = -1;
        if (excess > 0)
        {
            while (++unitIndex < MoneyUnits.Length && excess >= MoneyUnits[unitIndex].Below) { }
            if (unitIndex == MoneyUnits.Length) unitIndex = -1;
            while (unitIndex >= 0 && MoneyUnits[unitIndex].Cut >= length) unitIndex--;
        }
        int cut = unitIndex < 0 ? 0 : MoneyUnits[unitIndex].Cut;
        ulong kept = magnitude;
        for (int i = 0; i < cut; i++) kept /= 10UL;
        int n = 0;
        if (num < 0) dest[n++] = '-';
        kept.TryFormat(dest[n..], out int written, "#,##0", CultureInfo.CurrentCulture);
        n += written;
        if (unitIndex >= 0)
        {
            var unit = MoneyUnits[unitIndex].Unit;
            unit.AsSpan().CopyTo(dest[n..]);
            n += unit.Length;
        }
        return n;
    }

    // ---- random ----

    /// <summary>An index drawn in proportion to its weight; −1 when there is nothing to draw (empty, or no positive total).</summary>
    public static int RandomByWeight(int[] weights) => RandomByWeight((IReadOnlyList<int>)(weights ?? []));

    public static int RandomByWeight(List<int> weights) => RandomByWeight((IReadOnlyList<int>)(weights ?? []));

    private static int RandomByWeight(IReadOnlyList<int> weights)
    {
        int sum = 0;
        for (int i = 0; i < weights.Count; i++) sum = checked(sum + weights[i]);
        if (sum <= 0) return -1;
        int r = GameRandom.Range(1, sum + 1);
        int running = 0;
        for (int i = 0; i < weights.Count; i++)
        {
            running += weights[i];
            if (running >= r) return i;
        }
        return -1;
    }

    /// <summary>Shuffles in place (every order equally likely).</summary>
    public static void ShuffleList<T>(List<T> list)
    {
        for (int i = list.Count; i >= 1; i--)
        {
            int j = GameRandom.Range(0, i);
            (list[i - 1], list[j]) = (list[j], list[i - 1]);
        }
    }

    private const string Digits = "0123456789";
    private const string Lower = "abcdefghijklmnopqrstuvwxyz";
    private const string Upper = "ABCDEFGHIJKLMNOPQRSTUVWXYZ";
    private const string Punctuation = "!\"#$%&'()*+,-./:;<=>?@[\\]^_`{|}~";

    /// <summary>
    /// <paramref name="length"/> characters drawn evenly from <paramref name="custom"/> plus the chosen
    /// classes; "" for a length of 0 or less. An empty pool with a positive length throws.
    /// </summary>
    public static string GetRnd(int length, bool useNum, bool useLow, bool useUpp, bool useSpe, string? custom)
    {
        if (length <= 0) return "";
        var pool = new StringBuilder(custom ?? "");
        if (useNum) pool.Append(Digits);
        if (useLow) pool.Append(Lower);
        if (useUpp) pool.Append(Upper);
        if (useSpe) pool.Append(Punctuation);
        if (pool.Length == 0) throw new ArgumentException("GetRnd: no characters to draw from", nameof(custom));
        var result = new StringBuilder(length);
        for (int i = 0; i < length; i++) result.Append(pool[GameRandom.Range(0, pool.Length)]);
        return result.ToString();
    }

    private static readonly string[] Vowels = "a,a,a,a,a,e,e,e,e,e,e,e,e,e,e,e,i,i,i,o,o,o,u,y,ee,ee,ea,ea,ey,eau,eigh,oa,oo,ou,ough,ay".Split(',');
    private static readonly string[] CommonConsonants = "s,s,s,s,t,t,t,t,t,n,n,r,l,d,sm,sl,sh,sh,th,th,th".Split(',');
    private static readonly string[] OtherConsonants = "sh,sh,st,st,b,c,f,g,h,k,l,m,p,p,ph,wh".Split(',');
    private static readonly string[] InnerClusters = "x,ss,ss,ch,ch,ck,ck,dd,kn,rt,gh,mm,nd,nd,nn,pp,ps,tt,ff,rr,rk,mp,ll".Split(',');
    private static readonly string[] RareConsonants = "j,j,j,v,v,w,w,w,z,qu,qu".Split(',');
    private static readonly int[] SyllableCounts = [2, 2, 2, 2, 2, 2, 3, 3, 3, 4, 5, 6, 7];
    private static readonly Regex SoftEnding = new("(.+)(ay|e|ee|ea|oo)$", RegexOptions.CultureInvariant);

    /// <summary>A made-up surname for an opponent, capitalised, at least four letters.</summary>
    public static string GenerateSurname()
    {
        int count = SyllableCounts[GameRandom.Range(0, SyllableCounts.Length)];
        var name = new StringBuilder();
        for (int i = 0; i < count; i++)
        {
            int b = GameRandom.Range(0, 1000);
            string[] consonants = b < 775 ? CommonConsonants
                : i > 0 && b < 875 ? InnerClusters
                : b < 985 ? OtherConsonants
                : RareConsonants;
            name.Append(Pick(consonants)).Append(Pick(Vowels));

            int length = name.Length;
            if (length < 5) continue;
            if (GameRandom.Range(0, 1000) < 800) break;
            if (length < 7) continue;
            if (GameRandom.Range(0, 1000) < 950) break;
            if (length > 7) break;
        }

        int len = name.Length;
        int e = GameRandom.Range(0, 1000) + (len < 7 ? 10 * len : -25 * len);
        if (e >= 860)
        {
            var text = name.ToString();
            if (SoftEnding.IsMatch(text) || len < 5) return "Mc" + Capitalise(text);
            name.Append("ez");
        }
        else if (e >= 840) name.Append("son");
        else if (e >= 825) name.Append("ski");
        else if (e >= 775) name.Append(Pick(OtherConsonants));
        else if (e >= 400) name.Append(Pick(CommonConsonants));
        return Capitalise(name.ToString());

        static string Pick(string[] list) => list[GameRandom.Range(0, list.Length)];
    }

    private static string Capitalise(string s) => s.Length == 0 ? s : char.ToUpperInvariant(s[0]) + s[1..];

    // ---- platform ----

    /// <summary>A long toast with the message.</summary>
    public static void MakeToast(string msg) => Engine.Current.Services.Toast.Show(msg, ToastLength.Long);

    /// <summary>Starts the analytics channel of a mobile build; this platform has none, so it does nothing.</summary>
    public static void UmentInit(string chanel)
    {
    }

    /// <summary>An analytics custom event, with its parameters when given.</summary>
    public static void LogEvent(string eventName, Dictionary<string, object>? infos) =>
        Engine.Current.Services.Analytics.LogEvent(eventName, infos);

    /// <summary>The neighbour offset of a grid direction; (0, 0) for <see cref="Side.Null"/> and unknown values.</summary>
    public static int2 SideOffset(Side s) => s switch
    {
        Side.Top => new int2(0, 1),
        Side.Bottom => new int2(0, -1),
        Side.Right => new int2(1, 0),
        Side.Left => new int2(-1, 0),
        Side.TopRight => new int2(1, 1),
        Side.TopLeft => new int2(-1, 1),
        Side.BottomRight => new int2(1, -1),
        Side.BottomLeft => new int2(-1, -1),
        _ => new int2(0, 0),
    };
}
