using System.Globalization;

namespace Vexmoor.Engine;

/// <summary>
/// A silent device for tests that writes down what was asked of it, one line each:
/// "play Sound/hit 0.8 once #1", "loop BGM/title 0.64 #2", "stop #2", "pause #1", "resume #1", "volume #2 0.5"
/// (volumes rounded to two decimals; the number is the voice).
/// </summary>
public sealed class RecordingAudioDevice : SilentAudioDevice
{
    readonly List<string> lines = new();
    readonly Dictionary<int, AudioClip> clips = new();

    public IReadOnlyList<string> Lines => lines;

    /// <summary>The paths of the clips started, in order.</summary>
    public List<string> Played { get; } = new();

    public void Clear()
    {
        lines.Clear();
        Played.Clear();
    }

    public override int Play(AudioClip clip, float volume, bool loop)
    {
        int id = base.Play(clip, volume, loop);
        clips[id] = clip;
        Played.Add(clip.Path);
        lines.Add($"{(loop ? "loop" : "play")} {clip.Path} {Num(volume)}{(loop ? "" : " once")} #{id}");
        return id;
    }

    /// <summary>The clip a voice plays, or null.</summary>
    public AudioClip? ClipOf(int voice) => clips.GetValueOrDefault(voice);

    public override void Stop(int voice)
    {
        base.Stop(voice);
        lines.Add($"stop #{voice}");
    }

    public override void SetVolume(int voice, float volume)
    {
        // A fade sets the volume every frame: one line per change of the rounded value.
        var line = $"volume #{voice} {Num(volume)}";
        if (lines.Count == 0 || lines[^1] != line) lines.Add(line);
    }

    public override void Pause(int voice)
    {
        base.Pause(voice);
        lines.Add($"pause #{voice}");
    }

    public override void Resume(int voice)
    {
        base.Resume(voice);
        lines.Add($"resume #{voice}");
    }

    static string Num(float v) => Math.Round(v, 2).ToString(CultureInfo.InvariantCulture);
}
