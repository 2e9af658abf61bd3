/*
 * Writes the fixed text "AAA" to the debug log on request.
 */
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

public class AAA : IAAA
{
    public void GetLog() => Log.Debug("AAA");
}
