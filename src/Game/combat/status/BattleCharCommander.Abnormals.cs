namespace Vexmoor.Combat;

public abstract partial class BattleCharCommander
{
    /// <summary>
    /// A character taken off the field without dying (a pooled enemy, the hero at a floor clean) loses
    /// its effects with a lifetime, as at death: their clocks stop with its routines, and a stun or an
    /// invincibility left staged would stay for good and refuse every later effect of its type. The
    /// occurrences have no lifetime; they stay and count on when the character is enabled again.
    /// </summary>
    void UnstageTimedAbnormals()
    {
        if (abnormalStage == null) return;
        var items = abnormalStage.GetItems();
        for (int i = 0; i < items.Count;)
        {
            int before = items.Count;
            if (items[i].HasLifetime) items[i].Unstage();
            if (items.Count == before) i++;
        }
    }

    /// <summary>The named status block of the character: none for every battle character.</summary>
    public virtual AbnormalityData? GetAbnormalityData() => null;

    /// <summary>Sends the MP rate to the report listeners (the twin of the HP-rate sender).</summary>
    public void SendData_MpRate(float mpRate)
    {
        if (battleCharData.ListToSendData is { } l) foreach (var r in l) r.RecentBCMpRate(mpRate);
    }

    void ResumeAbnormals()
    {
        if (abnormalStage == null) return;
        var items = abnormalStage.GetItems();
        for (int i = 0; i < items.Count; i++)
            foreach (var c in items[i].componentHolderDelegate.components)
                if (c is Abnormal.Moder moder) moder.OnStageEnabledAgain();
    }
}
