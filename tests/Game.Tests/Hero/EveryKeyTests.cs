/*
 * Checks the desktop map one input at a time, comparing the whole set of held tags with the row,
 * so a missing tag and an extra one both fail. `Hold` turns a row's text into a one-frame input
 * script, applies it to `Input.State` and runs the frame, after which the tests read `VInput`.
 * Movement has its own table, because a key such as W both holds a menu tag and moves the hero's
 * stick.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>
/// The README's keys and buttons table, one input alone at a time: it holds exactly its tags (no more, so a
/// key that also held a neighbour's tag shows), and each move input puts the hero's stick its way.
/// </summary>
public class EveryKeyTests : InputTest
{
    /// <summary>
    /// Shared by the confirm inputs, so that F, Enter and the pad's West button are held to the
    /// same pair of tags.
    /// </summary>
    static readonly VirtualButtonTag[] ConfirmTags = [VirtualButtonTag.Attack_1P, VirtualButtonTag.Next];

    /// <summary>
    /// A row lists the complete set of tags for its input. The shoulder buttons show the difference
    /// between devices: Q holds `NintendoL` alone, while the pad's `LeftShoulder` also holds
    /// `ChangeWeaponLeft`. Escape has an empty array, so it passes only when no tag is held.
    /// </summary>
    public static TheoryData<string, VirtualButtonTag[]> MenuInputs() => new()
    {
        { "key F", ConfirmTags }, { "key Enter", ConfirmTags }, { "pad 0 West", ConfirmTags },
        { "key G", [VirtualButtonTag.CancleMenu] }, { "key Backspace", [VirtualButtonTag.CancleMenu] },
        { "pad 0 East", [VirtualButtonTag.CancleMenu] },
        { "key Space", [VirtualButtonTag.Jump_1P] }, { "pad 0 South", [VirtualButtonTag.Jump_1P] },
        { "key R", [VirtualButtonTag.Fever] }, { "pad 0 North", [VirtualButtonTag.Fever] },
        { "key Tab", [VirtualButtonTag.OpenMenu] }, { "pad 0 Start", [VirtualButtonTag.OpenMenu] },
        { "key W", [VirtualButtonTag.Up] }, { "key Up", [VirtualButtonTag.Up] }, { "pad 0 DpadUp", [VirtualButtonTag.Up] },
        { "key S", [VirtualButtonTag.Down] }, { "key Down", [VirtualButtonTag.Down] }, { "pad 0 DpadDown", [VirtualButtonTag.Down] },
        { "key A", [VirtualButtonTag.Left] }, { "key Left", [VirtualButtonTag.Left] }, { "pad 0 DpadLeft", [VirtualButtonTag.Left] },
        { "key D", [VirtualButtonTag.Right] }, { "key Right", [VirtualButtonTag.Right] }, { "pad 0 DpadRight", [VirtualButtonTag.Right] },
        { "key Q", [VirtualButtonTag.NintendoL] }, { "key E", [VirtualButtonTag.NintendoR] },
        { "pad 0 LeftShoulder", [VirtualButtonTag.NintendoL, VirtualButtonTag.ChangeWeaponLeft] },
        { "pad 0 RightShoulder", [VirtualButtonTag.NintendoR, VirtualButtonTag.ChangeWeaponRight] },
        { "pad 0 LeftTrigger", [VirtualButtonTag.ChangeItemSlotLeft] }, { "pad 0 RightTrigger", [VirtualButtonTag.ChangeItemSlotRight] },
        { "pad 0 RightStick", [VirtualButtonTag.SelectItemSlot] },
        { "key Z", [VirtualButtonTag.NintendoX] }, { "pad 0 LeftStick", [VirtualButtonTag.NintendoX] },
        { "key X", [VirtualButtonTag.NintendoY] }, { "pad 0 Select", [VirtualButtonTag.NintendoY] },
        { "key PageUp", [VirtualButtonTag.NintnedoRStickUp] }, { "axis 0 RightY -0.9", [VirtualButtonTag.NintnedoRStickUp] },
        { "key PageDown", [VirtualButtonTag.NintnedoRStickDown] }, { "axis 0 RightY 0.9", [VirtualButtonTag.NintnedoRStickDown] },
        { "key Escape", [] },
    };

    [Theory]
    [MemberData(nameof(MenuInputs))]
    public void Each_input_alone_holds_exactly_the_tags_of_its_row(string line, VirtualButtonTag[] tags)
    {
        MakeHub(desktop: true);
        Hold(line);
        // `enumButtonList` supplies the tags to ask about, so a tag absent from that list could
        // not be caught. Both sides are sorted because the order of tags in a row carries no
        // meaning.
        var held = VInput.enumButtonList.Where(t => VInput.GetButton(t)).Order().ToArray();
        Assert.Equal(tags.Order().ToArray(), held);
    }

    /// <summary>
    /// The two numbers are the expected stick X and Y, with up as +1. The pad's Y axis runs the
    /// other way, so "axis 0 LeftY -1" expects (0, 1).
    /// </summary>
    public static TheoryData<string, float, float> MoveInputs() => new()
    {
        { "key W", 0, 1 }, { "key Up", 0, 1 }, { "axis 0 LeftY -1", 0, 1 },
        { "key S", 0, -1 }, { "key Down", 0, -1 }, { "axis 0 LeftY 1", 0, -1 },
        { "key A", -1, 0 }, { "key Left", -1, 0 }, { "axis 0 LeftX -1", -1, 0 },
        { "key D", 1, 0 }, { "key Right", 1, 0 }, { "axis 0 LeftX 1", 1, 0 },
    };

    [Theory]
    [MemberData(nameof(MoveInputs))]
    public void Each_move_input_alone_puts_the_hero_stick_its_way_and_letting_go_centres_it(string line, float x, float y)
    {
        MakeHub(desktop: true);
        // The hero's stick is read with a HUD present, unlike the tag test above, which needs just
        // the hub.
        MakeHud();
        Hold(line);
        Assert.Equal(new Vector2(x, y), VInput.GetJoystick(VirtualJoystickTag.Move_1P));
        // Releasing changes the raw state; the stick follows in the next frame, so `Frame` must
        // run before the second read. This catches a stick that keeps its last direction.
        Input.State.ReleaseAll();
        Frame(1);
        Assert.Equal(Vector2.Zero, VInput.GetJoystick(VirtualJoystickTag.Move_1P));
    }

    /// <summary>One frame with only the input of <paramref name="line"/> ("key K", "pad N Button", "axis N Axis value").</summary>
    static void Hold(string line)
    {
        // The script format wants a frame number in front and "down" after keys and buttons, so
        // "key W" becomes "1 key W down". Anything that is neither "key" nor "pad" is taken as an
        // axis and needs four words.
        var p = line.Split(' ');
        var script = InputScript.Parse(p[0] switch
        {
            "key" => $"1 key {p[1]} down",
            "pad" => $"1 pad {p[1]} {p[2]} down",
            _ => $"1 axis {p[1]} {p[2]} {p[3]}",
        });
        // `BeginFrame` opens the new input frame before the script writes into it, and `Frame`
        // then lets the hub read the result.
        Input.State.BeginFrame();
        script.Apply(1, Input.State);
        Frame(1);
    }
}
