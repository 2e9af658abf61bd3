using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The hero's death as the run sees it: the Death state offers one paid revival per run, else the
/// results; the rearrangement revives the hero and builds the same floor again.
/// </summary>
public partial class GameStageManager
{
    /// <summary>Keeps the death record and sends the floor machine to Death.</summary>
    public static void GoDeathState(HeroDeathData? heroDeathData)
    {
        heroDeathDataCache = heroDeathData;
        Machine.TransState((int)State.Death);
    }

    /// <summary>Entry of Death: the back button off; the revival screen while the run's paid revival is unused, else the results.</summary>
    public static void OpenGameOverPage()
    {
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Never;
        var root = RootUI.singleton;
        var hero = HeroManager.GetFirstHero();
        if (root == null || hero == null) return;
        if (!playDiary.isResurrectedByZolt)
        {
            root.ResurrectionUI?.Show();
            root.ResurrectionUI?.SetHeroData(hero.heroData);
        }
        else
        {
            root.BattleResultUI?.Show();
            root.BattleResultUI?.SetHeroData(hero.heroData, hero.heroData.loots, hero.heroData.storedLoots);
        }
    }

    /// <summary>The revival screen's paid revival: the floor machine back to Play.</summary>
    public static void ResumePlayAfterRevival() => Machine.TransState((int)State.Play);

    /// <summary>Revives the hero and builds the same floor again, keeping the debris now on it as save forms.</summary>
    public static void RearrangeAndRevive()
    {
        Log.Debug("NPCManager.debrisList : " + NPCManager.debrisList.Count.ToString(CultureInfo.InvariantCulture));
        debrisSendState = DebrisSendState.SendCurrent;
        debrisCopySeedListCache = NPCManager.GetCurrentDebrisCopySeedList();
        canPauseAfterBuild = true;
        pauseUICache = UIObjectCommander.singleton?.floorReplaceCompletePage;
        HeroManager.GetFirstHero()?.Revive();
        RootUI.singleton?.BattleHUDUI?.SetJoystickZero();
        BuildByFloor(floor);
    }

    static readonly object imagineResultPause = new();

    /// <summary>
    /// The boss challenge's result routine (nothing starts it): the timer's time, the result popup until it
    /// closes, then the game time runs again and the run goes back to the saved floor.
    /// </summary>
    public static IEnumerator CoShowImagineBattleResultPopUp()
    {
        var commander = UIObjectCommander.singleton;
        float time = commander?.topPage?.imagineBattleTimer?.timeSpand ?? 0f;
        BackButtonEvent.MODE_ENABLE = BackButtonEvent.EnableMode.Normal;
        PauseLock.Take(imagineResultPause);
        if (commander?.imagineBattleResultPopUp is { } popup)
        {
            popup.Open(false, time, currentDataImagineBattle);
            while (popup.isShown) yield return null;
        }
        PauseLock.Give(imagineResultPause);
        TransportToNormalSavedFloor();
        singleton?.multiRoutinePlayer.RemoveAndStop("imagine");
    }

    /// <summary>The arcade's result routine: one frame, nothing shown.</summary>
    public static IEnumerator CoShowAracdeBattleResultPopUp()
    {
        yield return null;
    }
}
