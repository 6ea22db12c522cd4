using System.Numerics;
using DrixGame;
using Game.Level.UI;
using Platform.Core;

namespace Game.Bonus.Archer;

/// <summary>The archers' 7 × 2 grid in front of the wall; archers are placed from the middle outwards.</summary>
public class RewardOffPlayerRoot : Behaviour
{
    public const int Columns = 7;
    public const int Rows = 2;
    public const int CentreColumn = 3;
    public const float RowSpacing = 1.2f;
    public const string ArcherPath = "Prefab/RewardOff/RewardOff_Player";
    public const int ArcherPoolSize = 10;

    /// <summary>The answer of a full grid.</summary>
    public static readonly Vector3 GridFull = GameWindow.GridFull;

    // the row nearer the crowd first; in a row the middle, then right and left going outwards
    private static readonly int[] RowOrder = [1, 0];
    private static readonly int[] ColumnOrder = [3, 4, 2, 5, 1, 6, 0];

    public static RewardOffPlayerRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public List<RewardOffPlayer> rewardOffPlayerArray = new();
    public RewardOffPlayer?[,] RewardOffPlayerArray = new RewardOffPlayer?[Columns, Rows];

    [NonSerialized] private DrixEventHandler? refresh;
    [NonSerialized] private bool listening;

    public void Init()
    {
        Instance = this;
        rewardOffPlayerArray = new List<RewardOffPlayer>();
        RewardOffPlayerArray = new RewardOffPlayer?[Columns, Rows];
        CreatPlayer();
        if (!listening)
        {
            DrixEventManager.Instance.AddListener(DrixEventType.ArchersLevel_Changer, refresh ??= Refresh);
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening && refresh is not null) DrixEventManager.Instance.RemoveListener(DrixEventType.ArchersLevel_Changer, refresh);
        listening = false;
    }

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

    /// <summary>
    /// The next free cell's local position, claimed for <paramref name="_rewardOffPlayer"/> when one is
    /// given (a pure probe otherwise); <see cref="GridFull"/> when every cell is taken.
    /// </summary>
    public Vector3 GetCreatPlayerPos(RewardOffPlayer? _rewardOffPlayer)
    {
        foreach (int r in RowOrder)
            foreach (int c in ColumnOrder)
            {
                if (RewardOffPlayerArray[c, r] != null) continue;
                if (_rewardOffPlayer != null)
                {
                    RewardOffPlayerArray[c, r] = _rewardOffPlayer;
                    _rewardOffPlayer.index = new int2(c, r);
                }
                return new Vector3(c - CentreColumn, 0f, r * RowSpacing);
            }
        return GridFull;
    }

    /// <summary>Places one archer in the next free cell; nothing when the grid is full.</summary>
    public void CreatPlayer()
    {
        if (GetCreatPlayerPos(null) == GridFull) return;
        var go = ResourceManager.Instance.GetObjectFromPool(ArcherPath, true, ArcherPoolSize, typeof(RewardOffPlayer));
        var archer = go?.GetComponent<RewardOffPlayer>();
        if (archer == null)
        {
            Log.Error("archer level: no archer template at " + ArcherPath);
            if (go != null) ResourceManager.Instance.ReturnObjectToPool(go);
            return;
        }
        go!.Transform.SetParent(Transform, true);
        go.Transform.LocalPosition = GetCreatPlayerPos(archer);
        go.Transform.LocalRotation = Quaternion.Identity;
        archer.PlayerInit(ArchersLevel());
        rewardOffPlayerArray.Add(archer);
    }

    /// <summary>
    /// A new archer level: every archer takes its equipment (the damage of every arrow follows at
    /// once, so a look left behind would tell the player the wrong thing).
    /// </summary>
    public void Refresh(object? msg)
    {
        int level = ArchersLevel();
        foreach (var archer in rewardOffPlayerArray)
            if (archer != null) archer.PlayerInit(level);
    }

    /// <summary>Frees an archer's cell when it leaves the grid.</summary>
    internal void Vacate(RewardOffPlayer archer)
    {
        if (archer.index is { } cell && cell != int2.Null && cell.x is >= 0 and < Columns && cell.y is >= 0 and < Rows
            && RewardOffPlayerArray[cell.x, cell.y] == archer)
            RewardOffPlayerArray[cell.x, cell.y] = null;
        rewardOffPlayerArray.Remove(archer);
    }

    private static int ArchersLevel() => Game.Data.Tables.GameData.Instance.profileList[0].ArchersLevel;
}
