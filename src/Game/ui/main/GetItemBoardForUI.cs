namespace Vexmoor;

/// <summary>The item-get notice board of a run; its label ("Label") shows what was picked up.</summary>
public class GetItemBoardForUI : ObjectForUI
{
    public Engine.Widgets.Label? label => FindLabel("Label");
}
