using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>
/// A UI object that owns a row or grid of blocks and fills each by index. Scripts may switch the blocks'
/// input ("enableOnlyFirst", "enableAll") and wait for a touch on the first block ("waitForFirstButtonTouch").
/// </summary>
public class ListForUI : ObjectForUI
{
    /// <summary>The block objects, in display order.</summary>
    public List<SceneObject> blockList = new();

    public int BlockCount => blockList.Count;

    public virtual void Init() { }

    /// <summary>Writes the data of entry <paramref name="id"/> into block <paramref name="id"/>.</summary>
    public virtual void FillBlock(int id) { }

    public void FillBlocks()
    {
        for (int id = 0; id < BlockCount; id++) FillBlock(id);
    }

    public void FillBlocks(Action<int> fill)
    {
        for (int id = 0; id < BlockCount; id++) fill(id);
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableOnlyFirst", cs_enableOnlyFirst));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("enableAll", cs_enableAll));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitForFirstButtonTouch", cs_waitForFirstButtonTouch));
    }

    ObjectForUI? BlockUI(int i) => i < blockList.Count && SceneObject.IsAlive(blockList[i]) ? blockList[i].GetComponent<ObjectForUI>() : null;

    public void cs_enableOnlyFirst(ScriptDataAndPlayer data)
    {
        for (int i = 0; i < BlockCount; i++) BlockUI(i)?.SetButtonEnable(false);
        BlockUI(0)?.SetButtonEnable(true);
    }

    public void cs_enableAll(ScriptDataAndPlayer data)
    {
        for (int i = 0; i < BlockCount; i++) BlockUI(i)?.SetButtonEnable(true);
    }

    public IEnumerator? cs_waitForFirstButtonTouch(ScriptDataAndPlayer data) => CoWaitForFirstButtonTouch();

    IEnumerator CoWaitForFirstButtonTouch()
    {
        // The handlers join before the first frame passes, so a touch in that frame counts.
        var first = BlockUI(0);
        if (first == null) yield break;
        SharedTouchFlag = false;
        first.SetButtonAsTouchTarget();
        while (!SharedTouchFlag) yield return null;
        first.CancleButtonAsTouchTarget();
    }
}
