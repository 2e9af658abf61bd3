using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The controller of an NPC, added on its first use. This part keeps the NPC in the debris list and
/// takes it out of the active NPCs when disabled; the NPC behaviours grow here.
/// </summary>
public partial class NPCCommander : CharCommander
{
    public NPCData? data;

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

    /// <summary>
    /// A debris NPC gives the items it keeps back to the hero's run loot, the progress is saved, and the
    /// NPC leaves the debris list and goes back to its pool. Analytics are not sent in this build.
    /// </summary>
    public void GiveBackItemsToHeroAndSaveAndDispose(bool isSendAnalytics)
    {
        if (data?.itemDataList is { } items && HeroManager.GetFirstHero() is { } hero)
        {
            hero.heroData.loots.AddRange(items);
            data.itemDataList = null;
        }
        SaveManager.singleton?.Save();
        RemoveFromDebrisList();
        Pool.DisposePooledInstance(Object);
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
}
