using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The hero's MP as a bar and "MP/max" text; a set length sizes the bar, else it fills.</summary>
public class MPBarForUI : ObjectForUI
{
    public AtlasSprite? barSprite;
    public Label? labelNum;

    /// <summary>The bar's width at full MP; 0 means the bar fills instead of stretching.</summary>
    public float maxLength;

    public void Init()
    {
        var data = hero?.heroData;
        int mp = data?.mp ?? 0;
        int max = data?.GetFinalMaxMental() ?? 0;
        Apply(mp, max);
    }

    /// <summary>Draws the given values; a maximum of 0 shows an empty bar rather than dividing by it.</summary>
    public void Apply(int mp, int max)
    {
        float ratio = max > 0 ? (float)mp / max : 0f;
        if (barSprite != null)
        {
            if (maxLength > 0) barSprite.Width = (int)MathF.Ceiling(ratio * maxLength);
            else barSprite.FillAmount = ratio;
        }
        if (labelNum != null) labelNum.Text = mp.ToString(Clock.Invariant) + "/" + max.ToString(Clock.Invariant);
    }
}
