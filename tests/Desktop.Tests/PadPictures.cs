namespace Vexmoor.Desktop.Tests;

/// <summary>The picture reads the controller window checks share.</summary>
public static class PadPictures
{
    public static readonly (byte, byte, byte) Gold = (255, 211, 77);

    /// <summary>The moment's picture, after the run ended cleanly.</summary>
    public static Picture Shot(Dictionary<string, (DesktopRun Run, string Shot)> at, string name) => DesktopRun.CheckedShot(at, name, "[Error] Unhandled");

    public static int Count(Picture p, int x0, int y0, int x1, int y1, (byte, byte, byte) colour) => p.Count(x0, y0, x1, y1, c => Picture.Near(c, colour, 40));

    /// <summary>The focus frame's gold, dimmed where it crosses a dark row.</summary>
    public static int Focus(Picture p, int x0, int y0, int x1, int y1) => p.Count(x0, y0, x1, y1, c => c.R > 100 && c.G > 90 && c.R > c.B + 60);
}
