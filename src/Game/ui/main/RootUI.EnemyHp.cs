using Vexmoor.Engine;

namespace Vexmoor;

public partial class RootUI
{
    EnemyHpSliderStage? enemyHpSliderStage;

    /// <summary>The layer of enemy HP bars, found under the root or made there on first use.</summary>
    public EnemyHpSliderStage EnemyHpSliderStage => LayerUnderRoot(ref enemyHpSliderStage);
}
