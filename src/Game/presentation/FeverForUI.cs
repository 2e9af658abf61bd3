using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The fever overlay of the in-run UI root: while on, every overlay object blinks between its child "1"
/// and its child "2", switching each fixed step. Each <see cref="On"/> starts a blink; <see cref="Off"/> stops them all.
/// </summary>
public sealed class FeverForUI : ObjectForUI
{
    public SceneObject?[] goAry = Array.Empty<SceneObject?>();

    public void On()
    {
        Object.SetActive(true);
        foreach (var go in goAry) go?.SetActive(true);
        StartRoutine(CoBlink());
    }

    public void Off()
    {
        foreach (var go in goAry) go?.SetActive(false);
        StopAllRoutines();
    }

    IEnumerator CoBlink()
    {
        bool first = true;
        while (true)
        {
            foreach (var go in goAry)
            {
                go?.FindChild("1")?.SetActive(first);
                go?.FindChild("2")?.SetActive(!first);
            }
            first = !first;
            yield return Wait.FixedStep;
        }
    }
}
