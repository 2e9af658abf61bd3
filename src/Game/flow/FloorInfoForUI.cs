using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The floor page, opened by the floor machine as each floor starts: the normal layout shows the
/// chapter and order and the stage range, the boss-challenge layout the floor label, the monster level
/// and the boss picture. It closes itself after 2 s of game time; the back button does nothing on it.
/// </summary>
public class FloorInfoForUI : OpenCloseableUI
{
    public const float ShowSeconds = 2f;

    public FloorInfoContent? floorInfoContentWithoutBoss;
    public FloorInfoContent? floorInfoContentWithBoss;

    /// <summary>The floor shown.</summary>
    public int floor;

    /// <summary>Seconds of game time until the page closes itself.</summary>
    public float remainTime;

    static readonly HashSet<int> floorsReported = new();

    static FloorInfoForUI() => StaticResets.Register(floorsReported.Clear);

    protected override void OnCreated()
    {
        base.OnCreated();
        floorInfoContentWithoutBoss ??= Object.FindChild("Body/WithoutBoss")?.GetComponent<FloorInfoContent>();
        floorInfoContentWithBoss ??= Object.FindChild("Body/WithBoss")?.GetComponent<FloorInfoContent>();
    }

    public void Open(int aFloor)
    {
        floor = aFloor;
        Open();
    }

    public override void Init()
    {
        var row = TableManager._DATA_FLOOR_STARTINFO.GetRow(floor);
        if (GameStageManager.currentDataImagineBattle is { } challenge)
        {
            floorInfoContentWithoutBoss?.Hide();
            floorInfoContentWithBoss?.Show(row != null ? DataAssist.UI_FloorLabel(row) : DataAssist.UI_FloorLabel(floor),
                DataAssist.GetMonsterLevel(challenge), row?.m_BossImg ?? "");
        }
        else
        {
            if (row == null && floorsReported.Add(floor))
                Log.Error($"[Error] Data_Floor_StartInfo: no row for floor {floor.ToString(CultureInfo.InvariantCulture)}; the floor page shows the floor number only");
            floorInfoContentWithoutBoss?.Show(floor);
            floorInfoContentWithBoss?.Hide();
        }
        remainTime = ShowSeconds;
    }

    /// <summary>Shows the page and fills it; the page never takes the back button.</summary>
    public override void Open()
    {
        Show();
        Init();
    }

    public override void Close() => Hide();

    /// <summary>The floor page ignores the back button.</summary>
    public override void OnCalledAsBackButtonEventTarget() { }

    protected override void OnFrame()
    {
        if (!isBodyActive) return;
        // The page stands still for 2 s while a floor starts: the pause menu's large grids are copied meanwhile.
        if (UIObjectCommander.singleton is { } commander) commander.MakePageBlocksAhead();
        remainTime -= GameTime.Delta;
        if (remainTime <= 0f) Close();
    }
}
