/*
 * Scatters pooled coins at random around a point, then hands them to a coroutine that waits,
 * tweens them to the target and returns them to the pool. Each FlyCoin call passes its own coins,
 * times and mask to IEFly, so flights may overlap without mixing their values. The shared fields
 * hold the latest call's settings and mask, while coinList gathers the coins of every flight until
 * they are returned.
 */
using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.Tweening;

namespace Game.Level.Effects;

/// <summary>Coins from a pool that gather around a point and fly to a target, with an optional dimming mask.</summary>
public sealed class FlyCoinController
{
    public const int PoolSize = 10;
    public const float FlyScale = 0.8f;
    public const float ScaleSeconds = 1f;
    public const float FlyTimeSpread = 0.3f;

    private static FlyCoinController? instance;

    internal static void ResetInstance() => instance = null;

    public static FlyCoinController Instance => instance ??= new FlyCoinController();

    public Transform? targetTransform;
    public List<GameObject> coinList = new();
    public GameObject? maskObj;
    public float waitTime;
    public float flyTime;

    public void FlyCoin(GameObject coinTemplate, Vector2 basePosition, Transform targetTransform, int count, float coinStartRadius,
        float waitTime, float flyTime, bool haveMask, float maskColorAlpha)
    {
        this.targetTransform = targetTransform;
        this.waitTime = waitTime;
        this.flyTime = flyTime;
        // Only one mask stays up: a new call removes the mask of a flight still running.
        if (maskObj != null) EngineObject.Destroy(maskObj);
        maskObj = null;

        if (haveMask)
        {
            var canvas = UIManager.Instance.Canvas;
            if (canvas != null) maskObj = Utility.CreateUIMask(new Color(0f, 0f, 0f, maskColorAlpha), canvas.Transform);
        }

        var coins = new List<GameObject>(count);
        for (int i = 0; i < count; i++)
        {
            var coin = ResourceManager.Instance.Get(coinTemplate, true, PoolSize);
            if (coin == null) continue;
            coin.Transform.SetParent(null, false);
            var offset = GameRandom.InsideUnitCircle * coinStartRadius;
            coin.Transform.Position = new Vector3(basePosition.X + offset.X, basePosition.Y + offset.Y, 0f);
            // A reused coin may still carry the FlyScale its last flight shrank it to.
            coin.Transform.LocalScale = Vector3.One;
            coins.Add(coin);
            coinList.Add(coin);
        }
        DrixGameFramework.Instance.StartCoroutine(IEFly(coins, targetTransform, waitTime, flyTime, maskObj));
    }

    private IEnumerator IEFly(List<GameObject> coins, Transform target, float wait, float fly, GameObject? mask)
    {
        yield return new WaitForSeconds(wait);
        foreach (var coin in coins)
        {
            // If the target is gone the coins stay where they are, but the second loop still
            // returns them.
            if (coin == null || target == null) continue;
            coin.Transform.TweenScale(FlyScale, ScaleSeconds).SetEase(Ease.InExpo);
            // Coins arrive spread out: with fly = 1 each takes between 0.7 and 1.3 seconds.
            float seconds = GameRandom.Range(fly - FlyTimeSpread, fly + FlyTimeSpread);
            coin.Transform.TweenMove(target.Position, seconds).SetEase(Ease.InExpo);
        }
        yield return new WaitForSeconds(fly);
        foreach (var coin in coins)
        {
            if (coin == null) continue;
            // The scale or move tween can outlast the wait; killing it first keeps it from driving
            // a coin already back in the pool.
            Tweens.Kill(coin.Transform);
            ResourceManager.Instance.ReturnObjectToPool(coin);
            coinList.Remove(coin);
        }
        if (mask != null) EngineObject.Destroy(mask);
        // A later call may have put up its own mask, so the field is cleared only if it still
        // holds this flight's.
        if (maskObj == mask) maskObj = null;
    }
}
