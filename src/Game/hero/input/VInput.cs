using System.Collections;
using System.Numerics;
using Vexmoor.Engine;
using Lock = Vexmoor.Core.Lock;

namespace Vexmoor.Hero;

/// <summary>
/// Where game logic reads the controls: virtual buttons and sticks by tag, each fed by any number of
/// sources. Once per frame the sources of every tag are merged (press and release events fire then);
/// once per fixed step the button values are copied into a second timeline for fixed-step logic, which
/// therefore sees the previous frame's merge. Locked tags read released or centred. The tables are
/// static and built on first use; the scene object only drives the two merges and hosts the routines of
/// <see cref="ReserveUnlock(VirtualButtonTag, Lock, Func{bool})"/>.
/// </summary>
public sealed partial class VInput : MBSingleton<VInput>
{
    public const int ButtonTagCount = (int)VirtualButtonTag.NintendoY + 1;
    public const int JoystickTagCount = (int)VirtualJoystickTag.Attack_2P + 1;

    static readonly Action Nothing = static () => { };

    public static TagTable<bool> virtualButtonValueDic = null!;
    public static TagTable<bool> virtualButtonPrevValueDic = null!;
    public static TagTable<bool> virtualButtonFixedValueDic = null!;
    public static TagTable<bool> virtualButtonFixedPrevValueDic = null!;
    public static TagTable<List<IVirtualButton>> virtualButtonTagDic = null!;
    public static TagTable<Action> virtualButtonPressDic = null!;
    public static TagTable<Action> virtualButtonReleaseDic = null!;
    public static TagTable<CustomLockHolder> virtualButtonLockHolderDic = null!;
    public static TagTable<Vector2> virtualJoystickValueDic = null!;
    public static TagTable<List<IVirtualJoystick>> virtualJoystickTagDic = null!;
    public static TagTable<CustomLockHolder> virtualJoystickLockHolderDic = null!;
    public static List<VirtualButtonTag> enumButtonList = null!;
    public static List<VirtualJoystickTag> enumJoystickList = null!;

    /// <summary>Runs first in every frame merge.</summary>
    public static Action OnBeforUpdateEvent = Nothing;

    static VInput()
    {
        BuildTables();
        StaticResets.Register(BuildTables);
    }

    static void BuildTables()
    {
        enumButtonList = new List<VirtualButtonTag>(ButtonTagCount);
        for (int i = 0; i < ButtonTagCount; i++) enumButtonList.Add((VirtualButtonTag)i);
        enumJoystickList = new List<VirtualJoystickTag>(JoystickTagCount);
        for (int i = 0; i < JoystickTagCount; i++) enumJoystickList.Add((VirtualJoystickTag)i);

        virtualButtonValueDic = new(ButtonTagCount, static () => false);
        virtualButtonPrevValueDic = new(ButtonTagCount, static () => false);
        virtualButtonFixedValueDic = new(ButtonTagCount, static () => false);
        virtualButtonFixedPrevValueDic = new(ButtonTagCount, static () => false);
        virtualButtonTagDic = new(ButtonTagCount, static () => new List<IVirtualButton>());
        virtualButtonPressDic = new(ButtonTagCount, static () => Nothing);
        virtualButtonReleaseDic = new(ButtonTagCount, static () => Nothing);
        virtualButtonLockHolderDic = new(ButtonTagCount, static () => new CustomLockHolder());
        virtualJoystickValueDic = new(JoystickTagCount, static () => Vector2.Zero);
        virtualJoystickTagDic = new(JoystickTagCount, static () => new List<IVirtualJoystick>());
        virtualJoystickLockHolderDic = new(JoystickTagCount, static () => new CustomLockHolder());
        OnBeforUpdateEvent = Nothing;
        CustomSetting();
    }

    /// <summary>The one subscription of the game: the fever button's click on the press of <see cref="VirtualButtonTag.Fever"/>.</summary>
    public static void CustomSetting() => AddButtonPressEvent(VirtualButtonTag.Fever, UIFeverButton.Click);

    static bool Has(VirtualButtonTag tag) => (uint)tag < ButtonTagCount;

    static bool Has(VirtualJoystickTag tag) => (uint)tag < JoystickTagCount;

    // ---- the scene object ----

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton == this && !Input.IsHandheld) VirtualInputIniter.Desktop.Init();
    }

    protected override void OnFrame()
    {
        if (singleton != this) return;
        MergeFrame();
    }

    protected override void OnFixedStep()
    {
        if (singleton != this) return;
        CopyToFixed();
    }

    /// <summary>The frame merge: the before-update event, every button tag (with its events), every stick tag.</summary>
    public static void MergeFrame()
    {
        OnBeforUpdateEvent();
        UpdateButton();
        UpdateJoystick();
    }

    static void UpdateButton()
    {
        var list = enumButtonList;
        for (int i = 0; i < list.Count; i++)
        {
            var tag = list[i];
            bool old = virtualButtonValueDic[tag];
            bool now = MergeButtonsOfTagOrReturnFalseIfLocked(tag);
            // Handlers run before the tag's own value moves: they read the last merge for it.
            if (!old && now) virtualButtonPressDic[tag]();
            else if (old && !now) virtualButtonReleaseDic[tag]();
            virtualButtonPrevValueDic[tag] = old;
            virtualButtonValueDic[tag] = now;
        }
    }

    static void UpdateJoystick()
    {
        var list = enumJoystickList;
        for (int i = 0; i < list.Count; i++)
        {
            var tag = list[i];
            virtualJoystickValueDic[tag] = MergeJoysticksOfTagOrReturnZeroIfLocked(tag);
        }
    }

    /// <summary>The fixed-step copy: each button's frame value (false while locked) becomes its fixed value.</summary>
    public static void CopyToFixed()
    {
        var list = enumButtonList;
        for (int i = 0; i < list.Count; i++)
        {
            var tag = list[i];
            virtualButtonFixedPrevValueDic[tag] = virtualButtonFixedValueDic[tag];
            virtualButtonFixedValueDic[tag] = !virtualButtonLockHolderDic[tag].isLocked && virtualButtonValueDic[tag];
        }
    }

    public static bool MergeButtonsOfTagOrReturnFalseIfLocked(VirtualButtonTag tag) =>
        Has(tag) && !virtualButtonLockHolderDic[tag].isLocked && MergeButton(virtualButtonTagDic[tag]);

    public static Vector2 MergeJoysticksOfTagOrReturnZeroIfLocked(VirtualJoystickTag tag) =>
        !Has(tag) || virtualJoystickLockHolderDic[tag].isLocked ? Vector2.Zero : MergeJoystick(virtualJoystickTagDic[tag]);

    /// <summary>Held while any source is held; reading stops at the first that is.</summary>
    public static bool MergeButton(List<IVirtualButton> list)
    {
        for (int i = 0; i < list.Count; i++)
            if (list[i].buttonValue) return true;
        return false;
    }

    /// <summary>The first deflected source, in registration order, even when a later one is deflected further.</summary>
    public static Vector2 MergeJoystick(List<IVirtualJoystick> list)
    {
        for (int i = 0; i < list.Count; i++)
        {
            var v = list[i].joystickValue;
            if (v != Vector2.Zero) return v;
        }
        return Vector2.Zero;
    }

    // ---- reads ----

    public static bool GetButton(VirtualButtonTag tag) => Has(tag) && virtualButtonValueDic[tag];

    /// <summary>The sources read now, locks and the frame snapshot ignored.</summary>
    public static bool GetButtonWithoutLock(VirtualButtonTag tag) => Has(tag) && MergeButton(virtualButtonTagDic[tag]);

    public static bool GetButtonPressed(VirtualButtonTag tag) => Has(tag) && !virtualButtonPrevValueDic[tag] && virtualButtonValueDic[tag];

    public static bool GetButtonReleased(VirtualButtonTag tag) => Has(tag) && virtualButtonPrevValueDic[tag] && !virtualButtonValueDic[tag];

    public static bool GetButtonFixedPressed(VirtualButtonTag tag) => Has(tag) && !virtualButtonFixedPrevValueDic[tag] && virtualButtonFixedValueDic[tag];

    public static bool GetButtonFixedReleased(VirtualButtonTag tag) => Has(tag) && virtualButtonFixedPrevValueDic[tag] && !virtualButtonFixedValueDic[tag];

    public static bool GetButtonPressedAndSyncIfTrue(VirtualButtonTag tag) => SyncIf(tag, GetButtonPressed(tag));

    public static bool GetButtonReleasedAndSyncIfTrue(VirtualButtonTag tag) => SyncIf(tag, GetButtonReleased(tag));

    public static bool GetButtonFixedPressedAndSyncIfTrue(VirtualButtonTag tag) => SyncIf(tag, GetButtonFixedPressed(tag));

    public static bool GetButtonFixedReleasedAndSyncIfTrue(VirtualButtonTag tag) => SyncIf(tag, GetButtonFixedReleased(tag));

    static bool SyncIf(VirtualButtonTag tag, bool edge)
    {
        if (edge) SyncValues(tag);
        return edge;
    }

    /// <summary>Consumes the tag's edges on both timelines until its merged value changes again.</summary>
    public static void SyncValues(VirtualButtonTag tag)
    {
        if (!Has(tag)) return;
        virtualButtonPrevValueDic[tag] = virtualButtonValueDic[tag];
        virtualButtonFixedValueDic[tag] = virtualButtonValueDic[tag];
        virtualButtonFixedPrevValueDic[tag] = virtualButtonFixedValueDic[tag];
    }

    /// <summary>
    /// The move stick reads the battle HUD's left stick at the moment of the call (no hub, no lock);
    /// every other tag its last frame merge.
    /// </summary>
    public static Vector2 GetJoystick(VirtualJoystickTag tag)
    {
        if (tag == VirtualJoystickTag.Move_1P) return RootUI.singleton?.BattleHUDUI?.GetJoystickValue() ?? Vector2.Zero;
        return Has(tag) ? virtualJoystickValueDic[tag] : Vector2.Zero;
    }

    // ---- events ----

    /// <summary>Subscribes once: a second add of the same action leaves one subscription.</summary>
    public static void AddButtonPressEvent(VirtualButtonTag tag, Action action)
    {
        if (!Has(tag) || action == null) return;
        virtualButtonPressDic[tag] = (Action)Delegate.Remove(virtualButtonPressDic[tag], action)! + action;
    }

    public static void RemoveButtonPressEvent(VirtualButtonTag tag, Action action)
    {
        if (!Has(tag) || action == null) return;
        virtualButtonPressDic[tag] = (Action?)Delegate.Remove(virtualButtonPressDic[tag], action) ?? Nothing;
    }

    public static void AddButtonReleaseEvent(VirtualButtonTag tag, Action action)
    {
        if (!Has(tag) || action == null) return;
        virtualButtonReleaseDic[tag] = (Action)Delegate.Remove(virtualButtonReleaseDic[tag], action)! + action;
    }

    public static void RemoveButtonReleaseEvent(VirtualButtonTag tag, Action action)
    {
        if (!Has(tag) || action == null) return;
        virtualButtonReleaseDic[tag] = (Action?)Delegate.Remove(virtualButtonReleaseDic[tag], action) ?? Nothing;
    }
}
