/*
 * Times one fixed step of 100 animated figures, both whole and split into its two halves: the
 * engine's frame and the Run call on each AnimPlayer. Setup builds the figures, starts their
 * players and takes 50 steps before anything is measured. PlainSampling is the floor and touches
 * no engine objects, only arrays holding the same key values as the clip text.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Bench;

/// <summary>
/// 100 figures, each with a clip player over its three clips (a looping idle on two bones), stepped one
/// fixed step: the state machines' step and the engine's frame that advances and samples the clips,
/// against the plain floor: sampling the same key frames for 100 figures over plain arrays.
/// </summary>
[MemoryDiagnoser]
[ShortRunJob]
public class AnimPlayerBench
{
    const int Figures = 100;

    /// <summary>
    /// The bone paths must match the Body and Head objects that Setup builds under each root, and
    /// the key values must match the two arrays below, or the floor would sample different motion.
    /// </summary>
    const string Idle = """
        { "name": "combat_idle", "length": 0.8, "wrap": "loop", "tracks": [
          { "bone": "Body", "property": "position", "keys": [[0, 0,0,0], [0.4, 0,6,0], [0.8, 0,0,0]] },
          { "bone": "Body/Head", "property": "rotation", "keys": [[0, 45,0,0], [0.4, 45,0,8], [0.8, 45,0,0]] } ] }
        """;

    readonly AnimPlayer[] players = new AnimPlayer[Figures];
    readonly Vector3[] keys = { new(0, 0, 0), new(0, 6, 0), new(0, 0, 0) };
    readonly Vector3[] rotKeys = { new(45, 0, 0), new(45, 0, 8), new(45, 0, 0) };
    readonly Vector3[] plainPos = new Vector3[Figures], plainRot = new Vector3[Figures];
    readonly float[] plainTime = new float[Figures];

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        var idle = AnimationClip.Parse("Anim/Bench/combat_idle", Idle)!;
        var run = AnimationClip.Parse("Anim/Bench/run", Idle.Replace("combat_idle", "run"))!;
        // The three clips share the same tracks and differ in name; this one also plays once
        // instead of looping.
        var attack = AnimationClip.Parse("Anim/Bench/attack01", Idle.Replace("combat_idle", "attack01").Replace("loop", "once"))!;
        var props = new[] { new AnimPlayer.AnimProperty("combat_idle", AnimPlayer.AnimEndType.RepeatForever, null, 0) };
        for (int i = 0; i < Figures; i++)
        {
            var root = new SceneObject("Figure" + i);
            var body = new SceneObject("Body");
            body.SetParent(root);
            new SceneObject("Head").SetParent(body);
            var clips = root.AddComponent<ClipPlayer>();
            clips.PlayAutomatically = false;
            clips.AddClip(idle);
            clips.AddClip(run);
            clips.AddClip(attack);
            players[i] = new AnimPlayer(clips, props);
            players[i].InitFSM();
            players[i].Run();
        }
        for (int i = 0; i < 50; i++) Step();
    }

    [Benchmark(Baseline = true)]
    public float PlainSampling()
    {
        float sum = 0f;
        for (int i = 0; i < Figures; i++)
        {
            // The remainder wraps the time at the clip's length, so it stays below 0.8 and the
            // segment below is 0 or 1, which keeps k + 1 inside the three keys.
            float t = (plainTime[i] + GameTime.FixedStep) % 0.8f;
            plainTime[i] = t;
            int k = t < 0.4f ? 0 : 1;
            // Share of the 0.4 s segment already passed. At t = 0.6, k is 1 and f is 0.5, giving a
            // height of 3 and a Z turn of 4.
            float f = (t - k * 0.4f) / 0.4f;
            plainPos[i] = Vector3.Lerp(keys[k], keys[k + 1], f);
            plainRot[i] = Vector3.Lerp(rotKeys[k], rotKeys[k + 1], f);
            sum += plainPos[i].Y + plainRot[i].Z;
        }
        // Returning the sum keeps the sampling from being dropped as unused work.
        return sum;
    }

    [Benchmark]
    public int EngineFrameOnly()
    {
        GameLoop.Frame(GameTime.FixedStep);
        return Figures;
    }

    [Benchmark]
    public int RunOnly()
    {
        for (int i = 0; i < Figures; i++) players[i].Run();
        return Figures;
    }

    [Benchmark]
    public int Step()
    {
        GameLoop.Frame(GameTime.FixedStep);
        for (int i = 0; i < Figures; i++) players[i].Run();
        return Figures;
    }
}
