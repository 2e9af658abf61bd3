using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>
/// The level-up ability choice; its cards come with the in-run abilities. A screen built without its
/// card group ("AbilityList01") offers nothing to pick, so the confirm press (<c>Next</c>) closes it:
/// otherwise the first level-up of a run would hold the hero for good.
/// </summary>
public class LevelUpAbilitySelectUI : ObjectForUI
{
    public const string cardGroupName = "AbilityList01";

    static bool cardlessLogged;

    static LevelUpAbilitySelectUI() => StaticResets.Register(static () => cardlessLogged = false);

    bool hasCards => Object.FindChild(cardGroupName) != null;

    public override void Show()
    {
        base.Show();
        if (hasCards || cardlessLogged) return;
        cardlessLogged = true;
        Log.Info("level-up choice: no cards to pick; the confirm press closes it");
    }

    protected override void OnFrame()
    {
        base.OnFrame();
        if (isShown && !hasCards && VInput.GetButtonPressed(VirtualButtonTag.Next)) Hide();
    }
}
