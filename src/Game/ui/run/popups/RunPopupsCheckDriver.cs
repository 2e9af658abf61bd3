using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// Drives the in-run popups' window check ("Scene/RunPopupsCheck": the game scene's UI tree and this object;
/// nothing in the game opens it): the exit arrow throughout; two pick-up notices from frame 5 (stacked by
/// frame 40); the level-up popup from frame 50 (its offers by frame 115, the first taken at 130); the
/// cabinet's parts tab with a selected part from frame 200; the in-run title from frame 240.
/// </summary>
public sealed class RunPopupsCheckDriver : Behaviour
{
    public const int EquipmentItem = 110002, MaterialItem = 310001;

    int frame;

    protected override void OnFrame()
    {
        var ui = UIObjectCommander.singleton;
        if (ui == null) return;
        switch (++frame)
        {
            case 2:
                ui.directionIndicator?.Init(DoorDirection.Right);
                break;
            case 5:
                if (ItemDataManager.Make(EquipmentItem) is { } equipment) LootedItemShowPopUpForUI.StartShow(equipment);
                if (ItemDataManager.Make(MaterialItem, 3) is { } material) LootedItemShowPopUpForUI.StartShow(material);
                break;
            case 50:
                ui.popUp_LevelUp?.Object.SetActive(true);
                break;
            case 130:
                ui.popUp_LevelUp?.abilities[0].GetComponent<AbilityButton_Legacy>()?.OnButtonClicked();
                break;
            case 200:
                if (ui.cabinet is { } cabinet)
                {
                    cabinet.Open();
                    cabinet.SetPartsValueToKind();
                    cabinet.childItemList?.Find(i => i.itemData != null && !ReferenceEquals(i, cabinet.selectedChildItem) && i.Object.ActiveInHierarchy)?.DoWhenClicked();
                }
                break;
            case 235:
                ui.cabinet?.Close();
                break;
            case 240:
                if (ui.title is { } title)
                {
                    title.Object.SetActive(true);
                    title.Init(TitleForUI.State.Title);
                }
                break;
        }
    }
}
