using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>A battle character that shares its object with a registered hero controller: HP and MP go to the hero.</summary>
public sealed class HeroBattleChar : BattleCharCommander
{
    TestBattleData? data;

    public override BattleCharData battleCharData => data ??= GetComponent<TestBattleData>()!;
    public HeroCommander hero => GetComponent<HeroCommander>()!;
    public override void AddToHP(int value) => hero.AddToHP(value);
    public override void AddToMP(int value) => hero.AddToMP(value);
    public override void AddPassiveSkill(int index, int level) { }
    public override void UpdatePassiveSkill(int index, int level) { }
}

/// <summary>Characters with their four containers, and the player's hero as a battle character.</summary>
public abstract class StatusTest : CombatTest
{
    protected const float Step = GameTime.FixedStep;

    /// <summary>A character with its extra-state containers.</summary>
    protected static TestBattleChar Target(int hp = 1000)
    {
        var c = MakeChar("Target", hp);
        BattleCharData.SetExtraStateComponentsIfNull(c.battleCharData, c);
        return c;
    }

    /// <summary>The registered hero with HP and MP, its battle side holding the containers; its MP rate reported once.</summary>
    protected static HeroBattleChar Hero(int hp = 50, int maxHp = 100, int mp = 12, int maxMp = 20)
    {
        var obj = new SceneObject("Hero");
        var data = obj.AddComponent<TestBattleData>();
        data.tf = obj.Transform;
        data.maxHp = maxHp;
        data.SetHP(hp);
        var hero = obj.AddComponent<HeroCommander>();
        // The hero's maxima are recomputed from its stats on every heal: give it stats that make them.
        hero.heroData.abilityBase = new Vexmoor.Progress.AbilityData { armour = maxHp, mental = maxMp };
        hero.heroData.hp = hp;
        hero.heroData.maxHp = maxHp;
        hero.heroData.mp = mp;
        hero.heroData.maxMp = maxMp;
        HeroManager.RegisterHero(hero);
        var c = obj.AddComponent<HeroBattleChar>();
        BattleCharData.SetExtraStateComponentsIfNull(data, c);
        hero.AddToMP(0);
        return c;
    }

    protected static void Steps(int n) => GameLoop.Frames(n, Step);

    protected static void Seconds(float s) => Steps((int)MathF.Round(s / Step));
}
