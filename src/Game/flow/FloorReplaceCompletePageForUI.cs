using System.Globalization;

namespace Vexmoor.GameFlow;

/// <summary>The relocation page: "relocation_complete" with the floor number; the game stands still while it is open; its start button closes it.</summary>
public class FloorReplaceCompletePageForUI : PageForUI
{
    public Engine.Widgets.Label? labelTitle => FindLabel("Title");

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Start", GameStartBtn);
    }

    public override void Init()
    {
        PauseLock.Take(this);
        if (labelTitle is { } label)
            label.Text = StringAssist.AsKey("relocation_complete").Replace("#1", GameStageManager.floor.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void GameStartBtn() => Close();

    protected override void Close_After()
    {
        base.Close_After();
        PauseLock.Give(this);
    }
}
