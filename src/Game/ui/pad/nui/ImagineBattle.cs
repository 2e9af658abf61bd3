using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller boss-challenge screen: ten boss rows and a card for the selected boss at the current
/// difficulty; L and R change the difficulty, Next starts the challenge. No cost is charged. Boss n opens
/// once the highest floor reached is above n × 5.
/// </summary>
public class ImagineBattle : ActivableMenu
{
    public const string BossPictureFolder = "Png/Boss/";
    public const int BossCount = 10;

    int _difficulty = -1;
    public Data_ImagineBattleRow? imagineBattleData;

    /// <summary>-1 until the first opening, then 1 to 3; setting it refreshes the card.</summary>
    public int difficulty
    {
        get => _difficulty;
        set
        {
            _difficulty = Math.Clamp(value, 1, 3);
            UpdateByDifficultyAndSelected();
        }
    }

    public ScrollableGridListByOneDataForNintendoWrapper_int? scrollableGridListByOneDataForNintendoWrapper_int =>
        childItemList is { Count: > 0 } l ? l[0] as ScrollableGridListByOneDataForNintendoWrapper_int : null;

    public ScrollableGridListByOneDataForNintendoWrapper_int.Item? scrollableGridListByOneDataForNintendoWrapper_int_selectedItem =>
        scrollableGridListByOneDataForNintendoWrapper_int?.FindItemBySelectPostion() as ScrollableGridListByOneDataForNintendoWrapper_int.Item;

    public void UpdateByDifficultyAndSelected()
    {
        int boss = scrollableGridListByOneDataForNintendoWrapper_int_selectedItem?.bossID ?? -1;
        var row = boss < 0 || _difficulty < 1 ? null : ImagineBattleRows.Of(boss, _difficulty);
        if (row == null && boss >= 0 && _difficulty >= 1)
        {
            // No row for this boss at this difficulty: the card shows nothing and cannot start.
            ClearCard();
            return;
        }
        SetImagineBattleData(row);
    }

    public void UpdateBySelected() => UpdateByDifficultyAndSelected();

    public void SetImagineBattleData(Data_ImagineBattleRow? row)
    {
        if (row == null) return;
        imagineBattleData = row;
        PadLayout.SetText(this, "Frame/Label_Title", DataAssist.UI_GetIndexName(row));
        if (PadLayout.Deep(this, "BossImg/Img/Texture")?.GetComponent<TextureImage>() is { } picture) picture.TexturePath = BossPictureFolder + row.m_GroupIcon;
        PadLayout.SetText(this, "Name/Label_BossName", DataAssist.UI_GetName(row));
        PadLayout.SetText(this, "Level/Num_Lv", DataAssist.UI_GetLevel(row));
        var icons = DataAssist.UI_RewardIconList(row);
        for (int i = 1; i <= 3; i++)
        {
            var slot = PadLayout.Deep(this, "Stat02/Ico" + i.ToString("D2", Clock.Invariant));
            bool shown = i <= icons.Count;
            slot?.FindChild("Empty")?.SetActive(!shown);
            if (slot?.FindChild("Img_Item") is { } icon)
            {
                icon.SetActive(shown);
                if (shown && icon.GetComponent<AtlasSprite>() is { } sprite) sprite.SpriteName = icons[i - 1];
            }
        }
        PadLayout.SetText(this, "Stat03/Num_Lv", DataAssist.UI_ClearTime(row));
        PadLayout.SetText(this, "Stat04/Lv/Num_Lv", DataAssist.UI_Difficulty(row));
        bool startable = DataAssist.CanFight(row) && CanActiveThisIcon(row.m_GroupIndex);
        PadLayout.SetActive(this, "Stat04/Lv/Btn03", startable);
        ShowLock(startable ? null : LockedText(row.m_GroupIndex));
    }

    /// <summary>The text key of the locked card's line; "{0}" stands for the floor that opens the boss.</summary>
    public const string LockedKey = "BOSS_UNLOCK_FLOOR";

    /// <summary>The first floor whose reaching opens the boss (the unlock rule: number × 5 below the highest floor).</summary>
    public static int UnlockFloor(int groupIndex) => groupIndex * 5 + 1;

    /// <summary>What a locked card says instead of its start mark, so Next doing nothing is explained.</summary>
    public static string LockedText(int groupIndex) =>
        StringAssist.AsKey(LockedKey).Replace("{0}", UnlockFloor(groupIndex).ToString(Clock.Invariant));

    void ShowLock(string? text)
    {
        PadLayout.SetActive(this, "Stat04/Lv/Locked", text != null);
        if (text != null) PadLayout.SetText(this, "Stat04/Lv/Locked", text);
    }

    // A boss without a row at the difficulty: an empty, locked card; L and R still work.
    void ClearCard()
    {
        imagineBattleData = null;
        PadLayout.SetText(this, "Frame/Label_Title", "");
        if (PadLayout.Deep(this, "BossImg/Img/Texture")?.GetComponent<TextureImage>() is { } picture) picture.MainTexture = null;
        PadLayout.SetText(this, "Name/Label_BossName", "");
        PadLayout.SetText(this, "Level/Num_Lv", "");
        for (int i = 1; i <= 3; i++)
        {
            var slot = PadLayout.Deep(this, "Stat02/Ico" + i.ToString("D2", Clock.Invariant));
            slot?.FindChild("Empty")?.SetActive(true);
            slot?.FindChild("Img_Item")?.SetActive(false);
        }
        PadLayout.SetText(this, "Stat03/Num_Lv", "");
        PadLayout.SetText(this, "Stat04/Lv/Num_Lv", "");
        PadLayout.SetActive(this, "Stat04/Lv/Btn03", false);
        ShowLock(null);
    }

    public static bool CanActiveThisIcon(int groupIndex) => groupIndex * 5 < GameStageManager.maxFloor;

    public void Init()
    {
        if (scrollableGridListByOneDataForNintendoWrapper_int == null)
            IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(new ScrollableGridListByOneDataForNintendoWrapper_int(), this);
        if (_difficulty < 0) difficulty = 1;
        scrollableGridListByOneDataForNintendoWrapper_int?.FindItemBySelectPostion()?.ForceSelect();
    }

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    protected override void OnFrame()
    {
        if (state != State.OpenAndActive) return;
        // L and R work on an empty card too, so a boss without a row at one difficulty can be left.
        if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.NintendoL)) difficulty = _difficulty - 1;
        else if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.NintendoR)) difficulty = _difficulty + 1;
        else if (imagineBattleData is { } row && CanActiveThisIcon(row.m_GroupIndex) && DataAssist.CanFight(row)
                 && VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next))
        {
            UIRootSwitch.BackToPrevAll();
            GameStageManager.TransportToImagineBattleFloor(row);
        }
    }

    /// <summary>The boss numbers 1 to 10.</summary>
    public class ScrollableGridListByOneDataForNintendoWrapper_int : UI.ScrollableGridListByOneDataForNintendoWrapper<int>
    {
        public override List<int> GetTotalListFunc() => Enumerable.Range(1, BossCount).ToList();

        public override void ApplyToOneBlockAction(SceneObject block, int entry) =>
            RowOn<Item>(block).Init(entry);

        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>A boss row: "BOSS nn", dimmed while locked; selecting it refreshes the card.</summary>
        public class Item : ScrollableGridListByOneDataForNintendoItem<int>
        {
            public int bossID;

            public override void Init(int entry)
            {
                bossID = entry;
                if (Object.FindChild("Label")?.GetComponent<Label>() is { } label)
                {
                    label.Text = StringAssist.AsKeyOr("word_BOSS", "BOSS") + " " + entry.ToString("D2", Clock.Invariant);
                    label.Color = CanActiveThisIcon(entry) ? Color.White : Color.FromBytes(255, 255, 255, 0x8c);
                }
                else PadLayout.ReportMissing(this, "Label", "label");
            }

            // The boss rows alternate the other way round from the other lists.
            public override void OnAddTo()
            {
                base.OnAddTo();
                if (Object.FindChild("Background")?.GetComponent<AtlasSprite>() is { } bg)
                    bg.SpriteName = this.GetIndexFromParent() % 2 == 1 ? EquipMent.EvenBackground : EquipMent.OddBackground;
            }

            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(Object, true);
                UIRootSwitch.imagineBattle?.UpdateByDifficultyAndSelected();
            }

            public override void SelectUpdateWhenOpenAndActiveAndSelected() { }

            public override void OnAButtonPressedWhenOpenAndActiveAndSelected() { }
        }
    }
}
