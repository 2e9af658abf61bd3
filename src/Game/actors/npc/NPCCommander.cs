using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The controller of an NPC, added on its first use. The hero's approach and interaction start the
/// routines its NPC row names; a debris NPC gives its items back and leaves the debris list; the NPC is
/// a script target of the NPC behaviour table.
/// </summary>
public partial class NPCCommander : CharCommander
{
    public NPCData? data;

    /// <summary>A hand-stepped machine <see cref="Job"/> would run; no NPC is given one.</summary>
    public FSM_legacy<NPCCommander>? fsm;

    // Names of table rows that named no routine, each logged once.
    static readonly HashSet<string> unknownRoutineNames = new();

    static NPCCommander() => StaticResets.Register(static () => unknownRoutineNames.Clear());

    /// <summary>The routines a table row may name, matched exactly.</summary>
    IEnumerator? MakeRoutine(string name) => name switch
    {
        "portal" => portal(),
        "PortalEvent_Cor" => PortalEvent_Cor(),
        "upgrade" => upgrade(),
        "blackshop" => blackshop(),
        "devilshop" => devilshop(),
        "roulette" => roulette(),
        "Job" => Job(),
        _ => null,
    };

    /// <summary>Idles a fixed step at a time, running <see cref="fsm"/> when one is set.</summary>
    public IEnumerator Job()
    {
        yield return Wait.FixedStep;
        while (true)
        {
            fsm?.Run(this);
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Does nothing: no NPC has a state machine.</summary>
    public void SetFSM() { }

    /// <summary>Whether the first hero's equipment store takes the held equipment parts without overflowing.</summary>
    public bool isCollectable
    {
        get
        {
            int parts = data?.itemDataList is { } items ? DataAssist.GetPartAndItemAmount(items).partCount : 0;
            var hero = HeroManager.GetFirstHero();
            return hero == null || !hero.heroData.equipItemStoreData.isWillBeOverMaxCount(parts);
        }
    }

    /// <summary>
    /// The held items go to the first hero (its run loot) in list order; the tutorial's debris count hears of it.
    /// Analytics are not sent in this build.
    /// </summary>
    public void GiveBackItemsToHero(bool isSendAnalytics)
    {
        if (data?.itemDataList is { } items && HeroManager.GetFirstHero() is { } hero)
        {
            foreach (var item in items) hero.AddItem(item);
            items.Clear();
        }
        if (Tutorial.MODE_CollectDebris) Tutorial.OnHeroCollectDebris();
    }

    /// <summary>Gives the items back and returns the NPC to its pool; no record is written.</summary>
    public void GiveBackItemsToHeroAndSaveAndDispose(bool isSendAnalytics)
    {
        GiveBackItemsToHero(isSendAnalytics);
        DisposeData();
    }

    /// <summary>
    /// Back to the pool (the data's hook drops the label and leaves the debris list); a debris also renumbers
    /// the rest and refreshes the guide arrows.
    /// </summary>
    public void DisposeData()
    {
        if (data == null)
        {
            Pool.DisposePooledInstance(this);
            return;
        }
        bool heldItems = data.itemDataList != null;
        Pool.DisposePooledInstance(data);
        if (!heldItems) return;
        NPCManager.OrderDebrisList();
        UIObjectCommander.singleton?.topPage?.guideList?.Init();
    }

    public override void dispose(ScriptDataAndPlayer scriptData) => DisposeData();

    /// <summary>Appends the NPC to the debris list (once) and renumbers it.</summary>
    public void AddToDebrisList()
    {
        if (data == null) return;
        if (!NPCManager.debrisList.Contains(data)) NPCManager.debrisList.Add(data);
        NPCManager.OrderDebrisList();
    }

    /// <summary>Takes the NPC out of the debris list and renumbers the rest.</summary>
    public void RemoveFromDebrisList()
    {
        if (data == null) return;
        NPCManager.debrisList.Remove(data);
        NPCManager.OrderDebrisList();
    }

    /// <summary>NPCs take no damage.</summary>
    public override void HitByBullet(BulletHitData hitData)
    {
    }

    protected override void OnDisabled()
    {
        base.OnDisabled();
        if (data != null) NPCManager.npcDataList.Remove(data);
    }

    // ---- script target ----

    public override IStandardScriptableFlow? MakeStandardScriptableFlow() =>
        new StandardScriptableFlow<NPCCommander, Data_NPC_BehaviorRow>(this, TableManager._DATA_NPC_BEHAVIOR.m_Data.Values);

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("collectItems", _ => GiveBackItemsToHero(true)));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("disposeAndSave", _ => DisposeData()));
        foreach (var oneFrame in OneFrameCommands)
            IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine(oneFrame, _ => CoOneFrame()));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("arcadeCabinit", _ => CoOpenAndWait(UIObjectCommander.singleton?.cabinet)));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("arcadeShop", _ => CoOpenAndWait(UIObjectCommander.singleton?.shop)));
    }

    /// <summary>Commands that only wait a frame: no advert is shown and nothing is given.</summary>
    static readonly string[] OneFrameCommands =
        ["watchNormalAdAndGiveReward", "watchPortalAdAndGiveReward", "arcadePortal", "arcadeModeClearBox", "arcadeModeLobbyAdBox"];

    public override void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        base.AddStandardScriptNumberVariableWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("isCollectable", () => isCollectable ? 1 : 0));
    }

    static IEnumerator CoOneFrame()
    {
        yield return null;
    }

    /// <summary>Opens the popup and waits, a frame at a time, until it is closed; none missing ends at once (logged).</summary>
    static IEnumerator CoOpenAndWait(OpenCloseableUI? popup)
    {
        if (popup == null)
        {
            Log.Warning("[Warning] NPC arcade command: its popup is missing; nothing opens");
            yield break;
        }
        popup.Open();
        while (popup.isShown) yield return null;
    }

    static string Id(int value) => value.ToString(CultureInfo.InvariantCulture);
}
