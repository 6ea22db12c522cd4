using DrixGame;
using Platform.Audio;
using Platform.Resources;

namespace Game.Content.Looks;

/// <summary>
/// The game's sound effects and music, synthesised in code and registered as assets under
/// "Audio/" + name. Clips are made on first load, so only the ones the settings asset lists cost anything.
/// </summary>
public static class SoundBank
{
    /// <summary>The loudest sample any clip may reach: room for overlapping effects before the mix clips.</summary>
    public const float PeakCeiling = 0.75f;

    /// <summary>The squad's running loop, played by the squad's own sound source.</summary>
    public const string RunLoopName = "RunLoop";

    /// <summary>Every sound effect by the name the game asks for, with its recipe.</summary>
    public static readonly IReadOnlyList<(string Name, Func<string, AudioClip> Build)> Tones =
    [
        ("button_click", ToneRecipes.Click),
        ("Pass", ToneRecipes.Pass),
        ("Lose", ToneRecipes.Lose),
        ("ConnectingPeople1", n => ToneRecipes.Join(n, 0)),
        ("ConnectingPeople2", n => ToneRecipes.Join(n, 1)),
        ("ConnectingPeople3", n => ToneRecipes.Join(n, 2)),
        ("ConnectingPeople4", n => ToneRecipes.Join(n, 3)),
        ("WinFinishApplause", ToneRecipes.Applause),
        ("FightBegin", ToneRecipes.Horn),
        ("FightCharge", ToneRecipes.Charge),
        ("BattleGetKeyUP", ToneRecipes.KeyPickup),
        ("BattleGetBoomUP", ToneRecipes.BombPickup),
        ("BattleGetLuckBoxUP", ToneRecipes.GiftPickup),
        ("Boost", ToneRecipes.Boost),
        ("DeathFXBubbles1", n => ToneRecipes.Bubbles(n, 0)),
        ("DeathFXBubbles2", n => ToneRecipes.Bubbles(n, 1)),
        ("DeathFXBubbles3", n => ToneRecipes.Bubbles(n, 2)),
        ("DeathFXBubbles4", n => ToneRecipes.Bubbles(n, 3)),
        ("DeathFXBubbles5", n => ToneRecipes.Bubbles(n, 4)),
        ("DeathFromEnemy1", n => ToneRecipes.Hit(n, 0)),
        ("DeathFromEnemy2", n => ToneRecipes.Hit(n, 1)),
        ("DeathFromEnemy3", n => ToneRecipes.Hit(n, 2)),
        ("Jump", ToneRecipes.Jump),
        ("WinFireworks", ToneRecipes.Fireworks),
        ("BoosDie", ToneRecipes.BossDown),
        ("DetectionEnemy1", n => ToneRecipes.Alert(n, 0)),
        ("DetectionEnemy2", n => ToneRecipes.Alert(n, 1)),
        ("DetectionEnemy3", n => ToneRecipes.Alert(n, 2)),
        ("DetectionEnemy4", n => ToneRecipes.Alert(n, 3)),
        ("BOW_Release_Arrow1", n => ToneRecipes.Arrow(n, 0)),
        ("BOW_Release_Arrow2", n => ToneRecipes.Arrow(n, 1)),
        ("BOW_Release_Arrow3", n => ToneRecipes.Arrow(n, 2)),
        ("coin_appear", ToneRecipes.CoinAppear),
        ("addCoin", ToneRecipes.AddCoin),
        ("BeforeTheFight", ToneRecipes.DrumRoll),
        ("CannonFire", ToneRecipes.CannonFire),
        ("CannonExplosion", ToneRecipes.CannonExplosion),
        ("BuildSound", ToneRecipes.Hammering),
        ("OpenKeyChest", ToneRecipes.ChestOpen),
        ("OpenGiftBox", ToneRecipes.GiftOpen),
        ("SkinSelect", ToneRecipes.Select),
        ("UnlockSkin", ToneRecipes.Unlock),
        ("LevelUp", ToneRecipes.LevelUp),
        ("wheel_ding", ToneRecipes.Ding),
        ("FillProgress", ToneRecipes.Fill),
        ("ExplosionTheGate", ToneRecipes.GateBlast),
        ("RoadButtonRed", ToneRecipes.TrapButton),
        ("RoadButtonGreen", ToneRecipes.SafeButton),
        ("ThrowingGrenades1", n => ToneRecipes.Throw(n, 0)),
        ("ThrowingGrenades2", n => ToneRecipes.Throw(n, 1)),
        ("ThrowingGrenades3", n => ToneRecipes.Throw(n, 2)),
        ("GrenadeExplosion1", n => ToneRecipes.GrenadeBlast(n, 0)),
        ("GrenadeExplosion2", n => ToneRecipes.GrenadeBlast(n, 1)),
        ("GrenadeExplosion3", n => ToneRecipes.GrenadeBlast(n, 2)),
    ];

    /// <summary>Music tracks (seamless loops).</summary>
    public static readonly IReadOnlyList<(string Name, Func<string, AudioClip> Build)> Music =
    [
        ("MainTheme", ToneRecipes.Theme),
    ];

    public static void RegisterAll()
    {
        foreach (var (name, build) in Tones) Register(name, build);
        foreach (var (name, build) in Music) Register(name, build);
        Register(RunLoopName, ToneRecipes.RunLoop);
    }

    private static void Register(string name, Func<string, AudioClip> build) =>
        Resources.RegisterAsset(DrixGameData.AudioFolder + name, () => WithHeadroom(build(name)));

    // Mixing normalises loud layers to full scale; bring such clips down to the ceiling.
    private static AudioClip WithHeadroom(AudioClip clip)
    {
        float peak = clip.Peak();
        if (peak <= PeakCeiling) return clip;
        float k = PeakCeiling / peak;
        var samples = new short[clip.SampleCount];
        for (int i = 0; i < samples.Length; i++) samples[i] = (short)MathF.Round(clip.Samples[i] * k);
        return AudioClip.FromSamples(clip.Name, samples, clip.SampleRate);
    }
}
