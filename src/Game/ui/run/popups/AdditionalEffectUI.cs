using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>Holds the two labels of an additional-effect line; the scene fills them.</summary>
public class AdditionalEffectUI : Behaviour
{
    public Label? labelLeft;
    public Label? labelRight;
}

/// <summary>The arcade portal's information popup: a holder without behaviour.</summary>
public class Popup_ArcadeModePotalInfo : Behaviour
{
}
