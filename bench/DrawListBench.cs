/*
 * Times FrameDrawing.Build on a fixed scene against a bare projection loop. Setup builds the
 * sprite tree and camera, runs one build to check that enough is drawn, then copies the world
 * matrices and the camera view for the loop. PlainLoop works only from those copies, while
 * StillFrame and MovedTops go through the live scene, so Setup must have run before any of the
 * three. MovedTops shifts the roots before it builds; the copied matrices do not follow.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// The frame's draw list for 2 000 sprites, each the leaf of a three-level tree (10 tops × 10 groups × 20
/// sprites), against a plain loop that takes the same world matrices from an array and makes the same
/// projected quads. Target: at most twice the loop and nothing allocated per frame.
/// </summary>
[Config(typeof(InProcessShortRun))]
public class DrawListBench
{
    const int Tops = 10, Groups = 10, Leaves = 20, Count = Tops * Groups * Leaves;
    Matrix4x4[] matrices = [];
    DrawQuad[] quads = [];
    SceneObject[] tops = [];
    CameraView view;
    Sprite sprite = null!;

    [GlobalSetup]
    public void Setup()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        var cam = new SceneObject("Camera").AddComponent<Camera>();
        cam.Transform.LocalPosition = new Vector3(0, 400, -400);
        cam.Transform.LocalEulerAngles = new Vector3(45, 0, 0);
        var texture = new Texture(16, 16, "tile");
        sprite = new Sprite("tile", texture, new Rect(0, 0, 16, 16), new Vector2(0.5f, 0.5f));
        tops = new SceneObject[Tops];
        var leaves = new List<SpriteRenderer>();
        for (int t = 0; t < Tops; t++)
        {
            var top = tops[t] = new SceneObject("Top" + t);
            // Tops stand 60 apart along X, from -300 (t = 0) to 240 (t = 9); each is turned 5
            // degrees further than the last, so rotation too passes down to the leaves.
            top.Transform.LocalPosition = new Vector3(t * 60 - 300, 0, 0);
            top.Transform.LocalEulerAngles = new Vector3(0, t * 5, 0);
            for (int g = 0; g < Groups; g++)
            {
                var group = new SceneObject("Group" + g);
                group.SetParent(top);
                group.Transform.LocalPosition = new Vector3(0, 0, g * 40 - 200);
                for (int l = 0; l < Leaves; l++)
                {
                    var leaf = new SceneObject("Sprite" + l);
                    leaf.SetParent(group);
                    leaf.Transform.LocalPosition = new Vector3(l * 2, 0, 0);
                    leaf.Transform.LocalEulerAngles = new Vector3(90, 0, 0);
                    var r = leaf.AddComponent<SpriteRenderer>();
                    r.Sprite = sprite;
                    leaves.Add(r);
                }
            }
        }
        // Built once here so that the first assembly of the list falls outside the measured calls.
        FrameDrawing.Build();
        // Fewer than 1 000 quads, half the sprites, stops the run, since timings of a mostly empty
        // list would say nothing against the loop.
        if (FrameDrawing.Current.Count < Count / 2) throw new InvalidOperationException($"{FrameDrawing.Current.Count} quads drawn");
        // Read only after the whole tree is placed, because each matrix combines leaf, group and
        // top.
        matrices = leaves.Select(r => r.Transform.LocalToWorld).ToArray();
        quads = new DrawQuad[Count];
        view = cam.View();
    }

    [Benchmark(Baseline = true, Description = "plain loop: 2 000 cached matrices into projected quads")]
    public int PlainLoop() => PlainQuads(sprite, matrices, view, quads);

    /// <summary>The floor both draw-list benches compare with: cached world matrices into projected quads.</summary>
    internal static int PlainQuads(Sprite s, Matrix4x4[] m, CameraView view, DrawQuad[] quads)
    {
        var size = s.Size;
        // Edges are measured from the pivot: with pivot 0.5 and width w, left is -w/2 and right is
        // w/2.
        float left = -s.Pivot.X * size.X, bottom = -s.Pivot.Y * size.Y, right = left + size.X, top = bottom + size.Y;
        // Needs quads to be at least as long as m; a shorter array throws on the first index past
        // its end.
        for (int i = 0; i < m.Length; i++)
        {
            quads[i] = new DrawQuad
            {
                Texture = s.Texture,
                TopLeft = view.Project2(Vector3.Transform(new Vector3(left, top, 0), m[i])),
                TopRight = view.Project2(Vector3.Transform(new Vector3(right, top, 0), m[i])),
                BottomRight = view.Project2(Vector3.Transform(new Vector3(right, bottom, 0), m[i])),
                BottomLeft = view.Project2(Vector3.Transform(new Vector3(left, bottom, 0), m[i])),
                UvTopLeft = s.UvTopLeft,
                UvBottomRight = s.UvBottomRight,
                Color = Color.White,
            };
        }
        return quads.Length;
    }

    [Benchmark(Description = "draw list of 2 000 sprites, three levels, nothing moved")]
    public int StillFrame() => FrameDrawing.Build().Count;

    [Benchmark(Description = "draw list of 2 000 sprites, the ten tops moved")]
    public int MovedTops()
    {
        // Ten small writes change the world position of all 2 000 leaves. The shift is never
        // undone, so it adds up from call to call and every build meets new positions.
        for (int t = 0; t < tops.Length; t++) tops[t].Transform.LocalPosition += new Vector3(0, 0, 0.001f);
        return FrameDrawing.Build().Count;
    }
}
