namespace Vexmoor.UI;

// The in-run pages and popups the rooms use; each is set in the scene and may be missing.
public partial class UIObjectCommander
{
    /// <summary>The popup shown when a room is cleared.</summary>
    public PopUp_Clear? popup_clear;

    public DirectionIndicatorForUI? directionIndicator;
    public CommonMsgPopUpForUI? commonMsgPopUpBox;
    public TopPageForUI? topPage;
    public ImagineBattleResultPopUpForUI? imagineBattleResultPopUp;

    /// <summary>The portal popup, script child "movePortalItem"; the boss-challenge return waits while it is shown.</summary>
    public PortalPopUpForUI? portalPopUp;

    /// <summary>The boss-challenge page; the pause page's story entry opens it.</summary>
    public ImagineBattlePopUpForUI? imagineBattlePage;

    /// <summary>The advert popup that gives a boss-challenge core.</summary>
    public ShowAdAndGetItemPopUp? showAdAndGetItemPopUp;

    /// <summary>The story-scene player of the boss scenes and replays.</summary>
    public EventAni? eventAni;

    /// <summary>The scene replay list the pause page opens.</summary>
    public EventReplayPopUpForUI? eventReplayPopUpForUI;

    /// <summary>Milliseconds a frame spent copying the pages' grid blocks ahead.</summary>
    public const double BlocksAheadSliceMs = 3;

    /// <summary>
    /// One frame's share of copying the 999-block grids of the equipment page and then the inventory page
    /// for their next opens (so neither first open copies them all in its own frame); whether all are made.
    /// </summary>
    public bool MakePageBlocksAhead()
    {
        long until = System.Diagnostics.Stopwatch.GetTimestamp() + (long)(System.Diagnostics.Stopwatch.Frequency * BlocksAheadSliceMs / 1000);
        return (equipmentPage?.MakeBlocksAhead(until) ?? true) && (inventoryPage?.MakeBlocksAhead(until) ?? true);
    }
}
