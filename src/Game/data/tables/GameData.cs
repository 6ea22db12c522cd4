using System.Text.Json;
using DrixGame;
using Game.Data.Config;
using Game.Data.Economy;
using Game.Data.Map;
using Game.Data.State;
using Game.Data.Upgrades;
using Platform.Core;
using Platform.Resources;

namespace Game.Data.Tables;

/// <summary>
/// The table hub: one list (table order) and one dictionary (by id) per table, loaded once from the
/// enciphered table asset, with the saved state of every stateful row restored on the way.
/// </summary>
public sealed class GameData
{
    public const string ResourcePath = "GameData/TableData/gamedata";
    public const string SectionSeparator = "\t`\t";
    public const int SectionCount = 21;
    public const int ReservedSection = 2;
    public const string StateFolderName = "json";
    public const string GlobalConfigOverrideFile = "GlobalConfigData.json";
    public const string NotificationOverrideFile = "NotificationData.json";

    private static GameData? instance;

    internal static void ResetInstance() => instance = null;

    // Where state files go; null means the data folder's "json". Set by each Build.
    private static string? stateFolder;
    internal static void ResetStateFolder() => stateFolder = null;

    public List<ClaimTimerData> claimTimerDataList = [];
    public Dictionary<string, ClaimTimerData> claimTimerDataDictionary = [];
    public List<GlobalConfigData> globalConfigDataList = [];
    public Dictionary<string, GlobalConfigData> globalConfigDataDictionary = [];
    public List<LevelItem> levelItemList = [];
    public Dictionary<string, LevelItem> levelItemDictionary = [];
    public List<LevelItemFormation> levelItemFormationList = [];
    public Dictionary<string, LevelItemFormation> levelItemFormationDictionary = [];
    public List<LevelModules> levelModulesList = [];
    public Dictionary<string, LevelModules> levelModulesDictionary = [];
    public List<Levels> levelsList = [];
    public Dictionary<string, Levels> levelsDictionary = [];
    public List<NotificationData> notificationDataList = [];
    public Dictionary<int, NotificationData> notificationDataDictionary = [];
    public List<Profile> profileList = [];
    public Dictionary<int, Profile> profileDictionary = [];
    public List<KvBuildArray> kvBuildArrayList = [];
    public Dictionary<string, KvBuildArray> kvBuildArrayDictionary = [];
    public List<KvDailyReward> kvDailyRewardList = [];
    public Dictionary<string, KvDailyReward> kvDailyRewardDictionary = [];
    public List<KvFlagArray> kvFlagArrayList = [];
    public Dictionary<string, KvFlagArray> kvFlagArrayDictionary = [];
    public List<KvGiftBox> kvGiftBoxList = [];
    public Dictionary<string, KvGiftBox> kvGiftBoxDictionary = [];
    public List<KvKeyChest> kvKeyChestList = [];
    public Dictionary<string, KvKeyChest> kvKeyChestDictionary = [];
    public List<KvPlayerData> kvPlayerDataList = [];
    public Dictionary<int, KvPlayerData> kvPlayerDataDictionary = [];
    public List<KvPlunderTarget> kvPlunderTargetList = [];
    public Dictionary<string, KvPlunderTarget> kvPlunderTargetDictionary = [];
    public List<KvSkinArray> kvSkinArrayList = [];
    public Dictionary<string, KvSkinArray> kvSkinArrayDictionary = [];
    public List<Upgrade> upgradeList = [];
    public Dictionary<string, Upgrade> upgradeDictionary = [];
    public List<UpgradeRewardArtillery> upgradeRewardArtilleryList = [];
    public Dictionary<string, UpgradeRewardArtillery> upgradeRewardArtilleryDictionary = [];
    public List<UpgradeRewardBomber> upgradeRewardBomberList = [];
    public Dictionary<string, UpgradeRewardBomber> upgradeRewardBomberDictionary = [];
    public List<UpgradeRewardPartener> upgradeRewardPartenerList = [];
    public Dictionary<string, UpgradeRewardPartener> upgradeRewardPartenerDictionary = [];

    public static GameData Instance => instance ??= new GameData();

    /// <summary>The folder of the state files: the data folder's "json", unless a build named another.</summary>
    public static string StateFolder => stateFolder ?? Path.Combine(Application.DataPath, StateFolderName);

    /// <summary>
    /// Loads the table asset with every saved state and starts the two override downloads. Malformed
    /// table text throws: start-up cannot go on without its tables.
    /// </summary>
    public void Init()
    {
        instance = this;
        var asset = Resources.Load<TextAsset>(ResourcePath)
            ?? throw new InvalidOperationException($"the table asset {ResourcePath} is missing");
        Build(Utility.RijndaelDecrypt(asset.Text, Utility.DataKey));

        if (globalConfigDataList.Count == 0)
            throw new InvalidOperationException("GlobalConfigData has no rows: its first row holds the override address");
        var baseUrl = globalConfigDataList[0].serverTableUrl;
        DrixGameFramework.Instance.StartCoroutine(
            NetManager.Instance.ReadJsonData(baseUrl + GlobalConfigOverrideFile, GlobalConfigDataManager.DeserializeObject));
        DrixGameFramework.Instance.StartCoroutine(
            NetManager.Instance.ReadJsonData(baseUrl + NotificationOverrideFile, NotificationDataManager.DeserializeObject));
        Resources.UnloadAsset(ResourcePath);
    }

    /// <summary>Builds every table from the deciphered text, with state files under the data folder.</summary>
    public void Build(string plaintext) => Build(plaintext, null);

    /// <summary>Builds every table; <paramref name="stateFolderPath"/> (when given) holds the state files instead.</summary>
    public void Build(string plaintext, string? stateFolderPath)
    {
        // Records take their file paths while they are built; the folder is not kept past that, so a
        // tool's folder never leaks into a later load.
        stateFolder = stateFolderPath;
        try
        {
            try { Directory.CreateDirectory(StateFolder); }
            catch (Exception e) when (SaveFailures.IsStorageFailure(e))
            {
                // A data folder without write access: the tables still load, nothing is saved.
                SaveFailures.Report(StateFolder, $"{e.GetType().Name}: {e.Message}");
            }
            var s = SplitSections(plaintext);
            if (s.Length < SectionCount)
                throw new FormatException($"the table text has {s.Length} sections; {SectionCount} are needed");

            ClaimTimerDataManager.GenerateData(s[0], out claimTimerDataList, out claimTimerDataDictionary);
            GlobalConfigDataManager.GenerateData(s[1], out globalConfigDataList, out globalConfigDataDictionary);
            // Section 2 is reserved and never read.
            LevelItemManager.GenerateData(s[3], out levelItemList, out levelItemDictionary);
            LevelItemFormationManager.GenerateData(s[4], out levelItemFormationList, out levelItemFormationDictionary);
            LevelModulesManager.GenerateData(s[5], out levelModulesList, out levelModulesDictionary);
            LevelsManager.GenerateData(s[6], out levelsList, out levelsDictionary);
            NotificationDataManager.GenerateData(s[7], out notificationDataList, out notificationDataDictionary);
            ProfileManager.GenerateData(s[8], out profileList, out profileDictionary);
            KvBuildArrayManager.GenerateData(s[9], out kvBuildArrayList, out kvBuildArrayDictionary);
            KvDailyRewardManager.GenerateData(s[10], out kvDailyRewardList, out kvDailyRewardDictionary);
            KvFlagArrayManager.GenerateData(s[11], out kvFlagArrayList, out kvFlagArrayDictionary);
            KvGiftBoxManager.GenerateData(s[12], out kvGiftBoxList, out kvGiftBoxDictionary);
            KvKeyChestManager.GenerateData(s[13], out kvKeyChestList, out kvKeyChestDictionary);
            KvPlayerDataManager.GenerateData(s[14], out kvPlayerDataList, out kvPlayerDataDictionary);
            KvPlunderTargetManager.GenerateData(s[15], out kvPlunderTargetList, out kvPlunderTargetDictionary);
            KvSkinArrayManager.GenerateData(s[16], out kvSkinArrayList, out kvSkinArrayDictionary);
            UpgradeManager.GenerateData(s[17], out upgradeList, out upgradeDictionary);
            UpgradeRewardArtilleryManager.GenerateData(s[18], out upgradeRewardArtilleryList, out upgradeRewardArtilleryDictionary);
            UpgradeRewardBomberManager.GenerateData(s[19], out upgradeRewardBomberList, out upgradeRewardBomberDictionary);
            UpgradeRewardPartenerManager.GenerateData(s[20], out upgradeRewardPartenerList, out upgradeRewardPartenerDictionary);
        }
        finally
        {
            stateFolder = null;
        }
    }

    /// <summary>The sections of the table text, in order; sections past the 21st are kept but unread.</summary>
    public static string[] SplitSections(string plaintext) => plaintext.Split(SectionSeparator);

    /// <summary>
    /// A snapshot of ten stateful tables (all but the global settings and notifications): a JSON
    /// array of ten strings, each one table in the override form.
    /// </summary>
    public string ReadStorageJson() => JsonSerializer.Serialize(new[]
    {
        ClaimTimerDataManager.SerializeObject(),
        ProfileManager.SerializeObject(),
        KvBuildArrayManager.SerializeObject(),
        KvDailyRewardManager.SerializeObject(),
        KvFlagArrayManager.SerializeObject(),
        KvGiftBoxManager.SerializeObject(),
        KvKeyChestManager.SerializeObject(),
        KvPlayerDataManager.SerializeObject(),
        KvPlunderTargetManager.SerializeObject(),
        KvSkinArrayManager.SerializeObject(),
    });

    /// <summary>Applies a snapshot of <see cref="ReadStorageJson"/>, table by table; a malformed outer text throws.</summary>
    public void WriteStorageJson(string json)
    {
        var tables = JsonSerializer.Deserialize<string?[]>(json) ?? [];
        Action<string?>[] apply =
        [
            ClaimTimerDataManager.DeserializeObject,
            ProfileManager.DeserializeObject,
            KvBuildArrayManager.DeserializeObject,
            KvDailyRewardManager.DeserializeObject,
            KvFlagArrayManager.DeserializeObject,
            KvGiftBoxManager.DeserializeObject,
            KvKeyChestManager.DeserializeObject,
            KvPlayerDataManager.DeserializeObject,
            KvPlunderTargetManager.DeserializeObject,
            KvSkinArrayManager.DeserializeObject,
        ];
        for (int i = 0; i < apply.Length && i < tables.Length; i++) apply[i](tables[i]);
    }
}
