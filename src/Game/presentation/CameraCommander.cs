using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>
/// The battle camera's controller on the main camera. This part holds the room cage; following the
/// hero and the shake join with the hero-in-play work.
/// </summary>
public class CameraCommander : Behaviour
{
    /// <summary>The room rectangle the camera is caged in while <see cref="isRestricted"/>.</summary>
    public Rect restrictRect;

    public bool isRestricted;

    public void RestrictCameraInRoom(Floor.Room room)
    {
        restrictRect = room.roomRect;
        isRestricted = true;
    }

    public void UnrestrictCameraInRoom() => isRestricted = false;

    /// <summary>The controller of the main camera, added to it when missing; none without a main camera.</summary>
    public static CameraCommander? OfMainCamera()
    {
        var camera = Camera.Main;
        if (camera == null) return null;
        return camera.Object.GetComponent<CameraCommander>() ?? camera.Object.AddComponent<CameraCommander>();
    }
}
