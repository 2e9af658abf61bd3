namespace Vexmoor.Combat;

/// <summary>The adjuster of effects and shot effects; it differs from the plain one only by its template.</summary>
public class FigureAdjustYExpand : FigureAdjustForCameraShow
{
}
