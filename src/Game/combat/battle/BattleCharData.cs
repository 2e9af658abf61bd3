using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// The data side of every battle character: HP, the movement and control flags, the four extra-state
/// containers and the listeners of the character's reports, its sounds, and the final-stat getters that
/// each kind of character answers.
/// </summary>
public abstract partial class BattleCharData : CharData
{
    int _hp;

    /// <summary>Movement multiplier: 1 normally; a slowing effect lowers it. Reset to 1 whenever the character is enabled.</summary>
    public float slowEffect = 1f;

    public bool stun;
    public bool invincible;

    /// <summary>Declared only; nothing reads or writes it.</summary>
    public IBuffAbilityData? buffAbilityTotalData;

    public BattleCharAbnormal? battleCharAbnormal;
    public BattleCharPassive? battleCharPassive;
    public BattleCharBuff? battleCharBuff;
    public BattleCharExtraRecover? battleCharExtraRecover;

    /// <summary>The listeners of the character's reports: status list, buffs, passives. Made by <see cref="SetExtraStateComponentsIfNull"/>.</summary>
    public List<IBattleCharRecentDataGetter>? ListToSendData;

    /// <summary>The sound player on the figure's body; set by the hero's and enemies' makers.</summary>
    public AnimAudioPlayer? animAudioPlayer;

    public SoundData soundData = new();

    /// <summary>The clip played on each base hit and the one played on death.</summary>
    public sealed class SoundData
    {
        public AudioClip? damage;
        public AudioClip? die;
    }

    public abstract IAbilityData<float> GetTotalAbility();
    public abstract int GetFinalMaxHealth();
    public abstract int GetFinalMaxMental();
    public abstract float GetFinalMoveSpeed();
    public abstract float GetFinalSight();
    public abstract float GetFinalCritChance();
    public abstract float GetFinalCritMultiple();
    public abstract float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent);

    /// <summary>The damage this character takes from an attack.</summary>
    public abstract int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack);

    public abstract float GetFinalShotSpeed();
    public abstract float GetFinalExpMultiple(int exp);
    public abstract float GetFinalCoinMultiple(int coin);
    public abstract int charLevel { get; }

    /// <summary>The area type this character's shots hit: 1 for the hero and the robot, 2 for enemies and boxes.</summary>
    public abstract int targetAreaID { get; }

    /// <summary>The figure's clip player.</summary>
    public abstract ClipPlayer? anim { get; }

    public abstract IBattleCharAction? battleCharAction { get; }

    /// <summary>HP over maximum HP.</summary>
    public abstract float GetHpRate();

    public abstract Dictionary<int, int> GetIdLvDicPassive();
    public abstract List<int> GetNewOrUpdatePassiveList();

    public virtual int GetHP() => _hp;
    public virtual void SetHP(int value) => _hp = value;

    public int hp
    {
        get => GetHP();
        set => SetHP(value);
    }

    /// <summary>The miss capture a bullet evaluates after its hit: never a miss in the base.</summary>
    public virtual BulletBeatenCapture MakeCapturedView() => new(false, false, false, 0f);

    /// <summary>
    /// Adds the four extra-state containers to the data's object once, links them, and makes the report
    /// listeners [status list, buffs, passives]; the regeneration receives no reports.
    /// </summary>
    public static void SetExtraStateComponentsIfNull(BattleCharData bcd, BattleCharCommander bcc)
    {
        if (bcd.battleCharAbnormal != null) return;
        var obj = bcd.Object;
        var abnormal = obj.AddComponent<BattleCharAbnormal>();
        var buff = obj.AddComponent<BattleCharBuff>();
        var passive = obj.AddComponent<BattleCharPassive>();
        var recover = obj.AddComponent<BattleCharExtraRecover>();
        bcd.battleCharAbnormal = abnormal;
        bcd.battleCharBuff = buff;
        bcd.battleCharPassive = passive;
        bcd.battleCharExtraRecover = recover;
        abnormal.battleCharCommander = bcc;
        passive.battleCharCommander = bcc;
        passive.battleCharAbnormal = abnormal;
        passive.battleCharBuff = buff;
        recover.Init(bcc);
        bcd.ListToSendData = [abnormal, buff, passive];
    }

    /// <summary>
    /// Height above the character at which its bar and damage numbers show: 150 without skinned parts
    /// under the data's object (inactive ones included), else the largest of their bounds' heights ×
    /// 2560 / 1136.
    /// </summary>
    public float GetUIYBias()
    {
        float best = 0f;
        bool any = false;
        // Asked for every damage number: the walk fills one shared list instead of a new one.
        var renderers = uiBiasRenderers;
        renderers.Clear();
        Object.GetComponentsInChildren(includeInactive: true, renderers);
        for (int i = 0; i < renderers.Count; i++)
        {
            var r = renderers[i];
            if (!r.IsSkinnedPart) continue;
            any = true;
            best = MathF.Max(best, r.WorldBounds.Size.Y * 2560f / 1136f);
        }
        renderers.Clear();
        return any ? best : UIYBiasWithoutSkinnedParts;
    }

    static readonly List<Renderer> uiBiasRenderers = new();

    /// <summary>The bias of a character without skinned parts.</summary>
    public const float UIYBiasWithoutSkinnedParts = 150f;

    /// <summary>The miss capture of a battle character: what a bullet tests after its hit landed.</summary>
    public readonly struct BulletBeatenCapture
    {
        public readonly bool isDistortState;
        public readonly bool canUseDodgeBarrior;
        public readonly bool canUseDodgeAttack;
        public readonly float otherMissProbability;

        public BulletBeatenCapture(bool isDistortState, bool canUseDodgeBarrior, bool canUseDodgeAttack, float otherMissProbability)
        {
            this.isDistortState = isDistortState;
            this.canUseDodgeBarrior = canUseDodgeBarrior;
            this.canUseDodgeAttack = canUseDodgeAttack;
            this.otherMissProbability = otherMissProbability;
        }

        /// <summary>A miss under distort without a draw; else one draw r, a miss when the probability reaches r or a dodge is ready.</summary>
        public bool IsMiss()
        {
            if (isDistortState) return true;
            float r = Rng.Shared.Fraction();
            return otherMissProbability >= r || canUseDodgeBarrior || canUseDodgeAttack;
        }
    }
}
