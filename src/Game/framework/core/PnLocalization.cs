using Platform.Core;
using Platform.Resources;
using Platform.UI;

namespace DrixGame;

/// <summary>On-screen texts by key in the player's language, with English for keys a language lacks.</summary>
public class PnLocalization
{
    public const string ResourceFolder = "PnLocalization/";
    private const string NoDefine = "[NoDefine]";
    private const string MissingFilesError = "未检测到语言配置文件";

    // The engine's advert screens, in the player's language.
    public const string AdvertTitleKey = "1008";
    public const string AdvertRewardedKey = "1009";
    public const string AdvertInterstitialKey = "1010";
    public const string AdvertCloseKey = "1011";
    public const string AdvertCloseInKey = "1012";
    public const string AdvertRewardInKey = "1013";

    /// <summary>The system fonts asked for; a generic name last, so any font of the system will do.</summary>
    public static readonly IReadOnlyList<string> defaultFontNames =
        ["Droid Sans Fallback", "Droid Sans", "Heiti SC", "Helvetica", "华文细黑", "黑体", "宋体", "微软雅黑", "sans-serif"];

    private static PnLocalization? instance;

    internal static void ResetInstance() => instance = null;

    private string language = "en";
    private Dictionary<string, string> textData = new();
    private Dictionary<string, string>? defaultTextData;
    private LanguageType languageType = LanguageType.EN;

    // The font probe reads the system's fonts: once per run is enough.
    private bool fontProbed;
    private Font? font;

    /// <summary>The language whose texts were chosen.</summary>
    public static LanguageType LanguageType
    {
        get => instance?.languageType ?? LanguageType.EN;
        set
        {
            if (instance is null) Init();
            instance!.languageType = value;
        }
    }

    public static void Init()
    {
        instance = new PnLocalization();
        instance.SetLanguage(Application.SystemLanguage);
        instance.ReadData();
        instance.languageType = GetLanguageAB(instance.language);
        Log.Info($"texts: system language '{instance.language}', showing {instance.languageType}");
        SetEngineTexts();
    }

    /// <summary>Switches to another system language and reloads the texts.</summary>
    public static void ManualSetLanguage(string systemLanguage)
    {
        instance ??= new PnLocalization();
        instance.SetLanguage(systemLanguage);
        instance.ReadData();
        instance.languageType = GetLanguageAB(systemLanguage);
        SetEngineTexts();
    }

    /// <summary>Sets the system language without reloading.</summary>
    public void SetLanguage(string systemLanguage) => language = systemLanguage ?? "";

    public static string GetText(string key)
    {
        if (instance is null) Init();
        var self = instance!;
        if (self.textData.TryGetValue(key, out var text)) return text;
        if (self.defaultTextData is not null && self.defaultTextData.TryGetValue(key, out var english)) return english;
        return NoDefine + key;
    }

    /// <summary>The localised text of a key, or <paramref name="fallback"/> when no language file has it.</summary>
    public static string GetTextOr(string key, string fallback)
    {
        var text = GetText(key);
        return text.StartsWith(NoDefine, StringComparison.Ordinal) ? fallback : text;
    }

    /// <summary>The engine draws the advert screens; it takes their words from here, each kept in English when a file lacks it.</summary>
    private static void SetEngineTexts()
    {
        if (!Engine.HasCurrent) return;
        var texts = Engine.Current.Services.Adverts.Texts;
        var english = new Platform.Services.AdvertTexts();
        texts.Title = GetTextOr(AdvertTitleKey, english.Title);
        texts.Rewarded = GetTextOr(AdvertRewardedKey, english.Rewarded);
        texts.Interstitial = GetTextOr(AdvertInterstitialKey, english.Interstitial);
        texts.Close = GetTextOr(AdvertCloseKey, english.Close);
        texts.CloseIn = GetTextOr(AdvertCloseInKey, english.CloseIn);
        texts.RewardIn = GetTextOr(AdvertRewardInKey, english.RewardIn);
    }

    /// <summary>
    /// The language for a system language: English when the system has no font to make, or when its
    /// fonts cannot draw the language's script (Chinese without a CJK font, Thai without a Thai one).
    /// </summary>
    public static LanguageType GetLanguageAB(string systemLanguage)
    {
        var systemFont = ProbeFont();
        if (systemFont is null) return LanguageType.EN;
        var mapped = Map(systemLanguage);
        return systemFont.Covers(ScriptOf(mapped)) ? mapped : LanguageType.EN;
    }

    /// <summary>Loads the texts of the language and the English ones behind them.</summary>
    public void ReadData()
    {
        var chosen = GetLanguageAB(language);
        var english = chosen == LanguageType.EN ? null : Load(LanguageType.EN);
        var texts = Load(chosen) ?? english;
        if (texts is not null) textData = texts;
        else Log.Error(MissingFilesError);
        if (chosen == LanguageType.EN) defaultTextData = null;
        else if (english is not null) defaultTextData = english;
    }

    /// <summary>Where the sheet converter reads a translation sheet: the project's data folder.</summary>
    public static string GetWinReadPath(string fileName) => Engine.Current.AssetsRoot + "/" + fileName + ".csv";

    /// <summary>Where the sheet converter writes a language file: the language resource folder.</summary>
    public static string GetWinSavePath(string fileName) => Path.Combine(Engine.Current.AssetsRoot, ResourceFolder) + fileName + ".txt";

    // A missing file gives null; so does a malformed one, logged, so start-up carries on.
    private static Dictionary<string, string>? Load(LanguageType type)
    {
        var path = ResourceFolder + type;
        var asset = Resources.Load<TextAsset>(path);
        if (asset is null) return null;
        try
        {
            return SaveHelper.ReadData(asset.Text, false)!.LanguageData;
        }
        catch (Exception e) when (e is System.Text.Json.JsonException or InvalidDataException)
        {
            Log.Error($"language file '{path}' could not be read ({e.Message}); it is not used");
            return null;
        }
    }

    private static Font? ProbeFont()
    {
        var self = instance;
        if (self is not null && self.fontProbed) return self.font;
        var probed = Font.CreateDynamicFontFromOSFont(defaultFontNames.ToArray(), 1);
        if (self is not null)
        {
            self.font = probed;
            self.fontProbed = true;
        }
        return probed;
    }

    // Two-letter codes ("zh", "zh-Hant"), and the full English names of system languages.
    private static LanguageType Map(string systemLanguage)
    {
        var s = (systemLanguage ?? "").Trim().ToLowerInvariant();
        int cut = s.IndexOfAny(['-', '_']);
        if (cut > 0) s = s[..cut];
        return s switch
        {
            "zh" or "chinese" or "chinesesimplified" or "chinesetraditional" => LanguageType.CN,
            "fr" or "french" => LanguageType.FR,
            "de" or "german" => LanguageType.GE,
            "it" or "italian" => LanguageType.IT,
            "ru" or "russian" => LanguageType.RU,
            "es" or "spanish" => LanguageType.SP,
            "pt" or "portuguese" => LanguageType.PT,
            "th" or "thai" => LanguageType.TA,
            "tr" or "turkish" => LanguageType.TK,
            _ => LanguageType.EN,
        };
    }

    private static FontScript ScriptOf(LanguageType type) => type switch
    {
        LanguageType.CN => FontScript.Cjk,
        LanguageType.RU => FontScript.Cyrillic,
        LanguageType.TA => FontScript.Thai,
        _ => FontScript.Latin,
    };
}
