using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>
/// The hero's data half, on the hero's object beside its commander: the equipped items by slot, the
/// run's level, experience, HP, MP and loot, and the four stat views every derived value is computed
/// from. Nothing here is saved by itself: the run's results and the revival screen save.
/// </summary>
public partial class HeroData : BattleCharData
{
    /// <summary>The story hero's character row; every other mode plays row 102.</summary>
    public const int HeroCharacterIndex = 100;
    public const int OtherModeCharacterIndex = 102;

    /// <summary>MP given for each bullet dodged.</summary>
    public const int dodgeMP = 10;

    /// <summary>Most bullets recorded as dodged in one jump.</summary>
    public const int dodgeAreaCount = 3;

    /// <summary>The hero's controller on the same object.</summary>
    public HeroCommander? commander;

    /// <summary>Switches the visible gun, head, body and bag models.</summary>
    public HeroMeshChanger? meshChanger;

    /// <summary>The hero's hit area and blocking area, from its figure.</summary>
    public Area? heroArea, solidArea;

    /// <summary>The character row the hero was made from.</summary>
    public Data_CharacterRow? dataCharacter;

    /// <summary>Account experience the run has earned so far (floors played, kills); paid out by the results.</summary>
    public int accountExp;

    /// <summary>Experience towards the next level in the run.</summary>
    public int exp;

    int _mp;

    /// <summary>Current MP; a write is kept as it is (no clamp, no save).</summary>
    public int mp
    {
        get => _mp;
        set => _mp = value;
    }

    /// <summary>Items gained in the run and not yet stored with the account.</summary>
    public readonly List<ItemData> loots = new();

    /// <summary>Items gained in the run that already went into the account's stores.</summary>
    public readonly List<ItemData> storedLoots = new();

    /// <summary>Times the hero's remodel raised its stats (the remodel stat row counts this many times).</summary>
    public int remodel
    {
        get => mRemodel;
        set
        {
            mRemodel = value;
            StatVersion.Moved();
        }
    }

    int mRemodel;

    /// <summary>Revivals reported to the screens; nothing raises it in a run.</summary>
    public int resurrectionCount;

    /// <summary>Flat addition to the maximum HP.</summary>
    public int hpBias
    {
        get => mHpBias;
        set
        {
            mHpBias = value;
            StatVersion.Moved();
        }
    }

    int mHpBias;

    /// <summary>Radius of the automatic target search, from the equipped weapon's bullet pattern.</summary>
    public float attackDistance;

    AbilityData mAbilityBase = new(), mAbilitLvUp = new(), mAbilityRemodel = new();

    public AbilityData abilityBase { get => mAbilityBase; set { mAbilityBase = value; StatVersion.Moved(); } }
    public AbilityData abilitLvUp { get => mAbilitLvUp; set { mAbilitLvUp = value; StatVersion.Moved(); } }
    public AbilityData abilityRemodel { get => mAbilityRemodel; set { mAbilityRemodel = value; StatVersion.Moved(); } }

    public readonly CalAbilityData calAbilityInnovation;
    public readonly CalAbilityData calAbilityNatural;
    public readonly CalAbilityData calAbilityEquip;
    public readonly CalAbilityData calAbilityTotal;

    public HeroData()
    {
        calAbilityInnovation = new CalAbilityData(InnovationFomular);
        calAbilityNatural = new CalAbilityData(NaturalHeroAbilityFomular);
        calAbilityEquip = new CalAbilityData(EquipHeroAbilityFomular);
        calAbilityTotal = new CalAbilityData(TotalFomular);
        acquiredAbilities = new ChangeSpeakableList<int>();
    }

    /// <summary>
    /// Reads the base, level and remodel stat rows of the mode's character row (100 in the story, 102
    /// otherwise); a missing row leaves zeros (logged).
    /// </summary>
    public void ReadStatRows()
    {
        int index = GameStageManager.gameMode == GameStageManager.GameMode.Story ? HeroCharacterIndex : OtherModeCharacterIndex;
        var row = TableManager._DATA_CHARACTER.GetRow(index) ?? TableManager._DATA_CHARACTER.GetRow(HeroCharacterIndex);
        dataCharacter = row;
        if (row == null)
        {
            Log.Error($"[Error] Data_Character: no hero row {index}; the hero has no base stats");
            return;
        }
        abilityBase = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatDefault));
        abilitLvUp = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatLevel));
        abilityRemodel = AbilityData.FromDataCharacterStat(TableManager._DATA_CHARACTER_STAT.GetRow(row.m_StatRemodel));
    }

    /// <summary>Sets HP directly, without the save the revival screen makes.</summary>
    public void SetHpWithoutSave(int value) => SetHP(value);

    /// <summary>Sets MP directly, without a save.</summary>
    public void SetMpWithoutSave(int value) => _mp = value;

    public override int charLevel => level;
    public override int targetAreaID => 1;
    public override ClipPlayer? anim => m_Anim;

    /// <summary>The figure's clip player, set when the hero is made.</summary>
    public ClipPlayer? m_Anim;

    /// <summary>The older room model's record of the room the hero is in; no flow sets it.</summary>
    public RoomBehaviorData? roomBehaviorData;

    public override RoomBehaviorData? roomDataIn
    {
        get => roomBehaviorData;
        set => roomBehaviorData = value;
    }

    /// <summary>The NPC whose area the hero overlaps now, and the one of the check before (the controller's contact check writes both).</summary>
    public NPCData? npcDataCollide, prevNpcDataCollide;
    public override IBattleCharAction? battleCharAction => heroAction;
}
