using Vexmoor.Engine;

namespace Vexmoor.Hero;

public partial class HeroData
{
    /// <summary>The hero's ground shadow, under its object.</summary>
    public SceneObject? shadow;
}
