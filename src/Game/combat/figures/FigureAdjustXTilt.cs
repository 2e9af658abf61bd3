namespace Vexmoor.Combat;

/// <summary>An adjuster that tilts its figure about x; it differs from the plain one only by its template.</summary>
public class FigureAdjustXTilt : FigureAdjustForCameraShow
{
}
