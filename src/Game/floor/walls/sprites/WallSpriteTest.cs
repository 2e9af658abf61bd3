using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>Holds one wall block for inspection; no operations of its own.</summary>
public class WallSpriteTest : Behaviour
{
    public WallSpriteBlock? wallSpriteBlock;
}
