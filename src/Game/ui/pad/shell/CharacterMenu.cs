/*
 * Shows the hero's level, experience bar, basic stats and additional effects on a controller
 * screen. When the closed menu starts to open, the base class runs its own start first and then
 * Init reads the first hero once. Init walks the two name arrays, using each name as the key into
 * the natural and equipment values and its position as the number of the text row.
 */
using Vexmoor.Core;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>The read-only character sheet: level, experience and six stats split into own value and equipment bonus.</summary>
public class CharacterMenu : TweenAnimatedMenu
{
    /// <summary>
    /// Order matters: index 0, "power", fills Stat01, and so on up to "mobile" in Stat06.
    /// </summary>
    public static readonly string[] StatNames = { "power", "armour", "shield", "mental", "critical", "mobile" };

    /// <summary>The extra stats of the "Additional effects" rows, each named by its own text row.</summary>
    public static readonly string[] EffectNames = { "atkDmgUpPercent", "defDmgDownPercent", "weaponSpeedDownPercent", "moveSpeedUpPercent", "critAtkUpPercent", "critAtk" };

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    /// <summary>Fills the sheet from the first hero; it does not follow changes while shown.</summary>
    public void Init()
    {
        var hero = HeroManager.GetFirstHero();
        // Without a hero nothing is written, so the texts and the bar stay as they were.
        if (hero == null) return;
        var data = hero.heroData;
        for (int i = 0; i < StatNames.Length; i++)
        {
            string row = "02 Center/CharacterStats/Stat" + (i + 1).ToString("D2", Clock.Invariant);
            WriteRow(row, Whole(data.calAbilityNatural[StatNames[i]]), Whole(data.calAbilityEquip[StatNames[i]]));
        }
        for (int i = 0; i < EffectNames.Length; i++)
        {
            string row = "02 Center/AdditionalEffects/Stat" + (i + 1).ToString("D2", Clock.Invariant);
            string name = EffectNames[i];
            PadLayout.SetText(this, row + "/Name", StringAssist.AsKey(name));
            PadLayout.SetText(this, row + "/Num01", "(" + HeroStatText.Number(data.calAbilityNatural[name]) + ")");
            PadLayout.SetText(this, row + "/Num02", "(+" + HeroStatText.Number(data.calAbilityEquip[name]) + ")");
        }
        PadLayout.SetText(this, "03 Bottom/Num_Lv", data.level.ToString(Clock.Invariant));
        if (PadLayout.Child(this, "03 Bottom/Bar")?.GetComponent<ProgressBar>() is { } bar)
            bar.Value = ExperienceFraction(data.exp, data.expToLvUp);
    }

    void WriteRow(string row, int natural, int equip)
    {
        PadLayout.SetText(this, row + "/Num01", "(" + natural.ToString(Clock.Invariant) + ")");
        PadLayout.SetText(this, row + "/Num02", "(+" + equip.ToString(Clock.Invariant) + ")");
    }

    /// <summary>
    /// The cast drops the fraction towards zero: 12.9 shows as 12.
    /// </summary>
    public static int Whole(float value) => (int)value;

    /// <summary>
    /// A needed amount of zero or less gives an empty bar instead of a division by zero; 30 of 120
    /// gives 0.25, and 150 of 120 is held at 1.
    /// </summary>
    public static float ExperienceFraction(float exp, float needed) => needed <= 0 ? 0f : Math.Clamp(exp / needed, 0f, 1f);
}
