using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.UI.Run;

/// <summary>
/// The recovery indicator above the hero: HP and MP marks that the regenerations switch, and the mark of
/// the recovery status effect. Each frame it sits 100 UI units above the hero; disabling hides the HP
/// and MP marks.
/// </summary>
public sealed class RecoveryEffForUI : ObjectForUI
{
    public SceneObject? armor1;
    public SceneObject? armor2;
    public SceneObject? mental1;
    public SceneObject? mental2;
    public SceneObject? recovery;

    static readonly Vector2 HeroBias = new(0f, 100f);

    /// <summary>The indicator of the in-run UI root; null without a root.</summary>
    public static RecoveryEffForUI? Find() => UIObjectCommander.singleton?.uiRecoverEffect?.GetComponent<RecoveryEffForUI>();

    protected override void OnFrame()
    {
        if (HeroManager.GetFirstHero() is { } hero) RootUI.SetPosToWorld(Transform, hero.Transform.Position, HeroBias);
    }

    protected override void OnDisabled()
    {
        armor1?.SetActive(false);
        armor2?.SetActive(false);
        mental1?.SetActive(false);
        mental2?.SetActive(false);
    }
}
