/*
 * Plays sound effects and music through two audio sources and keeps the player's switches in
 * Settings. Awake loads the switches, adds the sources and builds the clip lists, so it has to run
 * before a playing method is called. PlayTone only stores a clip index; Update plays the stored
 * indexes together and empties the queue, while music goes straight to its own source. The queue,
 * the play flags and the name maps hold positions in the clip lists, so RefreshSoundCache renews
 * them all together.
 */
using Platform.Audio;
using Platform.Core;
using Platform.Services;
using Platform.Storage;

namespace DrixGame;

/// <summary>
/// Sound effects by name (queued and flushed every few frames, each name at most once a flush), music,
/// vibration and the four player settings behind them.
/// </summary>
public class AudioManager : Behaviour
{
    /// <summary>The most tones one flush plays.</summary>
    public const int MAX_TONE_SAME_TIME = 20;

    /// <summary>The tone count the game was laid out for; the play flags follow the real clip count.</summary>
    public const int MAX_TONE_COUNT = 1000;

    /// <summary>Queued tones play on frames divisible by this.</summary>
    public const int FlushFrameInterval = 6;

    public const float MusicVolume = 0.5f;

    public const string SoundKey = "sound";
    public const string MusicKey = "music";
    public const string VibrateKey = "vibrate";
    public const string LeftHandKey = "left_hand_status";

    private const int On = 1;
    private const int Off = 0;

    private static AudioManager? instance;

    internal static void ResetInstance() => instance = null;

    /// <summary>
    /// Only the first toneQueueIndex entries count; those after them are left over from earlier
    /// flushes.
    /// </summary>
    private readonly int[] toneQueue = new int[MAX_TONE_SAME_TIME];
    private int toneQueueIndex;
    /// <summary>
    /// One flag per tone clip: 1 while its index waits in toneQueue, otherwise 0.
    /// </summary>
    private int[] tonePlayFlagArray = [];

    private AudioSource toneAudioSource = null!;
    private AudioSource musicAudioSource = null!;

    private readonly List<AudioClip> toneAudioClipList = new();
    private readonly List<AudioClip> musicAudioClipList = new();
    private readonly Dictionary<string, int> toneAudioClipDictionary = new();
    private readonly Dictionary<string, int> musicAudioClipDictionary = new();

    private string currentMusicName = "";
    private string lastMusicName = "";

    private bool soundStatus;
    private bool musicStatus;
    private bool vibrateStatus;
    private bool leftHandStatus;

    /// <summary>The live component, or null before start-up has added it.</summary>
    public static AudioManager? Instance => instance;

    public string CurrentMusicName => currentMusicName;

    public string LastMusicName => lastMusicName;

    /// <summary>Tones waiting for the next flush.</summary>
    public int QueuedToneCount => toneQueueIndex;

    public bool SoundStatus
    {
        get => soundStatus;
        set
        {
            soundStatus = value;
            Settings.SetInt(SoundKey, value ? On : Off);
        }
    }

    public bool MusicStatus
    {
        get => musicStatus;
        set
        {
            musicStatus = value;
            Settings.SetInt(MusicKey, value ? On : Off);
            // PlayMusic checks musicStatus, so the field is set first. Switching on starts the
            // remembered track as a loop, even if it was first asked for with loop false, and
            // leaves lastMusicName equal to currentMusicName.
            if (value) PlayMusic(currentMusicName, true);
            else StopMusic();
        }
    }

    public bool VibrateStatus
    {
        get => vibrateStatus;
        set
        {
            vibrateStatus = value;
            Settings.SetInt(VibrateKey, value ? On : Off);
        }
    }

    public bool LeftHandStatus
    {
        get => leftHandStatus;
        set
        {
            leftHandStatus = value;
            Settings.SetInt(LeftHandKey, value ? On : Off);
        }
    }

    protected override void Awake()
    {
        instance = this;
        // The fields are set directly because the MusicStatus setter would use musicAudioSource,
        // which does not exist yet.
        soundStatus = ReadSetting(SoundKey, On);
        musicStatus = ReadSetting(MusicKey, On);
        vibrateStatus = ReadSetting(VibrateKey, On);
        leftHandStatus = ReadSetting(LeftHandKey, Off);

        toneAudioSource = GameObject.AddComponent<AudioSource>();
        toneAudioSource.PlayOnAwake = false;
        musicAudioSource = GameObject.AddComponent<AudioSource>();
        musicAudioSource.PlayOnAwake = true;
        musicAudioSource.Loop = true;
        musicAudioSource.Volume = MusicVolume;

        RefreshSoundCache(null, null);
    }

    protected override void OnDestroy()
    {
        // The check keeps a component destroyed late from clearing a newer one that has since
        // registered itself.
        if (instance == this) instance = null;
    }

    /// <summary>Queues a sound effect for the next flush.</summary>
    public void PlayTone(string toneName)
    {
        if (!soundStatus || string.IsNullOrEmpty(toneName)) return;
        if (!toneAudioClipDictionary.TryGetValue(toneName, out int index))
        {
            Log.Error("音效不存在: " + toneName);
            return;
        }
        // A tone that is already waiting is dropped, so ten calls with one name before a flush
        // sound once.
        if (tonePlayFlagArray[index] != 0) return;
        // With 20 different tones waiting, the next is dropped. Its flag stays 0, so it can be
        // queued again after the flush.
        if (toneQueueIndex >= MAX_TONE_SAME_TIME) return;
        toneQueue[toneQueueIndex++] = index;
        tonePlayFlagArray[index] = 1;
    }

    /// <summary>Cuts every sounding effect at once.</summary>
    public void PlayToneStop() => toneAudioSource.Stop();

    /// <summary>Plays a music track; the name is remembered even when music is off or the track is missing.</summary>
    public void PlayMusic(string musicName, bool loop)
    {
        lastMusicName = currentMusicName;
        currentMusicName = musicName ?? "";
        // On these early exits the source is not touched, so asking for an unknown track leaves
        // the earlier one playing. The stored name lets MusicStatus start the track once music is
        // switched on.
        if (!musicStatus || string.IsNullOrEmpty(musicName) || !musicAudioClipDictionary.TryGetValue(musicName, out int index)) return;
        musicAudioSource.Clip = musicAudioClipList[index];
        musicAudioSource.Loop = loop;
        musicAudioSource.Play();
    }

    public void StopMusic() => musicAudioSource.Stop();

    public void PauseMusic()
    {
        if (musicStatus) musicAudioSource.Pause();
    }

    public void RestoreMusic()
    {
        if (!musicStatus || musicAudioSource.IsPlaying) return;
        // A paused track goes on from where it was; otherwise Play starts the clip last assigned
        // to the source, which need not be currentMusicName if that track was missing.
        if (musicAudioSource.IsPaused) musicAudioSource.UnPause();
        else musicAudioSource.Play();
    }

    public void Vibrate(VibrateLevel level)
    {
        if (!vibrateStatus) return;
        var haptics = Engine.Current.Services.Haptics;
        switch (level)
        {
            case VibrateLevel.Light:
                haptics.Selection();
                break;
            case VibrateLevel.Medium:
                haptics.Impact(HapticImpact.Medium);
                break;
            // Levels other than Light and Medium all end here, with the plain vibration.
            default:
                haptics.Vibrate();
                break;
        }
    }

    /// <summary>Rebuilds both clip lists from the settings asset followed by the extra clips given.</summary>
    public void RefreshSoundCache(List<AudioClip>? toneList, List<AudioClip>? musicList)
    {
        // Starting from empty lists means extra clips from an earlier call are gone unless they
        // are passed in again. Extras come after the settings clips, so an extra with the same
        // name takes over that name in the map.
        toneAudioClipList.Clear();
        musicAudioClipList.Clear();
        var settings = DrixGameData.Instance;
        if (settings is not null)
        {
            toneAudioClipList.AddRange(settings.toneAudioClipList);
            musicAudioClipList.AddRange(settings.musicAudioClipList);
        }
        if (toneList is not null) toneAudioClipList.AddRange(toneList);
        if (musicList is not null) musicAudioClipList.AddRange(musicList);
        BuildMap(toneAudioClipList, toneAudioClipDictionary, "重复添加音效文件:");
        BuildMap(musicAudioClipList, musicAudioClipDictionary, "重复添加音乐文件:");

        // Indexes changed: anything queued refers to the old lists.
        tonePlayFlagArray = new int[toneAudioClipList.Count];
        // Tones still waiting are discarded here, not played.
        toneQueueIndex = 0;
    }

    protected override void Update()
    {
        // A tone queued on frame 13 waits until frame 18, the next multiple of 6, so calls from
        // several frames share one flush.
        if (Time.FrameCount % FlushFrameInterval != 0 || toneQueueIndex == 0) return;
        for (int i = 0; i < toneQueueIndex; i++)
        {
            int index = toneQueue[i];
            toneAudioSource.PlayOneShot(toneAudioClipList[index]);
            // Clearing the flag lets the same tone be queued for the next flush.
            tonePlayFlagArray[index] = 0;
        }
        toneQueueIndex = 0;
    }

    protected override void OnApplicationPause(bool paused)
    {
        // Going to the background pauses the source whatever the setting, but coming back resumes
        // it only if music is on.
        if (paused) musicAudioSource.Pause();
        else if (musicStatus) musicAudioSource.UnPause();
    }

    private static bool ReadSetting(string key, int defaultValue)
    {
        // A missing key is written with its default, so the setting exists in storage after the
        // first start. A stored value other than 1 reads as false.
        if (!Settings.HasKey(key)) Settings.SetInt(key, defaultValue);
        return Settings.GetInt(key, defaultValue) == On;
    }

    private static void BuildMap(List<AudioClip> clips, Dictionary<string, int> map, string duplicateWarning)
    {
        map.Clear();
        for (int i = 0; i < clips.Count; i++)
        {
            var name = clips[i].Name;
            // A duplicate only warns, and the later clip wins: with "hit" at 0 and 3 the map gives
            // 3, and clip 0 stays in the list but cannot be reached by name.
            if (map.ContainsKey(name)) Log.Warning(duplicateWarning + name);
            map[name] = i;
        }
    }
}
