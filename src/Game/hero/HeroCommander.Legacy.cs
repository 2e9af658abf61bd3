using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Hero;

// Operations of earlier designs that nothing calls; the three reports are empty on purpose.
public partial class HeroCommander
{
    /// <summary>Every bullet on the field breaks while the dispose-all flag is on: <paramref name="time"/> seconds of fixed steps.</summary>
    public void RemoveAllBullets(float time)
    {
        BulletManager.disposeAllBullets = true;
        StartRoutine(AnimPattern.None(time, null, static () => BulletManager.disposeAllBullets = false));
    }

    /// <summary>Shows the sprite for two fixed steps.</summary>
    public void Blink(SpriteRenderer sprite) => StartRoutine(CoBlink(sprite));

    static IEnumerator CoBlink(SpriteRenderer sprite)
    {
        sprite.Enabled = true;
        yield return Wait.FixedStep;
        yield return Wait.FixedStep;
        if (Component.IsAlive(sprite)) sprite.Enabled = false;
    }

    public void InvincibleHitFeedBack() { }

    public void SendDeathAnalytics() { }

    public void SendHeroDestoryAnalticsData() { }
}
