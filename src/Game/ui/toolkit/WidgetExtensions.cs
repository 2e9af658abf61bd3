using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

public static class WidgetExtensions
{
    /// <summary>Shows the texture at the resource path; a missing one is the resource warning and leaves the widget empty.</summary>
    public static void SetTextureByPath(this TextureImage image, string path) => image.TexturePath = path;
}
