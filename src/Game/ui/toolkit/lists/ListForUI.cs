using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>A UI object that owns a row or grid of blocks, in display order.</summary>
public class ListForUI : ObjectForUI
{
    /// <summary>The block objects, in display order.</summary>
    public List<SceneObject> blockList = new();
}
