using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// The vocabulary every target gets before its own, bound to one owner: operands are read from the row
/// (names resolved from the target whose flow runs it), results are stored on the owner under the name in
/// string2 or string3. A component owner also gets labels and jumps, waits, nested and concurrent runs,
/// sound and effect; the jump and group words fail on an owner without a flow. Angles are degrees; label,
/// group and run numbers are truncated toward zero.
/// </summary>
public sealed class CommonMethodAdder
{
    const float DegToRad = 0.017453292f;
    const float RadToDeg = 57.29578f;

    public readonly IStandardScriptableTarget player;

    public CommonMethodAdder(IStandardScriptableTarget wrapTarget) => player = wrapTarget;

    public void AddCommonMethods()
    {
        Add("set", d => Store(d.string2, d.GetValue1()));
        Add("add", d => Store(d.string3, d.GetValue1() + d.GetValue2()));
        Add("minus", d => Store(d.string3, d.GetValue1() - d.GetValue2()));
        Add("mult", d => Store(d.string3, d.GetValue1() * d.GetValue2()));
        Add("div", d => Store(d.string3, d.GetValue1() / d.GetValue2()));
        Add("ifEqual", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() == d.GetValue2())));
        Add("ifNotEqual", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() != d.GetValue2())));
        Add("ifLeftSmall", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() < d.GetValue2())));
        Add("ifLeftLarge", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() > d.GetValue2())));
        Add("ifLeftSmallEqual", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() <= d.GetValue2())));
        Add("ifLeftLargeEqual", d => Store(d.string3, DataAssist.ToInt(d.GetValue1() >= d.GetValue2())));
        Add("sin", d => Store(d.string2, MathF.Sin(d.GetValue1() * DegToRad)));
        Add("cos", d => Store(d.string2, MathF.Cos(d.GetValue1() * DegToRad)));
        Add("atan", d => Store(d.string3, MathF.Atan2(d.GetValue1(), d.GetValue2()) * RadToDeg));
        IStandardScriptableTarget_Extend.AddMethod(player, new StandardScriptMethod("//"));

        if (player is not Component) return;
        IStandardScriptableTarget_Extend.AddMethod(player, new StandardScriptMethod("label"));
        Add("goto", d => Flow("goto")?.GoToLabel((int)d.GetValue1()));
        Add("gotoIf", d =>
        {
            if (Flow("gotoIf") is { } flow && d.GetValue1() > 0f) flow.GoToLabel((int)d.GetValue2());
        });
        Add("gotoIfElse", d =>
        {
            if (Flow("gotoIfElse") is { } flow) flow.GoToLabel((int)(d.GetValue1() > 0f ? d.GetValue2() : d.GetValue3()));
        });
        AddRoutine("wait", d => ScriptWait.Seconds(d.GetValue1()));
        AddRoutine("waitOneFrame", _ => ScriptWait.FixedStep());
        AddRoutine("play", d => Flow("play") is { } flow ? Nested(flow.MakeIEnumerator((int)d.GetValue1())) : null);
        Add("sound", d => CommonAudioPlayer.PlaySound(d.string1));
        Add("effect", d => PlayEffectWithAngle(d.string1, 0f));
        Add("start", d => Flow("start")?.AddMultiPlay((int)d.GetValue1()));
        Add("stop", d => Flow("stop")?.RemoveAndStopMulti((int)d.GetValue1()));
    }

    public void AddCommonVars() =>
        IStandardScriptableTarget_Extend.AddReservedVar(player,
            new StandardScriptNumberVariable("isSwitch", static () => DataAssist.ToInt(GameSceneManager.isSwitch)));

    public void PlayEffect(string? path) => PlayEffectWithAngle(path, 0f);

    /// <summary>
    /// A pooled one-shot effect from the template at the path, at the owner's world position, its figure
    /// turned to the angle (radians). Fails the running command when the effect cannot be shown.
    /// </summary>
    public void PlayEffectWithAngle(string? path, float radAngle)
    {
        if (player is not Component owner)
        {
            ScriptRun.Fail($"[Error] effect {path}: {player} is not in the scene");
            return;
        }
        var effect = EffectManager.MakeYExpandDispoableEffect(path, owner.Transform.Position, System.Numerics.Vector3.Zero);
        var adjust = effect?.GetComponent<FigureAdjustYExpand>();
        if (adjust == null)
        {
            ScriptRun.Fail($"[Error] effect {path}: no effect to show");
            return;
        }
        adjust.figRotDegY = radAngle * RadToDeg;
    }

    void Add(string name, Action<ScriptDataAndPlayer> action) =>
        IStandardScriptableTarget_Extend.AddMethod(player, new StandardScriptMethod(name, action));

    void AddRoutine(string name, Func<ScriptDataAndPlayer, IEnumerator?> make) =>
        IStandardScriptableTarget_Extend.AddMethod(player, StandardScriptMethod.Routine(name, make));

    void Store(string? name, float value) => IStandardScriptableTarget_Extend.SetScriptNumber(player, name, value);

    IStandardScriptableFlow? Flow(string word)
    {
        if (player.standardScriptableFlow is { } flow) return flow;
        ScriptRun.Fail($"[Error] {word}: {player} has no script flow");
        return null;
    }

    // A nested run is a routine of the owner of its own: stopping the flow does not stop it.
    IEnumerator? Nested(IEnumerator run)
    {
        if (player is Behaviour owner) return CoWaitFor(owner, run);
        ScriptRun.Fail($"[Error] play: {player} cannot run routines");
        return null;
    }

    static IEnumerator CoWaitFor(Behaviour owner, IEnumerator run)
    {
        if (owner.StartRoutine(run) is { } routine) yield return routine;
    }
}
