using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Combat;

/// <summary>
/// A world-following HP bar: each frame it shows the character's HP rate and HP over the character, and
/// shows its sprites and label exactly while the character's data runs. A rate that is not a number
/// (maximum HP 0) shows as an empty bar.
/// </summary>
public class BattleCharHpSlider : Behaviour, ILoadAhead
{
    public BattleCharData? battleCharData;
    public ProgressBar? uiSlider;
    public Label? numberLabel;
    public Vector2 localBias;
    public Vector2? requestedBias;
    public List<AtlasSprite> uISprites = new();
    // Noted at each frame for the frame loop's ask ahead: the character's transform lies two objects from its data.
    Transform? aheadTarget;

    protected override void OnCreated()
    {
        uiSlider ??= Object.GetComponentInChildren<ProgressBar>(includeInactive: true);
        numberLabel ??= Object.GetComponentInChildren<Label>(includeInactive: true);
        uISprites = Object.GetComponentsInChildren<AtlasSprite>(includeInactive: true);
    }

    public void SetBattleCharData(BattleCharData battleCharData, Vector2? requestedBias = null)
    {
        this.battleCharData = battleCharData;
        this.requestedBias = requestedBias;
        localBias = requestedBias ?? new Vector2(0f, battleCharData.GetUIYBias());
    }

    public Vector2 GetLocalBias() => localBias;

    protected override void OnFrame()
    {
        var data = battleCharData;
        if (data == null || !IsAlive(data)) return;
        float rate = data.GetHpRate();
        if (uiSlider != null) uiSlider.Value = float.IsNaN(rate) ? 0f : rate;
        // The label writes the digits itself (no string) and does nothing while the HP stays.
        numberLabel?.SetNumber(data.GetHP());
        var target = aheadTarget = data.Transform;
        RootUI.SetPosToWorld(Transform, target.Position, localBias);
        bool shown = data.IsActiveAndEnabled;
        foreach (var s in uISprites) s.Enabled = shown;
        if (numberLabel != null) numberLabel.Enabled = shown;
    }

    // Asked by the frame loop a few behaviours ahead (hints only): the character's data, the bar's object and widgets
    // and the noted transform first, then what those lead to.
    void ILoadAhead.LoadAhead(int stage) => LoadAhead(stage);

    protected virtual void LoadAhead(int stage)
    {
        if (stage == 0)
        {
            CacheAhead.Object(battleCharData);
            CacheAhead.Object(ObjectOrNull);
            CacheAhead.Object(uiSlider);
            CacheAhead.Object(numberLabel);
            CacheAhead.Object(aheadTarget);
        }
        else
        {
            CacheAhead.Object(battleCharData?.ObjectOrNull);
            CacheAhead.Object(ObjectOrNull?.Transform);
            CacheAhead.Object(uISprites);
        }
    }
}
