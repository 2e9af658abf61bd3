using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The scene replay list: the intro button ("01 Intro/Btn_01", always open, group 1001) and, under "02 Boss",
/// the opening and closing scene of every story boss floor 5, 10, …, 60 that has a boss room row.
/// </summary>
public class EventReplayPopUpForUI : PopUpForUI
{
    public const int IntroReplayID = 1001;
    public const int FirstBossFloor = 5, LastBossFloor = 60, BossFloorStep = 5;

    List<EventReplayData>? eventReplayDataList;

    public override void Init()
    {
        var intro = new EventReplayData().SetName("Intro").SetReplayID(IntroReplayID).SetConditionType(EventReplayData.ConditionType.True);
        Object.FindChild("01 Intro/Btn_01")?.GetComponent<EventReplayButtonBlock>()?.Init(intro);
        var list = Object.FindDeep("02 Boss")?.GetComponentInChildren<ScrollableGridListByEventReplayData>(includeInactive: true);
        list?.Init(GetList, InitOneBlock, 0);
    }

    public override void Close() => base.Close();

    /// <summary>The boss entries, built once: for each boss floor its opening, then its closing scene.</summary>
    public List<EventReplayData> GetList()
    {
        if (eventReplayDataList != null) return eventReplayDataList;
        var list = new List<EventReplayData>();
        for (int floor = FirstBossFloor; floor <= LastBossFloor; floor += BossFloorStep)
        {
            // Floors without a boss room row give no entries (today's content has bosses on 5, 10 and 15).
            if (EventReplayData.MakeBossEventByFloor(floor, true) is not { } open) continue;
            list.Add(open);
            list.Add(EventReplayData.MakeBossEventByFloor(floor, false)!);
        }
        return eventReplayDataList = list;
    }

    public void InitOneBlock(SceneObject go, EventReplayData? entry) => go.GetComponent<EventReplayButtonBlock>()?.Init(entry);
}
