using System.Numerics;

namespace Vexmoor;

/// <summary>
/// The battle HUD: the pause button ("Pause", opens the pause popup), the on-screen controls
/// ("Controller", the parent of the left joystick), the hero's HP bar and the boss HP bar ("BossHP").
/// Its left touch stick (<see cref="joystickLeft"/>) is the hero's move stick:
/// <see cref="VInput.GetJoystick"/> reads it directly for the first player's move.
/// </summary>
public class BattleHUDUI : ObjectForUI
{
    HeroData? heroData;

    public UIJoystick? joystickLeft;

    protected override void OnCreated()
    {
        base.OnCreated();
        BindButton("Pause", static () => RootUI.singleton?.ShowPauseAndSetData());
    }

    public HeroData? boundHero => heroData;

    public void SetHero(HeroData data) => heroData = data;

    public void SetBossBattleActive(bool on) => Object.FindChild("BossHP")?.SetActive(on);

    /// <summary>Whether the boss bar is shown.</summary>
    public bool GetBossBattleActive() => Object.FindChild("BossHP")?.ActiveSelf == true;

    BossHpForUI? bossHpForUI;

    /// <summary>The boss bar ("BossHP"): the first <see cref="BossHpForUI"/> below the HUD; it eases itself at the fixed step.</summary>
    public BossHpForUI? GetBossHp() =>
        IsAlive(bossHpForUI) ? bossHpForUI : bossHpForUI = Object.GetComponentInChildren<BossHpForUI>(includeInactive: true);

    /// <summary>The boss bar's shown value and the value it moves to (HP over maximum HP).</summary>
    public float bossSliderValue
    {
        get => GetBossHp()?.sliderValue ?? 0f;
        set
        {
            if (GetBossHp() is { } bar) bar.sliderValue = value;
        }
    }

    public float bossSliderTarget
    {
        get => GetBossHp()?.targetValue ?? 0f;
        set
        {
            if (GetBossHp() is { } bar) bar.targetValue = value;
        }
    }

    public bool isBossSliderShown => Object.FindChild("BossHP")?.ActiveInHierarchy == true;

    public void SetBossSlider(float value, float target) => GetBossHp()?.Set(value, target);

    /// <summary>The left stick, looked up below the screen when the scene did not set it.</summary>
    public UIJoystick? JoystickLeft
    {
        get
        {
            if (!IsAlive(joystickLeft)) joystickLeft = Object.GetComponentInChildren<UIJoystick>(includeInactive: true);
            return joystickLeft;
        }
    }

    /// <summary>The left stick's value now, (0, 0) inside its dead zone or without a stick.</summary>
    public Vector2 GetJoystickValue() => JoystickLeft?.joystickValue ?? Vector2.Zero;

    /// <summary>Centres the stick's value; the knob stays where it is drawn.</summary>
    public void SetJoystickZero()
    {
        if (JoystickLeft is { } j) j.position = Vector2.Zero;
    }

    /// <summary>Shows or hides the move stick's parent, the whole on-screen control ("Controller").</summary>
    public void SetControllerActive(bool on) => (JoystickLeft?.Object.Parent ?? Object.FindChild("Controller"))?.SetActive(on);

    /// <summary>Whether the move stick's own object is active (shown).</summary>
    public bool GetControllerActive() => JoystickLeft is { } j && j.Object.ActiveInHierarchy;

    protected override void OnFrame()
    {
        if (heroData == null || FindLabel("HP/Label") is not { } label) return;
        label.Text = heroData.hp.ToString(System.Globalization.CultureInfo.InvariantCulture) + " / " +
                     heroData.GetFinalMaxHealth().ToString(System.Globalization.CultureInfo.InvariantCulture);
    }
}
