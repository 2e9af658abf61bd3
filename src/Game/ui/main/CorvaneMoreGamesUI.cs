namespace Vexmoor;

/// <summary>The publisher's cross-promotion page; "Close" closes it.</summary>
public class CorvaneMoreGamesUI : ObjectForUI
{
    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Close", Hide);
    }
}
