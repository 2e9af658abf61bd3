using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// Moves a character's transform on the ground plane by a step (x, z) and keeps its own area out of the
/// boxes of one area type: a blocked axis is undone and the character pushed just outside the box it ran
/// into, by at most |step + 1| on that axis. Only the boxes the full step overlapped are tested; the
/// height is never changed.
/// </summary>
public static class CharacterMover
{
    public const int SolidAreaType = 4;
    public const int WallAreaType = 5;

    // The boxes the full step overlapped; filled in place so a move allocates nothing.
    static readonly List<Area> overlapped = new();

    public static void Move(Transform tf, Vector2 step)
    {
        var p = tf.Position;
        tf.Position = new Vector3(p.X + step.X, p.Y, p.Z + step.Y);
    }

    /// <summary>The value, cut to ±|maxLength|.</summary>
    public static float ClampMagnitude(float value, float maxLength)
    {
        float l = MathF.Abs(maxLength);
        if (MathF.Abs(value) <= l) return value;
        return value > 0f ? l : -l;
    }

    /// <summary>The move with push-out; true when the full step overlapped at least one box of the type.</summary>
    public static bool MoveWithCheckAreas(Transform tf, Vector2 step, Area area, int otherAreaType)
    {
        float dx = step.X, dz = step.Y;
        Move(tf, step);
        if (CollectOverlapped(area, otherAreaType) == 0) return false;

        // The x part alone.
        Move(tf, new Vector2(0f, -dz));
        float push = 0f;
        if (AreaManager.IsOverlap(area, overlapped, out var blockX))
        {
            Move(tf, new Vector2(-dx, 0f));
            float x = tf.Position.X;
            float maxX = blockX!.GetNonRotateMaxX(), minX = blockX.GetNonRotateMinX();
            float target = MathF.Abs(maxX - x) < MathF.Abs(minX - x) ? maxX + area.width / 2f + 1f : minX - area.width / 2f - 1f;
            push = ClampMagnitude(target - x, dx + 1f);
        }
        Move(tf, new Vector2(push, dz));

        push = 0f;
        if (AreaManager.IsOverlap(area, overlapped, out var blockZ))
        {
            Move(tf, new Vector2(0f, -dz));
            float z = tf.Position.Z;
            float maxZ = blockZ!.GetNonRotateMaxZ(), minZ = blockZ.GetNonRotateMinZ();
            float target = MathF.Abs(maxZ - z) < MathF.Abs(minZ - z) ? maxZ + area.height / 2f + 1f : minZ - area.height / 2f - 1f;
            push = ClampMagnitude(target - z, dz + 1f);
        }
        Move(tf, new Vector2(0f, push));
        return true;
    }

    // The running boxes of the type, other than the mover's own, that overlap it, in list order; the list's
    // packed places pass over the boxes whose outer circles are apart without touching them.
    static int CollectOverlapped(Area area, int areaType)
    {
        overlapped.Clear();
        AreaManager.GetAllOverlapListByPlaces(area, AreaManager.FindListByAreaType(areaType), overlapped);
        return overlapped.Count;
    }

    public static bool MoveWithCheckSolid(Transform tf, Vector2 step, Area area) => MoveWithCheckAreas(tf, step, area, SolidAreaType);

    /// <summary>One step of at most <paramref name="speed"/> towards the finder's next point, against solid blocks.</summary>
    public static void MoveAlongPath(Transform tf, float speed, PathFinder pathFinder, Area area) =>
        MoveAlongPath(tf, speed, pathFinder, area, out Vector2 _);

    /// <summary>As above; <paramref name="displacement"/> is the step taken before push-out.</summary>
    public static void MoveAlongPath(Transform tf, float speed, PathFinder pathFinder, Area area, out Vector2 displacement)
    {
        displacement = StepTowards(tf, pathFinder.GetNextPoint(), speed);
        MoveWithCheckAreas(tf, displacement, area, SolidAreaType);
    }

    /// <summary>
    /// One step against bullet-stopping walls, or none when the next point is the target itself and no
    /// farther than <paramref name="keepDistance"/>; answers the step (zero when it stopped).
    /// </summary>
    public static Vector2 MoveAlongPath(Transform tf, float speed, PathFinder pathFinder, Area area, float keepDistance)
    {
        var next = pathFinder.GetNextPoint();
        var p = tf.Position;
        if (pathFinder.CheckNextPointIsTargetPoint() && Vector2.DistanceSquared(new Vector2(p.X, p.Z), next) <= keepDistance * keepDistance)
            return Vector2.Zero;
        var step = StepTowards(tf, next, speed);
        MoveWithCheckAreas(tf, step, area, WallAreaType);
        return step;
    }

    // The straight step from the transform's ground point towards next, no longer than speed and not past it.
    static Vector2 StepTowards(Transform tf, Vector2 next, float speed)
    {
        var p = tf.Position;
        var toNext = next - new Vector2(p.X, p.Z);
        float d = toNext.Length();
        if (d <= speed || d == 0f) return toNext;
        return toNext / d * speed;
    }
}
