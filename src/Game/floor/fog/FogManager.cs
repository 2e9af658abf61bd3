using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// The camera-based fog: two fog planes and their render cameras over a rectangle; camera 1 is cleared
/// every frame, camera 2 keeps what it drew. Nothing calls <see cref="Init"/>.
/// </summary>
public class FogManager : MBSingleton<FogManager>
{
    public SceneObject? fogOfWarPlane1, fogOfWarPlane2;
    public Camera? fogOfWarCamera1, fogOfWarCamera2, fogOfWarPlaneCamera1, fogOfWarPlaneCamera2;

    public static FogManager? Get() => singleton;

    public void Init(Rect rect)
    {
        float s = MathF.Max(rect.Width, rect.Height);
        var c = rect.Center;
        foreach (var plane in new[] { fogOfWarPlane1, fogOfWarPlane2 })
        {
            if (plane == null) continue;
            plane.SetActive(true);
            plane.Transform.Position = new Vector3(c.X, 0, c.Y);
            plane.Transform.LocalScale = new Vector3(s, s, 1);
        }
        foreach (var camera in new[] { fogOfWarPlaneCamera1, fogOfWarPlaneCamera2 })
            camera?.Object.SetActive(true);
        foreach (var camera in new[] { fogOfWarCamera1, fogOfWarCamera2 })
        {
            if (camera == null) continue;
            camera.Object.SetActive(true);
            camera.Transform.Position = new Vector3(c.X, 500, c.Y);
            camera.OrthographicSize = s / 2;
        }
        if (fogOfWarCamera1 != null) StartRoutine(ClearRT(fogOfWarCamera1, true));
        if (fogOfWarCamera2 != null) StartRoutine(ClearRT(fogOfWarCamera2, false));
    }

    /// <summary>Clears the camera once; unless <paramref name="keepClearing"/>, it then stops clearing so its drawing accumulates.</summary>
    public IEnumerator ClearRT(Camera camera, bool keepClearing)
    {
        camera.Clears = true;
        yield return Wait.EndOfFrame;
        if (!keepClearing) camera.Clears = false;
    }
}
