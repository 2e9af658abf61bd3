namespace Vexmoor.Engine.Widgets;

/// <summary>A widget that shows a sprite of an atlas by name.</summary>
public class AtlasSprite : Widget
{
    string spriteName = "";

    public string SpriteName
    {
        get => spriteName;
        set
        {
            value ??= "";
            if (value == spriteName) return;
            spriteName = value;
            MarkChanged();
        }
    }
}
