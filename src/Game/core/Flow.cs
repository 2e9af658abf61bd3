using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// Runs a list of routines one after another between an init and an end action. Each step is a routine
/// of its own, so <see cref="Stop"/> ends the sequence but lets the step in progress finish. The list
/// must hold fresh routines each time the flow is played (an ended routine does not run again).
/// </summary>
public class Flow
{
    public Behaviour player;
    public Action? Init;
    public Action? End;
    public List<IEnumerator>? list;
    public bool isPlaying;
    public int num;
    Routine? flowCor;

    public Flow(Behaviour owner) => player = owner;

    public void SetAll(Action? init, IEnumerable<IEnumerator> routines, Action? end)
    {
        Init = init;
        End = end;
        SetList(routines);
    }

    public void SetInit(Action? init) => Init = init;
    public void SetEnd(Action? end) => End = end;
    public void SetList(IEnumerable<IEnumerator> routines) => list = new List<IEnumerator>(routines);

    public void Play()
    {
        if (isPlaying) return;
        // The last run's iterator and handle carry this one once that run ended (a flow played at every hit).
        var run = flowRun is { Running: false } r ? r.Restart() : flowRun = new FlowRun(this);
        flowCor = player.RestartRoutine(flowCor, run);
    }

    FlowRun? flowRun;

    public void Stop()
    {
        player.StopRoutine(flowCor);
        isPlaying = false;
        End?.Invoke();
    }

    IEnumerator CoFlow() => new FlowRun(this);

    // The flow's run as an iterator that can be set up again: the init, each step a routine of its own waited
    // for (its handle used again for the next step once it ended), then the end. An empty list simply finishes.
    [RoutineName("CoFlow")]
    sealed class FlowRun(Flow flow) : IEnumerator, IDisposable
    {
        Routine? lastStep;
        int state; // 0: set up, 1: waiting for a step, 2: ended

        public bool Running => state == 1;

        public FlowRun Restart()
        {
            (state, Current) = (0, null);
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            if (state == 0)
            {
                state = 1;
                flow.isPlaying = true;
                flow.num = 0;
                flow.Init?.Invoke();
            }
            else if (state == 1) flow.num++;
            else return false;
            while (flow.list != null && flow.num < flow.list.Count)
            {
                var step = flow.player.RestartRoutine(lastStep, flow.list[flow.num]);
                if (step != null)
                {
                    Current = lastStep = step;
                    return true;
                }
                flow.num++;
            }
            (state, Current) = (2, null);
            flow.isPlaying = false;
            flow.End?.Invoke();
            return false;
        }

        public void Dispose() => state = 2;

        public void Reset() => Restart();
    }
}
