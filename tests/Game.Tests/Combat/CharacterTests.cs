/*
 * Checks characters as script targets and the figures built for them from figure rows.
 * CharFigureManager.Make builds a flat or a 3D figure with its areas, and the battle data then
 * turns it through rotDegY: a flat figure turns its bones and a 3D one its joint, while the
 * owner's transform stays unturned. Tests on real content load it first and reset the static state
 * next, before they read a table or a template. The last tests cover bad rows and the adjusters
 * that hold a figure for the camera.
 */
using System.Numerics;
using Vexmoor.Actors;
using Vexmoor.Combat;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.GameFlow;
using Vexmoor.Game.Tests.Data;
using Vexmoor.UI;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>Solid characters as script targets, and figures built from figure rows.</summary>
[Collection("Engine")]
public class CharacterTests : CombatTest
{
    [Fact]
    public void ASolidCharacterAnswersItsFourCommandsAndReachesTheRunStateAndTheUIRoot()
    {
        // The stage and the UI root stand in the scene before the character is made, so its target
        // names can lead to these two objects.
        var stage = new SceneObject("GameStageManager").AddComponent<GameStageManager>();
        var ui = new SceneObject("UIRoot").AddComponent<UIObjectCommander>();
        var c = MakeChar();
        var methods = c.methodDic!;
        foreach (var word in new[] { "dispose", "gotoFloor", "playAnimation", "waitUntilAnimationEnd" }) Assert.True(methods.ContainsKey(word), word);
        Assert.Same(stage, c.scriptableTargetDic!["gameStageManager"]);
        Assert.Same(ui, c.scriptableTargetDic["ui"]);
        Assert.Null(c.standardScriptableFlow);

        // Number1 carries the floor, which the command hands on to the stage manager's static
        // floor value.
        var row = new Data_Bullet_BehaviorRow { m_Command = "gotoFloor", m_Number1 = 7, m_String1 = "0" };
        methods["gotoFloor"].action!(new ScriptDataAndPlayer(row, c));
        Assert.Equal(7, GameStageManager.floor);

        methods["playAnimation"].action!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = "attack" }, c));
        Assert.Equal(1, Count("[Error] 애니메이션 관련 컴포넌트가 없습니다!"));
        var wait = methods["waitUntilAnimationEnd"].makeCorFunc!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = "attack" }, c));
        // Without an animation component the wait is over at its first move, so a script that
        // waits on this character goes on instead of standing still for good.
        Assert.False(wait!.MoveNext());
    }

    [Fact]
    public void ASolidCharactersDisposeReturnsItToItsPoolWhileABattleCharacterRaisesNoDisableCallback()
    {
        var handler = new SceneObject("Handler").AddComponent<AreaHandler>();
        // One counter serves both subscriptions: switching off the handler raises it to 1, and it
        // must still be 1 after the character's object goes inactive.
        int calls = 0;
        handler.onDisableCallback += _ => calls++;
        handler.Enabled = false;
        Assert.Equal(1, calls);

        var c = MakeChar();
        c.onDisableCallback += _ => calls++;
        c.Object.SetActive(false);
        Assert.Equal(1, calls);
    }

    [Fact]
    public void A2DFigureOnARealRowCarriesBothAreasOnItsBodyAndTurnsOnlyItsBones()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var row = TableManager._DATA_CHARACTER_FIGURE.GetRow(2)!;
        var owner = new SceneObject("Drone");
        owner.Transform.Position = new Vector3(50, 0, 60);
        // Given the owner's transform, Make hangs the figure under it at local zero. The areas'
        // center is therefore the owner's x and z, (50, 60).
        var figure = CharFigureManager.Make(owner.Transform, row, 1)!;
        Assert.Same(owner, figure.Object.Parent);
        Assert.Equal(Vector3.Zero, figure.Transform.LocalPosition);
        // A flat figure is its own body, so its areas sit on the same object as the figure
        // component.
        Assert.Same(figure.Object, figure.figureBodyGO);
        // Type 1 is the value passed to Make and carries the character area; type 4 is the solid
        // area, sized from the row's own columns.
        Assert.Equal(new[] { 1, 4 }, figure.areaList.Select(a => a.areaType));
        Assert.All(figure.areaList, a => Assert.Same(figure.Object, a.Object));
        Assert.Equal(40f, figure.areaList[0].width);
        Assert.Equal(row.m_SolidAreaWidth, figure.areaList[1].width);
        Assert.Equal(new Vector2(50, 60), figure.areaList[0].GetOverlapCenter());

        var data = owner.AddComponent<TestBattleData>();
        data.tf = owner.Transform;
        data.charFigure = figure;
        var bones = figure.Object.FindChild("Bip01")!.Transform;
        Assert.Same(bones, data.rotTf);
        var sprite = figure.Object.FindChild("Body")!.Transform;
        // Kept before the turn, so that it can be compared with the rotation afterwards.
        var facingCamera = sprite.Rotation;
        var muzzle = bones.Object.FindChild("Muzzle")!.Transform;
        // Facing away must not turn the camera-facing sprite edge-on; the muzzle turns with the facing.
        data.rotDegY = 180;
        Assert.Equal(180f, data.rotDegY, 3);
        // The facing is read back as 180 while the owner itself stays at 0, since the angle goes
        // to the bones.
        Assert.Equal(0f, owner.Transform.LocalEulerAngles.Y);
        // For two unit quaternions, a dot product near 1 means practically the same rotation.
        Assert.True(Quaternion.Dot(facingCamera, sprite.Rotation) > 0.9999f);
        // The owner stands at x = 50, so at 180 degrees the muzzle has swung round to its other
        // side.
        Assert.True(muzzle.Position.X < 50f);
        Assert.False(data.IsCharFigureAdjustAngle());
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(3)]
    public void EveryRealFigureRowBuildsFromItsTemplateWithoutAnError(int rowId)
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var figure = CharFigureManager.Make(TableManager._DATA_CHARACTER_FIGURE.GetRow(rowId)!, 1)!;
        Assert.NotEmpty(figure.Object.GetComponentsInChildren<SpriteRenderer>());
        Assert.Equal(2, figure.areaList.Count);
        // Failures while building are logged rather than thrown, so the test must read the log to
        // notice them.
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    /// <summary>Every flat figure of the content, with bones in its template or without: facing any way turns no sprite.</summary>
    [Fact]
    public void EveryFlatFigureKeepsItsSpritesFacingTheCameraWhicheverWayItFaces()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var rows = TableManager._DATA_CHARACTER_FIGURE.m_Data.Values.Where(r => r.m_Is3D == 0).ToList();
        // Makes sure that the content holds at least one flat template without bones; without such
        // a row the loop would pass while leaving that case untried.
        Assert.Contains(rows, r => ResourceCache.@object.Load(r.m_Resource)?.Prototype.FindChild("Bip01") == null);
        foreach (var row in rows)
        {
            var owner = new SceneObject("Owner" + row.m_UniqueIndex);
            var data = owner.AddComponent<TestBattleData>();
            data.tf = owner.Transform;
            data.charFigure = CharFigureManager.Make(owner.Transform, row, 1)!;
            var sprites = data.charFigure.Object.GetComponentsInChildren<SpriteRenderer>().ToList();
            // Taken at the starting angle; each facing below is compared with these, not with the
            // one before it.
            var facing = sprites.Select(r => r.Transform.Rotation).ToList();
            foreach (float deg in new[] { 90f, 180f, -90f, 45f })
            {
                data.rotDegY = deg;
                // A figure without bones must not fall back on turning its owner, which would
                // carry the sprites along.
                Assert.Equal(0f, owner.Transform.LocalEulerAngles.Y);
                for (int i = 0; i < sprites.Count; i++)
                    Assert.True(Quaternion.Dot(facing[i], sprites[i].Transform.Rotation) > 0.9999f, $"{row.m_Resource}: {sprites[i].Object.Name} turns at {deg}°");
            }
        }
        Assert.DoesNotContain(Log.Entries, e => e.Level > LogLevel.Info);
    }

    [Fact]
    public void TheUIBiasIsTheTallestSkinnedPartScaledOr150WithoutOne()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var c = MakeChar();
        var data = c.battleCharData;
        data.charFigure = CharFigureManager.Make(c.Transform, TableManager._DATA_CHARACTER_FIGURE.GetRow(1)!, 2);
        // No part is marked as skinned yet, so the fixed value 150 applies.
        Assert.Equal(150f, data.GetUIYBias());
        var body = data.charFigure!.Object.FindChild("Body")!.GetComponent<SpriteRenderer>()!;
        body.IsSkinnedPart = true;
        // The part is switched off to show that inactive parts count as well.
        body.Object.SetActive(false);
        float height = body.WorldBounds.Size.Y;
        Assert.True(height > 0f);
        // The height is scaled by 2560 / 1136, about 2.254, so a part 100 high would give a bias
        // of about 225.4.
        Assert.Equal(height * 2560f / 1136f, data.GetUIYBias(), 3);
    }

    [Theory]
    [InlineData(false, 20f, 90f)]
    [InlineData(true, 0f, 270f)]
    public void A3DFigureHangsUnderTheTiltedAnchorAndTurnsByItsJoint(bool octo, float tilt, float bodyYaw)
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        var row = new Data_Character_FigureRow { m_UniqueIndex = 900, m_Resource = "Prefab/Character/Hero", m_Is3D = 1, m_CharAreaWidth = 40, m_CharAreaHeight = 40, m_Size = 2 };
        if (octo)
        {
            var marked = new Data_Character_FigureRow { m_UniqueIndex = 901, m_Resource = "Prefab/Character/Hero", m_Is3D = 1 };
            var body = ResourceCache.@object.Load("Prefab/Character/Hero")!.Instantiate();
            // Added before the anchor is made, because this component decides the angles: with it
            // the anchor has no tilt and the body yaw is 270, without it they are 20 and 90.
            body.AddComponent<EnemyBossOctoExtend>();
            var anchor = CharFigureManager.MakeAdjustAngleFigure(body);
            Assert.Equal(new Vector3(tilt, 0, 0), anchor.Transform.LocalEulerAngles);
            Assert.Equal(bodyYaw, body.Transform.LocalEulerAngles.Y, 2);
            // This case checks the anchor and the body alone; joint, areas and facing are checked
            // on the figure built from the row.
            return;
        }
        // Builds a chain: the tilted anchor, the joint below it, then the body, scaled by the
        // row's size of 2.
        var figure = CharFigureManager.Make(row, 2)!;
        Assert.Equal(new Vector3(tilt, 0, 0), figure.Transform.LocalEulerAngles);
        Assert.Equal("joint", figure.rotateTFIfExist!.Object.Name);
        Assert.Same(figure.rotateTFIfExist.Object, figure.figureBodyGO!.Parent);
        Assert.Equal(bodyYaw, figure.figureBodyGO.Transform.LocalEulerAngles.Y, 2);
        Assert.Equal(new Vector3(2, 2, 2), figure.figureBodyGO.Transform.LocalScale);
        // The row gives no solid width or height, so the character area is the one made, with the
        // type 2 passed to Make.
        Assert.Single(figure.areaList);
        Assert.Equal(2, figure.areaList[0].areaType);

        var data = new SceneObject("Hero").AddComponent<TestBattleData>();
        data.tf = data.Transform;
        data.charFigure = figure;
        Assert.True(data.IsCharFigureAdjustAngle());
        // Turns the joint below the tilt, so the tilt stays the same whichever way the figure
        // faces.
        data.rotDegY = 45;
        Assert.Equal(45f, figure.rotateTFIfExist.LocalEulerAngles.Y);
        Assert.Equal(0f, data.Transform.LocalEulerAngles.Y);
    }

    [Fact]
    public void BadFigureRowsAreLoggedAMissingTemplateLeavesAnEmptyBodyWithItsAreas()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        // An Is3D value other than 0 or 1 names no way to build a figure, so the result is null
        // with one logged error.
        Assert.Null(CharFigureManager.Make(new Data_Character_FigureRow { m_UniqueIndex = 77, m_Is3D = 2, m_Resource = "Prefab/Character/Hero" }, 1));
        Assert.Equal(1, Count("[Error] 인덱스 77의 Data_Character_Figure 데이터에 Is3D값이 잘못되었습니다."));

        // An unknown template still gives a figure, so the character keeps its solid area. The
        // character area is left out because its size is 0.
        var figure = CharFigureManager.Make(new Data_Character_FigureRow { m_UniqueIndex = 78, m_Resource = "Prefab/Character/Nobody", m_SolidAreaWidth = 10, m_SolidAreaHeight = 10 }, 1)!;
        Assert.Equal(1, Count("[Error] Data_Character_Figure 78: no figure template at \"Prefab/Character/Nobody\""));
        Assert.Equal(new[] { 4 }, figure.areaList.Select(a => a.areaType));
    }

    [Fact]
    public void AdjustersComeFromTheirTemplatesAndHoldTheirFigureAtTheirOrigin()
    {
        using var content = TestContent.Real();
        StaticResets.ResetAll();
        Assert.Equal(4, FigureAdjustForCameraShowManager.metaDataDic.Count);
        Assert.All(FigureAdjustForCameraShowManager.metaDataDic.Values, m => Assert.NotNull(m.resourceObject));
        var sprite = new SceneObject("Sprite");
        // Starts away from zero, so that the adjuster's reset of the position can be seen.
        sprite.Transform.LocalPosition = new Vector3(5, 5, 5);
        var tilt = FigureAdjustForCameraShowManager.MakeXTile(sprite);
        Assert.IsType<FigureAdjustXTilt>(tilt);
        // The adjuster becomes the parent of the figure it is given, so its tilt reaches the
        // figure without touching the figure's own angles.
        Assert.Same(tilt.Object, sprite.Parent);
        Assert.Equal(Vector3.Zero, sprite.Transform.LocalPosition);
        Assert.Equal(45f, tilt.Transform.LocalEulerAngles.X);
        // Turns the sprite inside the adjuster, which leaves the adjuster's tilt of 45 degrees to
        // act on top of it.
        tilt.figRotDegY = 30;
        Assert.Equal(30f, sprite.Transform.LocalEulerAngles.Y);
        Assert.IsType<FigureAdjustForCameraShow>(FigureAdjustForCameraShowManager.MakeNone(new SceneObject("B")));
        Assert.IsType<FigureAdjustBullet>(FigureAdjustForCameraShowManager.InstantiateAndGetComponent<FigureAdjustBullet>());
    }
}
