namespace Vexmoor;

/// <summary>The reward received screen of the roulette. Its content comes with its own page; until then the lobby finds, shows and hides it.</summary>
public class RewardGetUI : ObjectForUI
{
}
