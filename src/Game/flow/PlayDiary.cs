using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>The diary of one run, made new whenever the application enters the game.</summary>
public sealed class PlayDiary
{
    /// <summary>The hero was revived by paying on the revival screen.</summary>
    public bool isResurrectedByZolt;

    /// <summary>A death was turned into an instant revival by the second core.</summary>
    public bool isResurrectedBySecondCore;

    /// <summary>Game time (seconds since the application started) when the run began.</summary>
    public float startTime = (float)GameTime.Time;

    /// <summary>The start-ability choice has been shown on the chapter's first floor.</summary>
    public bool isStartAbilityUpgradeUsed;
}
