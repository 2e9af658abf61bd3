using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Makes figure adjusters from their templates.</summary>
public static class FigureAdjustForCameraShowManager
{
    public const string YExpandTemplate = "Prefab/FigureAdjustForCameraShow/FigureAdjust_YExpand";

    /// <summary>
    /// A Y-expand adjuster holding the figure as its first child. Without its template (the resources log
    /// the miss) a bare adjuster object is made, so the figure still shows.
    /// </summary>
    public static FigureAdjustYExpand MakeYExpand(SceneObject figure)
    {
        var holder = ResourceCache.@object.Load(YExpandTemplate)?.Instantiate() ?? new SceneObject("FigureAdjust_YExpand");
        var adjust = holder.GetOrAddComponent<FigureAdjustYExpand>();
        adjust.ConstInit(figure);
        return adjust;
    }
}
