using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

/// <summary>The marker shown under the enemy the hero aims at, scaled to the enemy's footprint.</summary>
public class Aimpoint : Behaviour
{
    public static readonly Color MarkerColor = new(1f, 0.749f, 0f, 0.9f);

    /// <summary>The enemy's footprint (x, z).</summary>
    public Vector2 targetSize;

    public void SetConstValuesAndHide(Transform parentTf, Vector2 size)
    {
        Object.SetParent(parentTf.Object);
        Transform.LocalPosition = Vector3.Zero;
        targetSize = size;
        if (GetComponent<SpriteRenderer>() is { } sprite) sprite.Color = MarkerColor;
        Hide();
    }

    public void Hide()
    {
        StopAllRoutines();
        Object.SetActive(false);
    }

    public void Play()
    {
        Transform.LocalScale = new Vector3(targetSize.X * 100f / 21f, targetSize.Y * 100f / 21f, 0f);
        Object.SetActive(true);
    }
}
