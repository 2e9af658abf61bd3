/*
 * Runs one of four checks when the first argument is exactly its name, and otherwise passes the
 * arguments to BenchmarkDotNet's switcher, which selects benchmarks from this assembly.
 */
using BenchmarkDotNet.Running;

namespace Vexmoor.Bench;

public static class Program
{
    public static void Main(string[] args)
    {
        if (args.Length > 0 && args[0] == "battle-check") BattleScene.Check(args);
        else if (args.Length > 0 && args[0] == "draw-check") DrawCheck.Run(args);
        else if (args.Length > 0 && args[0] == "fixed-check") FixedStepBench.Check(args);
        else if (args.Length > 0 && args[0] == "fill-check") FillCheck.Run(args);
        else BenchmarkSwitcher.FromAssembly(typeof(Program).Assembly).Run(args);
    }
}
