using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

public partial class TopPageForUI
{
    [Serialized] SceneObject? _btnFever;

    /// <summary>The fever button object (the battle HUD's, or "btnFever" below the page): the toolkit button and the fever faces.</summary>
    public SceneObject? btnFever
    {
        get => _btnFever != null && !_btnFever.IsDestroyed ? _btnFever : _btnFever = Object.FindDeepChild("btnFever");
        set => _btnFever = value;
    }
}
