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
        flowCor = player.StartRoutine(CoFlow());
    }

    public void Stop()
    {
        player.StopRoutine(flowCor);
        isPlaying = false;
        End?.Invoke();
    }

    IEnumerator CoFlow()
    {
        isPlaying = true;
        num = 0;
        Init?.Invoke();
        // An empty list simply finishes (it has no step to index).
        while (list != null && num < list.Count)
        {
            var step = player.StartRoutine(list[num]);
            if (step != null) yield return step;
            num++;
        }
        isPlaying = false;
        End?.Invoke();
    }
}
