/*
 * Keeps the combo display in step with one ComboValue: Init finds the widgets, attaches a handler
 * to the first hero's value and calls that handler once by hand, so the display is right before
 * any change arrives. Each change then writes the damage label and passes the value to both
 * layers, which set their own number, colour, pulse and visibility. Label texts are cached in
 * static collections shared by all instances.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>The hero's combo count with its damage bonus on two layers, coloured by steps of 50.</summary>
public class ComboForUI : Behaviour
{
    public ComboAniForUI? aniFront, aniBack;
    public Label? labelDamageInfo;

    ComboValue? subscribed;
    CustomAction? handler;

    // "Damage +N%" in the session's language for each whole percent shown so far, so a steady combo allocates nothing.
    static readonly Dictionary<int, string> damageTexts = new();
    static int damageTextsLanguage = -1;

    /// <summary>Follows the first hero's combo value (subscribed once) and shows it now.</summary>
    public void Init()
    {
        // Parts already set are kept; one still missing is looked up again at each Init but warned
        // about once.
        FindParts();
        handler ??= OnComboValueChange;
        // Must run before the field is reassigned, or the handler would stay attached to the
        // previous hero's value.
        Unsubscribe();
        subscribed = HeroManager.GetFirstHero()?.heroData.comboValue;
        // The front layer pulses at multiples of 10 and the back one at every value, so 20 pulses
        // both and 23 only the back.
        aniFront?.Init(false, 10);
        aniBack?.Init(true, 1);
        if (subscribed == null) return;
        Unsubscribe();
        subscribed.OnValueChange += handler;
        OnComboValueChange([subscribed]);
    }

    void FindParts()
    {
        aniFront ??= Part<ComboAniForUI>("Ani_Front", direct: true);
        aniBack ??= Part<ComboAniForUI>("Ani_Back", direct: true);
        labelDamageInfo ??= Part<Label>("Label_DamageInfo", direct: false);
    }

    T? Part<T>(string name, bool direct) where T : Component
    {
        var found = (direct ? Object.FindChild(name) : Object.FindDeepChild(name))?.GetComponent<T>();
        if (found == null) ComboAniForUI.ReportMissing(GetType(), name);
        return found;
    }

    public void OnComboValueChange(object[] arg)
    {
        if (arg.Length == 0 || arg[0] is not ComboValue value) return;
        if (labelDamageInfo != null)
        {
            labelDamageInfo.Enabled = value.comboValue != 0;
            // Halves round to even: a rate of 0.125 gives 12.5 and shows 12.
            int percent = (int)Math.Round(value.damageUpRate * 100f, MidpointRounding.ToEven);
            // Cached texts are keyed by percent alone, so a language change must empty them.
            if (damageTextsLanguage != CountrySetting.languageCode)
            {
                damageTexts.Clear();
                damageTextsLanguage = CountrySetting.languageCode;
            }
            if (!damageTexts.TryGetValue(percent, out var text))
                damageTexts[percent] = text = StringAssist.AsKey("hud_combo_damage").Replace("#1", percent.ToString(Clock.Invariant), StringComparison.Ordinal);
            labelDamageInfo.Text = text;
            var c = ComboColor.GetColorStringByComboNum(value.comboValue, false);
            labelDamageInfo.Color = new Color(c.R, c.G, c.B, 1f);
        }
        aniFront?.ApplyNewValue(value);
        aniBack?.ApplyNewValue(value);
    }

    /// <summary>
    /// Without this the hero's value would keep calling a destroyed display.
    /// </summary>
    protected override void OnDestroyed() => Unsubscribe();

    void Unsubscribe()
    {
        // Removing the last handler yields null, so an empty delegate takes its place and
        // OnValueChange stays non-null.
        if (subscribed != null && handler != null)
            subscribed.OnValueChange = (CustomAction?)Delegate.Remove(subscribed.OnValueChange, handler) ?? (static _ => { });
    }

    public static class ComboColor
    {
        /// <summary>
        /// Sets the alpha in MakeNormalizedColor; a direct call there uses whatever the last
        /// GetColorStringByComboNum left.
        /// </summary>
        public static bool isHalfOptionCache;

        static readonly (int r, int g, int b)[] steps =
        [
            (255, 255, 255), (255, 255, 0), (255, 192, 0), (237, 125, 49), (112, 173, 71),
            (0, 176, 80), (91, 155, 213), (0, 176, 240), (0, 112, 192), (112, 48, 160),
        ];

        /// <summary>The colour of the combo's step of 50; red from 500 on (and for a negative combo).</summary>
        public static Color GetColorStringByComboNum(int comboValue, bool isHalfOption)
        {
            isHalfOptionCache = isHalfOption;
            // Division truncates toward zero: 120 gives step 2, 499 step 9 and 500 step 10, past
            // the table and so red. From -1 to -49 the step is still 0, hence white; red starts at
            // -50.
            int step = comboValue / 50;
            var (r, g, b) = step >= 0 && step < steps.Length ? steps[step] : (255, 0, 0);
            return MakeNormalizedColor(r, g, b);
        }

        public static Color MakeNormalizedColor(int r, int g, int b) => new(r / 255f, g / 255f, b / 255f, isHalfOptionCache ? 0.5f : 1f);
    }
}

/// <summary>One layer of the combo display: the number and a picture that pulse every few combo steps.</summary>
public class ComboAniForUI : ObjectForUI
{
    public WidgetTween? reactiveTweener;
    public Label? labelComboNum;
    public AtlasSprite? img;
    public bool isHalfOption;

    /// <summary>The pulse period in combo steps.</summary>
    public int tempint = 1;

    /// <summary>
    /// Keyed by owner type and part name, so several instances lacking the same part log one
    /// warning until the statics are reset.
    /// </summary>
    static readonly HashSet<(Type, string)> reported = new();

    static ComboAniForUI() => StaticResets.Register(static () => reported.Clear());

    internal static void ReportMissing(Type owner, string name)
    {
        if (reported.Add((owner, name))) Log.Warning($"[Warning] {owner.Name}: no \"{name}\" in the layout; that part is left out");
    }

    /// <summary>
    /// The entry at index n is the text of n, so entries may only be appended in order.
    /// </summary>
    static readonly List<string> numberTexts = new();

    public void Init(bool isHalfOption, int tempint)
    {
        reactiveTweener ??= GetComponent<WidgetTween>();
        labelComboNum ??= Object.FindDeepChild("Label_ComboNum")?.GetComponent<Label>();
        img ??= Object.FindDeepChild("Img")?.GetComponent<AtlasSprite>();
        this.isHalfOption = isHalfOption;
        this.tempint = tempint;
    }

    public void ApplyNewValue(ComboValue comboValue)
    {
        int combo = comboValue.comboValue;
        // The zero check guards the remainder against division by zero. A combo of 0 passes for
        // any other period, but the layer is then hidden below.
        if (tempint != 0 && combo % tempint == 0 && reactiveTweener != null)
        {
            // Switching off first makes the next line a real enable even when the tween is still
            // on from the last pulse.
            reactiveTweener.Enabled = false;
            reactiveTweener.Enabled = true;
        }
        if (combo != 0) Show();
        else Hide();
        if (labelComboNum != null) labelComboNum.Text = NumberText(combo);
        var color = ComboForUI.ComboColor.GetColorStringByComboNum(combo, isHalfOption);
        if (labelComboNum != null) labelComboNum.Color = color;
        if (img != null) img.Color = color;
    }

    static string NumberText(int combo)
    {
        // Negative numbers cannot index the list. Otherwise it grows just far enough, up to 9999;
        // from 10000 on the text is made at each call.
        if (combo < 0) return combo.ToString(Clock.Invariant);
        while (numberTexts.Count <= combo && numberTexts.Count < 10000) numberTexts.Add(numberTexts.Count.ToString(Clock.Invariant));
        return combo < numberTexts.Count ? numberTexts[combo] : combo.ToString(Clock.Invariant);
    }
}
