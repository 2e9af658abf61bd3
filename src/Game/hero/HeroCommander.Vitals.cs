namespace Vexmoor.Hero;

// Raising and lowering the hero's HP and MP.
public partial class HeroCommander
{
    /// <summary>HP changed by the value, never above the maximum and with no lower limit; the new rate goes to the hero's extra-state containers.</summary>
    public override void AddToHP(int value)
    {
        var data = heroData;
        data.hp = Math.Min(data.hp + value, data.maxHp);
        SendRate(data.GetHpRate(), isMp: false);
    }

    /// <summary>MP changed by the value (a negative value lowers it), never above the maximum and with no lower limit; the new rate goes to the hero's extra-state containers.</summary>
    public override void AddToMP(int value)
    {
        var data = heroData;
        data.mp = Math.Min(data.mp + value, data.maxMp);
        SendRate(data.GetMpRate(), isMp: true);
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
