using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The level-up choice: up to three ability types drawn by weight on three cards ("AbilityList01/AbilityIco0"
/// to "2"), in a random order, the empty ones last. It opens anew on every enable and cannot be closed
/// without a pick; a level with nothing at all to offer closes it at once, so the levels go on.
/// </summary>
public class LevelUpAbilitySelectUI : AbilityChoiceScreen
{
    public const int CardCount = 3;
    public const string ContentKey = "Start_AbilityContent", StartTitleKey = "Start_AbilityName";

    public List<AbilityButton> abilities = new();

    static bool nothingToOfferLogged;

    static LevelUpAbilitySelectUI() => StaticResets.Register(static () => nothingToOfferLogged = false);

    protected override void OnCreated()
    {
        base.OnCreated();
        abilities.Clear();
        for (int i = 0; i < CardCount; i++)
        {
            if (Card<AbilityButton>("AbilityList01/AbilityIco" + i.ToString(CultureInfo.InvariantCulture)) is not { } card) continue;
            // Off and on once, so each card has run its own start before the first deal.
            card.Object.SetActive(false);
            card.Object.SetActive(true);
            abilities.Add(card);
        }
        if (abilities.Count < CardCount) Log.Warning($"[Warning] level-up choice: {abilities.Count} of {CardCount} cards under \"AbilityList01\"");
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        m_bIsPlay = true;
        StartRoutine(CoChoose());
    }

    /// <summary>"Start_AbilityName" without a hero or at level 1, else "Level N in this Combat".</summary>
    public static string TitleFor(HeroData? hero) => hero == null || hero.level <= 1
        ? StringAssist.AsKey(StartTitleKey)
        : "Level " + hero.level.ToString(CultureInfo.InvariantCulture) + " in this Combat";

    IEnumerator CoChoose()
    {
        SetTexts(TitleFor(HeroManager.GetFirstHero()?.heroData), StringAssist.AsKey(ContentKey));
        PauseLock.Take(this);
        SetAbilityObjectsAsRandom();
        if (abilities.TrueForAll(static a => a.isEmpty))
        {
            if (!nothingToOfferLogged) Log.Info("level-up choice: no ability type to offer; the screen closes");
            nothingToOfferLogged = true;
            EndChoice();
            return Empty();
        }
        return CoWaitForPick(abilities);
    }

    static IEnumerator Empty()
    {
        yield break;
    }

    /// <summary>
    /// Draws up to three types, shuffles them and deals them left to right; the cards left over are empty.
    /// The draw takes the offers' random source, so a level-up leaves the fight's sequence as it was.
    /// </summary>
    public void SetAbilityObjectsAsRandom()
    {
        var drawn = Rng.FromOffers(static () =>
        {
            var types = AbilityDataHelper.GetAbilityPercent(AbilityDataHelper.LevelUpUseType, CardCount);
            for (int i = types.Count - 1; i > 0; i--)
            {
                int j = Rng.Range(0, i + 1);
                (types[i], types[j]) = (types[j], types[i]);
            }
            return types;
        });
        for (int i = 0; i < abilities.Count; i++) abilities[i].SetAbilityType(i < drawn.Count ? drawn[i] : -1);
    }
}
