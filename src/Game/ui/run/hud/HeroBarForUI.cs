using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>A hero value as a bar and "value/max" text; a set length sizes the bar, else it fills.</summary>
public abstract class HeroBarForUI : ObjectForUI
{
    public AtlasSprite? barSprite;
    public Label? labelNum;

    /// <summary>The bar's width at the full value; 0 means the bar fills instead of stretching.</summary>
    public float maxLength;

    /// <summary>Draws the given values; a maximum of 0 shows an empty bar rather than dividing by it.</summary>
    public void Apply(int value, int max)
    {
        float ratio = max > 0 ? (float)value / max : 0f;
        if (barSprite != null)
        {
            if (maxLength > 0) barSprite.Width = (int)MathF.Ceiling(ratio * maxLength);
            else barSprite.FillAmount = ratio;
        }
        if (labelNum != null) labelNum.Text = value.ToString(Clock.Invariant) + "/" + max.ToString(Clock.Invariant);
    }
}
