namespace Vexmoor.Presentation;

/// <summary>What one damage number shows: whose damage, how much, critical or heal, and optional colours.</summary>
public readonly struct DamageNumberStageData
{
    public readonly BattleCharData? battleCharData;
    public readonly int damage;
    public readonly bool isCritical;
    public readonly bool isHeal;
    public readonly DamageNumberItem.CustomGradientColor? customGradientColor;

    public DamageNumberStageData(BattleCharData? battleCharData, int damage, bool isCritical, bool isHeal, DamageNumberItem.CustomGradientColor? customGradientColor = null)
    {
        this.battleCharData = battleCharData;
        this.damage = damage;
        this.isCritical = isCritical;
        this.isHeal = isHeal;
        this.customGradientColor = customGradientColor;
    }
}
