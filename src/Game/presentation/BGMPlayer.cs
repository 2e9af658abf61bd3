namespace Vexmoor.Presentation;

/// <summary>
/// The background music: which music plays by play type (floor, room, fever). This part chooses the
/// music; the music tables and playback join with the music-and-scenes work.
/// </summary>
public class BGMPlayer : MBSingleton<BGMPlayer>
{
    public enum PlayType
    {
        Floor = 0,
        Room = 1,
        Fever = 2,
    }

    /// <summary>The hero's fever, as the fever code reports it; false until then.</summary>
    public static Func<bool> IsHeroInFever = static () => false;

    static BGMPlayer() => StaticResets.Register(static () => IsHeroInFever = static () => false);

    /// <summary>The music of the room the hero stands in; empty or "0" for none.</summary>
    public string roomBGMName = "";

    /// <summary>The floor's music.</summary>
    public string floorBGMName = "";

    public PlayType playType;

    /// <summary>The music name last chosen.</summary>
    public string currentBGMName = "";

    public void Play(PlayType type)
    {
        playType = type;
        currentBGMName = type switch
        {
            PlayType.Room => roomBGMName,
            PlayType.Fever => "fever",
            _ => floorBGMName,
        };
    }

    /// <summary>The room music when a room music name is set, else the floor music.</summary>
    public void PlayRoomOrFloor() => Play(DataAssist.IsEmptyOrZero(roomBGMName) ? PlayType.Floor : PlayType.Room);

    /// <summary>The fever music while the hero is in fever, else as <see cref="PlayRoomOrFloor"/>.</summary>
    public void PlayFeverOrRoomOrFloor()
    {
        if (IsHeroInFever()) Play(PlayType.Fever);
        else PlayRoomOrFloor();
    }
}
