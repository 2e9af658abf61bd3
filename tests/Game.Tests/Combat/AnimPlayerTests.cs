/*
 * Checks playing clips by name, first on an AnimPlayer directly and then through the character's
 * script commands. Both tests build a body with short clips through PlayerWith and step the game
 * loop by 1/60 second, so that a clip's time can be compared with its length. The commands take
 * the clip name from m_String1 of a behavior row.
 */
using System.Collections;
using Vexmoor.Combat;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Presentation;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The figure's clip player by name, and the solid character's animation commands over it.</summary>
[Collection("Engine")]
public class AnimPlayerTests : CombatTest
{
    /// <summary>
    /// Clips do not start by themselves and do not loop, so a clip runs only when a test asks for
    /// it and then comes to an end. They are added before the AnimPlayer that plays them.
    /// </summary>
    static AnimPlayer PlayerWith(SceneObject obj, params (string name, float length)[] clips)
    {
        var clipPlayer = obj.AddComponent<ClipPlayer>();
        clipPlayer.PlayAutomatically = false;
        foreach (var (name, length) in clips)
            clipPlayer.AddClip(AnimationClip.Parse("Anim/Test/" + name, $$"""{ "name": "{{name}}", "length": {{length}}, "wrap": "once" }""")!);
        return obj.AddComponent<AnimPlayer>();
    }

    [Fact]
    public void SwitchingPlaysTheNamedClipAtOnceAndStopClearsTheName()
    {
        var anim = PlayerWith(new SceneObject("Body"), ("idle", 1f), ("attack", 0.5f));
        anim.ChangeAnimImm("idle");
        anim.ChangeAnimImm("attack");
        Assert.Equal("attack", anim.recentAnimName);
        Assert.True(anim.IsPlaying("attack"));
        Assert.False(anim.IsPlaying("idle"));
        // An unknown name only logs an error; the clip chosen before remains the recent one.
        anim.ChangeAnimImm("jump");
        Assert.Equal(1, Count("[Error] jump에 해당하는 애니메이션이 없습니다!"));
        Assert.Equal("attack", anim.recentAnimName);

        // 20 frames are about 0.33 seconds, which is still inside the 0.5 second clip.
        GameLoop.Frames(20, 1 / 60f);
        Assert.True(anim.player["attack"]!.Time > 0.3f);
        anim.RestartCurrentAnim();
        Assert.True(anim.player["attack"]!.Time < 0.05f);
        // 40 frames from the restart are about 0.67 seconds, past the clip's end.
        GameLoop.Frames(40, 1 / 60f);
        Assert.False(anim.isPlaying);

        anim.ChangeAnimImm("idle");
        anim.Stop();
        Assert.Equal("", anim.recentAnimName);
        Assert.False(anim.isPlaying);
    }

    [Fact]
    public void TheAnimationCommandsPlayAClipUnderTheCharacterAndWaitForItsEnd()
    {
        var c = MakeChar();
        var body = new SceneObject("Body");
        body.SetParent(c.Object);
        var anim = PlayerWith(body, ("attack", 0.3f));
        var row = new Data_Bullet_BehaviorRow { m_String1 = "attack" };
        c.methodDic!["playAnimation"].action!(new ScriptDataAndPlayer(row, c));
        Assert.True(anim.IsPlaying("attack"));

        var wait = c.methodDic["waitUntilAnimationEnd"].makeCorFunc!(new ScriptDataAndPlayer(row, c))!;
        var routine = c.StartRoutine(wait);
        GameLoop.Frames(5, 1 / 60f);
        Assert.False(routine!.IsDone);
        GameLoop.Frames(20, 1 / 60f);
        Assert.True(routine.IsDone);

        var other = c.methodDic["waitUntilAnimationEnd"].makeCorFunc!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = "dance" }, c))!;
        // A clip that is not playing ends the wait on its first step, so a script naming one is
        // not held up.
        Assert.False(other.MoveNext());
    }
}
