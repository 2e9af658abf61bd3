using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>Base of the run screens' tests: the game scene, from the lobby into the first floor.</summary>
public abstract class RunScreenTest : FlowTest
{
    protected static HeroCommander InRun()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        return HeroManager.GetFirstHero()!;
    }
}
