using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Rectangles as values (minimum corner and size).</summary>
public static class RectAssist
{
    public static Rect expand4Way(Rect rect, float expandAmount) => expand4Way(rect, expandAmount, expandAmount);

    public static Rect expand4Way(Rect rect, float expandUpDown, float expandLeftRight) =>
        new(rect.X - expandLeftRight, rect.Y - expandUpDown, rect.Width + 2 * expandLeftRight, rect.Height + 2 * expandUpDown);

    public static Rect newMoveRect(Rect rect, Vector2 moveV2) => rect with { X = rect.X + moveV2.X, Y = rect.Y + moveV2.Y };

    /// <summary>Strictly inside.</summary>
    public static bool IsDotInRect(Rect rect, Vector2 p) => rect.XMin < p.X && p.X < rect.XMax && rect.YMin < p.Y && p.Y < rect.YMax;

    /// <summary>Inside or on an edge.</summary>
    public static bool IsDotInAndOnRect(Rect rect, Vector2 p) => rect.XMin <= p.X && p.X <= rect.XMax && rect.YMin <= p.Y && p.Y <= rect.YMax;
}

/// <summary>
/// Between world vectors (y is height) and 2D ground-plane ("carpet") vectors. A 2D position's y is world z;
/// a 2D size keeps its y as the second scale component of a flat ground object.
/// </summary>
public static class VtAssist
{
    public static Vector2 CarpetPosV3ToV2(Vector3 v3carpetPos) => new(v3carpetPos.X, v3carpetPos.Z);

    public static Vector3 ToCarpetPosV3(Vector2 pos) => new(pos.X, 0, pos.Y);

    /// <summary>A raised world position folded onto the ground: its height is added to its depth.</summary>
    public static Vector3 ToCarpetPosV3(Vector3 pos) => new(pos.X, 0, pos.Y + pos.Z);

    public static Vector2 CarpetSizeV3ToV2(Vector3 v3CarpetSize) => new(v3CarpetSize.X, v3CarpetSize.Y);

    public static Vector3 ToCarpetSizeV3(Vector2 size) => new(size.X, size.Y, 1);

    public static Vector3 GetXChanged(this Vector3 v, float value) => v with { X = value };
    public static Vector3 GetYChanged(this Vector3 v, float value) => v with { Y = value };
    public static Vector3 GetZChanged(this Vector3 v, float value) => v with { Z = value };
}

public static class ColorAssist
{
    /// <summary>
    /// "rrggbb" or "rrggbbaa" after every "0x" and "#" is removed; alpha is 255 unless exactly eight characters
    /// remain. Text that is too short or not hexadecimal logs a warning and gives white.
    /// </summary>
    public static Color HexToColor(string? hex)
    {
        var s = (hex ?? "").Replace("0x", "", StringComparison.Ordinal).Replace("#", "", StringComparison.Ordinal);
        if (s.Length >= 6 && Byte(s, 0, out var r) && Byte(s, 2, out var g) && Byte(s, 4, out var b))
        {
            byte a = 255;
            if (s.Length != 8 || Byte(s, 6, out a)) return Color.FromBytes(r, g, b, a);
        }
        Log.Warning($"[Warning] colour \"{hex}\" is not hexadecimal rrggbb[aa]; white is used");
        return Color.White;
    }

    static bool Byte(string s, int at, out byte value) =>
        byte.TryParse(s.AsSpan(at, 2), NumberStyles.AllowHexSpecifier, CultureInfo.InvariantCulture, out value);

    public static Color SetAlpha(Color color, float a) => color with { A = a };
}
