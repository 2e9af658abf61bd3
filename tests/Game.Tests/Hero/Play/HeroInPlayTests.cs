/*
 * Starts the game from the menu scene, enters a run and checks the hero that the real flow
 * produces. A test starts the scene, plays, lets simulated time pass with Seconds, and only then
 * reads state through the static HeroManager, because the hero exists only once the run has begun.
 * Input is given by writing the HUD stick's position, which stays in force until it is written
 * again. The first class covers an ordinary floor and a floor change; the second opens floor 900
 * to check aiming, firing and the fever state.
 */
using System.Numerics;
using Vexmoor.Combat;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Flow;
using Vexmoor.GameFlow;
using Vexmoor.Hero;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Hero.Play;

/// <summary>The run's hero in the real game scene: the HUD stick walks it and the camera follows.</summary>
[Collection("Engine")]
public class HeroInPlayTests : FlowTest
{
    /// <summary>
    /// Looked up again at each read, so after a floor change it gives the hero listed then. A test
    /// that needs to compare instances must keep its own reference.
    /// </summary>
    static HeroCommander Hero => HeroManager.GetFirstHero()!;

    void IntoFirstFloor()
    {
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        PlayFromLobby();
        // Long enough for the battle time of more than 1 s that the first test expects.
        Seconds(1.5f);
    }

    [Fact]
    public void The_made_hero_has_run_its_first_job_segment_and_waits_on_the_ground()
    {
        IntoFirstFloor();
        var action = Hero.heroData.heroAction;
        Assert.NotNull(action.masterFSM);
        Assert.Equal(HeroAction.MasterState.Wait, action.masterState);
        Assert.NotNull(action.skillAgent);
        Assert.NotNull(Hero.heroData.item_weapon);
        Assert.NotNull(Hero.heroData.dodgeArea);
        Assert.False(Hero.heroData.dodgeArea!.Enabled);
        Assert.True(Hero.battleModePlayTime > 1f);
        RestoreCulture();
    }

    [Fact]
    public void The_stick_walks_the_hero_at_its_move_speed_and_the_camera_follows()
    {
        IntoFirstFloor();
        var camera = CameraCommander.OfMainCamera()!;
        var start = Hero.Transform.Position;
        float cameraZ = camera.Transform.Position.Z;
        // The stick's Y drives world Z, so full deflection up walks the hero forward.
        Root.BattleHUDUI!.JoystickLeft!.position = new Vector2(0f, 1f);
        Seconds(0.5f);
        Assert.Equal(HeroAction.MasterState.MoveOnly, Hero.heroData.heroAction.masterState);
        float walked = Hero.Transform.Position.Z - start.Z;
        // Full speed for 0.5 s covers half the speed value; the range allows for a slower start
        // and a step too many. At speed 5 the walk must be between 2 and 2.75.
        Assert.InRange(walked, 0.4f * Hero.heroData.GetFinalMoveSpeed(), 0.55f * Hero.heroData.GetFinalMoveSpeed());
        // The camera may lag: it has to cover only 30 % of the walk.
        Assert.True(camera.Transform.Position.Z > cameraZ + walked * 0.3f, "the camera follows");
        Root.BattleHUDUI.JoystickLeft.position = Vector2.Zero;
        Seconds(0.1f);
        Assert.Equal(HeroAction.MasterState.Wait, Hero.heroData.heroAction.masterState);
        RestoreCulture();
    }

    [Fact]
    public void Outside_a_battle_room_a_resting_stick_never_fires()
    {
        IntoFirstFloor();
        Assert.False(Hero.heroData.heroAction.IsAttackButtonPressed());
        Seconds(0.5f);
        Assert.NotEqual(HeroAction.MasterState.AttackWithMove, Hero.heroData.heroAction.masterState);
        RestoreCulture();
    }

    [Fact]
    public void The_run_keeps_its_hero_and_what_it_gained_on_the_next_floor()
    {
        IntoFirstFloor();
        var first = Hero;
        first.heroData.money = 77;
        GameStageManager.BuildByFloorAndShowPauseMenu(2, false);
        Seconds(2.5f);
        // The same object is carried over, not a copy, so the money set before the change is still
        // on it.
        Assert.Same(first, HeroManager.GetFirstHero());
        Assert.Equal(77, Hero.heroData.money);
        Assert.Equal(HeroAction.MasterState.Wait, Hero.heroData.heroAction.masterState);
        RestoreCulture();
    }
}

/// <summary>The practice floor 900: in its battle room the standing hero turns to the practice target and fires.</summary>
[Collection("Engine")]
public class HeroPracticeFloorTests : FlowTest
{
    [Fact]
    public void In_the_battle_room_the_resting_hero_aims_at_the_target_and_fires()
    {
        // Set before the play event, so that the run opens on the practice floor.
        GameSceneManager.editorCheatFloor = 900;
        StartScene(GameSceneManager.State.Menu);
        Seconds(0.1f);
        Root.WorldUI!.EventPlay(null);
        Seconds(2.5f);
        var hero = HeroManager.GetFirstHero()!;
        var battle = Vexmoor.Floor.RoomBehaviorManager.roomList.First(r => r.dataFloorRoom?.m_RoomKind == 1);
        var c = battle.roomRect.Center;
        // The room rectangle lies in the ground plane, so its Y becomes world Z. The hero is
        // placed there directly, without walking through a door.
        hero.Transform.Position = new Vector3(c.X, 0f, c.Y);
        Seconds(2f);
        Assert.True(battle.isBattleInThisRoom);
        Assert.True(hero.heroData.heroAction.IsAttackButtonPressed());
        Assert.Equal(HeroAction.MasterState.AttackWithMove, hero.heroData.heroAction.masterState);
        Assert.NotNull(hero.heroData.areaAttackTarget);
        var target = Assert.IsAssignableFrom<BattleCharCommander>(hero.heroData.areaAttackTarget!.messageReceiver).battleCharData;
        Assert.True(target.GetHP() < target.GetFinalMaxHealth(), "the hero's shots hit the target");

        // Moving stops the firing; in fever the hero fires on the move, facing the target.
        Root.BattleHUDUI!.JoystickLeft!.position = new Vector2(1f, 0f);
        Seconds(0.6f);
        Assert.Equal(HeroAction.MasterState.MoveOnly, hero.heroData.heroAction.masterState);
        // The stick is still held right, so the added fever alone turns MoveOnly into
        // AttackWithMove.
        hero.heroData.battleCharAbnormal!.AddToList(new Abnormal8(Vexmoor.Data.TableManager._DATA_ABNORMAL.GetRow(BattleCharAbnormal.KindFever), 10f, float.PositiveInfinity));
        Seconds(0.1f);
        Assert.Equal(HeroAction.MasterState.AttackWithMove, hero.heroData.heroAction.masterState);
        Assert.Equal(HeroAction.MotionMoveAndFire, hero.heroData.heroAction.motionState);
        Root.BattleHUDUI.JoystickLeft.position = Vector2.Zero;
        RestoreCulture();
    }
}
