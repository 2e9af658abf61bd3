namespace Vexmoor.Engine.Widgets;

/// <summary>Resets the widget layer's shared state (active panels, hit boxes, buttons away from rest, the camera, toggle groups, screen size); tests call it with <see cref="Scene.ResetAll"/>.</summary>
public static class WidgetSystem
{
    public static void Reset()
    {
        Panel.ResetStatics();
        HitBox.ResetStatics();
        WidgetCamera.ResetStatics();
        Toggle.ResetStatics();
        Button.ResetStatics();
        UISpace.Reset();
    }
}
