namespace Vexmoor.GameFlow;

/// <summary>The arcade's gold by name; kept empty, nothing fills or reads it yet.</summary>
public static class ArcadeGoldData
{
    static Dictionary<string, int>? _goldsDic;

    static ArcadeGoldData() => StaticResets.Register(static () => _goldsDic = null);

    public static Dictionary<string, int> goldsDic => _goldsDic ??= new Dictionary<string, int>();
}
