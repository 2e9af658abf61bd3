using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>The controller of the hero's object; its data half is <see cref="heroData"/>.</summary>
public partial class HeroCommander : Behaviour
{
    public HeroData heroData = new();
}
