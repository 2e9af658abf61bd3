using System.Globalization;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>One layout of the floor page: the floor label ("Floor"), the level label ("Lv") and, in the boss layout, the boss picture ("BossImg").</summary>
public class FloorInfoContent : ObjectForUI
{
    public const string BossPictureFolder = "Png/Boss/";

    public Label? labelFloor => FindLabel("Floor");
    public Label? labelLv => FindLabel("Lv");
    public TextureImage? labelBossImg => Object.FindChild("BossImg")?.GetComponent<TextureImage>();

    public void Show(string floorName, int lv, string bossImg)
    {
        if (labelFloor is { } f) f.Text = floorName;
        if (labelLv is { } l) l.Text = StringAssist.AsKey("emerging_machines") + " Lv." + lv.ToString(CultureInfo.InvariantCulture);
        if (labelBossImg is { } img) img.TexturePath = BossPictureFolder + bossImg;
        Show();
    }

    /// <summary>
    /// The normal layout of a floor: its chapter and order and its stage range. A floor without floor-room
    /// rows shows its number and an empty range.
    /// </summary>
    public void Show(int floor)
    {
        var informer = FloorInformer.Get(floor);
        if (labelFloor is { } f) f.Text = informer != null ? informer.GetUIString_ChapterIDAndOrder() : DataAssist.UI_FloorLabel(floor);
        if (labelLv is { } l) l.Text = informer != null ? informer.GetUIString_StageRange() : "";
        Show();
    }
}
