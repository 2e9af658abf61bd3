/*
 * Walks through the main menu four times, with three sets of keys and once with pad 0. K and P
 * wrap a tap in an Action, so the loop runs the same steps whatever the device. A round opens the
 * menu, moves the focus, opens the second entry and goes back twice, and must end with the menu
 * closed and the game running, because the next round starts from there.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.UI;
using Vexmoor.UI.Pad;
using S = Vexmoor.UI.ActivableMenu.State;

namespace Vexmoor.Game.Tests.Pad;

/// <summary>
/// The README's menu rows in the controller main menu of a run, on the keyboard and on pad 0: open, focus
/// down and up, confirm, back; each way of pressing them does the same.
/// </summary>
[Collection("Engine")]
public class PadEveryButtonTests : PadFlowTest
{
    static MainMenu Main => UIRootSwitch.mainMenu!;

    static Action K(Key key) => () => Tap(key);

    static Action P(PadButton button) => () => PadKeys.TapPad(button);

    [Fact]
    public void Open_focus_confirm_and_back_work_alike_on_every_key_and_pad_button_of_their_row()
    {
        IntoRun();
        (string name, Action open, Action down, Action up, Action confirm, Action back)[] ways =
        [
            ("Tab S W Enter Backspace", K(Key.Tab), K(Key.S), K(Key.W), K(Key.Enter), K(Key.Backspace)),
            ("Tab Down Up F G", K(Key.Tab), K(Key.Down), K(Key.Up), K(Key.F), K(Key.G)),
            ("Tab Down Up Enter Escape", K(Key.Tab), K(Key.Down), K(Key.Up), K(Key.Enter), K(Key.Escape)),
            ("pad Start d-pad West East", P(PadButton.Start), P(PadButton.DpadDown), P(PadButton.DpadUp), P(PadButton.West), P(PadButton.East)),
        ];
        foreach (var (name, open, down, up, confirm, back) in ways)
        {
            open();
            Assert.True(Main.state == S.OpenAndActive, $"{name}: open");
            var grid = Main.childItemList![0];
            Assert.Equal(Vector2.Zero, grid.selectPostion);
            down();
            Assert.True(grid.selectPostion != Vector2.Zero, $"{name}: focus down");
            up();
            Assert.True(grid.selectPostion == Vector2.Zero, $"{name}: focus up");
            // The focus went back to the first entry, so it has to move down again for confirm to
            // open the second, the equipment screen.
            down();
            confirm();
            // Gives the main menu time to be covered before the new screen is expected to be
            // active.
            Wait(0.5f);
            Assert.True(UIRootSwitch.equipment!.state == S.OpenAndActive, $"{name}: confirm opens the second entry");
            back();
            Wait(0.1f);
            Assert.True((UIRootSwitch.equipment.state, Main.state) == (S.Close, S.OpenAndActive), $"{name}: back to the menu");
            // The grid remembers its entry across closing, so the focus returns to the first one
            // here. Without this the next round would fail its check for Vector2.Zero.
            up();
            back();
            Wait(0.5f);
            Assert.True(Main.state == S.Close, $"{name}: back closes the menu");
            Assert.Equal(1f, GameTime.Scale);
        }
    }
}
