using System.Collections;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI;

/// <summary>Straight moves of UI objects on real time, for screens that play while the game is paused.</summary>
public static class Tween
{
    /// <summary>Each frame sets the local position between start and end by real time elapsed / <paramref name="playSecond"/>, and the end once that has passed.</summary>
    public static IEnumerator MoveLocalPosition(Transform tf, Vector3 startPos, Vector3 endPos, float playSecond)
    {
        float elapsed = 0f;
        while (elapsed < playSecond)
        {
            tf.LocalPosition = Vector3.Lerp(startPos, endPos, elapsed / playSecond);
            yield return null;
            elapsed += GameTime.UnscaledDelta;
        }
        tf.LocalPosition = endPos;
    }
}
