namespace Vexmoor.Actors;

// What the hero's touch starts: the routine the NPC row names for approach and for interaction.
public partial class NPCCommander
{
    public void OnHeroApproachedInArea() => StartNamedBehaviour(data?.dataCharacterNPC?.m_ApproachBehavior);

    public void OnHeroInteractedInArea() => StartNamedBehaviour(data?.dataCharacterNPC?.m_InteractionBehavior);

    void StartNamedBehaviour(string? routineName)
    {
        if (string.IsNullOrEmpty(routineName) || routineName == "0") return;
        StartRoutine(routineName);
    }
}
