/*
 * Turns clips into numbered voices: Play hands out an id, and calls that take one look it up in a
 * shared table, doing nothing or answering 0 or false once it is gone. An instance comes only from
 * Open, which first makes sure the audio device is ready. Update must run regularly, because
 * streams are refilled there and ended one-shots leave the table there. Dispose releases the
 * voices before the loaded sounds whose samples they share, and closes the device last.
 */
using Raylib_cs;
using Vexmoor.Engine;

namespace Vexmoor.Desktop;

/// <summary>
/// Sound through raylib: one-shot clips play as sounds (each voice an alias of one loaded sound per
/// file), looped clips as streamed music. <see cref="Update"/> feeds the streams and frees finished voices.
/// </summary>
internal sealed class RaylibAudio : IAudioDevice, IDisposable
{
    sealed class Voice
    {
        public Sound Sound;
        public Music Music;
        public bool IsMusic;
        public VoiceClock Clock;
    }

    readonly Dictionary<string, Sound> loaded = new();
    /// <summary>
    /// Files that failed to load once; Play refuses them at the start, so each is tried and logged
    /// a single time.
    /// </summary>
    readonly HashSet<string> unreadable = new();
    readonly Dictionary<int, Voice> voices = new();
    readonly List<int> finished = new();
    /// <summary>
    /// Ids count up from 1, so the id of an ended voice misses the table instead of reaching a
    /// newer voice, and -1 stays free to mean failure.
    /// </summary>
    int nextVoice = 1;

    RaylibAudio() { }

    /// <summary>The device, or null (nothing logged here) when no sound output can be opened.</summary>
    public static RaylibAudio? Open()
    {
        Raylib.InitAudioDevice();
        return Raylib.IsAudioDeviceReady() ? new RaylibAudio() : null;
    }

    public int Play(AudioClip clip, float volume, bool loop)
    {
        if (unreadable.Contains(clip.File)) return -1;
        var v = new Voice();
        if (loop)
        {
            v.IsMusic = true;
            v.Music = Raylib.LoadMusicStream(clip.File);
            if (!Raylib.IsMusicValid(v.Music)) return Unreadable(clip);
            v.Music.Looping = true;
            Raylib.SetMusicVolume(v.Music, volume);
            Raylib.PlayMusicStream(v.Music);
        }
        else
        {
            if (!loaded.TryGetValue(clip.File, out var sound))
            {
                sound = Raylib.LoadSound(clip.File);
                if (!Raylib.IsSoundValid(sound)) return Unreadable(clip);
                loaded[clip.File] = sound;
            }
            // An alias shares the loaded samples but has its own volume and play state, so one
            // clip can overlap itself.
            v.Sound = Raylib.LoadSoundAlias(sound);
            Raylib.SetSoundVolume(v.Sound, volume);
            Raylib.PlaySound(v.Sound);
        }
        v.Clock = VoiceClock.Start(clip.Length, loop);
        int id = nextVoice++;
        voices[id] = v;
        return id;
    }

    int Unreadable(AudioClip clip)
    {
        unreadable.Add(clip.File);
        Log.Warning($"[Warning] audio: cannot play \"{clip.Path}\" ({clip.File})");
        return -1;
    }

    public void Stop(int voice)
    {
        // Removing the entry first makes a second Stop, or a Stop of -1, do nothing, so a voice is
        // not unloaded twice.
        if (!voices.Remove(voice, out var v)) return;
        Release(v);
    }

    static void Release(Voice v)
    {
        if (v.IsMusic)
        {
            Raylib.StopMusicStream(v.Music);
            Raylib.UnloadMusicStream(v.Music);
        }
        else
        {
            Raylib.StopSound(v.Sound);
            Raylib.UnloadSoundAlias(v.Sound);
        }
    }

    public void SetVolume(int voice, float volume)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        if (v.IsMusic) Raylib.SetMusicVolume(v.Music, volume);
        else Raylib.SetSoundVolume(v.Sound, volume);
    }

    public void Pause(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Clock.Pause();
        if (v.IsMusic) Raylib.PauseMusicStream(v.Music);
        else Raylib.PauseSound(v.Sound);
    }

    public void Resume(int voice)
    {
        if (!voices.TryGetValue(voice, out var v)) return;
        v.Clock.Resume();
        if (v.IsMusic) Raylib.ResumeMusicStream(v.Music);
        else Raylib.ResumeSound(v.Sound);
    }

    /// <summary>Streams report their own position; sounds have none in raylib, so their clock answers.</summary>
    public float GetTime(int voice) =>
        !voices.TryGetValue(voice, out var v) ? 0 : v.IsMusic ? Raylib.GetMusicTimePlayed(v.Music) : v.Clock.Time;

    public bool IsPlaying(int voice) =>
        voices.TryGetValue(voice, out var v) && (v.IsMusic ? Raylib.IsMusicStreamPlaying(v.Music) : Raylib.IsSoundPlaying(v.Sound));

    public void Update()
    {
        finished.Clear();
        foreach (var (id, v) in voices)
        {
            // A paused sound also reports that it is not playing; without the clock's test,
            // pausing would free the voice and Resume would find nothing. Music is not collected
            // here and stays until Stop or Dispose.
            if (v.IsMusic) Raylib.UpdateMusicStream(v.Music);
            else if (!v.Clock.Paused && !Raylib.IsSoundPlaying(v.Sound)) finished.Add(id);
        }
        // Stopped after the walk, since Stop removes entries from the table being walked.
        foreach (var id in finished) Stop(id);
    }

    public void Dispose()
    {
        foreach (var v in voices.Values) Release(v);
        voices.Clear();
        foreach (var s in loaded.Values) Raylib.UnloadSound(s);
        loaded.Clear();
        Raylib.CloseAudioDevice();
    }
}
