// The name is the one this object always had.
#pragma warning disable CS8981
namespace Vexmoor.GameFlow;

/// <summary>A plain shared object from development.</summary>
public class todelete2
{
    static todelete2? instance;

    static todelete2() => StaticResets.Register(static () => instance = null);

    public int xx = 5, yy = 6, zz = 7;
    public bool canShowContents;

    public static todelete2 GetInstance() => instance ??= new todelete2();

    public void ChangeBoolValue() => canShowContents = !canShowContents;

    public void DoNothing() { }
}
