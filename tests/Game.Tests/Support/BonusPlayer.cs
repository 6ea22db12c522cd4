using Game.Bonus;
using Game.Bonus.Archer;
using Game.Level.UI;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A player of the bonus levels, through the engine's input as a person would: in the archer level
/// it presses "+ Archer" whenever the cool-down has run out and a cell is free.
/// </summary>
internal sealed class BonusPlayer(Engine engine, Action step)
{
    public BonusPlayer(HeadlessHost host) : this(host.Engine, () => host.Step())
    {
    }

    private readonly HashSet<BonusEnemy> dying = new();

    /// <summary>Archers this player has asked for.</summary>
    public int Presses { get; private set; }

    /// <summary>Enemies seen dying (killed, not walled) while this player played.</summary>
    public int Kills => dying.Count;

    /// <summary>Plays frame by frame until the level has ended; false if the time runs out first.</summary>
    public bool PlayToEnd(float maxSeconds)
    {
        int frames = (int)(maxSeconds / HeadlessHost.DefaultFrameTime);
        for (int i = 0; i < frames; i++)
        {
            var level = EngineObject.FindObjectOfType<BonusSceneManager>();
            if (level == null || level.IsEnded) return true;
            CountDying(level.Crowd);
            if (level is RewardOffGameSceneManager) PlayArcherFrame();
            else step();
        }
        return false;
    }

    private void CountDying(BonusCrowd? crowd)
    {
        if (crowd is not RewardOffEnemyRoot archers) return;
        foreach (var enemy in archers.rewardOffEnemies)
            if (enemy != null && enemy.isDie) dying.Add(enemy);
    }

    private void PlayArcherFrame()
    {
        var window = GameWindow.Instance;
        var grid = RewardOffPlayerRoot.Instance;
        var button = window?.creatRoleBtn;
        bool coolingDown = window?.creatRoleCD is { } cd && cd.GameObject.ActiveInHierarchy;
        if (button == null || grid == null || coolingDown || grid.GetCreatPlayerPos(null) == RewardOffPlayerRoot.GridFull)
        {
            step();
            return;
        }
        Tap((RectTransform)button.Transform);
        Presses++;
    }

    /// <summary>A press and a release on an element, a frame each.</summary>
    public void Tap(RectTransform element)
    {
        var at = TestUi.ScreenCentre(element);
        engine.Input.SetPointer(at, true);
        step();
        engine.Input.SetPointer(at, false);
        step();
    }
}
