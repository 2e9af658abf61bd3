using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Sine and cosine by whole degrees, from −180 to 180; filled once when first used.</summary>
public sealed class SinCosTable : Component
{
    public static readonly Dictionary<int, float> sinTable = new(361);
    public static readonly Dictionary<int, float> cosTable = new(361);

    static SinCosTable() => MakeTable();

    public static void MakeTable()
    {
        for (int k = -180; k <= 180; k++)
        {
            sinTable[k] = MathF.Sin(k * 0.017453292f);
            cosTable[k] = MathF.Cos(k * 0.017453292f);
        }
    }

    /// <summary>
    /// The table key of an angle in radians: whole degrees truncated toward zero, wrapped by full turns into
    /// −180…180 so every angle reads its own sine (π reads 180°, 270° reads −90°).
    /// </summary>
    public static int GetFormatted(float radValue)
    {
        int deg = (int)(radValue * 57.29578f) % 360;
        if (deg > 180) deg -= 360;
        else if (deg < -180) deg += 360;
        return deg;
    }

    public static float Sin(float radValue) => sinTable[GetFormatted(radValue)];

    public static float Cos(float radValue) => cosTable[GetFormatted(radValue)];
}
