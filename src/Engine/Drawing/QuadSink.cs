namespace Vexmoor.Engine;

/// <summary>
/// Where a renderer gives its world quads: the view being drawn (a camera, or the widget panel that draws
/// the renderers below it) turns each into the frame's quad as it comes, with no list in between.
/// </summary>
public abstract class QuadSink
{
    public abstract void Add(in WorldQuad quad);

    /// <summary>Many quads at once (a particle system's): one call for all of them.</summary>
    public virtual void Add(ReadOnlySpan<WorldQuad> quads)
    {
        foreach (ref readonly var q in quads) Add(in q);
    }
}
