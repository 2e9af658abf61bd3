using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.GameFlow;

/// <summary>
/// The arcade run timer on the top page: it sums the scaled game time of every frame while it is shown
/// and playing, and writes it to its child label "Time" as minutes and seconds. Hiding it stops the
/// count; showing it again resumes a timer that was playing.
/// </summary>
public class ArcadeModeTimer : Behaviour
{
    Routine? routine;
    float _time;

    public bool isPlaying { get; private set; }

    public float time
    {
        get => _time;
        set
        {
            _time = value;
            var label = Object.FindChild("Time")?.GetComponent<Label>();
            if (label != null) label.Text = FloatAsTimeSpan.FloatExtend.ToSimpleMinSecond(value, "");
        }
    }

    public void Play()
    {
        StopRunning();
        routine = StartRoutine(CoPlay());
        isPlaying = true;
    }

    IEnumerator CoPlay()
    {
        yield return null;
        while (true)
        {
            time += GameTime.Delta;
            yield return null;
        }
    }

    public void Pause()
    {
        StopRunning();
        isPlaying = false;
    }

    public void SetZeroAndPause()
    {
        time = 0f;
        StopRunning();
        isPlaying = false;
    }

    void StopRunning()
    {
        StopRoutine(routine);
        routine = null;
    }

    protected override void OnEnabled()
    {
        if (isPlaying) Play();
    }
}
