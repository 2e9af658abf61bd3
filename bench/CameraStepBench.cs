/*
 * Times one FixedStepUpdate of a CameraCommander held in a battle room, beside a hand-written
 * follow and clamp. Both follow the same unmoving target inside the same cage, and each keeps its
 * position between calls, so successive calls settle towards a fixed point.
 */
using System.Numerics;
using BenchmarkDotNet.Attributes;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Bench;

/// <summary>One camera fixed step caged in a battle room against the same follow, dead-zone and clamp arithmetic on plain vectors.</summary>
[MemoryDiagnoser]
public class CameraStepBench
{
    CameraCommander camera = null!;
    Transform target = null!;
    Vector3 centre, final;
    readonly Rect cage = new(-300f, -400f, 600f, 800f);

    [GlobalSetup]
    public void Setup()
    {
        Repo.FreshScene();
        target = new SceneObject("Target").Transform;
        target.Position = new Vector3(120f, 0f, 300f);
        camera = new SceneObject("Main Camera").AddComponent<CameraCommander>();
        camera.Init(target);
        camera.cameraCageRect = cage;
        camera.cameraPosRestrictFSM!.ChangeState((int)CameraCommander.CameraPosRestrictType.BattleRoom);
        // Thirty steps beforehand bring the camera closer to its target and past its first
        // updates.
        for (int i = 0; i < 30; i++) camera.FixedStepUpdate();
    }

    [Benchmark(Baseline = true)]
    public Vector3 PlainVectors()
    {
        centre = Vector3.Lerp(centre, target.Position, 0.07f);
        float w = 256f, h = 361.984f;
        // Pushes the 256 × 361.984 view back inside the cage. With the centre settled at (120,
        // 300), x stays 120 as 248 < 300, while z becomes 300 + 400 - 480.992 = 219.008.
        float x = centre.X - w / 2f < cage.XMin ? centre.X + cage.XMin - (centre.X - w / 2f) : centre.X + w / 2f > cage.XMax ? centre.X + cage.XMax - (centre.X + w / 2f) : centre.X;
        float z = centre.Z - h / 2f < cage.YMin ? centre.Z + cage.YMin - (centre.Z - h / 2f) : centre.Z + h / 2f > cage.YMax ? centre.Z + cage.YMax - (centre.Z + h / 2f) : centre.Z;
        final = new Vector3(x, 0f, z);
        return final + new Vector3(0f, 400f, -400f);
    }

    [Benchmark]
    public Vector3 CameraStep()
    {
        camera.FixedStepUpdate();
        return camera.Transform.Position;
    }
}
