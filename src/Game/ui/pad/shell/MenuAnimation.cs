using Vexmoor.Engine;

namespace Vexmoor.UI.Pad;

/// <summary>
/// The tween animation of the main menu and the character sheet: every tween under the menu plays
/// forward from its start on opening and in reverse on closing; the title's tweens alone play in
/// reverse on covering and forward again on uncovering. Both waits last 0.4 s of real time.
/// </summary>
public abstract class TweenAnimatedMenu : ActivableMenuWithAnimationCheckEndByTime
{
    public const float AnimationSeconds = 0.4f;
    public const string TitlePath = "01 TopLeft/Title";

    public override float GetOpenAndActive_To_OpenButInactiveAnimationTime() => AnimationSeconds;
    public override float GetOpen_To_CloseAnimationTime() => AnimationSeconds;

    public override void PlayClose_To_OpenAndActiveAnimation() => PadLayout.PlayForwardFromStart(Object);
    public override void PlayOpen_To_CloseAnimation() => PadLayout.PlayReverse(Object);
    public override void PlayOpenAndActive_To_OpenButInactiveAnimation() => PadLayout.PlayReverse(PadLayout.Child(this, TitlePath));
    public override void PlayOpenButInactive_To_OpenAndActiveAnimation() => PadLayout.PlayForwardFromStart(PadLayout.Child(this, TitlePath));
}
