using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor;

/// <summary>
/// The root of the touch screens. This part holds the world-following layers: the stage of floating
/// damage numbers (found under the root, or made there on first use) and the placing of a UI object over
/// a world point.
/// </summary>
public partial class RootUI : MBSingleton<RootUI>
{
    DamageNumberStage? _damageNumberStage;

    public DamageNumberStage DamageNumberStage
    {
        get
        {
            if (IsAlive(_damageNumberStage)) return _damageNumberStage!;
            _damageNumberStage = Object.GetComponentInChildren<DamageNumberStage>(includeInactive: true);
            if (_damageNumberStage == null)
            {
                var node = new SceneObject("DamageNumberStage");
                node.SetParent(Object);
                _damageNumberStage = node.AddComponent<DamageNumberStage>();
            }
            return _damageNumberStage;
        }
    }

    /// <summary>
    /// Places the UI transform over the world point as the main camera sees it, then adds the 2D offset
    /// (UI units) to its local position.
    /// </summary>
    public static void SetPosToWorld(Transform target, Vector3 worldPosition, Vector2 localBias)
    {
        var ui = UISpace.WorldToUI(worldPosition);
        target.Position = new Vector3(ui.X, ui.Y, 0f);
        var local = target.LocalPosition;
        target.LocalPosition = new Vector3(local.X + localBias.X, local.Y + localBias.Y, local.Z);
    }
}
