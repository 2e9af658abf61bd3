using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>The relocation page: "relocation_complete" with the floor number; its start button runs the game time again.</summary>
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
        if (labelTitle is { } label)
            label.Text = StringAssist.AsKey("relocation_complete").Replace("#1", GameStageManager.floor.ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
    }

    public void GameStartBtn()
    {
        GameTime.Scale = 1f;
        Close();
    }
}
