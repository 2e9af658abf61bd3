namespace Vexmoor.Actors;

/// <summary>The base of enemy action objects; the ordinary one is <see cref="EnemyAction0"/>.</summary>
public abstract class EnemyAction : BattleCharAction<EnemyCommander>
{
}
