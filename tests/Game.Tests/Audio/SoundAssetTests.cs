/*
 * Checks that the sound names listed in the game's settings asset and the clips registered by
 * SoundBank agree. Each test starts a host and calls SoundBank.RegisterAll first, because the
 * settings hold names only and their clip lists are resolved against the registered clips. The
 * checks cover the lists as a whole, the individual tone names with their numbered variants, and a
 * name that has no clip.
 */
using DrixGame;
using Game.Content.Looks;
using Game.Tests.Support;
using Platform.Core;

namespace Game.Tests.Audio;

public class SoundAssetTests
{
    [Fact]
    public void EveryClipTheSettingsAssetListsResolvesToAnAudibleClipOfThatName()
    {
        using var g = new GameTestHost();
        SoundBank.RegisterAll();
        var settings = DrixGameData.Instance!;

        // Every sound the game asks for is listed, each once.
        Assert.Equal(SoundBank.Tones.Select(t => t.Name).Order(), settings.toneAudioClipNames.Order());
        Assert.Equal(SoundBank.Music.Select(t => t.Name).Order(), settings.musicAudioClipNames.Order());
        // The sorted comparison would accept a name doubled on both sides, so repeats are checked
        // separately.
        Assert.Equal(settings.toneAudioClipNames.Count, settings.toneAudioClipNames.Distinct().Count());

        var clips = settings.toneAudioClipList.Concat(settings.musicAudioClipList).ToList();
        // An unresolved name is left out of the clip list, so comparing the sequences also catches
        // a listed name without a clip.
        Assert.Equal(settings.toneAudioClipNames.Concat(settings.musicAudioClipNames), clips.Select(c => c.Name));
        // Audible, and with headroom: a clip at full scale clips as soon as another sound overlaps it.
        Assert.All(clips, c => Assert.True(c.Length > 0f && c.Peak() > 0.05f && c.Peak() <= SoundBank.PeakCeiling + 1e-4f,
            $"{c.Name} peak {c.Peak():0.000}"));
    }

    [Theory]
    // A name asked for with a random digit appended lists every digit of its range.
    [InlineData("ConnectingPeople", 4)]
    [InlineData("DeathFXBubbles", 5)]
    [InlineData("DeathFromEnemy", 3)]
    [InlineData("DetectionEnemy", 4)]
    [InlineData("BOW_Release_Arrow", 3)]
    [InlineData("ThrowingGrenades", 3)]
    [InlineData("GrenadeExplosion", 3)]
    [InlineData("button_click", 0)]
    [InlineData("Pass", 0)]
    [InlineData("Lose", 0)]
    [InlineData("FightBegin", 0)]
    [InlineData("FightCharge", 0)]
    [InlineData("ExplosionTheGate", 0)]
    [InlineData("WinFireworks", 0)]
    [InlineData("BoosDie", 0)]
    [InlineData("RoadButtonRed", 0)]
    [InlineData("RoadButtonGreen", 0)]
    [InlineData("BeforeTheFight", 0)]
    [InlineData("CannonFire", 0)]
    [InlineData("CannonExplosion", 0)]
    [InlineData("BuildSound", 0)]
    [InlineData("coin_appear", 0)]
    [InlineData("addCoin", 0)]
    public void EveryToneTheGameAsksForIsListedAndResolves(string name, int variants)
    {
        using var g = new GameTestHost();
        SoundBank.RegisterAll();
        // Variants count from 1: ConnectingPeople with 4 gives ConnectingPeople1 to
        // ConnectingPeople4, and 0 stands for the bare name.
        var names = variants == 0 ? [name] : Enumerable.Range(1, variants).Select(k => name + k).ToArray();
        // Built from resolved clips and not from the name list, so a name that is listed but has
        // no clip fails too.
        var listed = DrixGameData.Instance!.toneAudioClipList.Select(c => c.Name).ToHashSet();
        Assert.All(names, n => Assert.Contains(n, listed));
    }

    [Fact]
    public void AListedNameWithNoClipIsLoggedAndSkipped()
    {
        using var g = new GameTestHost();
        SoundBank.RegisterAll();
        var settings = new DrixGameData { toneAudioClipNames = ["button_click", "not_made", "Pass"] };
        var lines = new List<string>();
        void Collect(LogLevel level, string line) => lines.Add(line);
        Log.Written += Collect;
        try
        {
            // Reading the list is what logs the missing name, so it has to happen while the
            // handler is attached. The clips on either side of the gap keep their order.
            Assert.Equal(new[] { "button_click", "Pass" }, settings.toneAudioClipList.Select(c => c.Name));
        }
        finally
        {
            Log.Written -= Collect;
        }
        Assert.Contains(lines, l => l.Contains("'not_made'"));
    }
}
