// The name is the one this object always had.
#pragma warning disable CS8981
using System.Diagnostics;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>Times 10000 library sines against 10000 table sines when created and logs both in 100 ns ticks.</summary>
public class test : Behaviour
{
    protected override void OnCreated()
    {
        var random = new Random();
        var values = new float[10000];
        for (int i = 0; i < values.Length; i++) values[i] = (float)(random.NextDouble() * Math.PI * 2);
        // Both loops add to this sum and the log prints it, so the computed sines are used and the
        // loops keep their work.
        float sink = 0f;
        long start = Stopwatch.GetTimestamp();
        foreach (float v in values) sink += MathF.Sin(v);
        long library = Ticks(start);
        // The table is filled before the clock restarts, so building it does not count towards the
        // table time.
        if (SinCosTable.sinTable.Count == 0) SinCosTable.MakeTable();
        start = Stopwatch.GetTimestamp();
        foreach (float v in values) sink += SinCosTable.Sin(v);
        long table = Ticks(start);
        Log.Debug($"sin: {library.ToString(CultureInfo.InvariantCulture)} ticks, table: {table.ToString(CultureInfo.InvariantCulture)} ticks ({sink.ToString("0", CultureInfo.InvariantCulture)})");
    }

    /// <summary>
    /// Multiplies before dividing, since integer division first would cut an interval under one
    /// second to 0.
    /// </summary>
    static long Ticks(long start) => (Stopwatch.GetTimestamp() - start) * TimeSpan.TicksPerSecond / Stopwatch.Frequency;

    public void asdf() { }
}
