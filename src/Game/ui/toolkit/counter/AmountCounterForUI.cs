/*
 * Turns presses on two buttons into amount changes through a three-state machine. A press stores
 * the direction and enters PlusOneAndWait, which steps once and waits a second; if still held,
 * PlusValuePerUnit steps repeatedly until the release returns it to None. Steps go through Plus or
 * Minus, which limit the amount, and ApplyCount, which updates the label and tells the owner. Init
 * must run first, since it builds the machine and finds the buttons.
 */
using System.Collections;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI;

/// <summary>
/// The plus/minus quantity widget: a tap changes the amount by one; a hold repeats, by one and, once the
/// repeating has lasted 5 s, by ten, all on real time so it works while the game is paused. The amount
/// stays within the limits of <see cref="Init"/> and each change runs the owner's action.
/// </summary>
public class AmountCounterForUI : ObjectForUI
{
    /// <summary>
    /// The values serve as state ids, so their order must match the state array built in Init.
    /// </summary>
    public enum State { None = 0, PlusOneAndWait = 1, PlusValuePerUnit = 2 }

    public const string LabelCountName = "Label_Count", BtnPlusName = "Btn_Plus", BtnMinusName = "Btn_Minus";

    public Label? labelCount;
    public TouchTrigger? btnPlus;
    public TouchTrigger? btnMinus;
    public Action? onCountApplyAction;
    public FSM? fsm;
    public float plusTimeUnit = 0.2f;
    public bool isPlusNotMinus;
    public float autoPressTime;

    int _count, _minCount, _maxCount;

    public int count
    {
        get => _count;
        set
        {
            _count = value;
            ApplyCount();
        }
    }

    public int addValuePerTimeUnit => autoPressTime < 5f ? 1 : 10;

    /// <summary>
    /// May be called again: limits and action are replaced and the amount returns to minCount,
    /// while the buttons and the machine are set up only once. The new action runs before this
    /// returns.
    /// </summary>
    public void Init(int minCount, int maxCount, Action? onCountApplyAction)
    {
        _minCount = minCount;
        _maxCount = maxCount;
        this.onCountApplyAction = onCountApplyAction;
        labelCount ??= Object.FindDeepChild(LabelCountName)?.GetComponent<Label>();
        if (btnPlus == null && Object.FindDeepChild(BtnPlusName)?.GetComponent<TouchTrigger>() is { } plus)
        {
            btnPlus = plus;
            plus.OnPress.Set(OnPressPlus);
            plus.OnRelease.Set(OnReleasePlus);
        }
        if (btnMinus == null && Object.FindDeepChild(BtnMinusName)?.GetComponent<TouchTrigger>() is { } minus)
        {
            btnMinus = minus;
            minus.OnPress.Set(OnPressMinus);
            minus.OnRelease.Set(OnReleaseMinus);
        }
        if (fsm == null)
        {
            fsm = new FSM();
            // The last argument of the two hold states stops the routine their start began, so
            // leaving a state also ends its timer.
            fsm.Init(this, (int)State.None, new[]
            {
                new FSMState(null, null, null, null),
                new FSMState(null, PlusOneAndWaitStart, null, () => StopRoutine(nameof(CoGotoPlusOnePerUnit))),
                new FSMState(null, PlusValuePerUnitStart, PlusValuePerUnitUpdate, () => StopRoutine(nameof(CoAddPerTimeUnit))),
            });
            fsm.SetIsFixedUpdateNotUpdate(false);
        }
        // Leaving the current state stops a running hold.
        fsm.FirstStateAndPlay();
        _count = minCount;
        ApplyCount();
    }

    protected override void OnEnabled()
    {
        base.OnEnabled();
        // Null until Init has run, as enabling can come first.
        fsm?.PlayOnly();
    }

    protected override void OnDisabled()
    {
        fsm?.Stop();
        base.OnDisabled();
    }

    public void ApplyCount()
    {
        if (labelCount != null) labelCount.SetNumber(_count);
        onCountApplyAction?.Invoke();
    }

    public void Plus() => Plus(1);

    public void Plus(int n)
    {
        // With a maximum of 999, adding 10 to 995 gives 999. The owner's action runs even if the
        // amount was already at the limit.
        _count = Math.Min(_maxCount, _count + n);
        ApplyCount();
    }

    public void Minus() => Minus(1);

    public void Minus(int n)
    {
        _count = Math.Max(_minCount, _count - n);
        ApplyCount();
    }

    void Step(int n)
    {
        if (isPlusNotMinus) Plus(n);
        else Minus(n);
    }

    public void SetWhiteColor() => SetColor(Color.White);

    public void SetRedColor() => SetColor(new Color(1f, 0f, 0f, 1f));

    public void SetColor(Color colour)
    {
        if (labelCount != null) labelCount.Color = colour;
    }

    /// <summary>
    /// A negative state id counts as None.
    /// </summary>
    State Current => fsm == null ? State.None : (State)Math.Max(0, fsm.curStateID);

    public void OnPressPlus() => Press(true);

    public void OnPressMinus() => Press(false);

    void Press(bool plus)
    {
        // Only an idle counter accepts a press, so pressing the other button during a hold cannot
        // switch direction.
        if (fsm == null || Current != State.None) return;
        isPlusNotMinus = plus;
        fsm.TransStateOfReserveIfCannot((int)State.PlusOneAndWait);
    }

    // A release of the other direction's button is ignored.
    public void OnReleasePlus() => Release(true);

    public void OnReleaseMinus() => Release(false);

    void Release(bool plus)
    {
        if (fsm != null && isPlusNotMinus == plus) fsm.TransStateOfReserveIfCannot((int)State.None);
    }

    void PlusOneAndWaitStart()
    {
        // The step comes before the wait, so a tap shorter than a second still counts exactly
        // once.
        Step(1);
        StartRoutine(nameof(CoGotoPlusOnePerUnit));
    }

    public IEnumerator CoGotoPlusOnePerUnit()
    {
        yield return Wait.RealSeconds(1f);
        fsm?.TransStateOfReserveIfCannot((int)State.PlusValuePerUnit);
    }

    void PlusValuePerUnitStart()
    {
        // Reset before the routine starts, because its step size depends on this; a value left
        // from a long hold would begin at ten. At time scale 1 and a 0.02 s frame it starts at
        // -0.02, which one update brings to 0.
        autoPressTime = -(GameTime.UnscaledDelta * GameTime.Scale);
        plusTimeUnit = 0.2f;
        StartRoutine(nameof(CoAddPerTimeUnit));
    }

    void PlusValuePerUnitUpdate() => autoPressTime += GameTime.UnscaledDelta;

    public IEnumerator CoAddPerTimeUnit()
    {
        // Ends only when the state's exit stops the routine. At 0.2 s a step, about 25 steps of
        // one pass before the tens begin.
        while (true)
        {
            Step(addValuePerTimeUnit);
            yield return Wait.RealSeconds(plusTimeUnit);
        }
    }
}
