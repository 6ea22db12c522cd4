/*
 * Checks that a boss runs each kind of attack in one coroutine at a time, and that every boss
 * template comes complete. The bosses keep the running attack in a field named in Guards; it is
 * null between attacks, and Guard reads it by reflection so that one test serves all kinds.
 * BossFixture supplies the castle and the target, and the fight advances only as the test steps
 * it.
 */
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Castle.Bosses;
using Game.Level.Flow;
using Platform.Core;
using Platform.Resources;
using State = Game.Level.Flow.GameSceneManager.GameState;

namespace Game.Tests.Level.Bosses;

public class BossGuardTests
{
    /// <summary>
    /// The archer has two rows because each of its two attack kinds has a guard of its own.
    /// </summary>
    public static TheoryData<string, string> Guards => new()
    {
        { BossTemplates.WarriorResource, "ieAtt" },
        { BossTemplates.BerserkerResource, "ieAtt" },
        { BossTemplates.MasterResource, "ieAtt" },
        { BossTemplates.ArcherResource, "ieNormalAtt" },
        { BossTemplates.ArcherResource, "ieContinuousAtt" },
        { BossTemplates.BoomResource, "ieAtt" },
    };

    /// <summary>
    /// GetField without flags finds public fields only, so the guard fields have to stay public.
    /// </summary>
    private static Coroutine? Guard(Enemy boss, string field) =>
        (Coroutine?)boss.GetType().GetField(field)!.GetValue(boss);

    [Theory]
    [MemberData(nameof(Guards))]
    public void EachAttackKindRunsOneAtATimeAndItsGuardClearsHoweverItEnds(string resource, string field)
    {
        using var b = new BossFixture(resource, att: 1);
        // the rain needs a member close by, the aimed shot one further off
        float distance = field == "ieContinuousAtt" ? 4f : field == "ieNormalAtt" ? 12f : 3f;
        // The huge hit points, with an attack of 1, keep the target alive through several attacks.
        b.InFront(distance, hp: 1_000_000);
        b.State = State.Boss;

        // a natural end: the guard holds one routine from start to finish, then clears
        Assert.True(b.RunUntil(() => Guard(b.Boss, field) != null, 4f));
        var first = Guard(b.Boss, field)!;
        // Checked after every single step, so a second routine replacing the first partway would
        // be caught.
        while (Guard(b.Boss, field) is { } running)
        {
            Assert.Same(first, running);
            b.Steps(1);
        }
        // the next attack of the kind runs in the same routine, kept for the fight
        Assert.True(b.RunUntil(() => Guard(b.Boss, field) != null, 4f));
        Assert.Same(first, Guard(b.Boss, field));
        // Although the guard was null in between, the routine itself never ended; it only waited
        // for its next attack.
        Assert.False(first.IsDone);

        // cut short: stopping the routines (as a boss switched off would) clears it too
        b.Boss.StopAllCoroutines();
        // No step comes before this check, so the guard has to clear within the stopping call
        // itself.
        Assert.Null(Guard(b.Boss, field));
        Assert.True(first.IsDone);
        Assert.True(b.RunUntil(() => Guard(b.Boss, field) != null, 4f), "a new attack starts once the guard is clear");
        Assert.False(Guard(b.Boss, field)!.IsDone);
    }

    [Theory]
    [InlineData(BossTemplates.WarriorResource, typeof(EnemyWarriorBoss))]
    [InlineData(BossTemplates.BerserkerResource, typeof(EnemyBerserkerBoss))]
    [InlineData(BossTemplates.MasterResource, typeof(EnemyMasterBoss))]
    [InlineData(BossTemplates.ArcherResource, typeof(EnemyArcherBoss))]
    [InlineData(BossTemplates.BoomResource, typeof(EnemyBoomBoss))]
    public void EveryBossTemplateCarriesItsKindHpBarAnimatorAndLaunchPoints(string resource, Type kind)
    {
        using var g = new Game.Tests.Support.GameTestHost();
        var template = Resources.Load(MapController.CastleItemPath + resource);
        Assert.NotNull(template);
        var boss = EngineObject.Instantiate(template!).GetComponent<Enemy>();
        Assert.IsType(kind, boss);
        foreach (var name in new[] { "hpBar", "hpText", "canvas", "ani" })
            Assert.NotNull(kind.GetField(name)!.GetValue(boss));
        // Not every kind has all three launch points: a field the class lacks is skipped, but one
        // it declares must be filled.
        foreach (var name in new[] { "bulletPos", "bulletPosR", "bulletPosL" })
            if (kind.GetField(name) is { } f) Assert.NotNull(f.GetValue(boss));
        Assert.NotNull(boss!.GetComponent<Platform.Physics.CapsuleCollider>());
    }
}
