using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// The frame's draw list in a scene shaped like a busy battle: a room of 400 floor tiles and 120 wall faces
/// under one top, 66 figures (body, shadow, weapon) that walk, and 500 live bullets of a pool of 600 that
/// move every frame while 10 are given back and 10 taken each frame (pooled tops switched off and on), all
/// seen by the game's 45° camera. Against a plain loop making as many projected quads from cached matrices.
/// The churn and the moves alone are measured beside it, to be taken off.
/// </summary>
[Config(typeof(InProcessShortRun))]
public class BattleDrawBench
{
    const int Tiles = 400, Walls = 120, Figures = 66, Bullets = 500, PoolSize = 600, Churn = 10;
    readonly List<SceneObject> live = new(), idle = new();
    SceneObject[] figures = [];
    Matrix4x4[] matrices = [];
    DrawQuad[] quads = [];
    CameraView view;
    Sprite sprite = null!;
    int frame;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 400, -400);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        cam.IsMain = true;
        var texture = new Texture(16, 16, "page");
        sprite = new Sprite("s", texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
        var room = new SceneObject("Room");
        for (int i = 0; i < Tiles; i++)
            Part(room, "Tile", new Vector3(-300 + i % 20 * 32, 0, -300 + i / 20 * 32), 90, 0, 0);
        for (int i = 0; i < Walls; i++)
            Part(room, "Wall", new Vector3(-320 + i % 40 * 16, 0, 340 - i / 40 * 4), 0, 1, 0);
        figures = new SceneObject[Figures];
        for (int i = 0; i < Figures; i++)
        {
            var f = figures[i] = new SceneObject("Figure");
            f.Transform.LocalPosition = new Vector3(-280 + i % 11 * 50, 0, -200 + i / 11 * 60);
            Part(f, "Shadow", Vector3.Zero, 90, 1, -1);
            Part(f, "Body", new Vector3(0, 20, 0), 45, 1, 0);
            Part(f, "Weapon", new Vector3(8, 20, -1), 45, 1, 1);
        }
        var template = new SceneObject("Bullet");
        template.AddComponent<SpriteRenderer>().Sprite = sprite;
        template.GetComponent<SpriteRenderer>()!.SortingLayer = 2;
        template.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        template.SetActive(false);
        for (int i = 0; i < PoolSize; i++) idle.Add(template.Clone(null, null, active: false));
        for (int i = 0; i < Bullets; i++) Take(i);
        FrameDrawing.Build();
        var all = new List<Renderer>();
        foreach (var r in Scene.Current.FindAll<SpriteRenderer>()) all.Add(r);
        matrices = all.Select(r => r.Transform.LocalToWorld).ToArray();
        quads = new DrawQuad[matrices.Length];
        view = cam.View();
        if (FrameDrawing.Current.Count < Tiles) throw new InvalidOperationException($"{FrameDrawing.Current.Count} quads drawn");
    }

    void Part(SceneObject parent, string name, Vector3 at, float pitch, int layer, int order)
    {
        var o = new SceneObject(name);
        o.SetParent(parent);
        o.Transform.LocalPosition = at;
        o.Transform.LocalEulerAngles = new Vector3(pitch, 0, 0);
        var r = o.AddComponent<SpriteRenderer>();
        r.Sprite = sprite;
        r.SortingLayer = layer;
        r.SortingOrder = order;
    }

    void Take(int seed)
    {
        var b = idle[^1];
        idle.RemoveAt(idle.Count - 1);
        b.Transform.Position = new Vector3(-300 + seed * 37 % 600, 10, -300 + seed * 53 % 600);
        b.SetActive(true);
        live.Add(b);
    }

    // One frame of the battle without drawing: bullets fly (their depth order changes), figures walk, ten come and go.
    void Step()
    {
        frame++;
        for (int i = 0; i < live.Count; i++)
        {
            var t = live[i].Transform;
            var p = t.Position;
            float a = (i * 0.37f) + frame * 0.01f;
            t.Position = new Vector3(p.X + MathF.Cos(a) * 3, p.Y, p.Z + MathF.Sin(a) * 3);
        }
        for (int i = 0; i < figures.Length; i++) figures[i].Transform.LocalPosition += new Vector3(0.2f, 0, (i & 1) == 0 ? 0.3f : -0.3f);
        for (int k = 0; k < Churn; k++)
        {
            int at = (frame * 7 + k * 31) % live.Count;
            var back = live[at];
            live[at] = live[^1];
            live.RemoveAt(live.Count - 1);
            back.SetActive(false);
            idle.Insert(0, back);
            Take(frame * Churn + k);
        }
    }

    [Benchmark(Baseline = true, Description = "plain loop: as many cached matrices into projected quads")]
    public int PlainLoop() => DrawListBench.PlainQuads(sprite, matrices, view, quads);

    [Benchmark(Description = "battle frame's moves and pool churn, no drawing")]
    public int StepOnly()
    {
        Step();
        return live.Count;
    }

    [Benchmark(Description = "battle frame's moves and pool churn, then FrameDrawing.Build")]
    public int StepAndBuild()
    {
        Step();
        return FrameDrawing.Build().Count;
    }
}
