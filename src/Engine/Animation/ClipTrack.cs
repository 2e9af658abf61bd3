using System.Numerics;
using System.Runtime.CompilerServices;

namespace Vexmoor.Engine;

/// <summary>
/// Keys of one property of one bone, the bone named by its child path below the animated object
/// ("" is the object itself). Numbers are linear between keys and hold the first and last key outside them;
/// sprites and the active flag hold each key until the next.
/// </summary>
public sealed class ClipTrack
{
    readonly float[] times;
    readonly Vector4[] values;
    readonly Sprite?[]? sprites;

    public ClipTrack(string bone, ClipProperty property, float[] times, Vector4[] values, Sprite?[]? sprites = null)
    {
        if (times.Length == 0 || times.Length != values.Length) throw new ArgumentException("a track needs one value per key time");
        Bone = bone;
        Property = property;
        this.times = times;
        this.values = values;
        this.sprites = sprites;
    }

    public string Bone { get; }
    public ClipProperty Property { get; }
    public int KeyCount => times.Length;
    public float KeyTime(int i) => times[i];
    public Vector4 KeyValue(int i) => values[i];
    public Sprite? KeySprite(int i) => sprites?[i];
    public float EndTime => times[^1];

    /// <summary>Whether the property steps from key to key instead of blending.</summary>
    public bool IsDiscrete => Property is ClipProperty.Sprite or ClipProperty.Active;

    /// <summary>
    /// The key at or before <paramref name="t"/>, searched from <paramref name="cursor"/> (the last answer,
    /// kept by the caller: playing forward moves it a key at a time).
    /// </summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public int KeyAt(float t, ref int cursor) => KeyAt(times, t, ref cursor);

    /// <summary>The x, y, z of the value at time <paramref name="t"/> (positions, rotations, scales).</summary>
    public Vector3 Evaluate3(float t, ref int cursor)
    {
        var v = Evaluate(t, ref cursor);
        return new Vector3(v.X, v.Y, v.Z);
    }

    /// <summary>The value at time <paramref name="t"/>; see <see cref="KeyAt(float, ref int)"/> for the cursor.</summary>
    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    public Vector4 Evaluate(float t, ref int cursor) => Evaluate(times, values, IsDiscrete, t, ref cursor);

    // The key arrays, for a player that keeps them beside its bone (one reference less per sample).
    internal float[] Times => times;
    internal Vector4[] Values => values;

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static int KeyAt(float[] times, float t, ref int cursor)
    {
        int n = times.Length, i = cursor;
        // Still between the same two keys: the usual case from one frame to the next.
        if ((uint)i < (uint)(n - 1) && times[i] <= t && t < times[i + 1]) return i;
        if (t <= times[0]) return cursor = 0;
        if (t >= times[n - 1]) return cursor = n - 1;
        i = Math.Clamp(i, 0, n - 1);
        while (i > 0 && times[i] > t) i--;
        while (i < n - 2 && times[i + 1] <= t) i++;
        return cursor = i;
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    internal static Vector4 Evaluate(float[] times, Vector4[] values, bool discrete, float t, ref int cursor)
    {
        int i = cursor, j = i + 1;
        // Strictly inside the span the cursor starts: the blend of its two keys, without the search.
        if (!discrete && (uint)j < (uint)times.Length && (uint)j < (uint)values.Length)
        {
            float t0 = times[i], t1 = times[j];
            if (t0 < t && t < t1) return Vector4.Lerp(values[i], values[j], (t - t0) / (t1 - t0));
        }
        i = KeyAt(times, t, ref cursor);
        if (discrete || i == times.Length - 1 || t <= times[i]) return values[i];
        float span = times[i + 1] - times[i];
        float f = span > 0 ? (t - times[i]) / span : 1f;
        return Vector4.Lerp(values[i], values[i + 1], f);
    }
}
