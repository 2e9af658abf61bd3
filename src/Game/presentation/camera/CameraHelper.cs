/*
 * Turns a design rectangle into an orthographic size, half the visible height, by comparing its
 * aspect with the screen's and fitting the tighter side.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>Fits an orthographic camera so a design rectangle shows whole on the screen.</summary>
public static class CameraHelper
{
    public static void SetOrthographicSizeByFitInScreenRectSize(this Camera camera, Vector2 fitInScreenRectSize)
    {
        // A 9 by 16 rectangle on a 1920 by 1080 screen (0.56 against 1.78) fits by height, giving
        // size 8.
        if ((float)Screen.Width / Screen.Height >= fitInScreenRectSize.X / fitInScreenRectSize.Y)
            camera.SetOrthographicSizeByHeight(fitInScreenRectSize.Y);
        else camera.SetOrthographicSizeByWidth(fitInScreenRectSize.X);
    }

    public static void SetOrthographicSizeByHeight(this Camera camera, float height) => camera.OrthographicSize = height * 0.5f;

    public static void SetOrthographicSizeByWidth(this Camera camera, float width) =>
        camera.OrthographicSize = width / Screen.Width * Screen.Height * 0.5f;
}
