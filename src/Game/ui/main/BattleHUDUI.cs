namespace Vexmoor;

/// <summary>
/// The battle HUD: the pause button ("Pause", opens the pause popup), the on-screen controls
/// ("Controller", the parent of the left joystick), the hero's HP bar and the boss HP bar ("BossHP").
/// </summary>
public class BattleHUDUI : ObjectForUI
{
    HeroData? heroData;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Pause", static () => RootUI.singleton?.ShowPauseAndSetData());
    }

    public HeroData? boundHero => heroData;

    public void SetHero(HeroData data) => heroData = data;

    public void SetBossBattleActive(bool on) => Object.FindChild("BossHP")?.SetActive(on);

    /// <summary>Centres the move stick.</summary>
    public void SetJoystickZero()
    {
        if (Object.FindChild("Controller/Joystick/Thumb") is { } thumb) thumb.Transform.LocalPosition = System.Numerics.Vector3.Zero;
    }

    public void SetControllerActive(bool on) => Object.FindChild("Controller")?.SetActive(on);

    public bool isControllerActive => Object.FindChild("Controller")?.ActiveSelf ?? false;

    protected override void OnFrame()
    {
        if (heroData == null || FindLabel("HP/Label") is not { } label) return;
        label.Text = heroData.hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " +
                     heroData.GetFinalMaxHealth().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
