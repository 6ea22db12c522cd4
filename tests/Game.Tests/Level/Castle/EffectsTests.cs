/*
 * Runs the level's effects without a window: coin bursts, boss hammers, one-shot particles, auras,
 * blinking emission, blood colour, floating labels and pooled UI coins. A test builds its own
 * EffectsHost, starts an effect through its singleton or component, moves simulated time on in
 * 0.02 s steps, then checks positions, callbacks and what is left in the scene. Waits are
 * therefore exact step counts and do not depend on the machine's speed. A destroyed engine object
 * compares equal to null even while a variable still refers to it, and the tests use that to tell
 * a removed effect from a live or pooled one.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Scenes;
using Game.Content.Templates;
using Game.Level.Effects;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Tests.Level.Castle;

public class EffectsTests
{
    private const float Step = 0.02f;
    private const string Scene = "CoinTestScene";

    /// <summary>
    /// Joins a fresh GameTestHost with the coin templates, a log of played clips and an audio
    /// manager. Disposing it disposes the host, so the tests hold it in a using declaration.
    /// </summary>
    private sealed class EffectsHost : IDisposable
    {
        private readonly GameTestHost g;

        public EffectsHost()
        {
            g = new GameTestHost();
            CoinEffectTemplates.RegisterAll();
            // Subscribed before a test starts its first effect, so Tones collects the clip names
            // from the beginning, in playing order and with repeats.
            Engine.Current.Audio.Played += (clip, _) => Tones.Add(clip.Name);
            var audio = new GameObject("audio");
            audio.AddComponent<AudioManager>();
            // Keeps the audio object alive across LoadScene, which the scene change test calls in
            // the middle of a burst.
            EngineObject.DontDestroyOnLoad(audio);
        }

        public List<string> Tones { get; } = new();

        public void Run(float seconds) => g.Host.Run(seconds, Step);

        public void Steps(int n) => g.Host.Step(n, Step);

        public void LoadScene(string name) => g.Host.LoadScene(name);

        public void Dispose() => g.Dispose();
    }

    /// <summary>
    /// Finds the live coins by their particle systems. The name prefix alone is not enough, so the
    /// coin child must be there too. The list is a snapshot: a test keeps the old one to follow
    /// certain coins and calls this again to see what remains.
    /// </summary>
    private static List<GameObject> Coins() =>
        EngineObject.FindObjectsOfType<ParticleSystem>().Select(p => p.GameObject)
            .Where(go => go.Name.StartsWith("coin_particle") && go.Transform.Find(CoinFlyParticle.CoinChildName) != null).ToList();

    /// <summary>
    /// The persistent root object is what lets a running burst outlive the scene it began in; the
    /// scene change test below depends on it.
    /// </summary>
    [Fact]
    public void TheServiceLivesOnItsOwnPersistentObjectAndIsMadeOnce()
    {
        using var h = new EffectsHost();
        var service = CoinFlyParticle.Instance;
        Assert.Same(service, CoinFlyParticle.Instance);
        Assert.Equal("DrixFramework", service.GameObject.Name);
        Assert.True(service.GameObject.IsPersistent);
        Assert.Null(service.Transform.Parent);
    }

    [Fact]
    public void CoinsScatterFlyToTheTargetAndTheCallbackRunsOnceAfterTheLastLaunch()
    {
        using var h = new EffectsHost();
        var counter = new GameObject("counter");
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        int credited = 0;
        float creditedAt = -1f;

        // The credit time is measured from here. It must lie between 23 × 0.01 + 23 × 0.05 = 1.38
        // s and 23 × 0.02 + 23 × 0.06 + 0.01 = 1.85 s, since a wait of 0.05 s takes up to three
        // steps of 0.02 s.
        float start = Time.Elapsed;
        CoinFlyParticle.Instance.CoinFlyPlay(counter, () => { credited++; creditedAt = Time.Elapsed - start; });
        var coins = Coins();
        Assert.Equal(CoinFlyParticle.CoinCount, coins.Count);
        Assert.All(coins, c => Assert.Null(c.Transform.Parent));
        Assert.All(coins, c => Assert.Equal(SceneParts.UiLayer, c.Transform.Find(CoinFlyParticle.CoinChildName)!.GameObject.Layer));

        h.Run(0.3f); // scattered around the middle
        // A coin may lie up to 2 units from the middle on X and Y; the extra 0.01 allows for
        // rounding.
        Assert.All(coins, c =>
        {
            var p = c.Transform.Position;
            Assert.InRange(p.X, -2.01f, 2.01f);
            Assert.InRange(p.Y, -2.01f, 2.01f);
        });

        while (credited == 0) h.Steps(1);
        // Callback: 23 launches 0.05 s apart after the scatter (each wait ends on a whole frame), while
        // the last coin is still in the air.
        Assert.InRange(creditedAt, 23 * 0.01f + 23 * 0.05f, 23 * Step + 23 * 3 * Step + 0.01f);
        // Coins are still there when the credit arrives, which shows that the callback is tied to
        // the last launch and not to the last landing.
        Assert.NotEmpty(Coins());

        // Long enough for the last coins to land, so a second credit on arrival would show up
        // here.
        h.Run(1.5f);
        Assert.Equal(1, credited);
        Assert.Empty(Coins());
        // Runs one whole flush interval, so that tones the audio manager still holds back are
        // played before the log is read.
        h.Steps(AudioManager.FlushFrameInterval);
        Assert.Contains("coin_appear", h.Tones);
        Assert.Contains("addCoin", h.Tones);
    }

    /// <summary>
    /// Takes the straight line from the coin's place after the scatter to the counter, and looks
    /// for the largest distance the coin strays from it on its way.
    /// </summary>
    [Fact]
    public void ACoinPathIsCurvedNotStraight()
    {
        using var h = new EffectsHost();
        var counter = new GameObject("counter");
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        CoinFlyParticle.Instance.CoinFlyPlay(counter, null);
        var coin = Coins()[0];
        h.Run(0.24f);
        var from = coin.Transform.Position;
        float worst = 0f;
        for (int i = 0; i < 60 && coin != null; i++)
        {
            h.Steps(1);
            // The coin can be destroyed on arrival within the step just taken, so it is checked
            // again before its transform is read.
            if (coin == null) break;
            worst = MathF.Max(worst, DistanceToLine(coin.Transform.Position, from, counter.Transform.Position));
        }
        Assert.True(worst > 0.3f, $"largest bend {worst}");
    }

    [Fact]
    public void TwoBurstsRunSideBySideEachWithItsCoinsAndCallback()
    {
        using var h = new EffectsHost();
        var counter = new GameObject("counter");
        counter.Transform.Position = new Vector3(0f, 6f, 0f);
        int a = 0, b = 0;
        CoinFlyParticle.Instance.CoinFlyPlay(counter, () => a++);
        CoinFlyParticle.Instance.CoinFlyPlay(counter, () => b++);
        Assert.Equal(2 * CoinFlyParticle.CoinCount, Coins().Count);
        h.Run(4f);
        Assert.Equal((1, 1), (a, b));
        Assert.Empty(Coins());
    }

    /// <summary>
    /// The counter belongs to the scene that is unloaded, so the burst loses its target. The
    /// player's credit must still come exactly once, whether the change falls before the first
    /// launch or between launches.
    /// </summary>
    [Theory]
    [InlineData(0.1f)] // during the scatter
    [InlineData(0.6f)] // during the launches
    public void ASceneChangeMidFlightStillCreditsOnceAndLeavesNoCoinBehind(float changeAt)
    {
        using var h = new EffectsHost();
        SceneManager.Register(Scene, () => new GameObject("next scene root"));
        var counter = new GameObject("counter"); // part of the scene: it goes with it
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        int credited = 0;
        CoinFlyParticle.Instance.CoinFlyPlay(counter, () => credited++);

        h.Run(changeAt);
        h.LoadScene(Scene);
        h.Run(3f);

        Assert.Equal(1, credited);
        Assert.Empty(Coins());
        // The service survives the change, so a burst that never finished would still be counted
        // here.
        Assert.Equal(0, CoinFlyParticle.Instance.RunningBursts);
    }

    [Fact]
    public void ACounterClosedMidFlightEndsTheBurstAndCreditsOnceAtOnce()
    {
        using var h = new EffectsHost();
        var counter = new GameObject("counter");
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        int credited = 0;
        CoinFlyParticle.Instance.CoinFlyPlay(counter, () => credited++);
        h.Run(0.5f); // some coins in the air
        EngineObject.Destroy(counter);
        // Four steps are 0.08 s, enough to cover one launch wait of 0.05 s, which ends on the
        // third step.
        h.Steps(4); // the burst notices at its next launch
        Assert.Equal(1, credited);
        // Runs to about 2.6 s, past the 1.85 s by which an undisturbed burst has credited, so a
        // late second callback would be caught.
        h.Run(2f);
        Assert.Equal(1, credited);
        Assert.Empty(Coins());
    }

    /// <summary>
    /// A coin fades through its renderer's DrawMaterial. If the coins shared one material, the
    /// first to fade would take the waiting ones with it.
    /// </summary>
    [Fact]
    public void ACoinFacesOwnMaterialFadesSoTheOthersStayOpaque()
    {
        using var h = new EffectsHost();
        var counter = new GameObject("counter");
        counter.Transform.Position = new Vector3(3f, 7f, 0f);
        CoinFlyParticle.Instance.CoinFlyPlay(counter, null);
        var first = Coins()[0];
        var last = Coins()[^1];
        var face = first.Transform.Find(CoinFlyParticle.CoinChildName)!;
        // Stops at the first step where the face is at most half opaque; the limit of 200 steps (4
        // s) keeps a coin that never fades from hanging the test.
        for (int i = 0; i < 200 && first != null && face.GetComponent<Renderer>()!.DrawMaterial.Color.A > 0.5f; i++) h.Steps(1);
        // The loop also ends when the coin is gone, so this makes sure it ended because of the
        // fade.
        Assert.True(first != null);
        Assert.True(face.LocalScale.X < 1f);
        Assert.Equal(1f, last.Transform.Find(CoinFlyParticle.CoinChildName)!.GetComponent<Renderer>()!.DrawMaterial.Color.A);
    }

    /// <summary>
    /// The samples are taken at t = i / count, so the first is the start and the last stops one
    /// part short of the end.
    /// </summary>
    [Fact]
    public void BezierSamplesStopJustShortOfTheEnd()
    {
        var start = new Vector3(0f, 0f, 0f);
        var control = new Vector3(1f, 6f, 0f);
        var end = new Vector3(2f, 0f, 0f);
        var points = CoinFlyParticle.GetBeizerList(start, control, end, 30);
        Assert.Equal(30, points.Count);
        Assert.Equal(start, points[0]);
        // For 30 points the last t is 29/30, which gives x = 2t = 1.933 and y = 12t(1 − t) =
        // 0.387, close to the end at (2, 0, 0) but not on it.
        float t = 29f / 30f;
        var expected = (1 - t) * (1 - t) * start + 2 * t * (1 - t) * control + t * t * end;
        Assert.True(Vector3.Distance(expected, points[^1]) < 1e-5f);
        Assert.DoesNotContain(end, points);
        Assert.Empty(CoinFlyParticle.GetBeizerList(start, control, end, 0));
    }

    /// <summary>
    /// Follows one volley from zero scale through the arc, the landing and the blinking back to the
    /// pool, then fires a second one to see that the same objects are used again from the new
    /// place.
    /// </summary>
    [Fact]
    public void SevenHammersPopArcAndBlinkAwayShortOfTheirEnds()
    {
        using var h = new EffectsHost();
        var p = new Vector3(0f, 1f, 106f);
        CoinFlyParticle.Instance.CreatHammers(p);
        var hammers = EngineObject.FindObjectsOfType<HammerTween>();
        Assert.Equal(CoinFlyParticle.HammerCount, hammers.Count);
        Assert.All(hammers, x => Assert.Equal(Vector3.Zero, x.Transform.LocalScale));

        h.Run(0.5f);
        Assert.All(hammers, x =>
        {
            Assert.Equal(CoinFlyParticle.HammerScale, x.Transform.LocalScale.X, 3);
            Assert.True(x.Transform.Position.Y > p.Y + 1f, "in the air on its arc");
        });

        h.Run(0.52f);
        Assert.All(hammers, x =>
        {
            Assert.True(x != null);
            var q = x.Transform.Position;
            Assert.InRange(q.Y, p.Y, p.Y + 0.5f); // landed, a little short of the end
            Assert.InRange(MathF.Abs(q.X - p.X), 0f, 4f);
            Assert.InRange(MathF.Abs(q.Z - p.Z), 0f, 4f);
        });
        // Blinking swaps two child objects, so it is enough to catch one step in 0.2 s where the
        // light is on while the hammer is off.
        bool sawLit = false;
        for (int i = 0; i < 10; i++)
        {
            h.Steps(1);
            sawLit |= hammers[0] != null && hammers[0].hammerLight!.ActiveSelf && !hammers[0].hammer!.ActiveSelf;
        }
        Assert.True(sawLit, "the hammer blinks");
        h.Run(0.4f);
        // The hammers are switched off, not destroyed, so the references in the list stay good for
        // the comparison with the second volley.
        Assert.All(hammers, x => Assert.False(x.GameObject.ActiveInHierarchy, "gone back to its pool"));

        // the next boss's hammers are the same ones again, flying from where it fell
        var q = new Vector3(2f, 1f, 90f);
        CoinFlyParticle.Instance.CreatHammers(q);
        var again = EngineObject.FindObjectsOfType<HammerTween>();
        Assert.Equal(CoinFlyParticle.HammerCount, again.Count);
        Assert.All(again, x => Assert.Contains(x, hammers));
        h.Run(0.5f);
        // The new start is at z 90 and the old one at 106, so a hammer still flying from its old
        // start would be far outside the 4 units allowed.
        Assert.All(again, x => Assert.InRange(MathF.Abs(x.Transform.Position.Z - q.Z), 0f, 4f));
    }

    /// <summary>
    /// 1.2 s is a little more than the one-second life, while KeepForever must leave the effect in
    /// place. The comparison with null is the engine's own, true once the object is destroyed.
    /// </summary>
    [Theory]
    [InlineData(1f, true)]
    [InlineData(CoinFlyParticle.KeepForever, false)]
    public void AOneShotEffectIsRemovedAfterItsTimeOrStays(float seconds, bool removed)
    {
        using var h = new EffectsHost();
        var anchor = new GameObject("anchor");
        anchor.Transform.Position = new Vector3(1f, 2f, 3f);
        var effect = CoinFlyParticle.Instance.CreatParticle("Particle/3D_FireHit_01", anchor, seconds)!;
        Assert.Equal(anchor.Transform.Position, effect.Transform.Position);
        Assert.Null(effect.Transform.Parent);
        h.Run(1.2f);
        Assert.Equal(removed, effect == null);
        // An unknown path gives null, so callers have to be ready for no effect at all.
        Assert.Null(CoinFlyParticle.Instance.CreatParticle("Particle/none", Vector3.Zero, 1f));
    }

    /// <summary>
    /// Each of the two events puts down its own aura at the soldier's position plus one on Y: (2,
    /// 0, 5) becomes (2, 1, 5).
    /// </summary>
    [Fact]
    public void AnimationEventsPutAurasOneUnitAboveTheSoldierForThreeSeconds()
    {
        using var h = new EffectsHost();
        var soldier = new GameObject("soldier");
        soldier.Transform.Position = new Vector3(2f, 0f, 5f);
        var events = soldier.AddComponent<Game.Level.Squad.AnimationEvent>();
        events.WeaponUpEvent();
        events.ShileUpEvent();
        var auras = EngineObject.FindObjectsOfType<ParticleSystem>().Where(p => p.GameObject.Name.Contains("AuraGreen")).ToList();
        Assert.Equal(2, auras.Count);
        Assert.All(auras, a => Assert.Equal(new Vector3(2f, 1f, 5f), a.Transform.Position));
        h.Run(3.1f);
        Assert.All(auras, a => Assert.True(a == null));
    }

    [Fact]
    public void TheEmissionBlinksFourTimesAndEndsOff()
    {
        using var h = new EffectsHost();
        var material = new Material();
        var states = new List<bool>();
        CoinFlyParticle.Instance.StartCoroutine(CoinFlyParticle.Instance.IELight(material));
        // The keyword is read before the step, so the first entry shows what the coroutine did as
        // it started. 25 samples cover 0.5 s.
        for (int i = 0; i < 25; i++)
        {
            states.Add(material.IsKeywordEnabled(CoinFlyParticle.EmissionKeyword));
            h.Steps(1);
        }
        // Counts the changes from off to on between neighbouring samples. A first sample that is
        // already on has no earlier neighbour, so it is added by hand: on, off, on counts as 1 + 1
        // = 2.
        int switchesOn = states.Zip(states.Skip(1)).Count(s => !s.First && s.Second) + (states[0] ? 1 : 0);
        Assert.Equal(4, switchesOn);
        Assert.False(states[^1]);
    }

    [Fact]
    public void The2DCoinReadiesAndPopsOnUnscaledTime()
    {
        using var h = new EffectsHost();
        var coin = ResourceManager.Instance.GetObjectFromPool(CoinEffectTemplates.RewardCoinPath, true, 1)!;
        var tween = coin.GetComponent<CoinTween>()!;
        tween.Rotate();
        Assert.True(tween.coin!.ActiveSelf && tween.trail!.ActiveSelf);
        Assert.False(tween.icon!.GameObject.ActiveSelf);
        Assert.Equal(new Vector3(0.6f, 0.6f, 1f), tween.icon.Transform.LocalScale);

        // With scaled time stopped, the pop can only move on if it runs on unscaled time.
        Time.TimeScale = 0f;
        tween.Boom();
        Assert.False(tween.coin.ActiveSelf || tween.trail.ActiveSelf);
        Assert.True(tween.icon.GameObject.ActiveSelf);
        h.Run(0.35f);
        Assert.Equal(1f, tween.icon.Transform.LocalScale.X, 3);
        Assert.Equal(0f, tween.icon.Color.A, 3);
        // The time scale is static and would otherwise stay at zero for whatever runs next.
        Time.TimeScale = 1f;

        // Boom leaves the icon at alpha 0, so Rotate has to bring it back or a reused coin would
        // pop unseen.
        tween.Rotate(); // ready again for the next flight
        Assert.Equal(1f, tween.icon.Color.A);
    }

    /// <summary>
    /// Show rises in place and fades over about a second; Jump travels sideways and ends at z 0.
    /// Both give the label back to its pool by themselves.
    /// </summary>
    [Fact]
    public void ALabelRisesAndFadesOrJumpsToTheZeroPlaneThenGoesBackToItsPool()
    {
        using var h = new EffectsHost();
        const string path = "Test/fly_text";
        // Nothing here hands the label and icon to FlyText; the checks after the pool is filled
        // show that it has found them among its children.
        Resources.RegisterTemplate(path, () =>
        {
            var root = new GameObject("fly_text", typeof(RectTransform), typeof(Canvas));
            root.AddComponent<FlyText>();
            new GameObject("label", typeof(RectTransform), typeof(Label)).Transform.SetParent(root.Transform, false);
            new GameObject("icon", typeof(RectTransform), typeof(Image)).Transform.SetParent(root.Transform, false);
            return root;
        });
        ResourceManager.Instance.InitPool(path, 2, PoolInflationType.INCREMENT, typeof(FlyText));
        var label = ResourceManager.Instance.GetObjectFromPool(path)!.GetComponent<FlyText>()!;
        Assert.NotNull(label.text);
        Assert.NotNull(label.image);

        label.Show("+5", new Vector3(1f, 2f, 3f));
        Assert.Equal("+5", label.text!.Text);
        h.Run(0.5f);
        // Halfway through, the label has risen from y 2 to 2.5 and its alpha has dropped from 1 to
        // 0.5; one decimal is compared because the steps do not hit these values exactly.
        Assert.Equal(2.5f, label.Transform.Position.Y, 1);
        Assert.Equal(0.5f, label.text.Color.A, 1);
        h.Run(0.55f);
        Assert.True(label.isPooled);

        label = ResourceManager.Instance.GetObjectFromPool(path)!.GetComponent<FlyText>()!;
        // The jump from (1, 2, 5) with 2 ends at (3, 2, 0): X grows by 2, Y comes back to its
        // start and Z goes to zero. It is still out after 0.7 s and back by 0.85 s.
        label.Jump("+9", new Vector3(1f, 2f, 5f), 2f);
        h.Run(0.7f);
        Assert.False(label.isPooled);
        h.Run(0.15f);
        Assert.True(label.isPooled);
        Assert.Equal(new Vector3(3f, 2f, 0f), label.Transform.Position);
    }

    [Fact]
    public void APooledEffectWithReturnToPoolGoesBackAfterItsTimeEachTimeItIsShown()
    {
        using var h = new EffectsHost();
        const string path = "Test/timed";
        Resources.RegisterTemplate(path, () =>
        {
            var go = new GameObject("timed");
            go.AddComponent<Game.Level.Effects.ReturnToPool>().time = 0.5f;
            return go;
        });
        // The second round shows that the 0.5 s start afresh at each showing: still out after 0.4
        // s, back after 0.6 s.
        for (int round = 0; round < 2; round++)
        {
            var go = ResourceManager.Instance.GetObjectFromPool(path, true, 2)!;
            h.Run(0.4f);
            Assert.False(go.GetComponent<PoolObject>()!.isPooled);
            h.Run(0.2f);
            Assert.True(go.GetComponent<PoolObject>()!.isPooled);
        }
    }

    [Fact]
    public void BloodTakesTheUnitsColour()
    {
        using var h = new EffectsHost();
        var splat = new GameObject("splat");
        var blood = splat.AddComponent<BloodColor>();
        for (int i = 0; i < 3; i++)
        {
            var child = new GameObject("p" + i);
            child.Transform.SetParent(splat.Transform, false);
            // ChangeColor works on this list, so a particle system has to be entered here to take
            // the colour.
            blood.parts.Add(child.AddComponent<ParticleSystem>());
        }
        var colour = Color.FromBytes(47, 124, 246);
        blood.ChangeColor(colour);
        Assert.All(blood.parts, p => Assert.Equal(colour, p.StartColor));
    }

    [Fact]
    public void PooledCoinsGatherThenFlyToTheTargetAndReturnWithTheirMask()
    {
        using var h = new EffectsHost();
        // The mask is attached to the object carrying this tag, so the root must exist before
        // FlyCoin is called.
        var root = new GameObject("UIRoot", typeof(RectTransform), typeof(Canvas)) { Tag = UIManager.RootTag };
        var target = new GameObject("target");
        target.Transform.Position = new Vector3(100f, 300f, 0f);
        var template = Resources.Load(CoinEffectTemplates.RewardCoinPath)!;

        FlyCoinController.Instance.FlyCoin(template, new Vector2(10f, 20f), target.Transform, 5, 30f, 0.2f, 0.5f, true, 0.6f);
        // Copied, because the controller empties its own list as the coins arrive.
        var coins = FlyCoinController.Instance.coinList.ToList();
        Assert.Equal(5, coins.Count);
        Assert.All(coins, c => Assert.True(Vector2.Distance(new Vector2(c.Transform.Position.X, c.Transform.Position.Y), new Vector2(10f, 20f)) <= 30.01f));
        var mask = FlyCoinController.Instance.maskObj!;
        Assert.Same(root.Transform, mask.Transform.Parent);
        Assert.Equal(0.6f, mask.GetComponent<Image>()!.Color.A, 3);

        // Just past the 0.2 s and 0.5 s given to FlyCoin, 0.7 s together.
        h.Run(0.75f);
        Assert.Empty(FlyCoinController.Instance.coinList);
        Assert.All(coins, c => Assert.True(c.GetComponent<PoolObject>()!.isPooled));
        // The mask's removal takes effect a step after the last coin is back.
        h.Steps(1);
        Assert.True(mask == null);
    }

    /// <summary>
    /// Takes away the part of p − a that runs along the line and measures the rest. For a at the
    /// origin, b at (5, 0, 0) and p at (1, 2, 0), that leaves (0, 2, 0), so 2. The line has no
    /// ends, and a and b must differ, as a zero vector has no direction.
    /// </summary>
    private static float DistanceToLine(Vector3 p, Vector3 a, Vector3 b)
    {
        var ab = Vector3.Normalize(b - a);
        var ap = p - a;
        return (ap - Vector3.Dot(ap, ab) * ab).Length();
    }
}
