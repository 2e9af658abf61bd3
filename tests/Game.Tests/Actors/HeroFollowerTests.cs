/*
 * Plays the practice floor through the real scene flow and watches a follower react to the hero
 * appearing, moving, changing rooms and being destroyed. PlayPracticeFloor has to run first,
 * because the hero and the rooms come from it; a follower is then added to an empty object and
 * time is advanced with Seconds. The tests read the follower's machine through State and measure
 * positions on the ground plane.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Actors;

/// <summary>The plain follower on the practice floor: its wait for a hero, its three states and its pause.</summary>
[Collection("Engine")]
public sealed class HeroFollowerTests : FlowTest
{
    /// <summary>
    /// Looked up at each use, so after a destroy and a new MakeHero it gives the new hero. It must
    /// not be used while there is none.
    /// </summary>
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    static void PlayPracticeFloor()
    {
        // The floor has to be chosen before the scene starts and the lobby begins play.
        GameSceneManager.editorCheatFloor = 900;
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
    }

    /// <summary>
    /// Leaves out the height, so a difference in y does not count as distance.
    /// </summary>
    static float GroundDistance(Vector3 a, Vector3 b) => Vector2.Distance(new Vector2(a.X, a.Z), new Vector2(b.X, b.Z));

    static Temp_HeroFollower.MoveState State(Temp_HeroFollower f) => (Temp_HeroFollower.MoveState)f.fsm!.curStateID;

    [Fact]
    public void ItWaitsInactiveForTheNextHeroAndFreezesWhileDisabled()
    {
        PlayPracticeFloor();
        var follower = new SceneObject("follower").AddComponent<Temp_HeroFollower>();
        Assert.False(follower.Object.ActiveSelf);   // first enabled: it subscribes and waits

        var at = Hero.Transform.Position;
        // Kept because a newly made hero has no room; it is given to the new hero by hand further
        // down, in place of walking in.
        var room = Hero.heroData.room;
        HeroManager.DestroyFirstHero();
        Assert.False(follower.Object.ActiveSelf);
        HeroManager.MakeHero(new Vector2(at.X, at.Z));
        Assert.True(follower.Object.ActiveSelf);
        Assert.Same(Hero, follower.heroCommander);
        Assert.Same(Hero.Transform, follower.pathFinder.targetTf);
        Seconds(0.1f);
        Assert.Equal(Temp_HeroFollower.MoveState.Stop, State(follower));   // the new hero has entered no room yet
        Hero.heroData.room = room;
        Seconds(0.1f);
        Assert.Equal(Temp_HeroFollower.MoveState.PathFind, State(follower));

        follower.Transform.Position = at;
        // Puts 200 units between them, more than the follower's stopping distance, so it would set
        // off if its machine ran while disabled.
        Hero.Transform.Position = at + new Vector3(200, 0, 0);
        follower.Object.SetActive(false);
        Seconds(0.5f);
        Assert.Equal(at, follower.Transform.Position);   // the machine pauses with the object
        follower.Object.SetActive(true);
        Seconds(0.5f);
        Assert.NotEqual(at, follower.Transform.Position);

        HeroManager.DestroyFirstHero();
        Assert.False(follower.Object.ActiveSelf);
        SceneObject.Destroy(follower.Object);
        // Destroy takes effect with the frame, so one has to pass before the next hero is made.
        GameLoop.Frames(1);
        HeroManager.MakeHero(new Vector2(at.X, at.Z));   // a destroyed follower has left both events
        Assert.False(Component.IsAlive(follower));
    }

    [Fact]
    public void ItFollowsAlongThePathThenGoesStraightIntoTheHerosNewRoom()
    {
        PlayPracticeFloor();
        var follower = new SceneObject("follower").AddComponent<Temp_HeroFollower>();
        // Its first enable had left it inactive, waiting for a hero. This test wakes it and hands
        // over the existing hero itself.
        follower.Object.SetActive(true);
        follower.Init(Hero);
        var start = Hero.Transform.Position;
        follower.Transform.Position = start;
        var startRoom = Hero.heroData.room;
        Assert.NotNull(startRoom);
        Assert.Equal(Temp_HeroFollower.MoveState.PathFind, State(follower));   // the hero is in a room: straight on from Stop
        Assert.Same(startRoom, follower.recentMakePathRoom);

        Hero.Transform.Position = start + new Vector3(200, 0, 0);
        Seconds(1.5f);
        Assert.InRange(GroundDistance(follower.Transform.Position, Hero.Transform.Position), 60f, 110f);   // stops 100 short

        // Takes a room of another kind than the start and puts the hero straight at its centre, so
        // the room changes without a walk.
        var battle = Vexmoor.Floor.RoomBehaviorManager.roomList.First(r => r.dataFloorRoom?.m_RoomKind == 1);
        var c = battle.roomRect.Center;
        Hero.Transform.Position = new Vector3(c.X, 0f, c.Y);
        Seconds(0.1f);
        Assert.Equal(Temp_HeroFollower.MoveState.GoStraightToHero, State(follower));
        var before = follower.Transform.Position;
        Seconds(0.1f);
        // A tenth of a second is five fixed steps, so 25 units; the range allows one step more or
        // less.
        Assert.InRange(GroundDistance(before, follower.Transform.Position), 20f, 30f);   // 5 units a fixed step

        // Time enough to cross into the room, where the follower returns to path finding with a
        // path made for that room.
        Seconds(6f);
        Assert.Equal(Temp_HeroFollower.MoveState.PathFind, State(follower));
        Assert.Same(battle, follower.recentMakePathRoom);
        Assert.Equal(Vexmoor.Floor.Room.STATE_BATTLE, follower.recentMakePathRoomState);   // set up again when the fight began
        Assert.True(SupportRobotCharCommander.IsGroundPointInRoom(follower.Transform, battle));
    }
}
