/*
 * Checks the rows of a GameData against what the game code expects of them. ContentTests turns
 * each name in All into a test case, runs the function stored there over the tables that
 * RealTables built, and fails with up to 20 of its messages. A rule is a lazy iterator that yields
 * one message for each breach, so an empty sequence means that it holds. The rules change no
 * shared state and can run in any order. They have small lookups in common (ModulesOf, Item,
 * Formation, Slots), and some leave a breach to another rule instead of reporting it twice.
 */
using System.Globalization;
using Game.Bonus.Crowd;
using Game.Content.Looks;
using Game.Data.Map;
using Game.Data.Tables;
using Game.Level.Flow;
using Game.Meta.Screens;

namespace Game.Tests.Tables;

/// <summary>
/// What the level, bonus, base and meta code expect of the rows, one named rule each. A rule lists
/// every row that breaks it, so a failure says which rows to mend.
/// </summary>
internal static class ContentRules
{
    public const int Bonus = StageType.Bonus;
    public const int CastleNoBoss = ModuleType.Castle, CastleBoss = ModuleType.BossCastle;
    public static readonly int[] RoadModuleTypes = [ModuleType.Road, ModuleType.RoadToo];
    public static readonly int[] BonusModuleTypes = [ModuleType.BonusCrowd, ModuleType.BonusCrowdToo];
    public static readonly int[] RoadItemTypes = [ItemType.Partner, ItemType.SideObstacle, ItemType.Roadblock, ItemType.RoadEnemy, ItemType.SpeedUp, ItemType.Gift];
    public static readonly int[] BonusItemTypes = [ItemType.BonusEnemy, ItemType.BonusEnemyBig];
    /// <summary>
    /// The order matters: EverySceneAndBoss picks by index id / 4 % 3, so level ids 0 to 3 give
    /// Game1, 4 to 7 Game5, 8 to 11 Game6, and 12 starts again at Game1.
    /// </summary>
    public static readonly string[] BonusScenes = ["Game1", "Game5", "Game6"];
    /// <summary>
    /// Compared as text with itemResources of the boss item, so a renamed resource must be renamed
    /// here too.
    /// </summary>
    public static readonly string[] BossTemplates =
        ["EnemyBoss", "EnemyWarriorBoss", "EnemyBerserkerBoss", "EnemyMasterBoss", "EnemyArcherBoss", "EnemyBoomBoss"];
    /// <summary>
    /// A difficulty step lowers a module code by DifficultyStepCodes: code 35 becomes 25 at step 1
    /// and 15 at step 2, the highest step. Lanes is also the number of cells in one formation row.
    /// </summary>
    public const int TileLength = 8, Lanes = 9, MaxDifficultyStep = 2, DifficultyStepCodes = 10;
    /// <summary>
    /// SkinIdBase plus the row position gives a skin's id, so the skin at row 27 has id 127, the
    /// lowest one a daily reward may name.
    /// </summary>
    public const int RaidBlock = 50, RaidBoards = 6, GiftSkinMax = GiftBoxView.SkinMax, DailySkinPictureBase = 127, SkinIdBase = 100;
    /// <summary>
    /// Boards count from 0, so nine of them end at board 8; LastBuildSlot is the slot number at
    /// which that last board must end.
    /// </summary>
    public const int BuildBoards = 9, LastBuildSlot = 4;

    /// <summary>
    /// The key is both the test case's name and the lookup key in ContentTests. Two entries with
    /// the same key would not fail: the later one replaces the earlier, and a rule would silently
    /// stop running.
    /// </summary>
    public static readonly Dictionary<string, Func<GameData, IEnumerable<string>>> All = new()
    {
        ["road codes have modules at every difficulty step"] = RoadCodesAtEveryStep,
        ["road levels end at a castle and only there"] = RoadEndsAtCastle,
        ["bonus rows select only bonus modules that place an enemy"] = BonusRows,
        ["level captions"] = Captions,
        ["every bonus scene and every boss kind is played"] = EverySceneAndBoss,
        ["module items and formations exist and fit"] = ModuleSlots,
        ["every item type has an item"] = ItemTypes,
        ["build rows by board, slot and branch"] = BuildRows,
        ["daily reward calendar"] = DailyRewards,
        ["key chest prizes"] = KeyChests,
        ["gift box weights"] = GiftBoxes,
        ["raid blocks"] = RaidRows,
        ["skins"] = Skins,
        ["upgrade rows"] = Upgrades,
        ["timers, configuration and the starting profile"] = StartState,
    };

    /// <summary>
    /// Row ids are text while the slots refer to them by number. An id that is not a whole number
    /// throws here rather than becoming a rule message.
    /// </summary>
    private static int Num(string id) => int.Parse(id, CultureInfo.InvariantCulture);

    /// <summary>
    /// Matches the difficulty exactly and gives an empty list, not null, when no module has it, so
    /// callers can loop over the result or test its Count.
    /// </summary>
    private static List<LevelModules> ModulesOf(GameData d, int difficulty) =>
        d.levelModulesList.Where(m => m.difficulty == difficulty).ToList();

    /// <summary>
    /// Scans from the top and returns the first row with this number, or null when there is none;
    /// callers must handle the null.
    /// </summary>
    private static LevelItem? Item(GameData d, int id) => d.levelItemList.FirstOrDefault(i => Num(i.id) == id);

    private static LevelItemFormation? Formation(GameData d, int id) =>
        d.levelItemFormationList.FirstOrDefault(f => Num(f.id) == id);

    /// <summary>
    /// Turns the five numbered column groups of a module into (item, formation, position) tuples in
    /// column order.
    /// </summary>
    private static IEnumerable<(int item, int form, int pos)> Slots(LevelModules m)
    {
        (int, int, int)[] all =
        [
            (m.item1, m.item1Formate, m.item1Position), (m.item2, m.item2Formate, m.item2Position),
            (m.item3, m.item3Formate, m.item3Position), (m.item4, m.item4Formate, m.item4Position),
            (m.item5, m.item5Formate, m.item5Position),
        ];
        // Item number 0 marks an unused slot. Gaps are allowed: with item1 and item3 set and item2
        // at 0, two tuples come out and their slot numbers are lost.
        return all.Where(s => s.Item1 != 0);
    }

    private static IEnumerable<Levels> RoadLevels(GameData d) => d.levelsList.Where(l => l.stageType is StageType.Road or StageType.RoadToo);

    /// <summary>
    /// Looks up each code of a road level at steps 0 to 2, so code 35 needs modules of difficulty
    /// 35, 25 and 15. A code that several levels use is reported for each of them.
    /// </summary>
    private static IEnumerable<string> RoadCodesAtEveryStep(GameData d)
    {
        foreach (var level in RoadLevels(d))
            foreach (var code in level.difficultyArray)
                for (int step = 0; step <= MaxDifficultyStep; step++)
                    if (ModulesOf(d, code - DifficultyStepCodes * step).Count == 0)
                        yield return $"level {level.id}: no module of difficulty {code - DifficultyStepCodes * step} (code {code}, step {step})";
    }

    /// <summary>
    /// Covers the same codes and steps as RoadCodesAtEveryStep, but judges the modules that are
    /// found. A code without modules passes here, because the inner loop has nothing to visit; the
    /// other rule reports it.
    /// </summary>
    private static IEnumerable<string> RoadEndsAtCastle(GameData d)
    {
        foreach (var level in RoadLevels(d))
        {
            var codes = level.difficultyArray;
            if (codes.Length == 0) { yield return $"level {level.id}: no modules"; continue; }
            for (int k = 0; k < codes.Length; k++)
                for (int step = 0; step <= MaxDifficultyStep; step++)
                    foreach (var m in ModulesOf(d, codes[k] - DifficultyStepCodes * step))
                    {
                        bool castle = m.moduleType is CastleNoBoss or CastleBoss;
                        bool last = k == codes.Length - 1;
                        // The first test catches a castle before the end as well as an end without
                        // a castle. The second only matters before the end, where a module that is
                        // no castle must still be one of the road types.
                        if (last != castle || (!castle && !RoadModuleTypes.Contains(m.moduleType)))
                            yield return $"level {level.id}: code {codes[k]} step {step} can pick module {m.id} of type {m.moduleType}";
                    }
        }
    }

    /// <summary>
    /// Bonus codes are looked up as they stand, without the difficulty steps that road codes go
    /// through.
    /// </summary>
    private static IEnumerable<string> BonusRows(GameData d)
    {
        foreach (var level in d.levelsList.Where(l => l.stageType == Bonus))
        {
            int enemies = 0;
            foreach (var code in level.difficultyArray)
            {
                var candidates = ModulesOf(d, code);
                if (candidates.Count == 0) yield return $"bonus level {level.id}: no module of difficulty {code}";
                foreach (var m in candidates)
                {
                    if (!BonusModuleTypes.Contains(m.moduleType))
                        yield return $"bonus level {level.id}: code {code} can pick module {m.id} of type {m.moduleType}";
                    // Counts the formation cells of the slots that hold a bonus enemy. Two such
                    // slots with formations of 6 and 4 cells give 10; a slot with another item
                    // type, a missing item or a missing formation adds 0.
                    int placed = Slots(m).Sum(s => Item(d, s.item) is { } i && BonusItemTypes.Contains(i.itemType)
                        ? Formation(d, s.form)?.formationArray.Length ?? 0 : 0);
                    if (placed == 0) yield return $"bonus module {m.id} places no enemy";
                    enemies += placed;
                }
            }
            // The sum runs over all candidates of all codes, so this message appears only when
            // none of them places an enemy, which includes a level with no codes.
            if (enemies == 0) yield return $"bonus level {level.id} places no enemy";
        }
    }

    /// <summary>
    /// Caption number 0 belongs to bonus levels alone: the comparison of the two conditions reports
    /// a bonus level with a number as well as a road level without one.
    /// </summary>
    private static IEnumerable<string> Captions(GameData d)
    {
        foreach (var level in d.levelsList)
            if ((level.stageType == Bonus) != (level.levelName == 0))
                yield return $"level {level.id}: stage type {level.stageType} with caption number {level.levelName}";
        // Past the end the caption is the last row's: it must not read "Bonus Level" for road levels.
        if (d.levelsList.Count > 0 && d.levelsList[^1].stageType == Bonus) yield return "the last level row is a bonus level";
        if (d.levelsList.Count < 50) yield return $"{d.levelsList.Count} level rows; a full game has at least 50";
    }

    /// <summary>
    /// Maps a level id to a table row. Ids inside the table map to themselves; later ones cycle
    /// through the four rows from rows - 5 to rows - 2. With 50 rows, id 50 gives row 45, id 53
    /// gives 48 and id 54 gives 45 again. Past the end it needs at least five rows, or the result
    /// can be negative.
    /// </summary>
    public static int LevelRow(int levelsId, int rows) => levelsId < rows ? levelsId : levelsId % rows % 4 + rows - 5;

    private static IEnumerable<string> EverySceneAndBoss(GameData d)
    {
        int n = d.levelsList.Count;
        // The table and the 48 ids after it are checked apart, since a scene may turn up in the
        // first pass and yet be missed by the repeating rows.
        foreach (var (from, to, what) in new[] { (0, n, "within the table"), (n, n + 48, "past the end") })
        {
            var scenes = new HashSet<string>();
            // The row decides whether a bonus is played, but the level id itself decides the
            // scene, so one repeated row can lead to different scenes.
            for (int id = from; id < to; id++)
                if (d.levelsList[LevelRow(id, n)].stageType == Bonus) scenes.Add(BonusScenes[id / 4 % 3]);
            foreach (var missing in BonusScenes.Except(scenes)) yield return $"{missing} is never played {what}";
        }

        // Gathers what the last code of each road level can pick at steps 0 to 2. A module may
        // occur several times, which does no harm to the set and the Any below. Taking the last
        // code needs a level with at least one.
        var castles = RoadLevels(d)
            .SelectMany(l => Enumerable.Range(0, MaxDifficultyStep + 1).SelectMany(s => ModulesOf(d, l.difficultyArray[^1] - DifficultyStepCodes * s)))
            .ToList();
        // A boss is known by the resource name of the item in the module's first slot. A missing
        // item adds a null, which matches no template.
        var bosses = castles.Where(m => m.moduleType == CastleBoss).Select(m => Item(d, m.item1)?.itemResources).ToHashSet();
        foreach (var missing in BossTemplates.Where(b => !bosses.Contains(b))) yield return $"no level meets the boss {missing}";
        if (!castles.Any(m => m.moduleType == CastleNoBoss)) yield return "no level ends at a castle crowd";
    }

    /// <summary>
    /// Tells how a formation's values are read: as cell numbers for these items, as x offsets for
    /// the others. The grid obstacle is picked by id because its type, SideObstacle, otherwise uses
    /// offsets.
    /// </summary>
    private static bool IsGrid(LevelItem item) => item.itemType is ItemType.Partner or ItemType.RoadEnemy or ItemType.Crowd or ItemType.BonusEnemy or ItemType.BonusEnemyBig || item.id == MapController.GridObstacleId;

    /// <summary>
    /// Checks each module by itself, whether or not a level uses it. Lengths and positions are
    /// tested for road modules only.
    /// </summary>
    private static IEnumerable<string> ModuleSlots(GameData d)
    {
        foreach (var m in d.levelModulesList)
        {
            bool road = RoadModuleTypes.Contains(m.moduleType);
            bool castle = m.moduleType is CastleNoBoss or CastleBoss;
            // Length 24 is three tiles and passes, 20 does not. The lower bound is needed because
            // 0 also divides evenly by 8.
            if (road && (m.length < TileLength || m.length % TileLength != 0))
                yield return $"module {m.id}: road length {m.length} is not whole tiles of {TileLength}";
            var slots = Slots(m).ToList();
            // One filled slot is not enough, it must be the first: a castle with only item3 set
            // has a count of 1 and still fails, as item1 is 0.
            if (castle && (slots.Count != 1 || m.item2 != 0 || m.item1 == 0))
                yield return $"module {m.id}: a castle floor places exactly its first slot";
            foreach (var (id, formId, pos) in slots)
            {
                var item = Item(d, id);
                var form = Formation(d, formId);
                // The checks further down read both rows, so a slot with either one missing is
                // reported once and left.
                if (item is null) { yield return $"module {m.id}: no item {id}"; continue; }
                if (form is null) { yield return $"module {m.id}: no formation {formId}"; continue; }
                // The 0 is a filler for modules that are no castle; the test after it reads the
                // value only when castle is true.
                int expectedType = m.moduleType == CastleNoBoss ? ItemType.Crowd : m.moduleType == CastleBoss ? ItemType.Boss : 0;
                if (castle && item.itemType != expectedType)
                    yield return $"module {m.id}: castle type {m.moduleType} holds item {id} of type {item.itemType}";
                if (road && !RoadItemTypes.Contains(item.itemType))
                    yield return $"module {m.id}: road module holds item {id} of type {item.itemType}";
                if (BonusModuleTypes.Contains(m.moduleType) && !BonusItemTypes.Contains(item.itemType))
                    yield return $"module {m.id}: bonus module holds item {id} of type {item.itemType}";
                var values = form.formationArray;
                if (values.Length == 0) yield return $"module {m.id}: formation {formId} places nothing";
                // For a roadblock or a boss neither the formation's values nor the position are
                // checked, only that the formation is not empty.
                if (item.itemType is ItemType.Roadblock or ItemType.Boss) continue;
                if (IsGrid(item))
                {
                    if (values.Any(v => v < 0)) yield return $"module {m.id}: formation {formId} has a negative cell";
                    // The highest cell number gives the depth: with cells 0, 13 and 20, 20 / 9 is
                    // 2, so three rows are taken.
                    int rows = values.Length == 0 ? 0 : values.Max(v => (int)v / Lanes) + 1;
                    // Positions count from 4, so 4 is the module's first row. In a module of
                    // length 8, three rows at position 9 just fit (9 - 4 + 3 = 8), while at
                    // position 10 they reach 9 and are reported.
                    if (road && (pos < 4 || pos - 4 + rows > m.length))
                        yield return $"module {m.id}: item {id} at {pos} with {rows} rows leaves the module";
                }
                else
                {
                    // Here a value is a place across the road and not a cell, so 9, which would be
                    // a valid cell in the second row, is already outside.
                    if (values.Any(v => v < 0 || v > Lanes - 1)) yield return $"module {m.id}: formation {formId} leaves the road (x offsets 0..8)";
                    if (road && (pos < 4 || pos > m.length)) yield return $"module {m.id}: item {id} at {pos} leaves the module";
                }
            }
        }
    }

    private static IEnumerable<string> ItemTypes(GameData d)
    {
        foreach (var type in new[] { ItemType.Partner, ItemType.SideObstacle, ItemType.Roadblock, ItemType.RoadEnemy, ItemType.Crowd, ItemType.Boss, ItemType.BonusEnemy, ItemType.BonusEnemyBig, ItemType.SpeedUp, ItemType.Gift })
            if (!d.levelItemList.Any(i => i.itemType == type)) yield return $"no item of type {type}";
        // A missing row gives null, which also differs from the expected type, so one test covers
        // both cases. IsGrid relies on this item's id.
        if (d.levelItemDictionary.GetValueOrDefault(MapController.GridObstacleId)?.itemType != ItemType.SideObstacle) yield return "item 21002 (the grid obstacle) is missing or not of type 21";
    }

    /// <summary>
    /// Walks the rows in table order and predicts the board, slot and branch of each from the row
    /// before it.
    /// </summary>
    private static IEnumerable<string> BuildRows(GameData d)
    {
        var rows = d.kvBuildArrayList;
        if (rows.Count == 0) { yield return "no build rows"; yield break; }
        int board = 0, slot = 0, branch = 0;
        for (int i = 0; i < rows.Count; i++)
        {
            var r = rows[i];
            if (i > 0)
            {
                // Three branches make a slot. The number of slots on a board is not fixed, so the
                // row itself decides when a board ends: after (0, 1, 2) both (0, 2, 0) and (1, 0,
                // 0) are accepted.
                branch++;
                if (branch == 3) { branch = 0; slot++; }
                if (r.groupId == board + 1 && r.itemId == 0 && branch == 0) { board++; slot = 0; }
            }
            if ((r.groupId, r.itemId, r.branchId) != (board, slot, branch))
            {
                yield return $"build row {r.id}: ({r.groupId}, {r.itemId}, {r.branchId}) where ({board}, {slot}, {branch}) comes next";
                // Once a row is out of step the predictions after it mean nothing, so the rule
                // ends with the first such row.
                yield break;
            }
            // The ids must rise as text, not as numbers: "9" followed by "10" fails because "10"
            // sorts first. Equal ids fail too.
            if (i > 0 && string.Compare(rows[i - 1].id, r.id, StringComparison.CurrentCulture) >= 0)
                yield return $"build row {r.id} does not sort after {rows[i - 1].id} as text";
            // Finds at least the row itself, so First cannot throw; for a slot's first row the
            // comparisons with it are trivially equal.
            var first = rows.First(x => x.groupId == r.groupId && x.itemId == r.itemId);
            if (r.buildPrice != first.buildPrice || r.buildPrice <= 0) yield return $"build row {r.id}: price {r.buildPrice}, its slot's first row asks {first.buildPrice}";
            // Only slot 0 must have the same collection bounds in all its branches; in the other
            // slots they may differ.
            if (r.itemId == 0 && (r.revenueLimit, r.revenueMax) != (first.revenueLimit, first.revenueMax))
                yield return $"build row {r.id}: the branches of slot 0 differ in their collection bounds";
            if (r.revenue <= 0 || r.revenueLimit > r.revenueMax) yield return $"build row {r.id}: revenue {r.revenue}, bounds {r.revenueLimit}..{r.revenueMax}";
        }
        var last = rows[^1];
        // With the walk above, which allows no gaps, this last row proves that boards 0 to 8 are
        // all there.
        if ((last.groupId, last.itemId, last.branchId) != (BuildBoards - 1, LastBuildSlot, 2)) yield return $"the last build row is ({last.groupId}, {last.itemId}, {last.branchId})";
        // The next-slot rule skips a slot whose number equals the previous board's last: every board needs two.
        foreach (var g in rows.GroupBy(r => r.groupId).Where(g => g.Select(r => r.itemId).Distinct().Count() < 2))
            yield return $"board {g.Key} has a single slot";
    }

    private static IEnumerable<string> DailyRewards(GameData d)
    {
        if (d.kvDailyRewardList.Count != 50) yield return $"{d.kvDailyRewardList.Count} daily rows, the calendar needs 50";
        int skins = d.kvSkinArrayList.Count;
        foreach (var r in d.kvDailyRewardList)
        {
            // Type 1 reads rewardNum as a skin id: with 40 skins the range is 127 to 139. The
            // upper bound holds only while skin ids run on without gaps, which the Skins rule
            // checks. For the other types rewardNum is an amount and must be positive.
            if (r.rewardType is < 1 or > 5) yield return $"daily row {r.id}: reward type {r.rewardType}";
            else if (r.rewardType == 1 && (r.rewardNum < DailySkinPictureBase || r.rewardNum >= SkinIdBase + skins))
                yield return $"daily row {r.id}: skin {r.rewardNum} outside {DailySkinPictureBase}..{SkinIdBase + skins - 1}";
            else if (r.rewardNum <= 0) yield return $"daily row {r.id}: amount {r.rewardNum}";
        }
    }

    private static IEnumerable<string> KeyChests(GameData d)
    {
        if (d.kvKeyChestList.Count < 100) yield return $"{d.kvKeyChestList.Count} key chest rows; a visit past the last one breaks";
        var skinIds = d.kvSkinArrayList.Select(s => s.id).ToHashSet();
        foreach (var r in d.kvKeyChestList)
        {
            // Skin ids are text in the table, so the prize number is formatted in the invariant
            // culture before the lookup.
            if (r.gift1 != 1 || !skinIds.Contains(r.gift1Num.ToString(CultureInfo.InvariantCulture)))
                yield return $"key chest {r.id}: grand prize ({r.gift1}, {r.gift1Num}) is not a skin of the table";
            // Only the sum of the two weights must be positive, so one of them may be 0 and that
            // prize is then out of the draw.
            if (r.gift2 != 2 || r.gift3 != 2 || r.gift2Num <= 0 || r.gift3Num <= 0 || r.gift2robability + r.gift3Probability <= 0)
                yield return $"key chest {r.id}: the ordinary prizes must be coins with a positive weight";
        }
    }

    private static IEnumerable<string> GiftBoxes(GameData d)
    {
        if (d.kvGiftBoxList.Count == 0) yield return "no gift box rows";
        // With negative weights already ruled out, a sum of 0 means that all three are 0 and
        // nothing could be drawn: 10/0/0 passes, 0/0/0 does not.
        foreach (var r in d.kvGiftBoxList)
            if (r.gift1Probability < 0 || r.gift2robability < 0 || r.gift3Probability < 0 || r.gift1Probability + r.gift2robability + r.gift3Probability == 0)
                yield return $"gift box {r.id}: weights {r.gift1Probability}/{r.gift2robability}/{r.gift3Probability}";
    }

    private static IEnumerable<string> RaidRows(GameData d)
    {
        int n = d.kvPlunderTargetList.Count;
        // One block of 50 rows for each board count from 4 to 6, so (6 - 3) * 50 = 150 rows
        // exactly.
        if (n != (RaidBoards - 3) * RaidBlock) yield return $"{n} raid rows; raids of 4 to {RaidBoards} boards need {(RaidBoards - 3) * RaidBlock}";
        // Reward types run from 0 to 5. The amount is checked from type 2 upwards; for types 0 and
        // 1 any number passes.
        foreach (var r in d.kvPlunderTargetList)
            foreach (var (type, num) in new[] { (r.reward1Type, r.reward1Num), (r.reward2Type, r.reward2Num), (r.reward3Type, r.reward3Num), (r.reward4Type, r.reward4Num), (r.reward5Type, r.reward5Num) })
                if (type is < 0 or > 5 || (type >= 2 && num <= 0)) yield return $"raid row {r.id}: reward ({type}, {num})";
    }

    private static IEnumerable<string> Skins(GameData d)
    {
        var s = d.kvSkinArrayList;
        // Row 0 is the default skin and is not drawn, so the table needs one row more than the
        // highest position.
        if (s.Count <= GiftSkinMax) yield return $"{s.Count} skins; the gift box draws positions 1..{GiftSkinMax}";
        if (s.Count > SkinArt.Count) yield return $"{s.Count} skins but {SkinArt.Count} skin pictures";
        // Position and id must agree, row 0 being "100"; other rules work out skin ids from the
        // row count.
        for (int i = 0; i < s.Count; i++)
            if (s[i].id != (SkinIdBase + i).ToString(CultureInfo.InvariantCulture)) yield return $"skin at {i} has id {s[i].id}";
        if (s.Count > 0 && s[0].IsSaled != 1) yield return "the default skin (row 0) is not owned";
        if (s.Skip(1).Any(x => x.IsSaled != 0)) yield return "a skin besides the default starts owned";
    }

    private static IEnumerable<string> Upgrades(GameData d)
    {
        var u = d.upgradeList;
        if (u.Count < 30) yield return $"{u.Count} upgrade rows";
        // The cost must rise with each row, while attack power, health and revenue may stay level
        // but not fall. Row 0 has nothing to compare with.
        for (int i = 1; i < u.Count; i++)
            if (u[i].upgradeCost <= u[i - 1].upgradeCost || u[i].attackPower < u[i - 1].attackPower || u[i].maxHP < u[i - 1].maxHP || u[i].revenue < u[i - 1].revenue)
                yield return $"upgrade row {u[i].id} is not above row {u[i - 1].id}";
        if (d.upgradeRewardArtilleryList.Count < 8) yield return "archers need 8 levels (0..7)";
        if (d.upgradeRewardBomberList.Count < 6) yield return "grenades need 6 levels (0..5)";
        if (d.upgradeRewardPartenerList.Count < 8) yield return "the cannon rows also give the cool-down at archer levels 0..7";
        if (d.upgradeRewardPartenerList.Any(r => r.coldDownTime <= 0)) yield return "a unit button without a cool-down";
    }

    private static IEnumerable<string> StartState(GameData d)
    {
        foreach (var id in new[] { "check_time", "ads_refresh", "plunder_refresh" })
            if (!d.claimTimerDataDictionary.TryGetValue(id, out var t) || t.period <= 0) yield return $"claim timer {id} is missing";
        // The tests run from left to right, so an empty list is reported before its first row is
        // read, and the host is examined only once the address has parsed.
        if (d.globalConfigDataList.Count == 0 || !Uri.TryCreate(d.globalConfigDataList[0].serverTableUrl, UriKind.Absolute, out var url) || !url.IsLoopback)
            yield return "the override address must stay on this machine until a server exists";
        // Ends the rule early because the checks below read row 0; the reminder check is then
        // skipped as well.
        if (d.profileList.Count != 1) { yield return $"{d.profileList.Count} profile rows"; yield break; }
        var p = d.profileList[0];
        if ((p.id, p.UserId, p.FlagId, p.CurrentSkinId, p.LevelsId, p.LevelsDifficult) != (1, "0", "-1", 0, 0, 0))
            yield return "the profile must start as a new player (id 1, user \"0\", flag \"-1\", skin 0, level 0, step 0)";
        if (p.Coin < 0 || p.Key != 0 || p.Boom != 0) yield return "the starting currencies";
        if (d.notificationDataList.Count == 0) yield return "no reminders";
    }
}
