using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The rows of the cheat panel: made from the hidden template "ButtonSet" when the list opens, 35 units
/// apart from the top, and destroyed when it closes. Rows that act on the hero do nothing without one.
/// </summary>
public class CheatMenu_ButtonSetList : Behaviour
{
    public const float RowSpacing = 35f;

    List<CheatMenu_ButtonSet.Initer>? _buttonSetIniterList;
    public SceneObject? toCopy;
    public List<CheatMenu_ButtonSet>? buttonSetList;

    public bool isOpen => Object.ActiveSelf;

    public List<CheatMenu_ButtonSet.Initer> buttonSetIniterList
    {
        get
        {
            if (_buttonSetIniterList == null)
            {
                _buttonSetIniterList = new List<CheatMenu_ButtonSet.Initer>();
                FillButtonSetIniterList(_buttonSetIniterList);
            }
            return _buttonSetIniterList;
        }
    }

    public void Init()
    {
        if (toCopy == null)
        {
            toCopy = Object.FindChild("ButtonSet");
            toCopy?.SetActive(false);
        }
        buttonSetList ??= new List<CheatMenu_ButtonSet>();
        Close();
    }

    public void Open()
    {
        Object.SetActive(true);
        MakeButtonSets();
    }

    public void Close()
    {
        Object.SetActive(false);
        DestroyButtonSets();
    }

    public void Toggle()
    {
        if (isOpen) Close();
        else Open();
    }

    public void MakeButtonSets()
    {
        if (toCopy == null) return;
        buttonSetList ??= new List<CheatMenu_ButtonSet>();
        var initers = buttonSetIniterList;
        for (int i = 0; i < initers.Count; i++)
        {
            var copy = toCopy.Clone(Object, null, true);
            copy.Transform.LocalPosition = new Vector3(0f, -RowSpacing * i, 0f);
            var row = copy.GetOrAddComponent<CheatMenu_ButtonSet>();
            row.Init(initers[i]);
            buttonSetList.Add(row);
        }
    }

    public void DestroyButtonSets()
    {
        if (buttonSetList == null) return;
        foreach (var row in buttonSetList) SceneObject.Destroy(row.Object);
        buttonSetList.Clear();
    }

    void FillButtonSetIniterList(List<CheatMenu_ButtonSet.Initer> list)
    {
        static CheatMenu_ButtonSet.Initer Row(string name) => new CheatMenu_ButtonSet.Initer().SetMainButtonName(name);
        static void Nothing() { }
        list.Add(Row("로컬 저장").SetOnClickWithoutValue(Nothing));
        list.Add(Row("로컬 저장 삭제").SetOnClickWithoutValue(Nothing));
        list.Add(Row("클라우드 저장").SetOnClickWithoutValue(Nothing));
        list.Add(Row("클라우드 저장 초기화").SetOnClickWithoutValue(Nothing));
        list.Add(Row("층 이동").SetOnClickWithValue(MoveFloor));
        list.Add(Row("Add Item x1").SetOnClickWithValue(id => AddItem(id, 1)));
        list.Add(Row("Add Item x10").SetOnClickWithValue(id => AddItem(id, 10)));
        list.Add(Row("Add Consume Item x10").SetOnClickWithValue(AddConsumeItem));
        list.Add(Row("Add Money").SetOnClickWithValue(amount => WithHero(h => h.heroData.money += amount)));
        list.Add(Row("Full Hp Mp").SetOnClickWithoutValue(() => WithHero(static h => h.FullChargeHpMp())));
        list.Add(Row("Add Level").SetOnClickWithValue(count => WithHero(h => h.AddLv(count))));
        list.Add(Row("서포트 로봇 장착").SetOnClickWithValue(FitRobot));
        list.Add(Row("서포트 로봇 파괴").SetOnClickWithoutValue(() => WithHero(BreakRobot)));
        list.Add(Row("아케이드 골드 추가").SetOnClickWithValue(static _ => { }));
    }

    /// <summary>Moves the run with the advert count held off for this move.</summary>
    void MoveFloor(int floor)
    {
        GameStageManager.moveFloorADCountLocks.Add(this);
        GameStageManager.TransportToNormalFloor(floor);
        GameStageManager.moveFloorADCountLocks.Remove(this);
    }

    static void WithHero(Action<HeroCommander> action)
    {
        if (HeroManager.GetFirstHero() is { } hero) action(hero);
    }

    static void AddItem(int id, int count) => WithHero(h => h.AddItem(ItemDataManager.Make(id, count)));

    /// <summary>Ten more of the consumable; an id the counts lack starts at 0 when it is a consumable (a stuff row, or an item of the consumable kind), else it is logged.</summary>
    static void AddConsumeItem(int id) => WithHero(h =>
    {
        var counts = h.heroData.consumeItemStuffStoreDic;
        if (!counts.ContainsKey(id))
        {
            // The counts are kept by consumable (stuff) id; an item row of the consumable kind is taken too.
            if (TableManager._DATA_ITEM_STUFF.GetRow(id) == null && TableManager._DATA_ITEM.GetRow(id) is not { m_ItemKind: 2 })
            {
                Log.Warning($"[Warning] cheat: {Id(id)} is not a consumable item");
                return;
            }
            counts[id] = 0;
        }
        counts[id] += 10;
    });

    /// <summary>Replaces a fitted robot by a free one of the support-robot row's type and grade; an unknown row is logged.</summary>
    static void FitRobot(int rowId) => WithHero(h =>
    {
        if (TableManager._DATA_SUPPORT_ROBOT.GetRow(rowId) is not { } row)
        {
            Log.Warning($"[Warning] cheat: no support robot row {Id(rowId)}");
            return;
        }
        BreakRobot(h);
        SupportRobotData.MakeAsFree(row.m_GroupIndex, row.m_GradeNum).AddTo(h.heroData.supportRobotEquipInventory);
    });

    static void BreakRobot(HeroCommander hero)
    {
        var inventory = hero.heroData.supportRobotEquipInventory;
        if (inventory.contaningItemList is { Count: > 0 } items) items[0].RemoveFrom(inventory);
    }

    static string Id(int id) => id.ToString(CultureInfo.InvariantCulture);
}
