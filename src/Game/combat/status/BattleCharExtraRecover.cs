namespace Vexmoor.Combat;

/// <summary>
/// A character's regenerations; every one held is in effect, side by side. While it holds any, each
/// fixed step shows the recovery indicator's body with its HP mark (some HP per step) and MP mark (some
/// MP per step); restoring comes before the end check, so a regeneration restores up to the first step
/// after its 10 s. It receives no reports.
/// </summary>
public class BattleCharExtraRecover : BattleCharExtraState<Recover>
{
    public BattleCharCommander? battleCharCommander;
    public RecoveryEffForUI? recoverEffForUI;

    /// <summary>Stores the character healed and finds the indicator; called once, when the character's containers are made.</summary>
    public void Init(BattleCharCommander bcc)
    {
        battleCharCommander = bcc;
        recoverEffForUI = RecoveryEffForUI.Find();
    }

    /// <summary>A regeneration of the two shares over 10 s, with no HP condition.</summary>
    public void AddToList(float hpRecoverRate, float mpRecoverRate)
    {
        if (recoverEffForUI == null) recoverEffForUI = RecoveryEffForUI.Find(); // the in-run root may come after the character
        AddToList(new Recover(battleCharCommander, hpRecoverRate, mpRecoverRate, Recover.SpreadSeconds, float.PositiveInfinity));
    }

    public override void FixedUpdateAction()
    {
        var list = m_ExtraStateList;
        var ui = recoverEffForUI;
        if (list != null && list.Count > 0)
        {
            ui?.body?.SetActive(true);
            float hp = 0f, mp = 0f;
            for (int i = 0; i < list.Count; i++)
            {
                var r = list[i];
                hp += r.recoverInfoHp.recoverPerFrame;
                mp += r.recoverInfoMp.recoverPerFrame;
                r.FixedUpdateAction();
            }
            ui?.armor1?.SetActive(hp > 0f);
            ui?.mental1?.SetActive(mp > 0f);
        }
        else ui?.body?.SetActive(false);
        base.FixedUpdateAction();
    }

    public override void RemoveFromList(Recover toRemove)
    {
        base.RemoveFromList(toRemove);
        if (m_ExtraStateList is not { Count: > 0 }) recoverEffForUI?.body?.SetActive(false);
    }
}
