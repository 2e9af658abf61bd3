using Vexmoor.Engine;

namespace Vexmoor.UI;

public partial class UIObjectCommander
{
    public const string RecoverEffectPath = "Prefab/UI/Parts_RecoveryEffect";

    SceneObject? _uiRecoverEffect;

    /// <summary>
    /// The recovery indicator over the hero (it carries a <see cref="RecoveryEffForUI"/>); made under the
    /// root from its template on first read when the root was built without one. Null without the template.
    /// </summary>
    public SceneObject? uiRecoverEffect
    {
        get
        {
            if (!SceneObject.IsAlive(_uiRecoverEffect)) _uiRecoverEffect = ResourceCache.@object.Load(RecoverEffectPath)?.Instantiate(Object);
            return _uiRecoverEffect;
        }
        set => _uiRecoverEffect = value;
    }
}
