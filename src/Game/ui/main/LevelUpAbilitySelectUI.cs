namespace Vexmoor;

/// <summary>The level-up ability choice; its cards come with the in-run abilities.</summary>
public class LevelUpAbilitySelectUI : ObjectForUI
{
}
