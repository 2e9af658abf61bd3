/*
 * Checks which virtual tags and sticks the desktop map feeds from keys, pad buttons and pad axes.
 * A test builds the hub, writes raw input into the shared `Input.State`, runs a frame, and then
 * reads `VInput`, which shows the new input only after that frame. The other tests cover when a
 * map may install: once on a desktop, not at all on a handheld, and the separate `Computer` map by
 * its own `Init`.
 */
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Hero;

namespace Vexmoor.Game.Tests.Hero;

/// <summary>The desktop map fed through the input state, as the host writes it.</summary>
public class DesktopMapTests : InputTest
{
    /// <summary>
    /// An input that holds two tags has a row for each, such as key F for `Attack_1P` and `Next`. A
    /// row passes when its tag is among those held, so an extra tag goes unnoticed here.
    /// </summary>
    public static TheoryData<string, VirtualButtonTag> Cases() => new()
    {
        { "key F", VirtualButtonTag.Attack_1P }, { "key F", VirtualButtonTag.Next },
        { "key Enter", VirtualButtonTag.Attack_1P }, { "key Enter", VirtualButtonTag.Next },
        { "key Space", VirtualButtonTag.Jump_1P }, { "key G", VirtualButtonTag.CancleMenu },
        { "key Backspace", VirtualButtonTag.CancleMenu }, { "key R", VirtualButtonTag.Fever },
        { "key Semicolon", VirtualButtonTag.Attack_2P },
        { "pad 0 South", VirtualButtonTag.Jump_1P }, { "pad 0 West", VirtualButtonTag.Attack_1P },
        { "pad 0 West", VirtualButtonTag.Next }, { "pad 0 North", VirtualButtonTag.Fever },
        { "pad 0 East", VirtualButtonTag.CancleMenu }, { "pad 0 DpadUp", VirtualButtonTag.Up },
        { "pad 0 DpadDown", VirtualButtonTag.Down }, { "pad 0 DpadLeft", VirtualButtonTag.Left },
        { "pad 0 DpadRight", VirtualButtonTag.Right }, { "pad 0 LeftShoulder", VirtualButtonTag.ChangeWeaponLeft },
        { "pad 0 LeftShoulder", VirtualButtonTag.NintendoL }, { "pad 0 RightShoulder", VirtualButtonTag.ChangeWeaponRight },
        { "pad 0 RightShoulder", VirtualButtonTag.NintendoR }, { "pad 0 LeftTrigger", VirtualButtonTag.ChangeItemSlotLeft },
        { "axis 0 RightTrigger 0.9", VirtualButtonTag.ChangeItemSlotRight }, { "pad 0 RightStick", VirtualButtonTag.SelectItemSlot },
        { "pad 0 LeftStick", VirtualButtonTag.NintendoX }, { "pad 0 Select", VirtualButtonTag.NintendoY },
        { "pad 0 Start", VirtualButtonTag.OpenMenu }, { "axis 0 RightY -0.6", VirtualButtonTag.NintnedoRStickUp },
        { "axis 0 RightY 0.6", VirtualButtonTag.NintnedoRStickDown }, { "pad 1 South", VirtualButtonTag.Attack_2P },
    };

    [Theory]
    [MemberData(nameof(Cases))]
    public void Each_key_and_pad_input_holds_its_tag(string line, VirtualButtonTag tag)
    {
        MakeHub(desktop: true);
        var parts = line.Split(' ');
        // The leading 1 is the frame in the script, matching `Apply(1, ...)` below. For example
        // "pad 0 West" becomes "1 pad 0 West down", while "axis 0 RightY -0.6" keeps its value and
        // gets no "down".
        var script = InputScript.Parse(parts[0] switch
        {
            "key" => $"1 key {parts[1]} down",
            "pad" => $"1 pad {parts[1]} {parts[2]} down",
            _ => $"1 axis {parts[1]} {parts[2]} {parts[3]}",
        });
        Input.State.BeginFrame();
        script.Apply(1, Input.State);
        Frame(1);
        Assert.True(VInput.GetButton(tag), $"{line} → {tag}");
        Assert.Empty(Log.Entries);
    }

    [Fact]
    public void Escape_is_no_tag_the_stick_keys_feed_the_hub_normalised_and_the_map_installs_once()
    {
        // The desktop map must be in place, or Escape would hold no tag merely because nothing is
        // mapped.
        MakeHub(desktop: true);
        FrameWith(1, Key.Escape);
        Assert.All(VInput.enumButtonList, t => Assert.False(VInput.GetButton(t)));

        FrameWith(1, Key.J, Key.I);
        var v = VInput.GetJoystick(VirtualJoystickTag.Move_2P);
        Assert.Equal(1f, v.Length(), 5);
        Assert.True(v.X < 0 && v.Y > 0);

        FrameWith(1);
        Input.State.SetPadAxis(1, PadAxis.LeftY, -1f);
        Frame(1);
        Assert.Equal(new Vector2(0, 1), VInput.GetJoystick(VirtualJoystickTag.Move_2P));

        // The number of sources behind `Next` is taken before the second `Init` and the second
        // hub. A repeated install would add its sources again and raise the count.
        int sources = VInput.virtualButtonTagDic[VirtualButtonTag.Next].Count;
        VirtualInputIniter.Desktop.Init();
        MakeHub(desktop: true);
        Assert.Equal(sources, VInput.virtualButtonTagDic[VirtualButtonTag.Next].Count);
        Assert.False(VirtualInputIniter.Computer.isInited);
    }

    [Fact]
    public void A_handheld_device_gets_no_desktop_map()
    {
        // The flag has to be set before `Init`, which reads it and then leaves both `isInited` and
        // the source lists untouched.
        Input.IsHandheld = true;
        VirtualInputIniter.Desktop.Init();
        Assert.False(VirtualInputIniter.Desktop.isInited);
        Assert.Empty(VInput.virtualButtonTagDic[VirtualButtonTag.Jump_1P]);
    }

    [Fact]
    public void The_old_keyboard_map_puts_jump_and_back_on_one_key()
    {
        // The hub is built without the desktop map, under which G holds `CancleMenu` but not
        // `Jump_1P`.
        MakeHub();
        VirtualInputIniter.Computer.Init();
        FrameWith(1, Key.G);
        Assert.True(VInput.GetButton(VirtualButtonTag.Jump_1P));
        Assert.True(VInput.GetButton(VirtualButtonTag.CancleMenu));
    }
}
