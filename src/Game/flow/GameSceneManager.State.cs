namespace Vexmoor.GameFlow;

// The application's states as the rest of the game reads them; the state machine joins with the flow skeleton.
public partial class GameSceneManager
{
    public enum State
    {
        Logo = 0,
        Terms = 1,
        Consent = 2,
        CrossPromotion = 3,
        SignIn = 4,
        Title = 5,
        Menu = 6,
        Game = 7,
    }

    static State _currentState;

    static GameSceneManager() => StaticResets.Register(static () => _currentState = State.Logo);

    public static State CurrentState => _currentState;

    /// <summary>Switches the application to its title state.</summary>
    public static void GoToTitleScene() => _currentState = State.Title;
}
