using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Actors;

// Colour operations of an earlier hit look, and an achievement count that was never filled in; nothing calls them.
public partial class EnemyCommander
{
    public void SetColor(Color color)
    {
        if (bodyRendererArray == null) return;
        foreach (var r in bodyRendererArray) r.Color = color;
    }

    /// <summary>Every renderer below the object takes the colour for <paramref name="time"/> seconds of game time, then black.</summary>
    public IEnumerator changeColor(Color color, float time)
    {
        var renderers = Object.GetComponentsInChildren<Renderer>(includeInactive: true);
        foreach (var r in renderers) r.Color = color;
        Log.Info("색 변화 시작!");
        double end = GameTime.Time + time;
        while (GameTime.Time < end) yield return null;
        foreach (var r in renderers)
            if (Component.IsAlive(r)) r.Color = Color.Black;
    }

    /// <summary>After one fixed step, the renderers of the object and below, when none are held yet.</summary>
    public IEnumerator SetRendererArray()
    {
        yield return Wait.FixedStep;
        if (bodyRendererArray is not { Length: > 0 }) bodyRendererArray = GOAssist.GetCharRenderers(Object);
    }

    public List<Color>? OriginalRendererColors
    {
        get
        {
            SetOriginalRendererColorsIfOriginalRendererColorsIsNull();
            return originalRendererColors;
        }
    }

    public void CountAchievementWhenDeath() { }
}
