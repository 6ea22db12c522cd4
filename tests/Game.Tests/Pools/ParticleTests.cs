/*
 * Plays pooled particle effects and checks their timing, placement, tint and return to the pool.
 * ParticleManager takes a copy from the ResourceManager pool, places it under the given parent and
 * later hands it back without help from the caller; tests advance the host clock to just before
 * and just after each expected moment. Host registers the game's templates plus a one-second test
 * effect. The last test builds each listed template once through the pool.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Looks;
using Game.Content.Templates;
using Game.Level.Effects;
using Game.Tests.Support;
using Platform.Core;
using Platform.Rendering;
using Platform.Resources;
using Platform.UI;

namespace Game.Tests.Pools;

public class ParticleTests
{
    private const string OneSecond = "Test/one_second";

    /// <summary>
    /// Gives the test effect its one-second duration, on which the times in the first two tests
    /// rest.
    /// </summary>
    private static readonly ParticleLook OneSecondLook = new(Color.White, Color.Clear, 1f, false, 5, 10f,
        new(0.05f, 0.05f), 1f, 0.2f, 0f, ParticleShape.Sphere, 0.1f);

    private static GameTestHost Host()
    {
        var g = new GameTestHost();
        EffectTemplates.RegisterAll();
        Resources.RegisterTemplate(OneSecond, () => EffectTemplates.BuildParticle("one_second", OneSecondLook));
        return g;
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)] // the routine must not live on anything the caller can switch off
    public void AnEffectStopsAfterItsDurationAndIsPooledAndParkedAfterAnotherTenth(bool deactivateParent)
    {
        // Emission should stop at 1.0 s and pooling follow at 1.1 s, so the checks at 0.95, 1.05
        // and 1.15 s fall on either side of both moments.
        using var g = Host();
        var parent = new GameObject("parent");
        var effect = ParticleManager.Instance.PlayParticle(OneSecond, new Vector3(1f, 2f, 3f), parent.Transform)!;
        Assert.Equal(1f, effect.duration);
        Assert.Equal(new Vector3(1f, 2f, 3f), effect.Transform.Position);
        Assert.Same(parent.Transform, effect.Transform.Parent);
        if (deactivateParent) parent.SetActive(false);

        g.Host.Run(0.95f);
        Assert.False(effect.isPooled);
        // Left out for the switched-off parent, where the effect under it is inactive as well;
        // what matters there is that it still gets pooled on time.
        if (!deactivateParent) Assert.True(effect.particle!.IsEmitting);

        g.Host.Run(0.1f); // 1.05 s
        Assert.False(effect.particle!.IsEmitting);
        Assert.False(effect.isPooled);

        g.Host.Run(0.1f); // 1.15 s
        Assert.True(effect.isPooled);
        Assert.False(effect.GameObject.ActiveSelf);
        Assert.Equal(ParticlePoolObject.ParkedPosition, effect.Transform.LocalPosition);
        Assert.Equal(0, ResourceManager.Instance.FindPool(OneSecond)!.ObjectsInUse);
    }

    [Fact]
    public void AnEffectReturnedEarlyAndPlayedAgainIsNotTakenBackByTheFirstPlay()
    {
        using var g = Host();
        var first = ParticleManager.Instance.PlayParticle(OneSecond, Vector3.Zero, null)!;
        g.Host.Run(0.5f);
        ResourceManager.Instance.ReturnObjectToPool(first.GameObject);
        var again = ParticleManager.Instance.PlayParticle(OneSecond, Vector3.Zero, null)!;
        // The pool hands out the same object again, which is what makes a leftover timer of the
        // first play dangerous to the second.
        Assert.Same(first, again);

        // The first play would have ended in the pool at 1.1 s, the second, begun at 0.5 s, at 1.6
        // s. The clock now reads 1.3 s, and after the next run 1.8 s.
        g.Host.Run(0.8f); // past the first play's end, not the second's
        Assert.False(again.isPooled);
        g.Host.Run(0.5f);
        Assert.True(again.isPooled);
    }

    [Theory]
    [InlineData(true, 3f)]
    [InlineData(false, 1f)]
    public void BleedBurstsAreTintedScaledAndBackAfterThreeSeconds(bool isBig, float scale)
    {
        using var g = Host();
        var parent = new GameObject("castle");
        var red = Color.FromBytes(200, 30, 40);
        var go = ParticleManager.Instance.PlayBleedParticle(EffectTemplates.BleedPath, parent.Transform, new Vector3(0f, 1f, 5f), red, isBig)!;

        var bleed = go.GetComponent<BleedParticle>()!;
        Assert.Equal(new Vector3(scale), go.Transform.LocalScale);
        Assert.Equal(new Vector3(0f, 1f, 5f), go.Transform.Position);
        Assert.Same(parent.Transform, go.Transform.Parent);
        // The burst consists of four particle systems, and the tint must reach each one.
        Assert.All(new[] { bleed.particle, bleed.particle1, bleed.particle2, bleed.particle3 }, p => Assert.Equal(red, p!.StartColor));
        // Ten copies remain because the pool makes one more than it is asked for and one is out.
        Assert.Equal(10, ResourceManager.Instance.FindPool(EffectTemplates.BleedPath)!.AvailableCount);

        // The parent goes inactive at once, so the return after three seconds, checked at 2.9 and
        // 3.1, cannot depend on it.
        parent.SetActive(false);
        g.Host.Run(2.9f);
        Assert.False(bleed.isPooled);
        g.Host.Run(0.2f);
        Assert.True(bleed.isPooled);
        Assert.False(go.ActiveSelf);
    }

    [Fact]
    public void EveryRegisteredTemplateBuildsAndPools()
    {
        using var g = Host();
        var paths = EffectTemplates.Particles.Keys.Concat(new[]
        {
            EffectTemplates.BleedPath, EffectTemplates.BulletPath, EffectTemplates.BombPath,
            CannonTemplates.BallPath, PitcherTemplates.GrenadePath, PitcherTemplates.ThrowerPath, EffectTemplates.LockLoadingPath,
        });
        foreach (var path in paths)
        {
            // Asking with a count of 1 creates the pool on demand, so a path without a working
            // template gives null, and the assertion message then names that path.
            var go = ResourceManager.Instance.GetObjectFromPool(path, true, 1);
            Assert.True(go is not null, path);
            Assert.NotNull(go!.GetComponent<PoolObject>());
        }
        // Utility places and tints the cover: its root must be an interface rectangle with an image.
        var cover = ResourceManager.Instance.GetObjectFromPool(EffectTemplates.LockLoadingPath)!;
        Assert.IsType<RectTransform>(cover.Transform);
        Assert.NotNull(cover.GetComponent<Image>());
    }
}
