using System.Numerics;
using DrixGame;
using Game.Data.Tables;
using Platform.Core;

namespace Game.Bonus.Pitcher;

/// <summary>The throwers' grid of 5 columns by 2 rows, filled from the middle of the back row outwards.</summary>
public class PitcherRewardOffPlayerRoot : Behaviour
{
    public const string ThrowerPath = "Prefab/PitcherRewardOff/PitcherPlayer";
    public const int ThrowerPoolSize = 10;
    public const int Columns = 5;
    public const int Rows = 2;
    public const float ColumnSpacing = 1.3f;
    public const float RowSpacing = 1.4f;
    /// <summary>The answer of a full grid.</summary>
    public static readonly Vector3 Full = new(100f, 100f, 100f);

    // the back row first; in a row the middle, then alternately right and left
    private static readonly int[] RowOrder = [1, 0];
    private static readonly int[] ColumnOrder = [2, 3, 1, 4, 0];

    public static PitcherRewardOffPlayerRoot? Instance { get; private set; }

    internal static void ResetInstance() => Instance = null;

    public List<PitcherRewardOffPlayer> pitcherRewardOffPlayerArrays = new();
    public PitcherRewardOffPlayer?[,] pitcherRewardOffPlayerArray = new PitcherRewardOffPlayer?[Columns, Rows];
    public Transform? AttTarget;

    [NonSerialized] private DrixEventHandler? refresh;
    [NonSerialized] private bool listening;

    public void Init()
    {
        Instance = this;
        pitcherRewardOffPlayerArrays = new List<PitcherRewardOffPlayer>();
        pitcherRewardOffPlayerArray = new PitcherRewardOffPlayer?[Columns, Rows];
        CreatPlayer();
        if (!listening)
        {
            DrixEventManager.Instance.AddListener(DrixEventType.PitcherLevel_Changer, refresh ??= Refresh);
            listening = true;
        }
    }

    protected override void OnDisable()
    {
        if (listening)
        {
            DrixEventManager.Instance.RemoveListener(DrixEventType.PitcherLevel_Changer, refresh!);
            listening = false;
        }
        if (Instance == this) Instance = null;
    }

    /// <summary>True while the grid has a free cell.</summary>
    public bool HasRoom => GetCreatPlayerPos(null) != Full;

    /// <summary>The local place of the next free cell, claimed for the thrower when one is given; <see cref="Full"/> when none is left.</summary>
    public Vector3 GetCreatPlayerPos(PitcherRewardOffPlayer? _pitcherRewardOffPlayer)
    {
        foreach (int r in RowOrder)
            foreach (int c in ColumnOrder)
            {
                if (pitcherRewardOffPlayerArray[c, r] != null) continue;
                if (_pitcherRewardOffPlayer != null)
                {
                    pitcherRewardOffPlayerArray[c, r] = _pitcherRewardOffPlayer;
                    _pitcherRewardOffPlayer!.index = new int2(c, r);
                }
                return new Vector3((c - 2) * ColumnSpacing, 0f, r * RowSpacing);
            }
        return Full;
    }

    public void CreatPlayer()
    {
        if (!HasRoom) return;
        var go = ResourceManager.Instance.GetObjectFromPool(ThrowerPath, true, ThrowerPoolSize, typeof(PitcherRewardOffPlayer));
        var thrower = go?.GetComponent<PitcherRewardOffPlayer>();
        if (thrower is null)
        {
            Log.Error($"thrower grid: no {ThrowerPath} to place");
            if (go is not null) ResourceManager.Instance.ReturnObjectToPool(go);
            return;
        }
        go!.Transform.SetParent(Transform, true);
        go.Transform.LocalPosition = GetCreatPlayerPos(thrower);
        go.Transform.LocalRotation = Quaternion.Identity;
        thrower.marker = AttTarget;
        thrower.PlayerInit(GameData.Instance.profileList[0].PitcherLevel);
        pitcherRewardOffPlayerArrays.Add(thrower);
    }

    /// <summary>
    /// A thrower level raised during the scene dresses every thrower in the new look (all of them throw
    /// the stronger grenades at once, so all of them show it).
    /// </summary>
    public void Refresh(object? obj)
    {
        int level = GameData.Instance.profileList[0].PitcherLevel;
        foreach (var thrower in pitcherRewardOffPlayerArrays)
            if (thrower != null) thrower.PlayerInit(level);
    }

    /// <summary>Empties a thrower's cell and takes it off the list (its removal).</summary>
    internal void Vacate(PitcherRewardOffPlayer thrower)
    {
        var at = thrower.index;
        if (at != int2.Null && at.x is >= 0 and < Columns && at.y is >= 0 and < Rows && pitcherRewardOffPlayerArray[at.x, at.y] == thrower)
            pitcherRewardOffPlayerArray[at.x, at.y] = null;
        pitcherRewardOffPlayerArrays.Remove(thrower);
    }
}
