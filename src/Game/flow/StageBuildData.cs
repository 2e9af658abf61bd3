namespace Vexmoor.GameFlow;

/// <summary>A floor number with its make data; nothing makes one yet.</summary>
public sealed class StageBuildData
{
    public int floor;
    public StageObjectsMakeData? stageObjectsMakeData;
}
