using System.Collections;
using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// Chapter rewards: one-time rewards for reaching a stage of a chapter. The screen shows every reward row as a
/// strip of chapter-and-stage tiles with the shown row emphasised, the row's reward icons, and receive once the
/// chapter progress has reached the stage. Receiving draws each reward from its group and grants all of it or,
/// when the account cannot take it, nothing.
/// </summary>
public class StageRewardUI : WaiterWhileShownUI
{
    public const float IconScale = 0.8f, IconStep = 300f, IconY = -515f;

    /// <summary>The message shown when the equipment store cannot take a drawn reward.</summary>
    public const string StoreFullKey = EquipInfoUI.StoreFullKey;

    public Label? labelTitle;
    public Label? labelStageInfo;
    public StageList? stageList;
    public List<SpriteAndCountIconUI> spriteAndCountIconUIs = new();
    public Button? btnReceive;
    public Button? btnBack;
    public int index;

    static readonly HashSet<int> emptyGroupsReported = new();

    static StageRewardUI() => StaticResets.Register(static () => emptyGroupsReported.Clear());

    protected override void OnCreated()
    {
        base.OnCreated();
        labelTitle = Find<Label>("Label_Title");
        labelStageInfo = Find<Label>("Label_StageInfo");
        btnReceive = Find<Button>("Btn_Receive");
        btnBack = Find<Button>("Btn_Back");
        if (Object.FindDeepChild("StageList") is { } strip) stageList = strip.GetOrAddComponent<StageList>();
        else ReportMissingChild("StageList", "object");
        spriteAndCountIconUIs = new List<SpriteAndCountIconUI>();
        btnReceive.AddEventOnClick(EventReceive);
        btnBack.AddEventOnClick(EventBack);
    }

    T? Find<T>(string name) where T : Component
    {
        var found = Object.FindDeepChild(name)?.GetComponent<T>();
        if (found == null) ReportMissingChild(name, typeof(T).Name.ToLowerInvariant());
        return found;
    }

    public override void OnCalledAsBackButtonEventTarget() => Hide();

    ChapterRewardInfo? Row => ChapterRewardInfo.Get(index);

    public void SetIndex(int index)
    {
        this.index = index;
        var row = Row;
        if (labelTitle != null) labelTitle.Text = StringAssist.AsKey("UI_Stage_Reward");
        if (labelStageInfo != null)
            labelStageInfo.Text = row == null ? "" : StringAssist.AsKey("UI_Stage_Reward_Info")
                .Replace("#1", row.GetStage().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal)
                .Replace("#2", row.GetChapter().ToString(CultureInfo.InvariantCulture), StringComparison.Ordinal);
        stageList?.SetByDataChapterRewardIndex(index);
        NewMethod();
        btnReceive.SetActive(row?.IsLogicallyReceivable() == true && EmptyGroupOf(row) < 0);
    }

    /// <summary>The row's reward icons, centred: one at 0, two at ±150, three at -300, 0 and 300.</summary>
    public void NewMethod()
    {
        foreach (var icon in spriteAndCountIconUIs) icon.GiveBack();
        spriteAndCountIconUIs.Clear();
        var entries = Row?.GetRewardItemDatas();
        if (entries == null) return;
        int n = entries.Count;
        for (int i = 0; i < n; i++)
        {
            if (SpriteAndCountIconUI.Rent() is not { } icon) continue;
            icon.Object.SetParent(Object);
            icon.Transform.LocalScale = new Vector3(IconScale, IconScale, 1f);
            icon.Transform.LocalPosition = new Vector3(IconStep / 2f - IconStep / 2f * n + IconStep * i, IconY, 0f);
            icon.SetDatas(entries[i].iconPath, entries[i].value);
            spriteAndCountIconUIs.Add(icon);
        }
    }

    // The first reward group of the row that has no reward rows, or -1.
    static int EmptyGroupOf(ChapterRewardInfo row)
    {
        foreach (var entry in row.GetRewardItemDatas())
            if (!TableManager._DATA_REWARD.m_Data.Values.Any(r => r.m_RewardGroup == entry.dataRewardGroupIndex)) return entry.dataRewardGroupIndex;
        return -1;
    }

    /// <summary>One item per reward entry, each drawn by weight from its group (two entries of one group draw apart).</summary>
    public static List<IItemDataForUI> DrawRewards(ChapterRewardInfo row)
    {
        var drawn = new List<IItemDataForUI>();
        foreach (var entry in row.GetRewardItemDatas())
        {
            var rows = TableManager._DATA_REWARD.m_Data.Values.Where(r => r.m_RewardGroup == entry.dataRewardGroupIndex).ToList();
            if (rows.Count == 0) continue;
            var pick = RandomPicker.GetRandomItemWithWeight(rows, static r => r.m_Rewardprob);
            if (pick != null && ItemDataManager.Make(pick.m_Link_RewardIndex, pick.m_RewardCount) is IItemDataForUI item) drawn.Add(item);
        }
        return drawn;
    }

    /// <summary>
    /// Draws the rewards, and only when the account takes all of them grants them, marks the row received,
    /// saves and shows them on the result board. A draw the equipment store refuses grants and marks nothing;
    /// the screen stays open with the store-full message. A group without rows makes the row not receivable.
    /// </summary>
    public void EventReceive(SceneObject? go)
    {
        var row = Row;
        var save = SaveManager.singleton;
        if (row == null || save == null || !row.IsLogicallyReceivable()) return;
        int empty = EmptyGroupOf(row);
        if (empty >= 0)
        {
            if (emptyGroupsReported.Add(empty))
                Log.Warning("[Warning] stage rewards: reward group " + empty.ToString(CultureInfo.InvariantCulture) + " has no rows; chapter reward " + index.ToString(CultureInfo.InvariantCulture) + " cannot be received");
            return;
        }
        var items = DrawRewards(row);
        if (ItemDataForUIHelper.GetRefusedItems(items).Count > 0)
        {
            Log.Warning("[Warning] stage rewards: the account cannot take chapter reward " + index.ToString(CultureInfo.InvariantCulture) + "; nothing is granted");
            if (RootUI.singleton is { MessageUI: { } box } root) root.StartRoutine(box.CoOpenWithClose(StringAssist.AsKey(StoreFullKey)));
            return;
        }
        ItemDataForUIHelper.ApplyItems(items);
        save.ReceivedRewards.Add(row.rewardRow.m_UniqueIndex);
        save.Save();
        var rootUI = RootUI.singleton;
        if (rootUI != null)
        {
            rootUI.SetPopupOpen(RootUI.PopupType.ShopBuyComplete, true);
            rootUI.ShopBuyCompleteUI?.SetItemDatas(null, items, null);
        }
        Hide();
        rootUI?.WorldUI?.UpdateProperChaperReward();
        rootUI?.EquipmentUI?.SetItemList(true);
    }

    public void EventBack(SceneObject? go) => Hide();

    /// <summary>The strip of chapter-and-stage tiles, one per reward row, the shown one emphasised and centred.</summary>
    public class StageList : Behaviour, AnimatableContinuousEmphasizerWithHorizontalGrid.IUser
    {
        public const float BaseScale = 0.75f, EmphasisedScale = 1.2f, Raise = 78f, TileWidth = 550f, TileHeight = 500f, Gap = 37f;

        public AutoStageDelegate<StageRewardChapterAndStageUI, int>? autoStageDelegate;
        public AnimatableContinuousEmphasizerWithHorizontalGrid? grid;
        public List<SceneObject> gameObjects = new();

        protected override void OnCreated()
        {
            grid = new AnimatableContinuousEmphasizerWithHorizontalGrid(this, this);
            autoStageDelegate = new AutoStageDelegate<StageRewardChapterAndStageUI, int>(Object, StageRewardChapterAndStageUI.Rent!);
            SetStagingDatas(new List<int>(ChapterRewardInfo.GetSortedIndexs()));
        }

        public void SetStagingDatas(List<int> datas)
        {
            autoStageDelegate?.SetStagingDatas(datas);
            gameObjects = autoStageDelegate?.GetStagedItems().Select(static t => t.Object).ToList() ?? new List<SceneObject>();
        }

        public List<int>? GetStagingDatas() => autoStageDelegate?.GetStagingDatas();

        public void SetByDataChapterRewardIndex(int index)
        {
            if (grid == null || autoStageDelegate == null) return;
            grid.SetEmphasizeIndex(autoStageDelegate.GetStagedItems().FindIndex(t => t.GetStageData() == index));
            var local = Transform.LocalPosition;
            Transform.LocalPosition = new Vector3(-grid.GetCenterLocalPosition().X, local.Y, local.Z);
        }

        public IReadOnlyList<SceneObject> GetObjects() => gameObjects;

        public void ApplyEmphasize(SceneObject item, float zeroToOne)
        {
            float s = BaseScale + (EmphasisedScale - BaseScale) * zeroToOne;
            item.Transform.LocalScale = new Vector3(s, s, 1f);
            var local = item.Transform.LocalPosition;
            item.Transform.LocalPosition = new Vector3(local.X, Raise * zeroToOne, local.Z);
        }

        public Vector3 GetObjectSize(SceneObject item)
        {
            var scale = Transform.LocalScale;
            return new Vector3(TileWidth * scale.X, TileHeight * scale.Y, 1f);
        }

        public float GetGap() => Gap;

        public IEnumerator CoMove(Action<float> GetMovingValueAsZeroToOne)
        {
            GetMovingValueAsZeroToOne(1f);
            yield return null;
        }
    }
}

/// <summary>One chapter-reward row's tile on the strip: its chapter and stage.</summary>
public class StageRewardChapterAndStageUI : PooledStageItem<StageRewardChapterAndStageUI>, ITemplatePath
{
    public const string path = "Prefab/UI/Stage_Reward_Chapter_And_Stage_UI";

    public Label? labelStage;
    public Label? labelChapter;

    public static string TemplatePath => path;

    protected override void FindWidgets()
    {
        labelStage = Object.FindDeepChild("Label_Stage")?.GetComponent<Label>();
        labelChapter = Object.FindDeepChild("Label_Chapter")?.GetComponent<Label>();
        if (labelStage == null) Missing("Label_Stage");
        if (labelChapter == null) Missing("Label_Chapter");
    }

    protected override void OnStaged() => UpdateTexts();

    protected override void OnEnabled()
    {
        if (GetStage() != null) UpdateTexts();
    }

    public void UpdateTexts()
    {
        var row = ChapterRewardInfo.Get(stageData);
        if (row == null) return;
        if (labelChapter != null) labelChapter.Text = StringAssist.AsKey("UI_Stage_Chapter") + " " + row.GetChapter().ToString(CultureInfo.InvariantCulture);
        if (labelStage != null) labelStage.Text = row.GetStage().ToString(CultureInfo.InvariantCulture);
    }
}

/// <summary>A reward's icon with its count.</summary>
public class SpriteAndCountIconUI : PooledTemplateItem<SpriteAndCountIconUI>, ITemplatePath
{
    public const string path = "Prefab/UI/Sprite_And_Count_Icon_UI";

    public string iconPath = "";
    public int value;
    public Label? numLabel;
    public TextureImage? sprite;

    public static string TemplatePath => path;

    protected override void FindWidgets()
    {
        numLabel = Object.FindDeepChild("Label_Num")?.GetComponent<Label>();
        sprite = Object.FindDeepChild("ItemImg")?.GetComponent<TextureImage>();
        if (numLabel == null) Missing("Label_Num");
        if (sprite == null) Missing("ItemImg");
    }

    /// <summary>A path that loads nothing leaves the picture empty (the resource cache warns); the count still shows.</summary>
    public void SetDatas(string iconPath, int value)
    {
        this.iconPath = iconPath;
        this.value = value;
        if (sprite != null)
        {
            sprite.ClearTexture();
            sprite.SetTextureByPath(iconPath);
        }
        if (numLabel != null) numLabel.Text = value.ToString(CultureInfo.InvariantCulture);
    }
}
