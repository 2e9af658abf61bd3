using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>
/// An area handler with a figure, a solid area and a shadow, and the four script commands every
/// character answers: "dispose", "gotoFloor", "playAnimation" and "waitUntilAnimationEnd".
/// </summary>
public class SolidChar : AreaHandler
{
    public FigureAdjustForCameraShow? figure;
    public Area? solidArea;
    public SceneObject? shadow;

    /// <summary>
    /// The handler's areas from the initers, then the figure (attached at this object's origin) and the
    /// solid area (type 4) unless already set. Characters made from figure rows get theirs from
    /// <see cref="CharFigureManager.Make(Transform, Data_Character_FigureRow, int)"/> instead. The blob
    /// shadow, sized by the solid area, comes from the shadow maker and shows only when allowed.
    /// </summary>
    public void Init(FigureAdjustForCameraShow? figureToSet, Area.Initer solidAreaIniter, bool canShowShadow, Area.Initer[] initerAry)
    {
        Init(initerAry);
        if (figure == null && figureToSet != null)
        {
            figure = figureToSet;
            figure.AttachAndSetZero(Transform);
        }
        if (solidArea == null)
        {
            solidArea = Object.AddComponent<Area>();
            solidAreaIniter.handler = this;
            solidAreaIniter.areaType = 4;
            solidArea.Init(solidAreaIniter);
        }
        if (shadow == null && ShadowManager.MakeShadow(Transform, System.Numerics.Vector3.Zero, solidArea.width, solidArea.height) is { } made)
        {
            shadow = made.Object;
            shadow.SetActive(canShowShadow);
        }
    }

    public override void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        base.AddStandardScriptMethodWhenInit(toAdd);
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("dispose", dispose));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("gotoFloor", gotoFloor));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("playAnimation", playAnimation));
        IStandardScriptableTarget_Extend.Add(toAdd, StandardScriptMethod.Routine("waitUntilAnimationEnd", waitUntilAnimationEnd));
    }

    /// <summary>Back to the pool.</summary>
    public virtual void dispose(ScriptDataAndPlayer data) => Pool.DisposePooledInstance(this);

    public void gotoFloor(ScriptDataAndPlayer data) => GameStageManager.TransportToNormalFloor((int)data.GetValue1());

    /// <summary>
    /// Plays the clip named by the row's first text on the first clip player on or under this object,
    /// else the state of that name on the first clip state machine; with neither it logs an error.
    /// </summary>
    public void playAnimation(ScriptDataAndPlayer data)
    {
        var name = data.string1 ?? "";
        if (GetComponentInChildren<ClipPlayer>(includeInactive: true) is { } clips) clips.Play(name, PlayMode.StopAll);
        else if (GetComponentInChildren<ClipAnimator>(includeInactive: true) is { } animator) animator.Play(name);
        else Log.Error("[Error] 애니메이션 관련 컴포넌트가 없습니다!");
    }

    /// <summary>
    /// Waits, checking at the end of each frame, while the named clip plays; or, on a clip state machine,
    /// while it is in that state short of its end. Ends at once with neither.
    /// </summary>
    public IEnumerator? waitUntilAnimationEnd(ScriptDataAndPlayer data) =>
        CoWaitUntilAnimationEnd(GetComponentInChildren<ClipPlayer>(includeInactive: true), GetComponentInChildren<ClipAnimator>(includeInactive: true), data.string1 ?? "");

    static IEnumerator CoWaitUntilAnimationEnd(ClipPlayer? player, ClipAnimator? animator, string clipName)
    {
        if (player != null)
        {
            while (player.IsPlaying(clipName)) yield return Wait.EndOfFrame;
        }
        else if (animator != null)
        {
            while (animator.IsInState(clipName) && animator.NormalizedTime < 1f) yield return Wait.EndOfFrame;
        }
    }
}
