/*
 * Tests two corners of routine control: a routine that stops itself through Routine.Current, and
 * one WaitSeconds object used for two waits of different length.
 */
using Vexmoor.Tests;
using System.Collections;

namespace Vexmoor.Engine.Tests;

[Collection("Engine")]
public class RoutineStopAndReuseTests : FreshStaticsTest
{
    sealed class Host : Behaviour { }

    [Fact]
    public void A_routine_stopped_by_its_own_code_sees_the_request_and_ends_at_its_next_wait()
    {
        Scene.ResetAll();
        var host = new SceneObject("H").AddComponent<Host>();
        bool seen = false, resumed = false;
        IEnumerator StopsItself()
        {
            host.StopRoutine(Routine.Current);
            seen = Routine.Current!.IsStopRequested;
            yield return null;
            resumed = true;
        }
        var r = host.StartRoutine(StopsItself())!;
        // No frame has run yet: the request was made and carried out inside StartRoutine, and the
        // flag reads false again once the routine has ended.
        Assert.True(seen);
        Assert.True(r.IsDone);
        Assert.False(r.IsStopRequested);
        GameLoop.Frames(2);
        Assert.False(resumed);
    }

    [Fact]
    public void One_wait_object_can_be_yielded_again_with_new_seconds()
    {
        Scene.ResetAll();
        var host = new SceneObject("H").AddComponent<Host>();
        var marks = new List<double>();
        IEnumerator Twice()
        {
            var w = new WaitSeconds(0.1f);
            yield return w;
            marks.Add(GameTime.Time);
            w.Seconds = 0.5f;
            yield return w;
            marks.Add(GameTime.Time);
        }
        host.StartRoutine(Twice());
        GameLoop.Frames(60, 0.02f);
        Assert.Equal(2, marks.Count);
        Assert.InRange(marks[0], 0.099, 0.13);
        // The second wait is timed from the second yield with the new value. The upper bound
        // leaves room for one extra frame of 0.02 s: 0.52 against 0.53.
        Assert.InRange(marks[1] - marks[0], 0.499, 0.53);
    }
}
