/*
 * Runs the script commands playAnimation and waitUntilAnimationEnd on a character whose body holds
 * only a ClipPlayer, with no AnimPlayer over it. The first command acts at once; the second hands
 * back a routine that the character runs until the clip is over. A character without any animation
 * component gets a logged error.
 */
using Vexmoor.Combat;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Game.Tests.Combat;

/// <summary>The solid character's animation commands over the figure's clip player.</summary>
[Collection("Engine")]
public class AnimationCommandTests : CombatTest
{
    static ClipPlayer PlayerWith(SceneObject obj, params (string name, float length)[] clips)
    {
        var clipPlayer = obj.AddComponent<ClipPlayer>();
        clipPlayer.PlayAutomatically = false;
        foreach (var (name, length) in clips)
            clipPlayer.AddClip(AnimationClip.Parse("Anim/Test/" + name, $$"""{ "name": "{{name}}", "length": {{length}}, "wrap": "once" }""")!);
        return clipPlayer;
    }

    [Fact]
    public void TheAnimationCommandsPlayAClipUnderTheCharacterAndWaitForItsEnd()
    {
        var c = MakeChar();
        var body = new SceneObject("Body");
        // The player sits on a child object, so the command has to search below the character and
        // not only on it.
        body.SetParent(c.Object);
        var anim = PlayerWith(body, ("attack", 0.3f));
        var row = new Data_Bullet_BehaviorRow { m_String1 = "attack" };
        c.methodDic!["playAnimation"].action!(new ScriptDataAndPlayer(row, c));
        Assert.True(anim.IsPlaying("attack"));

        var wait = c.methodDic["waitUntilAnimationEnd"].makeCorFunc!(new ScriptDataAndPlayer(row, c))!;
        var routine = c.StartRoutine(wait);
        // 5 frames are about 0.08 seconds of a 0.3 second clip, so the wait must still hold; the
        // 20 after them bring it to about 0.42.
        GameLoop.Frames(5, 1 / 60f);
        Assert.False(routine!.IsDone);
        GameLoop.Frames(20, 1 / 60f);
        Assert.True(routine.IsDone);

        var other = c.methodDic["waitUntilAnimationEnd"].makeCorFunc!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = "dance" }, c))!;
        // No clip called "dance" is playing, so there is nothing to wait for and the routine ends
        // on its first step.
        Assert.False(other.MoveNext());
    }

    [Fact]
    public void WithNoAnimationComponentTheCommandLogsAnError()
    {
        var c = MakeChar();
        c.methodDic!["playAnimation"].action!(new ScriptDataAndPlayer(new Data_Bullet_BehaviorRow { m_String1 = "attack" }, c));
        Assert.Equal(1, Count("[Error] 애니메이션 관련 컴포넌트가 없습니다!"));
    }
}
