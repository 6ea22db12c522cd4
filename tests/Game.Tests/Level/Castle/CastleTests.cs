/*
 * Checks how a castle behaves from its set-up to its fall: enemy deaths, the marker flag over the
 * crowd, retry records, the gate, the king and the change of flags. A test makes a CastleFixture,
 * adds enemies, calls InitCastle and then either calls BossRoot's methods directly or lets time
 * run. Retry tests write to Settings before InitCastle, because the records are read there.
 * Effects are checked through pool counts and found objects, and sounds through the names the
 * fixture collects, which arrive only after an audio flush.
 */
using System.Numerics;
using DrixGame;
using Game.Content.Templates;
using Game.Level.Castle;
using Game.Level.Effects;
using Platform.Core;
using Platform.Storage;

namespace Game.Tests.Level.Castle;

public class CastleTests
{
    /// <summary>
    /// A missing pool counts as zero, so this can be asked before the first bleed has been spawned.
    /// </summary>
    private static int Bleeds() => ResourceManager.Instance.FindPool(EffectTemplates.BleedPath)?.ObjectsInUse ?? 0;

    private static int Hammers() => EngineObject.FindObjectsOfType<HammerTween>().Count;

    [Fact]
    public void ACrowdMemberDiesOnceWithAToneAndABleedInTheEnemyColourAndARepeatIsHarmless()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        var b = f.AddCrowdMember(new Vector3(1f, 0f, 112f));
        f.InitCastle(false);

        f.Castle.LetEnemyDie(a);
        // The enemy is already off the list but its object still exists, so this call does reach
        // the castle. It must add no second bleed.
        f.Castle.LetEnemyDie(a); // a second hit in the same step
        Assert.Equal(new Enemy[] { b }, f.Castle.enemyList);
        Assert.Equal(1, Bleeds());
        var bleed = EngineObject.FindObjectsOfType<BleedParticle>()[0];
        // Hung on the castle's parent and not on the enemy, so destroying the enemy does not take
        // the bleed with it.
        Assert.Same(f.Parent.Transform, bleed.Transform.Parent);
        Assert.Equal(new Vector3(0f, 0f, 112f), bleed.Transform.Position);
        Assert.Equal(f.Castle.enemyMaterial!.Color, bleed.particle!.StartColor);
        Assert.Equal(Vector3.One, bleed.Transform.LocalScale);
        Assert.Equal(0, Hammers());

        // Also lets the destruction take effect, after which the engine's equality reports the
        // enemy as null.
        f.Flush();
        Assert.True(a == null);
        // Each call draws its own death tone (one flush plays a name once).
        Assert.InRange(f.Tones.Count, 1, 2);
        Assert.All(f.Tones, t => Assert.Matches("^DeathFromEnemy[123]$", t));
    }

    [Fact]
    public void ABossDiesWithHammersAndABigBleedAndARepeatOnlyRepeatsItsToneAndHammers()
    {
        using var f = new CastleFixture();
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f), hp: 10, eff: 0);
        f.InitCastle(true);

        boss.BeAttacked(20);
        // The first blow of 20 already exceeds the boss's 10 hit points. The second brings another
        // set of hammers, hence twice HammerCount below, but no second bleed.
        boss.BeAttacked(20); // two members bring it down in the same step
        Assert.Empty(f.Castle.enemyList);
        Assert.Equal(1, Bleeds());
        Assert.Equal(new Vector3(ParticleManager.BigBleedScale), EngineObject.FindObjectsOfType<BleedParticle>()[0].Transform.LocalScale);
        Assert.Equal(2 * CoinFlyParticle.HammerCount, Hammers());

        f.Flush();
        Assert.Equal(new[] { "BoosDie" }, f.Tones); // the audio flush plays one name once
        Assert.True(boss == null);
    }

    [Fact]
    public void TheMarkerFlagFloatsOverTheMiddleOfTheCrowdFollowsTheLastOneAndHides()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(-2f, 0f, 112f));
        var b = f.AddCrowdMember(new Vector3(4f, 0f, 118f));
        f.InitCastle(false);
        // Keeps physics from pushing this enemy about, as the test places it by hand further down.
        a.GetComponent<Platform.Physics.Rigidbody>()!.IsKinematic = true;
        Assert.True(f.Castle.flagTransform!.ActiveSelf);
        // X and Z of the midpoint: (-2 + 4) / 2 = 1 and (112 + 118) / 2 = 115.
        Assert.Equal(new Vector2(1f, 115f), f.Castle.GetPoint());

        // The marker glides to its place, so it is given two seconds to settle within the
        // tolerance.
        f.Run(2f);
        var marker = f.Castle.flagTransform.Transform;
        AssertNear(new Vector3(1f, BossRoot.MarkerHeight, 115f), marker.Position, 0.05f);

        f.Castle.LetEnemyDie(b);
        // With one enemy left the middle is that enemy, so the marker has to follow wherever it
        // goes.
        a.Transform.Position = new Vector3(-3f, 0f, 111f);
        f.Run(2f);
        AssertNear(new Vector3(-3f, BossRoot.MarkerHeight, 111f), marker.Position, 0.05f);

        f.Castle.LetEnemyDie(a);
        f.Steps(1);
        Assert.False(f.Castle.isShowFlag);
        Assert.False(f.Castle.flagTransform.ActiveSelf);
    }

    [Fact]
    public void TheMarkerSmoothingStartsFromRestEveryStep()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);
        var marker = f.Castle.flagTransform!.Transform;
        // Ten units beyond the enemy at 112, which gives the smoothing a known distance to close.
        marker.Position = new Vector3(0f, BossRoot.MarkerHeight, 122f);
        f.Steps(1);
        float first = 122f - marker.Position.Z;
        f.Steps(1);
        // The ground covered in the second step alone. If the first step covers 1 of the 10 units,
        // the second must cover 0.9 of the remaining 9, a tenth both times; velocity carried over
        // would make the second share larger.
        float second = 122f - first - marker.Position.Z;
        // Without carried velocity each step covers the same share of what is left.
        Assert.Equal(first / 10f, second / (10f - first), 3);
        Assert.True(first > 0f && first < 10f);
    }

    [Fact]
    public void AVanishedLeadingEnemyHidesTheMarkerForGood()
    {
        using var f = new CastleFixture();
        var a = f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.AddCrowdMember(new Vector3(1f, 0f, 112f));
        f.AddCrowdMember(new Vector3(2f, 0f, 112f));
        f.InitCastle(false);
        // The castle is not told, so its list still begins with the destroyed enemy.
        EngineObject.DestroyImmediate(a.GameObject); // gone without passing through the castle
        // No step runs in between, so it is this call that finds the leader gone, answers zero and
        // hides the marker, even though two other enemies are alive.
        Assert.Equal(Vector2.Zero, f.Castle.GetPoint());
        Assert.False(f.Castle.isShowFlag);
        Assert.False(f.Castle.flagTransform!.ActiveSelf);
    }

    [Fact]
    public void ABossCastleShowsNoMarkerAndSwitchesOffTheGatheringLine()
    {
        using var f = new CastleFixture();
        f.AddBoss(new Vector3(0f, 0f, 106f));
        f.InitCastle(true);
        Assert.Same(f.Castle, BossRoot.Instance);
        Assert.False(f.Castle.isShowFlag);
        Assert.False(f.Castle.flagTransform!.ActiveSelf);
        Assert.False(f.PointTrigger.Enabled);
        Assert.False(string.IsNullOrEmpty(f.Castle.textName!.Text));
        Assert.Contains(f.Castle.flagImage!.Sprite!, f.Castle.flagSpriteTextures);
        // The castle chooses its flag itself, so the test looks up which sprite was shown and
        // expects the cloth from the same index.
        int index = f.Castle.flagSpriteTextures.IndexOf(f.Castle.flagImage.Sprite!);
        Assert.Same(f.Castle.flagMaterialTextures[index], f.Castle.flagMaterial!.MainTexture);
    }

    [Theory]
    [InlineData(3, 3)] // the first three found under the castle take part
    [InlineData(1, 1)]
    [InlineData(5, 5)]
    [InlineData(0, 5)] // an empty record would be a free win: the whole crowd
    [InlineData(-2, 5)]
    [InlineData(9, 5)] // from a bigger crowd of another castle
    [InlineData(null, 5)] // never written
    public void ACrowdRetryKeepsTheFirstMembersAndDestroysTheRestBeforeTheStart(int? residual, int expected)
    {
        using var f = new CastleFixture(levelsDifficult: 1);
        // For null the key stays unwritten, which is a different case from a stored 0.
        if (residual is int r) Settings.SetInt(BossRoot.ResidualKey, r);
        // If the crowd took this record for its own, the case with a residual of 1 would no longer
        // leave one member.
        Settings.SetInt(BossRoot.BossHpKey, 7); // a boss record is not the crowd's
        var crowd = Enumerable.Range(0, 5).Select(i => f.AddCrowdMember(new Vector3(i, 0f, 112f))).ToArray();
        f.InitCastle(false);

        Assert.Equal(crowd.Take(expected), f.Castle.enemyList);
        // enemys goes on listing the whole crowd; only enemyList is cut down to those who fight.
        Assert.Equal(crowd, f.Castle.enemys);
        // The surplus enemies are gone after one step, and by then those kept have found their
        // animator, so they are ready to fight.
        f.Steps(1);
        Assert.All(crowd.Take(expected), e => Assert.True(e != null && e.playerAnimatorController != null));
        Assert.All(crowd.Skip(expected), e => Assert.True(e == null));
        // A retry reduces the number of enemies, not their strength: those kept have their full 50
        // hit points.
        Assert.All(crowd.Take(expected), e => Assert.Equal(50, e.enemyData!.Hp));
    }

    [Theory]
    [InlineData(120, 120)]
    [InlineData(300, 300)]
    [InlineData(0, 300)] // a boss of 0 would die at the first hit
    [InlineData(-40, 300)]
    [InlineData(5000, 300)] // from a stronger boss of another castle: never harder than the first try
    [InlineData(null, 300)]
    public void ABossRetryStartsWithTheStoredHitPoints(int? stored, int expected)
    {
        using var f = new CastleFixture(levelsDifficult: 2);
        if (stored is int s) Settings.SetInt(BossRoot.BossHpKey, s);
        // The crowd's record, which a boss castle must leave alone.
        Settings.SetInt(BossRoot.ResidualKey, 1);
        var boss = f.AddBoss(new Vector3(0f, 0f, 106f), hp: 300);
        f.InitCastle(true);

        Assert.Equal(new Enemy[] { boss }, f.Castle.enemyList);
        Assert.Equal(expected, boss.GetBossHp());
        Assert.Equal(expected.ToString(), boss.hpText!.Text);
        // The bar is measured against the full 300 and not the stored value, so a boss resuming at
        // 120 starts with it at 0.4.
        Assert.Equal(expected / 300f, boss.hpBar!.FillAmount, 5);
    }

    [Fact]
    public void TheFirstAttemptIgnoresEveryRetryRecord()
    {
        using var f = new CastleFixture(levelsDifficult: 0);
        // If this were read on a first attempt, only one of the four enemies would remain.
        Settings.SetInt(BossRoot.ResidualKey, 1);
        var crowd = Enumerable.Range(0, 4).Select(i => f.AddCrowdMember(new Vector3(i, 0f, 112f))).ToArray();
        f.InitCastle(false);
        Assert.Equal(crowd, f.Castle.enemyList);
    }

    [Fact]
    public void OpeningTheGateBlastsItLightsTheFireAndFireworksSoundEvery8_9SecondsUntilStopped()
    {
        using var f = new CastleFixture();
        f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);
        var fireworks = new List<float>();
        // Tones holds names without times, so a second handler notes when each firework sounds.
        Engine.Current.Audio.Played += (clip, _) => { if (clip.Name == "WinFireworks") fireworks.Add(Time.Elapsed); };
        float start = Time.Elapsed;

        f.Castle.OpenTheDoor();
        Assert.True(f.Fire.ActiveSelf);
        Assert.False(f.Castle.door!.ActiveSelf);
        var blast = EngineObject.FindObjectsOfType<Platform.Rendering.ParticleSystem>()
            .Single(p => p.GameObject.Name.StartsWith("3D_FireHit_01"));
        // The door is already switched off, but its transform can still be read.
        Assert.Equal(f.Castle.door.Transform.Position + BossRoot.GateBlastOffset, blast.Transform.Position);
        f.Flush();
        Assert.Contains("ExplosionTheGate", f.Tones);
        f.Run(1.1f);
        Assert.True(blast == null, "the blast is removed after a second");

        // Brings the clock to about 18.3 s after the opening: past the third firework at 17.8 and
        // well before a fourth at 26.7. The 20 s run after the stop would let that fourth one be
        // heard if the loop were still going.
        f.Run(17.8f + 0.5f - 1.2f);
        f.Castle.StopPlayFireworks();
        f.Run(20f);

        Assert.Equal(3, fireworks.Count);
        // Tones wait in a queue for the next audio flush, so each may come up to 0.15 s late but
        // not early.
        for (int i = 0; i < 3; i++) Assert.InRange(fireworks[i] - start, i * 8.9f, i * 8.9f + 0.15f);
    }

    [Fact]
    public void TheKingFallsAndBleedsOnLanding()
    {
        using var f = new CastleFixture();
        f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);
        var king = f.Castle.kingAni!;

        f.Castle.FallKing();
        Assert.True(king.GetBool(BossRoot.KingParameter));
        // Halfway through a one-second fall: 30 - 22 x 0.5 = 19 in local Z. No bleed may appear
        // until he lands.
        f.Run(0.5f);
        Assert.Equal(19f, king.Transform.LocalPosition.Z, 0); // from 30 to 8, linear
        Assert.Equal(0, Bleeds());
        f.Run(0.6f);
        Assert.Equal(BossRoot.KingFallZ, king.Transform.LocalPosition.Z, 3);
        Assert.Equal(1, Bleeds());
        var bleed = EngineObject.FindObjectsOfType<BleedParticle>()[0];
        Assert.Equal(king.Transform.Position, bleed.Transform.Position);
        Assert.Equal(Vector3.One, bleed.Transform.LocalScale);
    }

    /// <summary>
    /// The id is used as an index into the flag lists. Text that is no number, and numbers outside
    /// 0 to 2, fall back to the first flag.
    /// </summary>
    [Theory]
    [InlineData("2", 2)]
    [InlineData("0", 0)]
    [InlineData("-1", 0)] // no flag chosen yet
    [InlineData("7", 0)] // a flag this castle has no cloth for
    [InlineData("", 0)]
    [InlineData("abc", 0)]
    public void RaisingTheFlagLowersTheOpponentsAndHoistsThePlayers(string flagId, int expected)
    {
        using var f = new CastleFixture(flagId: flagId);
        f.AddCrowdMember(new Vector3(0f, 0f, 112f));
        f.InitCastle(false);

        f.Castle.RaiseFlag();
        Assert.True(f.Flagpole.IsPlaying(BossRoot.FlagDownClip));
        Assert.Equal(BossRoot.FlagClipSpeed, f.Flagpole[BossRoot.FlagDownClip]!.Speed);
        Assert.Equal(BossRoot.FlagClipSpeed, f.Flagpole[BossRoot.FlagUpClip]!.Speed);
        // Long enough for the opponent's flag to come down. The cloth and the sign must have
        // changed to the player's flag by the time the hoisting clip plays.
        f.Run(1.55f);
        Assert.True(f.Flagpole.IsPlaying(BossRoot.FlagUpClip));
        Assert.Same(f.Castle.flagMaterialTextures[expected], f.Castle.flagMaterial!.MainTexture);
        Assert.Same(f.Castle.flagSpriteTextures[expected], f.Castle.flagImage!.Sprite);
        f.Run(1f);
        Assert.True(f.Flagpole.IsPlaying(BossRoot.FlagIdleClip));
    }

    [Theory]
    [InlineData(3, 2)]
    [InlineData(2, 3)]
    [InlineData(0, 3)]
    public void FlagListsOfDifferentLengthsOnlyOfferFlagsPresentInBoth(int textures, int sprites)
    {
        // The castle draws the opponent's flag at random, so several seeds are tried to make an
        // index found in only one list likely to come up.
        for (int seed = 0; seed < 6; seed++)
        {
            using var f = new CastleFixture(flagId: "2", flagTextures: textures, flagSprites: sprites);
            // Seeded after the fixture is built and before InitCastle, where the draw takes place.
            GameRandom.Seed(seed);
            f.AddCrowdMember(new Vector3(0f, 0f, 112f));
            f.InitCastle(false);
            f.Castle.RaiseFlag();
            f.Run(3f);
            // Only indices present in both lists are usable: 3 and 2 leave two flags, 0 and 3
            // leave none. With none, raising the flag must still run through and leave the sign
            // empty.
            int shown = Math.Min(textures, sprites);
            if (shown == 0) Assert.Null(f.Castle.flagImage!.Sprite);
            else Assert.Same(f.Castle.flagSpriteTextures[0], f.Castle.flagImage!.Sprite); // "2" is out of range for two flags
        }
    }

    /// <summary>
    /// Compares by straight-line distance, so the tolerance covers all three axes together and not
    /// each one separately.
    /// </summary>
    private static void AssertNear(Vector3 expected, Vector3 actual, float tolerance) =>
        Assert.True(Vector3.Distance(expected, actual) <= tolerance, $"expected {expected}, was {actual}");
}
