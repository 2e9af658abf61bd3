using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// Lays a row of objects out left to right and emphasises one position of the row, which may fall between
/// two objects: the object there gets full emphasis, falling linearly to none one place away. Spacing
/// follows each object's size after its emphasis, so larger objects push their neighbours apart. The owner
/// decides what emphasis looks like; an animated change runs on the owner's host through its own move.
/// </summary>
public sealed class AnimatableContinuousEmphasizerWithHorizontalGrid
{
    public interface IUser
    {
        IReadOnlyList<SceneObject> GetObjects();
        void ApplyEmphasize(SceneObject item, float zeroToOne);
        Vector3 GetObjectSize(SceneObject item);
        float GetGap();
        IEnumerator CoMove(Action<float> GetMovingValueAsZeroToOne);
    }

    public readonly Behaviour routinePlayer;
    public readonly IUser user;
    public float emphasizeIndex;
    public int targetEmphaseIndex;
    public float moveStartEmphasizeIndex;
    public Routine? changingEmphaseIndexToTargetRoutine;

    public AnimatableContinuousEmphasizerWithHorizontalGrid(Behaviour routinePlayer, IUser user)
    {
        this.routinePlayer = routinePlayer;
        this.user = user;
    }

    int LastIndex => Math.Max(0, user.GetObjects().Count - 1);

    public float GetEmphasizeIndex() => emphasizeIndex;

    public int GetTargetEmphaseIndex() => targetEmphaseIndex;

    public void SetEmphasizeIndex(float toSet)
    {
        emphasizeIndex = Math.Clamp(toSet, 0f, LastIndex);
        ApplyEmphasizeIndex();
    }

    /// <summary>Emphasis by distance to the position, then the row packed from x 0 by the sizes after emphasis.</summary>
    public void ApplyEmphasizeIndex()
    {
        var items = user.GetObjects();
        for (int i = 0; i < items.Count; i++)
            user.ApplyEmphasize(items[i], Math.Clamp(1f - MathF.Abs(emphasizeIndex - i), 0f, 1f));
        float gap = user.GetGap();
        float x = 0f, previousHalf = 0f;
        for (int i = 0; i < items.Count; i++)
        {
            float half = user.GetObjectSize(items[i]).X * 0.5f;
            if (i > 0) x += previousHalf + gap + half;
            var local = items[i].Transform.LocalPosition;
            items[i].Transform.LocalPosition = new Vector3(x, local.Y, local.Z);
            previousHalf = half;
        }
    }

    /// <summary>The local position of the emphasised point, between the two objects it falls between.</summary>
    public Vector3 GetCenterLocalPosition()
    {
        var items = user.GetObjects();
        if (items.Count == 0) return Vector3.Zero;
        int last = items.Count - 1;
        int f = Math.Clamp((int)MathF.Floor(emphasizeIndex), 0, last);
        int c = Math.Clamp((int)MathF.Ceiling(emphasizeIndex), 0, last);
        var from = items[f].Transform.LocalPosition;
        if (f == c) return from;
        return Vector3.Lerp(from, items[c].Transform.LocalPosition, Math.Clamp(emphasizeIndex - f, 0f, 1f));
    }

    public void SetTargetEmphaseIndex(int toSet) => targetEmphaseIndex = Math.Clamp(toSet, 0, LastIndex);

    public void SetTargetEmphaseIndexAndPlay(int toSet)
    {
        SetTargetEmphaseIndex(toSet);
        PlayChangingEmphaseIndexToTarget();
    }

    public void PlayChangingEmphaseIndexToTarget()
    {
        StopChangingEmphaseIndexToTarget();
        changingEmphaseIndexToTargetRoutine = routinePlayer.StartRoutine(CoPlayChangingEmphaseIndexToTarget());
    }

    public void StopChangingEmphaseIndexToTarget()
    {
        if (changingEmphaseIndexToTargetRoutine != null) routinePlayer.StopRoutine(changingEmphaseIndexToTargetRoutine);
        changingEmphaseIndexToTargetRoutine = null;
    }

    public void SetEmphasizeIndexByMovingValue(float value) =>
        SetEmphasizeIndex(moveStartEmphasizeIndex + (targetEmphaseIndex - moveStartEmphasizeIndex) * Math.Clamp(value, 0f, 1f));

    public IEnumerator CoPlayChangingEmphaseIndexToTarget()
    {
        moveStartEmphasizeIndex = emphasizeIndex;
        // Stepped inside this routine, so stopping it stops the owner's move too.
        var move = user.CoMove(SetEmphasizeIndexByMovingValue);
        while (move.MoveNext()) yield return move.Current;
    }
}
