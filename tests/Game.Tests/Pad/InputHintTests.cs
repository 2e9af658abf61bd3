/*
 * Checks that button hints follow the input device used last and that hint words are translated
 * without touching key names. The first test enters a run, alternates between pad 0 and the
 * keyboard, and reads label texts from the scene after each change. The second sets the language
 * code and compares the result of InputHint.Localised.
 */
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Platform;
using Vexmoor.UI;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>Button hints in the real game scene name the pad's buttons while the pad was used last, else the keys.</summary>
[Collection("Engine")]
public class InputHintTests : PadFlowTest
{
    /// <summary>
    /// Press sets the keys to released, so in these frames only the pad is in use and the hints can
    /// switch to it.
    /// </summary>
    static void PadTap(PadButton b)
    {
        Input.State.SetPadButton(0, b, true);
        Press();
        Input.State.SetPadButton(0, b, false);
        Press();
    }

    /// <summary>
    /// Starts at the root's parent, so that HUD labels and menu labels can both be named by path.
    /// </summary>
    static string Text(string path) => UIRootSwitch.singleton!.Object.Parent!.FindChild(path)!.GetComponent<Label>()!.Text;

    [Fact]
    public void The_hints_follow_the_device_last_used_and_a_keyboard_player_keeps_the_key_texts()
    {
        IntoRun();
        const string jump = "BattleHUD/Controller/jump/Label", menu = "UIRootSwitch/MainMenu/Keys";
        Assert.Equal("Space", Text(jump));
        PadTap(PadButton.Start);
        Assert.Equal(S.OpenAndActive, UIRootSwitch.mainMenu!.state);
        Assert.Equal("D-pad: choose   X: open   B: back", Text(menu));
        Assert.Equal("A", Text(jump));
        Assert.Equal("Y", Text("BattleHUD/Controller/fever/Label"));
        Tap(Key.Down);
        Assert.Equal("Up/Down: choose   Enter: open   Backspace: back", Text(menu));
        Assert.Equal("Space", Text(jump));
        // Moving the stick is enough to count as using the pad; no button is pressed.
        Input.State.SetPadAxis(0, PadAxis.LeftY, -1);
        Press();
        Assert.Equal("D-pad: choose   X: open   B: back", Text(menu));
    }

    [Theory]
    [InlineData(6, "Up/Down: choose   Enter: to a slot   Backspace: back", "Up/Down: wählen   Enter: auf einen Platz   Backspace: zurück")]
    [InlineData(6, "Q  Buy", "Q  Kaufen")]
    [InlineData(3, "LB  Materials", "LB  素材")]
    [InlineData(6, "A: no such words", "A: no such words")]
    public void A_hint_reads_its_words_in_the_language_and_keeps_the_key_names(int language, string hint, string shown)
    {
        CountrySetting.languageCode = language;
        Assert.Equal(shown, InputHint.Localised(hint));
    }
}
