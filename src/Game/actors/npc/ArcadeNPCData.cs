namespace Vexmoor.Actors;

/// <summary>The NPCs of the arcade lobby that the floor filler looks for and adds.</summary>
public static class ArcadeNPCData
{
    public const int LOBBY_TO_NORMAL_PORTAL_ID = 500101;
    public const int LOBBY_TO_HARD_PORTAL_ID = 500201;
    public const int LOBBY_TO_PORTAL_ADBOX_ID = 500300;
}
