namespace Vexmoor.Data;

/// <summary>The making screen's tabs.</summary>
public static class Craft
{
    /// <summary>A tab and the part rows it accepts (<see cref="DataAssist.IsCraftTagMatch"/>).</summary>
    public enum KindTag
    {
        None = 0,
        BasicWeapon = 1,
        SpecialWeapon = 2,
        Head = 3,
        Body = 4,
        Engine = 5,
        ArmourModule = 6,
        StartingModule = 7,
        ShieldModule = 8,
        ControlModule = 9,
        Material = 10,
    }

    public static bool IsMaterial(KindTag tag) => tag == KindTag.Material;
}
