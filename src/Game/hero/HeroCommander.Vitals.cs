namespace Vexmoor.Hero;

// Raising and lowering the hero's HP and MP.
public partial class HeroCommander
{
    /// <summary>
    /// The maximum HP from the final stats again, then HP changed by the value, never above it and with
    /// no lower limit; the new rate goes out, and a heal of 1 or more shows its number at the hero.
    /// </summary>
    public override void AddToHP(int value)
    {
        var data = heroData;
        data.maxHp = data.GetFinalMaxHealth();
        data.hp = Math.Min(data.hp + value, data.maxHp);
        SendRate(data.GetHpRate(), isMp: false);
        if (value >= 1) ShowDamageNumber(value, false, null, isHeal: true);
    }

    /// <summary>The maximum MP from the final stats again, then MP changed by the value, never above it and with no lower limit.</summary>
    public override void AddToMP(int value)
    {
        var data = heroData;
        data.maxMp = data.GetFinalMaxMental();
        data.mp = Math.Min(data.mp + value, data.maxMp);
        SendRate(data.GetMpRate(), isMp: true);
    }

    public void FullChargeHp()
    {
        var data = heroData;
        data.maxHp = data.GetFinalMaxHealth();
        data.hp = data.maxHp;
        SendRate(data.GetHpRate(), isMp: false);
    }

    public void FullChargeMp()
    {
        var data = heroData;
        data.maxMp = data.GetFinalMaxMental();
        data.mp = data.maxMp;
        SendRate(data.GetMpRate(), isMp: true);
    }

    public void FullChargeHpMp()
    {
        FullChargeHp();
        FullChargeMp();
    }

    /// <summary>To the containers of every battle character on the hero's object (the hero's own, and any that stands in for it).</summary>
    void SendRate(float rate, bool isMp)
    {
        foreach (var bcc in Object.GetComponents<BattleCharCommander>())
        {
            if (isMp) bcc.SendData_MpRate(rate);
            else bcc.SendData_HpRate(rate);
        }
    }
}
