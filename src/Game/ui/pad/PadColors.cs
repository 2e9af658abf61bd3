using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Pad;

/// <summary>The row looks the controller lists share: the dimmed text of a locked row and the two alternating plates.</summary>
public static class PadColors
{
    /// <summary>"FFFFFF8C": a row that cannot be chosen yet.</summary>
    public static readonly Color Dimmed = Color.FromBytes(255, 255, 255, 0x8c);

    public const string FirstBackground = "ui_frame_basic05_01", SecondBackground = "ui_frame_basic05_02";

    /// <summary>Sets the row's "Background" sprite to the first or the second plate.</summary>
    public static void AlternateBackground(SceneObject row, bool first)
    {
        if (row.FindChild("Background")?.GetComponent<AtlasSprite>() is { } bg) bg.SpriteName = first ? FirstBackground : SecondBackground;
    }
}
