using Vexmoor.Engine;

namespace Vexmoor.Actors;

/// <summary>
/// The data half of an enemy: its set-up record, the flags the rooms read (dead, boss, summoned by a
/// skill or the tutorial, armoured), its boss row and clip names, its level and HP. Stats beyond HP
/// come with the enemy AI.
/// </summary>
public class EnemyData : BattleCharData
{
    /// <summary>The marker shown on this enemy while the hero aims at it.</summary>
    public Aimpoint? aimpoint;

    /// <summary>HP of an enemy until its stat rows are read.</summary>
    public const int defaultMaxHp = 100;

    public EnemySetData? setData;
    public Data_CharacterRow? dataCharacter;
    public bool isDeath;
    public bool isSummonedFromSkill;
    public bool isSummonedFromTutorial;

    /// <summary>While set the enemy ignores bullet hits.</summary>
    public bool Armored;

    /// <summary>Set when a hit lands; the knock-back starts from it.</summary>
    public bool isBeaten;

    public Data_Floor_BossRow? dataFloorBoss;
    public string startCut = "";
    public string endCut = "";
    public int level = 1;
    public int maxHp = defaultMaxHp;
    public EnemyCommander? commander;

    public bool isBoss => dataFloorBoss != null;
    public bool isMadeBySpecial => isSummonedFromSkill || isSummonedFromTutorial;

    /// <summary>The figure's body object, or none before the figure is built.</summary>
    public SceneObject? figureBody => charFigure?.figureBodyGO;

    /// <summary>Back to the state of a fresh enemy, before a pooled copy is used again.</summary>
    public void ResetForUse()
    {
        isDeath = isSummonedFromSkill = isSummonedFromTutorial = Armored = isBeaten = false;
        dataFloorBoss = null;
        startCut = endCut = "";
        room = null;
        maxHp = defaultMaxHp;
        SetHP(maxHp);
    }

    public override IAbilityData<float> GetTotalAbility() => new CalAbilityData(_ => 0f);
    public override int GetFinalMaxHealth() => maxHp;
    public override int GetFinalMaxMental() => 0;
    public override float GetFinalMoveSpeed() => 0f;
    public override float GetFinalSight() => 0f;
    public override float GetFinalCritChance() => 0f;
    public override float GetFinalCritMultiple() => 1f;
    public override float GetFinalNoCritAtkPower(float skillDmgUp, float skillDmgUpPercent) => 0f;
    public override int GetFinalDamage(float attackerPower, float attackerCritMultiple, bool isCritAttack) =>
        (int)MathF.Round(attackerPower * (isCritAttack ? attackerCritMultiple : 1f), MidpointRounding.ToEven);
    public override float GetFinalShotSpeed() => 1f;
    public override float GetFinalExpMultiple(int exp) => 1f;
    public override float GetFinalCoinMultiple(int coin) => 1f;
    public override int charLevel => level;
    public override int targetAreaID => 2;
    public override ClipPlayer? anim => charFigure?.figAnimation;
    public override IBattleCharAction? battleCharAction => null;
    public override float GetHpRate() => maxHp > 0 ? (float)GetHP() / maxHp : 0f;
    public override Dictionary<int, int> GetIdLvDicPassive() => new();
    public override List<int> GetNewOrUpdatePassiveList() => new();
}
