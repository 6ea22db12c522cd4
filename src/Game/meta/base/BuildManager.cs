using System.Numerics;
using DrixGame;
using Game.Data.Economy;
using Game.Data.Tables;
using Platform.Core;
using Platform.Storage;
using Platform.UI;

namespace Game.Meta.Base;

/// <summary>
/// The base model: restores the boards from the saved building rows, picks and prices the next slot,
/// frames the camera for it, and performs the one build a visit allows.
/// </summary>
public class BuildManager : Behaviour
{
    public const string AllBuildKey = "all_build";
    public const string StartBuildKey = "start_build";
    public const string PlunderTimerId = "plunder_refresh";
    public const string BuildAdsEvent = "build_ads";
    public const int AdvertBranch = 2;
    /// <summary><see cref="buildLevel"/>.x once every slot stands.</summary>
    public const int AllBuiltBoard = 9;
    public const int NoPrice = 10000;
    public static readonly Vector2 NotInitialised = new(100f, 100f);

    /// <summary>x = board and y = slot of the next slot to build.</summary>
    public Vector2 buildLevel = NotInitialised;
    public List<BoardItem> boardItems = new();
    public List<KvBuildArray> kvBuildArray = new();

    // one build a visit: a second press of a build button must not charge twice
    private bool builtThisVisit;

    public int Board => (int)buildLevel.X;

    public int SlotNumber => (int)buildLevel.Y;

    public bool BuiltThisVisit => builtThisVisit;

    public void Init()
    {
        kvBuildArray = GameData.Instance.kvBuildArrayList;
        builtThisVisit = false;
        KvBuildArray? last = null;
        foreach (var row in kvBuildArray)
        {
            if (row.IsBuilded != 1) continue;
            if (row.groupId < 0 || row.groupId >= boardItems.Count || boardItems[row.groupId] == null)
            {
                Log.Warning($"base: building {row.id} stands on board {row.groupId}, which the base does not have");
                continue;
            }
            buildLevel = new Vector2(row.groupId, row.itemId);
            boardItems[row.groupId].Init(row);
            last = row;
        }
        var next = NextBuilding.Row(kvBuildArray);
        if (last != null && next == null)
        {
            buildLevel.X = AllBuiltBoard;
            Settings.SetInt(AllBuildKey, 1);
            return;
        }
        if (next != null) buildLevel = new Vector2(next.groupId, next.itemId);
    }

    /// <summary>The next slot's branch icons when it can be built in this visit, else null.</summary>
    public List<Sprite>? GetBuildLevelSprites()
    {
        if (!GetIsCanBuild()) return null;
        return boardItems[Board].buildItems[SlotNumber].sprites;
    }

    /// <summary>Whether the hammers reach the next slot's price; frames the camera for the build or for the boards so far.</summary>
    public bool GetIsCanBuild()
    {
        var camera = BuildSceneManager.Instance?.buildCameraManager;
        int x = Board, y = SlotNumber;
        if (x > 8 || x >= boardItems.Count)
        {
            camera?.CameraMove(8, GetAllBoardPoint(9));
            return false;
        }
        int price = Price(x, y);
        var profile = GameData.Instance.profileList[0];
        if (profile.Hammer >= price && HasSlot(x, y))
        {
            if (boardItems.Count > 0) camera?.MoveByOffset(boardItems[x].Transform.Position - boardItems[0].Transform.Position);
            boardItems[x].BuildPreview(y, -1);
            return true;
        }
        if (y != 0) camera?.CameraMove(x, GetAllBoardPoint(x + 1));
        // the first slot of board 0 out of reach (an edited save with nothing built): frame board 0
        else if (x == 0) camera?.CameraMove(0, GetAllBoardPoint(1));
        else camera?.CameraMove(x - 1, GetAllBoardPoint(x));
        return false;
    }

    /// <summary>The hammers the slot costs, from its first row; <see cref="NoPrice"/> when the table has none.</summary>
    public int Price(int board, int slot)
    {
        foreach (var row in kvBuildArray)
            if (row.groupId == board && row.itemId == slot) return row.buildPrice;
        return NoPrice;
    }

    public void BuildPreview(int clickID)
    {
        if (!HasSlot(Board, SlotNumber)) return;
        boardItems[Board].BuildPreview(SlotNumber, clickID);
    }

    /// <summary>Builds branch <paramref name="clickID"/> on the next slot and charges its price; once a visit.</summary>
    public void BuildEnd(int clickID)
    {
        if (builtThisVisit)
        {
            Log.Warning("base: a second build in one visit was refused");
            return;
        }
        Utility.LogEvent(BuildAdsEvent, new Dictionary<string, object> { [BuildAdsEvent] = clickID == AdvertBranch ? 1 : 0 });
        KvBuildArray? row = null;
        foreach (var r in kvBuildArray)
            if (r.groupId == Board && r.itemId == SlotNumber && r.branchId == clickID) { row = r; break; }
        if (row != null && HasSlot(Board, SlotNumber))
        {
            builtThisVisit = true;
            row.IsBuilded = 1;
            boardItems[Board].BuildStart(row);
            var profile = GameData.Instance.profileList[0];
            profile.Hammer -= row.buildPrice;
            profile.Hammer = Math.Max(0, profile.Hammer);
            Log.Info($"base: built {row.id} for {row.buildPrice} hammers");
        }
        if (Settings.GetInt(StartBuildKey, 0) == 0)
        {
            Settings.SetInt(StartBuildKey, 1);
            ClaimTimerHelper.Instance.GetClaimTimer(PlunderTimerId)?.Claim(true, false);
        }
    }

    public void BuildFinishCameraMove()
    {
        var camera = BuildSceneManager.Instance?.buildCameraManager;
        int x = Math.Min(Board, 8);
        camera?.CameraMove(x, GetAllBoardPoint(x + 1));
    }

    /// <summary>The camera offset from board 0 that centres the first <paramref name="BoardCount"/> boards.</summary>
    public Vector3 GetAllBoardPoint(int BoardCount)
    {
        if (boardItems.Count < 2 || boardItems[0] == null || boardItems[1] == null || BoardCount == 1) return Vector3.Zero;
        var p0 = boardItems[0].Transform.Position;
        var p1 = boardItems[1].Transform.Position;
        float minX = MathF.Min(p0.X, p1.X), maxX = MathF.Max(p0.X, p1.X);
        float minZ = MathF.Min(p0.Z, p1.Z), maxZ = MathF.Max(p0.Z, p1.Z);
        int count = Math.Min(BoardCount, boardItems.Count);
        for (int i = 2; i < count; i++)
        {
            if (boardItems[i] == null) continue;
            var p = boardItems[i].Transform.Position;
            minX = MathF.Min(minX, p.X);
            maxX = MathF.Max(maxX, p.X);
            minZ = MathF.Min(minZ, p.Z);
            maxZ = MathF.Max(maxZ, p.Z);
        }
        var centre = new Vector3((minX + maxX) * 0.5f, 0f, (minZ + maxZ) * 0.5f);
        return centre - p0;
    }

    /// <summary>Whether any board of the base is plundered.</summary>
    public bool CheckPlunder()
    {
        foreach (var board in boardItems)
            if (board != null && board.isPlunder) return true;
        return false;
    }

    private bool HasSlot(int board, int slot) =>
        board >= 0 && board < boardItems.Count && boardItems[board] != null
        && slot >= 0 && slot < boardItems[board].buildItems.Count && boardItems[board].buildItems[slot] != null;
}
