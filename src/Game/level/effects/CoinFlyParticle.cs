using System.Collections;
using System.Numerics;
using DrixGame;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.Tweening;

namespace Game.Level.Effects;

/// <summary>The persistent effects service: coin bursts to a counter, boss hammers, one-shot particles.</summary>
public class CoinFlyParticle : Behaviour
{
    public const string ObjectName = DrixGameFramework.ObjectName;
    public const string CoinPath = "Particle/coin_particle";
    public const string HammerPath = "Particle/boss_hammer";
    public const string CoinChildName = "coin";
    public const string EmissionKeyword = "_EMISSION";

    public const int CoinCount = 23;
    public const float ScatterRange = 2f;
    public const float ScatterSeconds = 0.1f;
    public const float ScatterGap = 0.01f;
    public const float FlightSeconds = 1f;
    public const float LaunchGap = 0.05f;
    public const float ArrivalSeconds = 0.3f;
    public const float ArrivalScale = 0.6f;
    public const float WaypointJitter = 0.5f;

    public const int HammerCount = 7;
    public const float HammerScale = 0.7f;
    public const float HammerGrowSeconds = 0.3f;
    public const float HammerSpread = 4f;
    public const float HammerArcHeight = 6f;
    public const int HammerPathPoints = 30;
    public const float HammerFlightSeconds = 1f;

    public const int BlinkPairs = 4;
    public const float BlinkSeconds = 0.05f;

    /// <summary>Destroy time that keeps a one-shot effect in the scene.</summary>
    public const float KeepForever = -1f;

    private static CoinFlyParticle? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>The service; made on first use on an object of its own that outlives every scene.</summary>
    public static CoinFlyParticle Instance
    {
        get
        {
            if (instance == null)
            {
                // Shares its name with the framework object; nothing looks either up by name.
                var go = new GameObject(ObjectName);
                instance = go.AddComponent<CoinFlyParticle>();
                DontDestroyOnLoad(go);
            }
            return instance;
        }
    }

    /// <summary>Bursts still running (their callback not yet run).</summary>
    public int RunningBursts { get; private set; }

    /// <summary>
    /// Scatters 23 coins around the world's middle and flies them one by one to <paramref name="target"/>;
    /// <paramref name="flyCallBack"/> runs once, after the last launch. If the target goes away mid-flight
    /// (the screen or scene closed) the burst ends there and the callback still runs once, so a reward
    /// credited in it is never lost.
    /// </summary>
    public void CoinFlyPlay(GameObject target, Action? flyCallBack) => StartCoroutine(IECoinFly(target, flyCallBack));

    private IEnumerator IECoinFly(GameObject target, Action? flyCallBack)
    {
        RunningBursts++;
        var coins = new List<GameObject>(CoinCount);
        int launched = 0;
        try
        {
            var template = Resources.Load(CoinPath);
            if (template == null)
            {
                Log.Error("coin burst: no template at " + CoinPath);
                yield break;
            }
            for (int i = 0; i < CoinCount; i++)
                coins.Add(Instantiate(template, Vector3.Zero, Quaternion.Identity));
            PlayTone("coin_appear");

            foreach (var coin in coins)
            {
                if (coin == null) continue;
                var spot = new Vector3(GameRandom.Range(-ScatterRange, ScatterRange), GameRandom.Range(-ScatterRange, ScatterRange), 0f);
                coin.Transform.TweenMove(spot, ScatterSeconds);
                yield return new WaitForSeconds(ScatterGap);
            }

            while (launched < coins.Count && target != null)
            {
                var coin = coins[launched++];
                if (coin == null) continue;
                Launch(coin, target.Transform.Position);
                yield return new WaitForSeconds(LaunchGap);
            }
        }
        finally
        {
            // Coins that never left (their target went away) go at once; the callback runs exactly once.
            for (int i = launched; i < coins.Count; i++)
                if (coins[i] != null) Destroy(coins[i]);
            RunningBursts--;
            flyCallBack?.Invoke();
        }
    }

    private void Launch(GameObject coin, Vector3 goal)
    {
        float r1 = GameRandom.Value, r2 = GameRandom.Value;
        var c = coin.Transform.Position;
        // The waypoint mixes the sum in x with the differences in y and z: coins scattered above the
        // middle dip before they rise, so each takes its own bend towards the counter.
        var middle = new Vector3(
            (goal.X + c.X + WaypointJitter * r1) / 2f,
            (goal.Y - c.Y + WaypointJitter * r2) / 2f,
            (goal.Z - c.Z) / 2f);
        Tweens.Kill(coin.Transform);
        coin.Transform.TweenPath([middle, goal], FlightSeconds, PathKind.CatmullRom)
            .SetEase(Ease.InExpo)
            .OnComplete(() => Arrive(coin));
    }

    private static void Arrive(GameObject coin)
    {
        if (coin == null) return;
        var system = coin.GetComponent<ParticleSystem>();
        if (system != null) system.Stop();
        PlayTone("addCoin");
        var face = coin.Transform.Find(CoinChildName);
        if (face == null)
        {
            Destroy(coin);
            return;
        }
        face.TweenScale(ArrivalScale, ArrivalSeconds);
        var renderer = face.GetComponent<Renderer>();
        if (renderer == null)
        {
            Destroy(coin, ArrivalSeconds);
            return;
        }
        // Its own copy: the template's material is shared by every coin.
        renderer.Material.TweenFade(0f, ArrivalSeconds).SetEase(Ease.Linear).OnComplete(() => Destroy(coin));
    }

    public GameObject? CreatParticle(string path, GameObject target, float destortTime)
    {
        if (target == null) return null;
        return CreatParticle(path, target.Transform.Position, destortTime);
    }

    public GameObject? CreatParticle(string path, Vector3 position, float destortTime)
    {
        var template = Resources.Load(path);
        if (template == null)
        {
            Log.Warning("no effect template at " + path);
            return null;
        }
        var effect = Instantiate(template, position, template.Transform.Rotation);
        if (destortTime != KeepForever) Destroy(effect, destortTime);
        return effect;
    }

    /// <summary>Seven hammers pop out of <paramref name="position"/> and land around it on high arcs, then blink away.</summary>
    public void CreatHammers(Vector3 position)
    {
        var template = Resources.Load(HammerPath);
        if (template == null)
        {
            Log.Warning("no hammer template at " + HammerPath);
            return;
        }
        Span<Vector3> points = stackalloc Vector3[HammerPathPoints];
        for (int i = 0; i < HammerCount; i++)
        {
            // pooled: bosses fall often in a long fight, and each death would make seven new hammers
            var hammer = ResourceManager.Instance.Get(template, true, HammerCount, typeof(HammerTween));
            if (hammer == null) continue;
            hammer.Transform.SetParent(null, false);
            hammer.Transform.Rotation = template.Transform.Rotation;
            var end = position + new Vector3(GameRandom.Range(-HammerSpread, HammerSpread), 0f, GameRandom.Range(-HammerSpread, HammerSpread));
            var control = new Vector3((position.X + end.X) * 0.5f, position.Y + HammerArcHeight, (position.Z + end.Z) * 0.5f);
            FillBeizer(points, position, control, end);
            var flight = hammer.GetComponent<HammerTween>();
            if (flight != null) flight.Fly(points, HammerScale, HammerGrowSeconds, HammerFlightSeconds);
            else ResourceManager.Instance.ReturnObjectToPool(hammer);
        }
    }

    /// <summary>
    /// <paramref name="segmentNum"/> points of the quadratic curve at t = i / n for i = 0 … n − 1: the
    /// end point itself is not among them.
    /// </summary>
    public static List<Vector3> GetBeizerList(Vector3 startPoint, Vector3 controlPoin, Vector3 endPoint, int segmentNum)
    {
        var points = new Vector3[Math.Max(segmentNum, 0)];
        FillBeizer(points, startPoint, controlPoin, endPoint);
        return new List<Vector3>(points);
    }

    /// <summary>The same points written into <paramref name="points"/>, one for each slot.</summary>
    public static void FillBeizer(Span<Vector3> points, Vector3 startPoint, Vector3 controlPoin, Vector3 endPoint)
    {
        int n = points.Length;
        for (int i = 0; i < n; i++)
        {
            float t = i / (float)n;
            float u = 1f - t;
            points[i] = u * u * startPoint + 2f * t * u * controlPoin + t * t * endPoint;
        }
    }

    /// <summary>Blinks the material's emission four times, ending dark.</summary>
    public IEnumerator IELight(Material material)
    {
        for (int i = 0; i < BlinkPairs; i++)
        {
            material.EnableKeyword(EmissionKeyword);
            yield return new WaitForSeconds(BlinkSeconds);
            material.DisableKeyword(EmissionKeyword);
            yield return new WaitForSeconds(BlinkSeconds);
        }
    }

    private static void PlayTone(string name)
    {
        var audio = AudioManager.Instance;
        if (audio != null) audio.PlayTone(name);
    }
}
