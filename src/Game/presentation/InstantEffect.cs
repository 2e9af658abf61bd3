using Vexmoor.Engine;

namespace Vexmoor.Presentation;

/// <summary>A one-shot effect's clock: the effect switches itself off after its life of game time, ready for its pool.</summary>
public class InstantEffect : Behaviour
{
    public float lifeSeconds = 0.6f;

    float age;

    protected override void OnEnabled() => age = 0f;

    protected override void OnFrame()
    {
        age += GameTime.Delta;
        if (age >= lifeSeconds) Object.SetActive(false);
    }
}
