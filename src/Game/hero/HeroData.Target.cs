namespace Vexmoor.Hero;

// The area the hero aims at; an enemy's marker shows while it is the target.
public partial class HeroData
{
    Area? m_AreaAttackTarget;

    /// <summary>A change hides the old enemy's marker and shows the new one's; the same area again changes nothing.</summary>
    public Area? areaAttackTarget
    {
        get => m_AreaAttackTarget;
        set
        {
            if (ReferenceEquals(value, m_AreaAttackTarget)) return;
            AimpointOf(m_AreaAttackTarget)?.Hide();
            m_AreaAttackTarget = value;
            AimpointOf(value)?.Play();
        }
    }

    static Aimpoint? AimpointOf(Area? area) =>
        area != null && area.areaType == EnemyManager.enemyAreaType && area.messageReceiver is EnemyCommander enemy
            ? (enemy.battleCharData as EnemyData)?.aimpoint : null;
}
