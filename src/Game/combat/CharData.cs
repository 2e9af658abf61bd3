using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>The data half of a character; pooled with its object.</summary>
public partial class CharData : PoolMB
{
    /// <summary>The character's transform; set on the first use of a pooled copy (a set-up copy has one).</summary>
    public Transform? tf;
}
