namespace Vexmoor.UI.Run;

/// <summary>The quick drone popup: its gather button takes a debris NPC's items back when they fit.</summary>
public class QuickItemDroneUsePopup : PopUpForUI
{
    public const string slotFullKey = "EQUIP_SLOT_FULL";

    /// <summary>The debris the popup gathers from.</summary>
    public NPCCommander? npc;

    /// <summary>Runs after a gather.</summary>
    public Action? afterGather;

    /// <summary>
    /// When the equipment store would overflow, the common message box says so and the debris stays;
    /// otherwise the popup closes, the items come back and the debris goes.
    /// </summary>
    public void GatherButton()
    {
        if (npc == null) return;
        if (!npc.isCollectable)
        {
            UIObjectCommander.singleton?.commonMsgPopUpBox?.Open_YesNo(StringAssist.AsKey(slotFullKey), null, null, "yes", "no", 0);
            return;
        }
        Close();
        npc.GiveBackItemsToHeroAndSaveAndDispose(true);
        afterGather?.Invoke();
    }
}
