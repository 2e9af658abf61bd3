using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

public class AAA : IAAA
{
    public void GetLog() => Log.Info("AAA");
}
