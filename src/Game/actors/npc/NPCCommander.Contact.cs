using Vexmoor.Engine;

namespace Vexmoor.Actors;

// What the hero's touch starts: the routine the NPC row names for approach and for interaction.
public partial class NPCCommander
{
    /// <summary>The hero stepped into the NPC's area: the row's approach routine starts.</summary>
    public void OnHeroApproachedInArea() => StartBehaviour(data?.dataCharacterNPC?.m_ApproachBehavior);

    /// <summary>The hero pressed the interact button in the NPC's area: another run of the row's interaction routine starts.</summary>
    public void OnHeroInteractedInArea() => StartBehaviour(data?.dataCharacterNPC?.m_InteractionBehavior);

    /// <summary>Starts the named routine; none for an empty or "0" text, none (logged once per name) for an unknown one.</summary>
    public Routine? StartBehaviour(string? name)
    {
        if (string.IsNullOrEmpty(name) || name == "0") return null;
        if (MakeRoutine(name) is { } routine) return StartRoutine(routine);
        if (unknownRoutineNames.Add(name)) Log.Error($"[Error] NPC {Object.Name}: no behaviour named \"{name}\"; nothing starts");
        return null;
    }
}
