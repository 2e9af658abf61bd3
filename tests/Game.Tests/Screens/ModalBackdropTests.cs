using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.UI;
using Vexmoor.UI.Run;

namespace Vexmoor.Game.Tests.Screens;

/// <summary>The dimmed backdrops of the game scene's popups take the taps meant for the screens under them.</summary>
[Collection("Engine")]
public sealed class ModalBackdropTests : RunScreenTest
{
    // The pause page's focus layer dims the page around one lifted child, which stays tappable through it.
    const string FocusLayer = "Panel_Middle_Black";

    // A dim: a screen-wide plain sprite of black or of any colour seen through (a page's dark blue at 94 % too).
    static bool IsDim(AtlasSprite s) =>
        s.SpriteName == "white" && s.Width >= 640 && s.Height >= 1136 && s.Color.A > 0f &&
        (s.Color.A < 1f || s.Color is { R: 0f, G: 0f, B: 0f });

    static string PathOf(SceneObject o) => o.Parent == null ? o.Name : PathOf(o.Parent) + "/" + o.Name;

    [Fact]
    public void Every_dimmed_backdrop_of_the_game_scene_has_a_hit_box()
    {
        InRun();
        var dims = SceneObject.Find("UI Root")!.GetComponentsInChildren<AtlasSprite>(includeInactive: true).Where(IsDim).ToList();
        Assert.True(dims.Count > 30, dims.Count + " dimmed backdrops");
        Assert.Empty(dims.Where(s => s.Object.Name != FocusLayer && s.Object.GetComponent<HitBox>() == null).Select(s => PathOf(s.Object)));
    }

    [Fact]
    public void The_message_box_over_the_pause_page_takes_a_tap_on_a_pause_entry()
    {
        InRun();
        var ui = UIObjectCommander.singleton!;
        ui.pausePage!.Open();
        var entry = ui.pausePage.Object.FindChild(PausePageForUI.EquipmentEntryPath)!;
        var at = new Vector2(entry.Transform.Position.X, entry.Transform.Position.Y);
        Assert.Same(entry, WidgetCamera.Raycast(at));
        ui.commonMsgPopUpBox!.Open_OK("x", null);
        GameLoop.Frames(1);
        Assert.Same(ui.commonMsgPopUpBox.Object.FindChild("Back"), WidgetCamera.Raycast(at));
        ui.commonMsgPopUpBox.Close();
        ui.pausePage.Close();
    }
}
