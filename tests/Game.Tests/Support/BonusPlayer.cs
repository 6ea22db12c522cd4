using System.Numerics;
using Game.Bonus.Archer;
using Game.Bonus.Cannon;
using Game.Bonus.Crowd;
using Game.Bonus.Flow;
using Game.Bonus.Launcher;
using Game.Bonus.Pitcher;
using Game.Level.UI;
using Platform.Core;
using Platform.Hosting;
using Platform.UI;
using Tests.Shared;

namespace Game.Tests.Support;

/// <summary>
/// A player of the bonus levels, through the engine's input as a person would: in the archer level
/// it presses "+ Archer" whenever the cool-down has run out and a cell is free; in the cannon level it
/// presses start, in the grenade level the create button, and then drags the aim marker to the
/// middle of the crowd's standing front, leading it by its march during a shot's flight.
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
            switch (level)
            {
                case RewardOffGameSceneManager:
                    PlayArcherFrame();
                    break;
                case CannonRewardOffGameSceneManager cannon:
                    PlayAimedFrame(level, level.gameWindow?.startBtn, cannon.cannonRewardOffPlayerRoot?.attTarget);
                    break;
                case PitcherRewardOffGameSceneManager grenade:
                    PlayAimedFrame(level, grenade.pitcherRewardOffWindow?.creatBtn, grenade.attTargetMove);
                    break;
                default:
                    step();
                    break;
            }
        }
        return false;
    }

    private void CountDying(BonusCrowd? crowd)
    {
        IEnumerable<BonusEnemy> all = crowd switch
        {
            RewardOffEnemyRoot r => r.rewardOffEnemies,
            CannonRewardOffEnemyRoot c => c.rewardOffEnemies,
            PitcherRewardOffEnemyRoot p => p.rewardOffEnemies,
            _ => [],
        };
        foreach (var enemy in all)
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

    // The aimed levels: the finger drags the marker to the middle of the standing front, a little a frame.
    private const float AimMaxStep = 12f;
    private const float AimCloseEnough = 0.3f;
    private const float AimInto = 1.5f;
    private Vector2 aimFinger;
    private bool aimDown;

    private void PlayAimedFrame(BonusSceneManager level, Button? start, AttTargetMove? marker)
    {
        if (!level.gameStar)
        {
            if (start != null && start.GameObject.ActiveInHierarchy)
            {
                Tap((RectTransform)start.Transform);
                Presses++;
            }
            else step();
            return;
        }
        if (marker == null || !TryFront(level.Crowd, out float frontZ, out float frontX))
        {
            LiftAim();
            step();
            return;
        }
        var at = marker.Transform.Position;
        float wantX = Math.Clamp(frontX, marker.rangeX.X, marker.rangeX.Y);
        // a little into the crowd where its front will be when the shot comes down (the flight to z takes
        // z / 20 s while the crowd marches on), as a player learns to lead it; a ball rolls on into it
        float wantZ = Math.Clamp((frontZ + AimInto) / (1f + BonusCrowd.MarchSpeed / Game.Bonus.Pitcher.PitcherBoom.FlySpeed),
            marker.rangeZ.X, marker.rangeZ.Y);
        var error = new Vector2(wantX - at.X, wantZ - at.Z);
        if (error.Length() < AimCloseEnough)
        {
            LiftAim();
            step();
            return;
        }
        var move = error / (AttTargetMove.PixelScale * marker.mouseSensitivity);
        if (move.Length() > AimMaxStep) move = Vector2.Normalize(move) * AimMaxStep;
        // the finger works in the open middle of the screen, clear of the buttons; at its edge it lifts and starts again
        var next = aimFinger + move;
        if (!aimDown || next.Y < Screen.Height * 0.3f || next.Y > Screen.Height * 0.7f || next.X < Screen.Width * 0.1f || next.X > Screen.Width * 0.9f)
        {
            if (aimDown)
            {
                LiftAim();
                step();
                return;
            }
            aimFinger = new Vector2(Screen.Width * 0.5f, Screen.Height * 0.5f);
            engine.Input.SetPointer(aimFinger, true);
            aimDown = true;
            step();
            return;
        }
        aimFinger = next;
        engine.Input.SetPointer(aimFinger, true);
        step();
    }

    private void LiftAim()
    {
        if (!aimDown) return;
        engine.Input.SetPointer(aimFinger, false);
        aimDown = false;
    }

    // the rows of the front that the player sweeps the marker across
    private const float FrontDepth = 3f;

    /// <summary>The z of the crowd's nearest enemy still standing, and the middle x of the standing front.</summary>
    private static bool TryFront(BonusCrowd? crowd, out float z, out float x)
    {
        z = float.MaxValue;
        x = 0f;
        foreach (var enemy in Standing(crowd))
            z = MathF.Min(z, enemy.Transform.Position.Z);
        if (z == float.MaxValue) return false;
        int n = 0;
        float sum = 0f;
        foreach (var enemy in Standing(crowd))
        {
            var at = enemy.Transform.Position;
            if (at.Z > z + FrontDepth) continue;
            sum += at.X;
            n++;
        }
        x = sum / n;
        return true;
    }

    private static IEnumerable<BonusEnemy> Standing(BonusCrowd? crowd)
    {
        IEnumerable<BonusEnemy> all = crowd switch
        {
            RewardOffEnemyRoot r => r.rewardOffEnemies,
            CannonRewardOffEnemyRoot c => c.rewardOffEnemies,
            PitcherRewardOffEnemyRoot p => p.rewardOffEnemies,
            _ => [],
        };
        foreach (var e in all)
            if (e != null && !e.isDie) yield return e;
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
