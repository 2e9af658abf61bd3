using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// A step of 500 moving bullets shaped as the game builds them (a top object, an anchor under it, a turned and
/// scaled figure on the anchor's place): each top moves, then its figure's world place is read, as the hit test does.
/// The anchor sits on its top's place, as a pattern bullet's does, or above it. The baseline moves packed places and
/// adds the anchor's offset.
/// </summary>
[MemoryDiagnoser]
public class MovedFigureBench
{
    const int Bullets = 500;
    Transform[] tops = [], figures = [];
    Vector3[] plain = [];
    static readonly Vector3 Step = new(0.75f, 0f, -0.5f);
    Vector3 AnchorOffset;

    [Params(0f, 12f)]
    public float AnchorHeight;

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        AnchorOffset = new Vector3(0f, AnchorHeight, 0f);
        var rng = new Random(7);
        tops = new Transform[Bullets];
        figures = new Transform[Bullets];
        plain = new Vector3[Bullets];
        for (int i = 0; i < Bullets; i++)
        {
            var top = new SceneObject("Bullet");
            var p = new Vector3(rng.NextSingle() * 1000f, 40f, rng.NextSingle() * 1000f);
            top.Transform.Position = p;
            var anchor = new SceneObject("Anchor");
            anchor.SetParent(top, false);
            anchor.Transform.LocalPosition = AnchorOffset;
            var figure = new SceneObject("Figure");
            figure.SetParent(anchor, false);
            figure.Transform.LocalEulerAngles = new Vector3(0f, rng.Next(360), 0f);
            figure.Transform.LocalScale = new Vector3(1.5f, 1.5f, 1.5f);
            tops[i] = top.Transform;
            figures[i] = figure.Transform;
            plain[i] = p;
        }
    }

    [Benchmark(Baseline = true)]
    public float PlainLoop()
    {
        float sum = 0f;
        for (int i = 0; i < plain.Length; i++)
        {
            plain[i] += Step;
            sum += (plain[i] + AnchorOffset).X;
        }
        return sum;
    }

    [Benchmark]
    public float MoveAndRead()
    {
        float sum = 0f;
        for (int i = 0; i < tops.Length; i++)
        {
            var t = tops[i];
            t.Position += Step;
            sum += figures[i].Position.X;
        }
        return sum;
    }
}
