namespace Vexmoor.Hero;

/// <summary>The hero's action side as the rooms use it: the upper and lower body clip players.</summary>
public class HeroAction
{
    public AnimPlayer? animPlayer;
    public AnimPlayer? downAnimPlayer;
}
