/*
 * Runs one raid target from dressing to removal. Init switches the board on, clears the attack
 * flag and picks how many decorations show; BeAtt then starts the coroutine that drops a pooled
 * bomb, swaps it for two explosions and asks PlunderManager for the bonus. The coroutine ends by
 * switching the board off, so Init must run again before the board can be reused.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Tweening;

namespace Game.Meta.Plunder;

/// <summary>A target board of the raid: dressed at random, bombed on a tap, then gone.</summary>
public class PlunderBoard : Behaviour
{
    public const string BombPath = "Prefab/Build/boom";
    public const string BoomExplosionPath = "Prefab/Particle/boom_explosion";
    public const string BuildExplosionPath = "Prefab/Particle/build_explosion";
    public const int PoolGrowth = 3;
    public static readonly Vector3 DropFrom = new(0f, 50f, 0f);
    public const float FallSeconds = 1f;
    public const float BonusDelay = 0.1f;

    public GameObject? isget;
    public List<PlunderItem> plunderItems = new();

    /// <summary>Set while the bomb falls, so the board is bombed once.</summary>
    public bool IsAttacked { get; private set; }

    public void Init()
    {
        GameObject.SetActive(true);
        IsAttacked = false;
        if (isget != null) isget.SetActive(true);
        // The roll is the last index shown: with 4 items and a roll of 2, items 0 to 2 are set up
        // and item 3 is hidden. An empty list gives -1 without rolling.
        int shown = plunderItems.Count == 0 ? -1 : GameRandom.Range(0, plunderItems.Count);
        for (int i = 0; i < plunderItems.Count; i++)
        {
            if (plunderItems[i] == null) continue;
            if (i <= shown) plunderItems[i].Init();
            else plunderItems[i].GameObject.SetActive(false);
        }
    }

    /// <summary>
    /// Starts a new run on each call without testing IsAttacked, so the caller has to check that
    /// first.
    /// </summary>
    public void BeAtt() => StartCoroutine(IEBeAtt());

    public IEnumerator IEBeAtt()
    {
        IsAttacked = true;
        if (isget != null) isget.SetActive(false);
        var manager = PlunderManager.Instance;
        manager?.CreateMask();
        var pools = ResourceManager.Instance;
        var bomb = pools.GetObjectFromPool(BombPath, true, PoolGrowth);
        if (bomb != null)
        {
            // Parented before it is placed, so the local offset of 50 counts from this board.
            bomb.Transform.SetParent(Transform, false);
            bomb.Transform.LocalPosition = DropFrom;
            bomb.Transform.TweenMove(Transform.Position, FallSeconds).SetEase(Ease.InSine);
        }
        // Waits exactly as long as the fall, so the blast appears when the bomb lands, and still
        // waits if no bomb came from the pool.
        yield return new WaitForSeconds(FallSeconds);
        var blast = pools.GetObjectFromPool(BoomExplosionPath, true, PoolGrowth);
        if (blast != null) blast.Transform.Position = Transform.Position;
        if (bomb != null) pools.ReturnObjectToPool(bomb);
        var rubble = pools.GetObjectFromPool(BuildExplosionPath, true, PoolGrowth);
        if (rubble != null) rubble.Transform.Position = Transform.Position;
        yield return new WaitForSeconds(BonusDelay);
        if (manager != null) manager.GetBonus(Transform.Position);
        GameObject.SetActive(false);
    }
}
