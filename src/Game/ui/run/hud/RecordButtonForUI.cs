namespace Vexmoor.UI.Run;

/// <summary>A button holder the scene may place; it has no behaviour of its own.</summary>
public class RecordButtonForUI : ObjectForUI
{
}
