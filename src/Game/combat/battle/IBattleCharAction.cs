namespace Vexmoor.Combat;

/// <summary>The action holder of a battle character (its agents and action machines); the holders join with the bullets and skills.</summary>
public interface IBattleCharAction
{
}
