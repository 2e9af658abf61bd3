/*
 * Shakes the main camera sideways: Shake starts the routine by name on the singleton, if there is
 * one, and the routine writes one offset per frame into the commander's shakeBias.
 */
using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>An older sideways shake of the main camera; kept for scenes that name it.</summary>
public class CameraShaker : MBSingleton<CameraShaker>
{
    static readonly float[] ShakeSteps = [10f, -10f, 5f, -5f];

    public static CameraShaker? GetSingleton() => singleton;

    public static void Shake() => singleton?.StartRoutine(nameof(shake1));

    public IEnumerator shake1()
    {
        var commander = CameraCommander.OfMainCamera();
        if (commander == null) yield break;
        foreach (float x in ShakeSteps)
        {
            commander.shakeBias = new Vector3(x, 0f, 0f);
            yield return Wait.EndOfFrame;
        }
        // Without this reset the last step, -5, would stay in shakeBias.
        commander.shakeBias = Vector3.Zero;
    }
}
