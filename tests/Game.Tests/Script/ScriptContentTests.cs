/*
 * Plays rows of the real bullet and NPC tables and checks what they do over time, then checks the
 * jumps of the four script tables without playing them. Each played test gives a ScriptHost the
 * words and variables its rows call, starts a group, and advances the loop by fixed steps. Results
 * arrive in local variables and in the static ScriptHost.Notes, which the constructor empties for
 * each test.
 */
using Vexmoor.Tests;
using System.Collections;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Script;

/// <summary>The shipped script groups, run on stand-ins for the bullet and NPC words they use.</summary>
[Collection("Engine")]
public class ScriptContentTests : FreshStaticsTest
{
    /// <summary>
    /// A field initialiser runs before the base constructor, so this content exists before either
    /// constructor body starts.
    /// </summary>
    readonly TestContent content = TestContent.Real();

    public ScriptContentTests()
    {
        Log.ToConsole = false;
        StaticResets.ResetAll();
        ScriptHost.Notes.Clear();
    }

    public override void Dispose()
    {
        content.Dispose();
        base.Dispose();
    }

    /// <summary>
    /// The delegates close over the caller's locals, so a script that writes "angle" or "powerMult"
    /// changes the very variables the test asserts on. The lists must be filled before the host's
    /// tables are built from them.
    /// </summary>
    static ScriptHost Bullet(Func<float> angle, Action<float> setAngle, Func<float> power, Action<float> setPower) =>
        new SceneObject("Bullet").AddComponent<ScriptHost>().With(h =>
        {
            h.Variables.Add(new StandardScriptNumberVariable("angle", angle, setAngle));
            h.Variables.Add(new StandardScriptNumberVariable("powerMult", power, setPower));
            // The flow is looked up when the word runs, not during set-up, and the word stops the
            // run that called it.
            h.Words.Add(new StandardScriptMethod("end", _ => { ScriptHost.Notes.Add("end"); h.standardScriptableFlow!.Stop(); }));
        });

    /// <summary>
    /// The checks bracket each event. The angle is still 10 after 14 frames and 100 after 16, a
    /// turn of 90. No end is noted by frame 74, and one is by frame 78. The second run must finish
    /// within its 100 frames.
    /// </summary>
    [Fact]
    public void The_turning_bullet_turns_a_quarter_after_a_moment_and_ends_and_the_spiral_turns_half_a_circle_in_steps()
    {
        float angle = 10, power = 1;
        var bullet = Bullet(() => angle, v => angle = v, () => power, v => power = v);
        bullet.Play(1);
        GameLoop.Frames(14, GameTime.FixedStep);
        Assert.Equal(10f, angle);
        GameLoop.Frames(2, GameTime.FixedStep);
        Assert.Equal(100f, angle);
        GameLoop.Frames(58, GameTime.FixedStep);
        Assert.Empty(ScriptHost.Notes);
        GameLoop.Frames(4, GameTime.FixedStep);
        Assert.Equal(new[] { "end" }, ScriptHost.Notes);

        angle = 0;
        bullet.Play(2);
        GameLoop.Frames(100, GameTime.FixedStep);
        Assert.Equal(180f, angle);
        Assert.Equal(2, ScriptHost.Notes.Count);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Each run of group 3 multiplies the power by 0.8: 0.8, 0.64, 0.512, then 0.4096. Three hits
    /// stay above one half, and the fourth falls below it and ends the bullet. No frame is stepped,
    /// so each run has to finish inside AddMultiPlay.
    /// </summary>
    [Fact]
    public void Each_durability_loss_weakens_the_bullet_until_it_ends_below_half_power()
    {
        float angle = 0, power = 1;
        var flow = Bullet(() => angle, v => angle = v, () => power, v => power = v).standardScriptableFlow!;
        for (int hit = 0; hit < 3; hit++) flow.AddMultiPlay(3);
        Assert.Empty(ScriptHost.Notes);
        flow.AddMultiPlay(3);
        Assert.Equal(0.8f * 0.8f * 0.8f * 0.8f, power, 5);
        Assert.Equal(new[] { "end" }, ScriptHost.Notes);
    }

    [Fact]
    public void The_idle_NPC_waits_and_talks_again_and_again()
    {
        var npc = new SceneObject("NPC").AddComponent<ScriptHost>();
        // The flow a ScriptHost makes for itself searches bullet rows, so one over the NPC table
        // is put in its place before Play.
        npc.standardScriptableFlow = new StandardScriptableFlow<ScriptHost, Data_NPC_BehaviorRow>(npc, TableManager._DATA_NPC_BEHAVIOR.m_Data.Values);
        npc.Words.Add(new StandardScriptMethod("playAnimation", d => ScriptHost.Notes.Add(d.string1!)));
        npc.Words.Add(StandardScriptMethod.Routine("waitUntilAnimationEnd", _ => CoFrames(25)));
        npc.Play(1);
        Assert.Empty(ScriptHost.Notes);
        GameLoop.Frames(151, GameTime.FixedStep);
        Assert.Equal(new[] { "talk" }, ScriptHost.Notes);
        GameLoop.Frames(26, GameTime.FixedStep);
        Assert.Equal(new[] { "talk", "idle" }, ScriptHost.Notes);
        GameLoop.Frames(175, GameTime.FixedStep);
        Assert.Equal(new[] { "talk", "idle", "talk", "idle" }, ScriptHost.Notes);
        Assert.DoesNotContain(Log.Entries, e => e.Level == LogLevel.Error);
    }

    /// <summary>
    /// Waits n fixed steps; with n at 0 it ends without yielding.
    /// </summary>
    static IEnumerator CoFrames(int n)
    {
        for (int i = 0; i < n; i++) yield return Wait.FixedStep;
    }

    /// <summary>
    /// Labels are collected per group, so an equal number in another group does not satisfy a jump.
    /// Only the number cells are compared.
    /// </summary>
    [Fact]
    public void Every_jump_of_the_four_script_tables_has_its_label_in_its_group()
    {
        var tables = new IEnumerable<IScriptData>[]
        {
            TableManager._DATA_TUTORIAL_BEHAVIOR.m_Data.Values.Cast<IScriptData>(),
            TableManager._DATA_EVENTANI_BEHAVIOR.m_Data.Values.Cast<IScriptData>(),
            TableManager._DATA_BULLET_BEHAVIOR.m_Data.Values.Cast<IScriptData>(),
            TableManager._DATA_NPC_BEHAVIOR.m_Data.Values.Cast<IScriptData>(),
        };
        foreach (var rows in tables)
        {
            // An empty table would pass the loops below without checking a row.
            Assert.NotEmpty(rows);
            foreach (var group in rows.GroupBy(r => r.group))
            {
                var labels = group.Where(r => r.command == "label").Select(r => r.number1).ToHashSet();
                foreach (var r in group)
                {
                    // "goto" keeps its target in the first number and "gotoIf" in the second.
                    // Other commands give null and are skipped.
                    float? target = r.command switch
                    {
                        "goto" => r.number1,
                        "gotoIf" => r.number2,
                        _ => null,
                    };
                    // The target is cut to a whole number before the look-up, so a jump to 2.7
                    // needs label 2.
                    if (target is { } t) Assert.True(labels.Contains((int)t), $"group {r.group}, row {r.uniqueIndex}: no label {t}");
                }
            }
        }
    }
}

/// <summary>
/// Lets a host be created and set up within one expression, as Bullet does.
/// </summary>
static class HostSetUp
{
    public static ScriptHost With(this ScriptHost host, Action<ScriptHost> setUp)
    {
        setUp(host);
        return host;
    }
}
