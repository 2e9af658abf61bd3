namespace Vexmoor;

/// <summary>An ability screen without behaviour: it does nothing when it starts or on a frame.</summary>
public class AbilitySelectUI : Engine.Behaviour
{
}
