using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// One form of the boss-challenge result: the time spent, the best record (none is kept, so it shows
/// zero), the new-record mark (shown exactly for a time of 0) and the button that closes the result popup.
/// </summary>
public class ImagineBattleResultSubPopUpForUI : ObjectForUI
{
    public float resultTime;
    public Data_ImagineBattleRow? dataImagineBattle;

    public void Init(float resultTime, Data_ImagineBattleRow? dataImagineBattle)
    {
        this.resultTime = resultTime;
        this.dataImagineBattle = dataImagineBattle;
        if (Deep("Info01/Label_Time")?.GetComponent<Label>() is { } time) time.Text = FloatAsTimeSpan.FloatExtend.ToSimpleMinSecondWithNoMinFormat(resultTime, "");
        if (Deep("Info02/Label_BestRecord")?.GetComponent<Label>() is { } best) best.Text = FloatAsTimeSpan.FloatExtend.ToSimpleMinSecondWithNoMinFormat(0f, "");
        Deep("Ico_New")?.SetActive(resultTime == 0f);
        if (Deep("Btn_01")?.GetComponent<Button>() is { } button)
            button.OnClick.Set(() => GetComponentInParent<PopUpForUI>()?.Close());
    }

    /// <summary>The child at the path whose first name is searched at any depth.</summary>
    SceneObject? Deep(string path)
    {
        int slash = path.IndexOf('/');
        if (slash < 0) return Object.FindDeep(path);
        return Object.FindDeep(path[..slash])?.FindChild(path[(slash + 1)..]);
    }
}
