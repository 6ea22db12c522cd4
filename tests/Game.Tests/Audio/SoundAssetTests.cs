using DrixGame;
using Game.Content;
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
        Assert.Equal(settings.toneAudioClipNames.Count, settings.toneAudioClipNames.Distinct().Count());

        var clips = settings.toneAudioClipList.Concat(settings.musicAudioClipList).ToList();
        Assert.Equal(settings.toneAudioClipNames.Concat(settings.musicAudioClipNames), clips.Select(c => c.Name));
        Assert.All(clips, c => Assert.True(c.Length > 0f && c.Peak() > 0.05f, c.Name));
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
            Assert.Equal(new[] { "button_click", "Pass" }, settings.toneAudioClipList.Select(c => c.Name));
        }
        finally
        {
            Log.Written -= Collect;
        }
        Assert.Contains(lines, l => l.Contains("'not_made'"));
    }
}
