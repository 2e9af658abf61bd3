using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// A regeneration: a share of the character's maximum HP and MP restored evenly over 10 s of game time,
/// one small amount per fixed step, with the fractions carried so nothing is lost to rounding. The
/// maximums are read once, when it is made.
/// </summary>
public class Recover : NormalExtraStateForBCES
{
    /// <summary>The spreading time, whatever duration is given.</summary>
    public const float SpreadSeconds = 10f;

    public RecoverInfo recoverInfoHp;
    public RecoverInfo recoverInfoMp;

    /// <summary>The character healed.</summary>
    public BattleCharCommander? bcc;

    public Recover(BattleCharCommander? bcc, float hpRecoverRate, float mpRecoverRate, float duration, float hpRateLowerThan) : base(duration, hpRateLowerThan)
    {
        this.bcc = bcc;
        float steps = SpreadSeconds / GameTime.FixedStep;
        var data = bcc?.battleCharData;
        recoverInfoHp = new RecoverInfo(data == null ? 0f : data.GetFinalMaxHealth() * hpRecoverRate / steps);
        recoverInfoMp = new RecoverInfo(data == null ? 0f : data.GetFinalMaxMental() * mpRecoverRate / steps);
    }

    /// <summary>Restores this step's whole points of each channel that is on (a step of no whole point changes nothing, so it is not passed on).</summary>
    public void FixedUpdateAction()
    {
        if (bcc == null) return;
        if (recoverInfoHp.recoverPerFrame != 0f && recoverInfoHp.FixedUpdateAndGetResult() is var hp and not 0) bcc.AddToHP(hp);
        if (recoverInfoMp.recoverPerFrame != 0f && recoverInfoMp.FixedUpdateAndGetResult() is var mp and not 0) bcc.AddToMP(mp);
    }

    /// <summary>One channel: the amount per fixed step (0: off) and what is carried, always below 1 after a step.</summary>
    public struct RecoverInfo
    {
        public float recoverPerFrame;
        public float unusedRecover;

        public RecoverInfo(float recoverPerFrame)
        {
            this.recoverPerFrame = recoverPerFrame;
            unusedRecover = 0f;
        }

        /// <summary>The whole points to restore at this step; the fraction is kept for the next.</summary>
        public int FixedUpdateAndGetResult()
        {
            if (recoverPerFrame == 0f) return 0;
            unusedRecover += recoverPerFrame;
            if (unusedRecover < 1f) return 0;
            float whole = MathF.Floor(unusedRecover);
            unusedRecover -= whole;
            return (int)whole;
        }
    }
}
