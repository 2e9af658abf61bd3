using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Short sound effects for the whole game through at most <see cref="sourceCountLimit"/> audio sources on
/// one scene object (made on first use when the scene has none): an idle source is used first, then a
/// new one, then the longest-waiting busy one is cut off and moved to the back. Paths are below "Sound/".
/// </summary>
public sealed class CommonAudioPlayer : Behaviour
{
    public const int sourceCountLimit = 5;

    static CommonAudioPlayer? _singleton;
    static readonly List<AudioSource> audioSourceList = new();

    static CommonAudioPlayer() => StaticResets.Register(static () =>
    {
        _singleton = null;
        audioSourceList.Clear();
    });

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
        if (audioClip == null) return;
        var source = PickSource();
        source.Clip = audioClip;
        source.Play();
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
            added.Volume = 0.8f;
            audioSourceList.Add(added);
            return added;
        }
        var oldest = audioSourceList[0];
        audioSourceList.RemoveAt(0);
        audioSourceList.Add(oldest);
        return oldest;
    }
}
