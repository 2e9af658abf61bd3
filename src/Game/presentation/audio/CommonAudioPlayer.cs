using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Short sound effects for the whole game through at most <see cref="sourceCountLimit"/> audio sources on
/// one scene object (made on first use when the scene has none): an idle source is used first, then a
/// new one, then the longest-waiting busy one is cut off and moved to the back. Paths are below "Sound/".
/// The switch and the volume are static and come from the options.
/// </summary>
public sealed class CommonAudioPlayer : Behaviour
{
    public const int sourceCountLimit = 5;

    /// <summary>Every source plays at the setting times this.</summary>
    public const float VolumeFactor = 0.8f;

    static CommonAudioPlayer? _singleton;
    static readonly List<AudioSource> audioSourceList = new();
    static bool _MODE_IsPlayable = true;
    static float _soundMagnitude = 1f;

    static CommonAudioPlayer() => StaticResets.Register(static () =>
    {
        _singleton = null;
        audioSourceList.Clear();
        _MODE_IsPlayable = true;
        _soundMagnitude = 1f;
    });

    /// <summary>A sound repeated at a fixed gap (a plain record nothing makes yet).</summary>
    public sealed class RepeatSoundData
    {
        public string? soundPath;
        public float timeGap;
    }

    public static CommonAudioPlayer singleton
    {
        get
        {
            if (!IsAlive(_singleton)) _singleton = new SceneObject("#CommonAudioPlayer").AddComponent<CommonAudioPlayer>();
            return _singleton!;
        }
    }

    /// <summary>The sources in rotation order.</summary>
    public static IReadOnlyList<AudioSource> sources => audioSourceList;

    /// <summary>Sound effects on or off. Off stops every source; on only lets later requests play.</summary>
    public static bool MODE_IsPlayable
    {
        get => _MODE_IsPlayable;
        set
        {
            _MODE_IsPlayable = value;
            if (!value) StopAllAudioSource();
        }
    }

    /// <summary>Effect volume 0 to 1; every source on the player's object then plays at it × 0.8.</summary>
    public static float soundMagnitude
    {
        get => _soundMagnitude;
        set
        {
            _soundMagnitude = Math.Clamp(float.IsNaN(value) ? 0f : value, 0f, 1f);
            ApplyMagnitude();
        }
    }

    static void ApplyMagnitude()
    {
        if (!IsAlive(_singleton)) return;
        foreach (var s in _singleton!.Object.GetComponents<AudioSource>()) s.Volume = _soundMagnitude * VolumeFactor;
    }

    protected override void OnCreated()
    {
        if (_singleton == this) return;
        _singleton = this;
        audioSourceList.Clear();
    }

    /// <summary>Plays "Sound/" + the path once; nothing for no path, "" or "0", or a path with no clip.</summary>
    public static void PlaySound(string? resourcePath)
    {
        if (DataAssist.IsEmptyOrZero(resourcePath)) return;
        PlaySoundByClip(ResourceCache.audioClip.Load("Sound/" + resourcePath));
    }

    public static void PlaySoundByClip(AudioClip? audioClip)
    {
        if (audioClip == null || !_MODE_IsPlayable) return;
        var source = PickSource();
        source.Clip = audioClip;
        source.Play();
    }

    public static void StopAllAudioSource()
    {
        foreach (var s in audioSourceList)
            if (IsAlive(s)) s.Stop();
    }

    /// <summary>Whether the first source holding the clip plays it; false when none holds it.</summary>
    public static bool IsSameClipPlaying(AudioClip? audioClip)
    {
        foreach (var s in audioSourceList)
            if (IsAlive(s) && s.Clip == audioClip) return s.IsPlaying;
        return false;
    }

    /// <summary>
    /// Plays the sound every <paramref name="timeGap"/> seconds of game time until stopped, the first at
    /// once when <paramref name="playFirst"/>, else after one gap. The caller runs it on its own object.
    /// </summary>
    public static IEnumerator CoRepeatSound(string? soundPath, float timeGap, bool playFirst)
    {
        var gap = new WaitSeconds(timeGap);
        if (!playFirst) yield return gap;
        while (true)
        {
            PlaySound(soundPath);
            yield return gap;
        }
    }

    static AudioSource PickSource()
    {
        var host = singleton;
        audioSourceList.RemoveAll(s => !IsAlive(s));
        foreach (var s in audioSourceList)
            if (!s.IsPlaying) return s;
        if (audioSourceList.Count < sourceCountLimit)
        {
            var added = host.Object.AddComponent<AudioSource>();
            added.Volume = VolumeFactor;
            audioSourceList.Add(added);
            ApplyMagnitude();
            return added;
        }
        var oldest = audioSourceList[0];
        audioSourceList.RemoveAt(0);
        audioSourceList.Add(oldest);
        return oldest;
    }
}
