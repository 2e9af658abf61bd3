namespace Vexmoor.Engine;

/// <summary>
/// Marks a component (the widget panel) that draws the world renderers below its object itself, in its
/// own place in the frame; cameras pass that subtree over.
/// </summary>
internal interface IDrawsRenderers { }
