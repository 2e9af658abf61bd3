using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// Easings and timers as routines stepped once per fixed step of game time (so they hold while the time
/// scale is 0). The first step runs as soon as the routine is started; each later one after a fixed-step
/// wait. The value kinds hand <c>PerFrame(value, step)</c> the new value and this step's change; the last
/// step snaps the value to the target (the step is not corrected), then <c>End</c> runs. A routine
/// stopped early never calls <c>End</c>: callers that must clean up do so themselves.
/// </summary>
public static class AnimPattern
{
    /// <summary>The fixed step length, read where it is used.</summary>
    static float dt => GameTime.FixedStep;

    /// <summary>A timer: <paramref name="PerFrame"/> each step, <paramref name="End"/> once <paramref name="time"/> has run out.</summary>
    public static IEnumerator None(float time, Action? PerFrame, Action? End)
    {
        float remaining = time;
        while (true)
        {
            bool last = remaining <= 0f;
            PerFrame?.Invoke();
            if (last)
            {
                End?.Invoke();
                yield break;
            }
            remaining -= dt;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>A constant change per step, over <paramref name="valueChangeTime"/> seconds.</summary>
    public static IEnumerator Liner(float initValue, float targetValue, float valueChangeTime, Action<float, float> PerFrame, Action End)
    {
        float value = initValue;
        float step = (targetValue - initValue) / valueChangeTime * dt;
        float remaining = valueChangeTime;
        while (true)
        {
            value += step;
            bool last = remaining <= 0f;
            if (last) value = targetValue;
            PerFrame(value, step);
            if (last)
            {
                End();
                yield break;
            }
            remaining -= dt;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>
    /// The value chases a line running from the start to the target in <paramref name="linerChangeTime"/>,
    /// closing <paramref name="smoothRate"/> of the gap each step; the run lasts <paramref name="totalTime"/>.
    /// </summary>
    public static IEnumerator SmoothLiner(float initValue, float targetValue, float smoothRate, float linerChangeTime, float totalTime, Action<float, float> PerFrame, Action End) =>
        new SmoothLinerRun().Set(initValue, targetValue, smoothRate, linerChangeTime, totalTime, PerFrame, End);

    /// <summary>
    /// <see cref="SmoothLiner"/>'s run as an iterator that can be set up again once it is not running (not started,
    /// or ended), so a tilt played at every hit makes none.
    /// </summary>
    [RoutineName("SmoothLiner")]
    public sealed class SmoothLinerRun : IEnumerator, IDisposable
    {
        float initValue, targetValue, smoothRate, linerChangeTime, totalTime, value, lineValue, lineStep, remaining;
        Action<float, float> perFrame = static (_, _) => { };
        Action end = static () => { };
        int state; // 0: set up, 1: running, 2: ended

        /// <summary>Started and not ended: its routine still steps it.</summary>
        public bool Running => state == 1;

        public SmoothLinerRun Set(float initValue, float targetValue, float smoothRate, float linerChangeTime, float totalTime, Action<float, float> PerFrame, Action End)
        {
            (this.initValue, this.targetValue, this.smoothRate, this.linerChangeTime, this.totalTime) = (initValue, targetValue, smoothRate, linerChangeTime, totalTime);
            (perFrame, end, state, Current) = (PerFrame, End, 0, null);
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (state == 0)
            {
                // Read at the first step, as the routine's body would read the step length.
                value = lineValue = initValue;
                lineStep = (targetValue - initValue) / linerChangeTime * dt;
                remaining = totalTime;
                state = 1;
            }
            else if (state != 1) return false;
            float step = ChaseLine(initValue, targetValue, smoothRate, lineStep, ref lineValue, value);
            value += step;
            bool last = remaining <= 0f;
            if (last) value = targetValue;
            perFrame(value, step);
            if (last)
            {
                (state, Current) = (2, null);
                end();
                return false;
            }
            remaining -= dt;
            Current = Wait.FixedStep;
            return true;
        }

        public void Dispose() => state = 2;

        public void Reset() => state = 0;
    }

    /// <summary>As <see cref="SmoothLiner"/> without the clock: ends once a step is more than <paramref name="totalRate"/> of the target.</summary>
    public static IEnumerator SmoothLiner2(float initValue, float targetValue, float smoothRate, float linerChangeTime, float totalRate, Action<float, float> PerFrame, Action End)
    {
        float value = initValue, lineValue = initValue;
        float lineStep = (targetValue - initValue) / linerChangeTime * dt;
        while (true)
        {
            float step = ChaseLine(initValue, targetValue, smoothRate, lineStep, ref lineValue, value);
            value += step;
            bool last = step / targetValue > totalRate;
            if (last) value = targetValue;
            PerFrame(value, step);
            if (last)
            {
                End();
                yield break;
            }
            yield return Wait.FixedStep;
        }
    }

    // Moves the chased line on (it stops at the target) and answers the value's step towards it.
    static float ChaseLine(float initValue, float targetValue, float smoothRate, float lineStep, ref float lineValue, float value)
    {
        lineValue += lineStep;
        if (MathF.Abs(targetValue - initValue) < MathF.Abs(lineValue - initValue)) lineValue = targetValue;
        return (lineValue - value) * smoothRate;
    }

    /// <summary>
    /// Constant speed until <paramref name="slowStartRate"/> of the way, then a linear slow-down that
    /// would reach speed 0 at the target. Start and target must differ.
    /// </summary>
    public static IEnumerator LinerAndSlow(float initValue, float targetValue, float valueChangePerSec, float slowStartRate, Action<float, float> PerFrame, Action End)
    {
        float value = initValue;
        bool slowing = false;
        float clock = 0f;
        float slowTime = 2f * (targetValue - initValue) * (1f - slowStartRate) / valueChangePerSec;
        while (true)
        {
            float step = valueChangePerSec * dt;
            if (slowing) step *= clock / slowTime;
            value += step;
            bool last = false;
            if (!slowing)
            {
                if ((value - initValue) / (targetValue - initValue) >= slowStartRate)
                {
                    slowing = true;
                    clock = slowTime;
                }
            }
            else if (clock <= 0f)
            {
                value = targetValue;
                last = true;
            }
            PerFrame(value, step);
            if (last)
            {
                End();
                yield break;
            }
            if (slowing) clock -= dt;
            yield return Wait.FixedStep;
        }
    }

    /// <summary>Steps falling by equal amounts to nothing, arriving after ceil(<paramref name="changeTime"/> / dt) steps.</summary>
    public static IEnumerator SlowToZero(float initValue, float targetValue, float changeTime, Action<float, float> PerFrame, Action End) =>
        Series(initValue, targetValue, changeTime, slowing: true, PerFrame, End);

    /// <summary>Steps growing by equal amounts from nothing, arriving after ceil(<paramref name="changeTime"/> / dt) steps.</summary>
    public static IEnumerator FromZero(float initValue, float targetValue, float changeTime, Action<float, float> PerFrame, Action End) =>
        Series(initValue, targetValue, changeTime, slowing: false, PerFrame, End);

    static IEnumerator Series(float initValue, float targetValue, float changeTime, bool slowing, Action<float, float> PerFrame, Action End)
    {
        float value = initValue;
        float clock = changeTime;
        float n = MathF.Ceiling(changeTime / dt);
        float unit = 2f * (targetValue - initValue) / (n * (n + 1f));
        float step = slowing ? n * unit : unit;
        while (true)
        {
            value += step;
            bool last = clock <= 0f;
            if (last) value = targetValue;
            PerFrame(value, step);
            step += slowing ? -unit : unit;
            if (last)
            {
                End();
                yield break;
            }
            clock -= dt;
            yield return Wait.FixedStep;
        }
    }
}
