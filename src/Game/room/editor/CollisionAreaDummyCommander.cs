using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>On a template whose collision area is drawn for its author: hides that drawing when the object is made.</summary>
public sealed class CollisionAreaDummyCommander : Behaviour
{
    protected override void OnCreated()
    {
        if (GetComponent<SpriteRenderer>() is { } r) r.Enabled = false;
    }
}
