using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

// The script target "top": the controls as child targets, the dodge-mode shot routine's two commands and "isDodgeMode".
public partial class TopPageForUI
{
    public override void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        base.AddIStandardScriptableTargetWhenInit(toAdd);
        AddChild(toAdd, "joystick", joystickLeft);
        AddChild(toAdd, "joyStickMoveArea", FindMoveArea());
        AddChild(toAdd, "shot", ShotTarget);
        AddChild(toAdd, "jump", PlainTargetOn(btnJump?.Object));
        AddChild(toAdd, "fever", PlainTargetOn(btnFever));
        AddChild(toAdd, "rebootTimer", rebootTimer);
        AddChild(toAdd, "pause", PlainTargetOn(Object.FindDeepChild(MenuButtonName)));
    }

    static void AddChild(Dictionary<string, IStandardScriptableTarget> toAdd, string name, IStandardScriptableTarget? child)
    {
        if (child != null) IStandardScriptableTarget_Extend.Add(toAdd, name, child);
    }

    /// <summary>The floating-stick zone: below the page, else beside the move stick the page points at.</summary>
    UnfixedController? FindMoveArea() =>
        Object.GetComponentInChildren<UnfixedController>(includeInactive: true)
        ?? joystickLeft?.Object.Parent?.GetComponentInChildren<UnfixedController>(includeInactive: true);

    /// <summary>The UI object on the shot button's parent.</summary>
    ObjectForUI? ShotTarget => btnAttack?.Object.Parent?.GetComponent<ObjectForUI>();

    static ObjectForUI? PlainTargetOn(SceneObject? o) => o == null ? null : o.AddComponent<ObjectForUI>();

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("startEnableShotByDodgeModeCoroutine", _ => StartEnableShotByDodgeModeRoutine()));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("endEnableShotByDodgeModeCoroutine", _ => EndEnableShotByDodgeModeRoutine()));
    }

    public override void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        base.AddStandardScriptNumberVariableWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptNumberVariable("isDodgeMode", () => IsDodgeMode ? 1 : 0));
    }

    bool IsDodgeMode => hero?.heroData.isDodgeMode == true;

    /// <summary>Starts a new routine; one started before keeps running, and only the newest can be ended.</summary>
    public void StartEnableShotByDodgeModeRoutine() => coEnableShotByDodgeModeRoutine = StartRoutine(CoEnableShotByDodgeModeRoutine());

    public void EndEnableShotByDodgeModeRoutine() => StopRoutine(coEnableShotByDodgeModeRoutine);

    /// <summary>Each frame from now on, the shot button works only while the hero is in dodge mode.</summary>
    IEnumerator CoEnableShotByDodgeModeRoutine()
    {
        while (true)
        {
            ShotTarget?.SetButtonEnable(IsDodgeMode);
            yield return null;
        }
    }
}
