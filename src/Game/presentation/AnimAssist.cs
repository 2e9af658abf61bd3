using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>Helpers over a clip player: states by part of their name, and a clip played on real time.</summary>
public static class AnimAssist
{
    /// <summary>The first state, in the player's order, whose name contains the text; null if none.</summary>
    public static ClipState? GetStateByNamePart(ClipPlayer? animation, string part)
    {
        if (animation == null) return null;
        foreach (var s in animation.States)
            if (s.Name.Contains(part, StringComparison.Ordinal)) return s;
        return null;
    }

    /// <summary>Plays the first state whose name contains the text, stopping the others of its layer.</summary>
    public static void PlayByNamePart(ClipPlayer? animation, string part)
    {
        if (GetStateByNamePart(animation, part) is { } s) animation!.Play(s.Name, PlayMode.StopSameLayer);
    }

    /// <summary>
    /// Plays the clip; without <paramref name="useTimeScale"/> the routine drives it on real time at the end
    /// of every frame, so it moves while the game is paused, and reports its end one frame later. A
    /// looping clip never ends.
    /// </summary>
    public static IEnumerator Play(ClipPlayer animation, string clipName, bool useTimeScale, Action? onComplete)
    {
        Log.Debug("Overwritten Play animation, useTimeScale ? " + (useTimeScale ? "True" : "False"));
        if (useTimeScale)
        {
            animation.Play(clipName, PlayMode.StopSameLayer);
            yield break;
        }
        Log.Debug(" Started this animation!(" + clipName + " ) ");
        var state = animation[clipName];
        if (state == null)
        {
            Log.Error("[Error] " + clipName + "에 해당하는 애니메이션이 없습니다!");
            yield break;
        }
        float progress = 0f;
        animation.Play(clipName, PlayMode.StopSameLayer);
        double last = GameTime.RealTime;
        while (true)
        {
            double now = GameTime.RealTime;
            progress += (float)(now - last);
            last = now;
            state.NormalizedTime = state.Length > 0f ? progress / state.Length : 1f;
            animation.Sample();
            if (progress >= state.Length)
            {
                if (state.Wrap != ClipWrap.Loop) break;
                progress = 0f;
            }
            yield return Wait.EndOfFrame;
        }
        yield return null;
        if (onComplete != null)
        {
            Log.Debug("Start onComplete");
            onComplete();
        }
    }
}
