using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// A pick-up notice that slides in from <see cref="startY"/>, names the item, waits and slides back. One
/// notice shows equipment, another materials; a notice showing while an earlier one shows rests 120 below
/// it, never above −220. Slides use scaled frame time; the wait at the goal counts real time.
/// </summary>
public class LootedItemShowPopUpForUI : ObjectForUI
{
    public enum Kind { Equipment = 0, Material = 1 }

    public enum State { StartPos = 0, ToGoalPos = 1, GoalPos = 2, ToStartPos = 3 }

    public const float TopGoalY = -220f;
    public const float StackGap = 120f;
    public const float SlideSeconds = 0.2f;

    public static readonly List<LootedItemShowPopUpForUI> initedPopUpList = new();

    static readonly HashSet<LootedItemShowPopUpForUI> endlessReported = new(ReferenceEqualityComparer.Instance);

    static LootedItemShowPopUpForUI() => StaticResets.Register(static () =>
    {
        initedPopUpList.Clear();
        endlessReported.Clear();
    });

    public FSM? fsm;
    public ItemData? itemData;
    public float startY;
    public float yVelocityPerSec;
    public ExclusiveRoutinePlayer? coPlayer;
    public Kind kind;

    /// <summary>Shows the item on the first started notice of its kind; kinds other than equipment and materials show nothing.</summary>
    public static void StartShow(ItemData itemData)
    {
        Kind? wanted = itemData.dataItem.m_ItemKind switch
        {
            1 => Kind.Equipment,
            3 => Kind.Material,
            _ => null,
        };
        if (wanted == null) return;
        foreach (var popup in initedPopUpList)
        {
            if (popup.kind != wanted) continue;
            popup.StartShowOfInstance(itemData);
            return;
        }
    }

    public void StartShowOfInstance(ItemData itemData)
    {
        this.itemData = itemData;
        FillContents();
        fsm?.TransState((int)State.ToGoalPos);
    }

    public void FillContents()
    {
        if (itemData == null) return;
        if (Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>() is { } img) img.SpriteName = GetSpriteName();
        var line1 = Object.FindDeepChild("Label01")?.GetComponent<Label>();
        var line2 = Object.FindDeepChild("Label02")?.GetComponent<Label>();
        string name = DataAssist.AsString(itemData.itemStrName);
        if (itemData.dataItem.m_ItemKind == 1)
        {
            if (line1 != null) line1.Text = StringAssist.AsKey("item_name_get").Replace("#1", name, StringComparison.Ordinal);
            int rare = itemData is EquipItemData equip ? equip.GetRarity() : 0;
            if (line2 != null) line2.Text = StringAssist.AsKey("rarity") + " : " + StringAssist.AsRarityStringAllUpper(rare);
        }
        else
        {
            int count = itemData is StackableItemData stack ? stack.stackCount : 0;
            if (line1 != null) line1.Text = name;
            if (line2 != null) line2.Text = StringAssist.AsKey("item_count_get").Replace("#1", count.ToString(Clock.Invariant), StringComparison.Ordinal);
        }
    }

    public string GetSpriteName() => itemData?.dataItem.m_IconName ?? "";

    public LootedItemShowPopUpForUI? GetReferPopUp()
    {
        int mine = initedPopUpList.IndexOf(this);
        for (int i = 0; i < initedPopUpList.Count; i++)
        {
            var other = initedPopUpList[i];
            if (ReferenceEquals(other, this) || other.CurrentState == State.StartPos) continue;
            return i < mine ? other : null;
        }
        return null;
    }

    public float GetGoalYLocalPosition()
    {
        var refer = GetReferPopUp();
        return refer == null ? TopGoalY : MathF.Min(refer.Transform.LocalPosition.Y - StackGap, TopGoalY);
    }

    public float GetTargetYByState() => CurrentState switch
    {
        State.ToGoalPos => GetGoalYLocalPosition(),
        State.ToStartPos => startY,
        _ => 0f,
    };

    State CurrentState => fsm == null ? State.StartPos : (State)fsm.curStateID;

    public void Init()
    {
        if (!initedPopUpList.Contains(this))
        {
            initedPopUpList.Add(this);
            // Stable by kind, so equipment notices come before material ones.
            var sorted = initedPopUpList.OrderBy(p => p.kind).ToList();
            initedPopUpList.Clear();
            initedPopUpList.AddRange(sorted);
        }
        if (fsm != null) return;
        coPlayer = new ExclusiveRoutinePlayer(this);
        fsm = new FSM();
        fsm.Init(this, (int)State.StartPos, new[]
        {
            new FSMState(null, () => SetY(startY), null, null),
            new FSMState(null, ToGoalStart, ToGoalStep, null),
            new FSMState(null, GoalStart, () => SetY(GetGoalYLocalPosition()), () => coPlayer.Stop()),
            new FSMState(null, ToStartStart, ToStartStep, null),
        });
        fsm.SetIsFixedUpdateNotUpdate(false);
        fsm.FirstStateAndPlay();
    }

    protected override void OnEnabled()
    {
        if (fsm == null) Init();
        else fsm.PlayOnly();
    }

    protected override void OnDisabled() => fsm?.Stop();

    void ToGoalStart()
    {
        SetY(startY);
        StartSlide(GetGoalYLocalPosition());
    }

    void ToGoalStep()
    {
        if (Slide(GetGoalYLocalPosition())) fsm!.ReserveTransState((int)State.GoalPos);
    }

    void GoalStart() => coPlayer!.Play(CoWaitAtGoal());

    IEnumerator CoWaitAtGoal()
    {
        yield return Wait.RealSeconds(kind == Kind.Equipment ? 4f : 1f);
        fsm!.TransStateOfReserveIfCannot((int)State.ToStartPos);
    }

    void ToStartStart()
    {
        SetY(GetGoalYLocalPosition());
        StartSlide(startY);
    }

    void ToStartStep()
    {
        if (Slide(startY)) fsm!.ReserveTransState((int)State.StartPos);
    }

    void StartSlide(float target)
    {
        yVelocityPerSec = (target - Transform.LocalPosition.Y) / SlideSeconds;
        if (yVelocityPerSec == 0f && endlessReported.Add(this))
            Log.Warning($"[Warning] {Object.Name}: its start y {startY} is its goal; the slide ends at once");
    }

    /// <summary>One step toward the target; true once the target is reached or passed (then y is the target).</summary>
    bool Slide(float target)
    {
        float y = Transform.LocalPosition.Y + yVelocityPerSec * GameTime.Delta;
        bool passed = yVelocityPerSec > 0 ? y >= target : y <= target;
        // A zero speed would never pass a target it started on; it counts as arrived.
        if (yVelocityPerSec == 0f) passed = true;
        SetY(passed ? target : y);
        return passed;
    }

    void SetY(float y)
    {
        var p = Transform.LocalPosition;
        Transform.LocalPosition = p with { Y = y };
    }
}
