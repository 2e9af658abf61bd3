using System.Collections;
using System.Globalization;
using BenchmarkDotNet.Attributes;
using BenchmarkDotNet.Configs;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Bench;

/// <summary>
/// A repeated music request for the name already playing (against an ordinal comparison of the same name
/// with the source clip's name), and a story-scene group of 200 immediate "set" rows run to its end on the
/// story-scene player (against the script engine running the same 200 rows on a plain target).
/// </summary>
[MemoryDiagnoser]
[GroupBenchmarksBy(BenchmarkLogicalGroupRule.ByCategory)]
[CategoriesColumn]
public class ScenesBench
{
    const int Rows = 200;
    const int Group = 7000;

    string playing = "";
    AudioSource source = null!;
    EventAni scene = null!;
    ScriptFlowBench.BenchTarget plain = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        // A name built at run time, as the callers' names are (not the interned literal).
        playing = string.Concat("bgm_", "chapter1");
        source = BGMPlayer.audioSource;
        source.Clip = new AudioClip("BGM/bgm_chapter1", 1f);

        var plainRows = new List<Data_Bullet_BehaviorRow>();
        for (int i = 0; i < Rows; i++)
        {
            string line = string.Join(",", (i + 1).ToString(CultureInfo.InvariantCulture), "1", "set", "", "0", "x", "0", "", "0", "", "0");
            var bullet = new Data_Bullet_BehaviorRow();
            if (!bullet.DoField(line.AsSpan(), out var error)) throw new InvalidOperationException(error);
            plainRows.Add(bullet);
            string eventLine = string.Join(",", (900000 + i).ToString(CultureInfo.InvariantCulture), Group.ToString(CultureInfo.InvariantCulture), "set", "", "0", "x", "0", "", "0", "", "0");
            if (!TableManager._DATA_EVENTANI_BEHAVIOR.TryAddRow(eventLine, out error)) throw new InvalidOperationException(error);
        }
        scene = new SceneObject("EventAni").AddComponent<EventAni>();
        plain = new SceneObject("Plain").AddComponent<ScriptFlowBench.BenchTarget>();
        plain.Rows = plainRows;
        // Warm both: the rows are resolved once and then reused.
        StoryGroupToItsEnd();
        PlainFlowToItsEnd();
        if (Log.Entries.Any(e => e.Level == LogLevel.Error)) throw new InvalidOperationException(Log.Entries.First(e => e.Level == LogLevel.Error).Text);
    }

    [BenchmarkCategory("Music"), Benchmark(Baseline = true, Description = "baseline: ordinal comparison of the name with the source clip's name")]
    public bool SameNameComparison() => string.Equals(source.Clip?.Name, playing, StringComparison.Ordinal);

    [BenchmarkCategory("Music"), Benchmark(Description = "BGMPlayer.Play of the name already playing")]
    public void RepeatedMusicRequest() => BGMPlayer.Play(playing);

    [BenchmarkCategory("Scene"), Benchmark(Baseline = true, Description = "baseline: script flow running 200 \"set\" rows on a plain target")]
    public void PlainFlowToItsEnd() => Drain(plain.standardScriptableFlow!.MakeIEnumerator(1));

    [BenchmarkCategory("Scene"), Benchmark(Description = "story-scene group of 200 immediate rows run to its end")]
    public void StoryGroupToItsEnd() => Drain(scene.CoPlayGroup(Group));

    static void Drain(IEnumerator run)
    {
        while (run.MoveNext()) { }
        (run as IDisposable)?.Dispose();
    }
}
