using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;
using Vexmoor.Presentation;

namespace Vexmoor.UI.Pad.Nui;

/// <summary>
/// The controller setting screen (main-menu entry 7): the sound and music volume factors, stepped by 0.1
/// with Left and Right and not written to the options record, and a delete-all-data question whose answers
/// only close the box.
/// </summary>
public class Setting : ActivableMenu
{
    public const float VolumeStep = 0.1f;
    public const string DeleteQuestionKey = "ARE_YOU_SURE_YOU_WANT_TO_DELETE_ALL_DATA";

    public ItemHolder? itemHolder => childItemList is { Count: > 0 } l ? l[0] as ItemHolder : null;

    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    public void Init()
    {
        if (itemHolder == null) IContainer_EX.AddTo<ActivableMenu, CheckerboardSelectableMenuItemHolder>(new ItemHolder(), this);
    }

    /// <summary>The screen's column: sound, music, data. One column, so Left and Right reach the selected entry.</summary>
    public class ItemHolder : CheckerboardSelectableMenuItemHolder
    {
        public override void FillChildItemList()
        {
            if (parentContainer is not { } screen) return;
            Add<Item_Sound>(screen, "01 Sound");
            Add<Item_BGM>(screen, "02 Bgm");
            Add<Item_DataManagement>(screen, "03 Data");
        }

        void Add<T>(ActivableMenu screen, string name) where T : Item, new() => PadLayout.AddItemOn<T>(PadLayout.Deep(screen, name), this);

        public override int GetWidth() => 1;
        public override void OnSelected() { }
        public override void OnUnselected() { }

        /// <summary>An entry: "On" shows while it is selected, "Off" otherwise.</summary>
        public abstract class Item : SelectableMenuItem
        {
            public override void SelectStart() => PadLayout.ShowOnOff(this, true);
            public override void UnselectStart() => PadLayout.ShowOnOff(this, false);
            public override void SelectUpdateWhenOpenAndActiveAndSelected() { }
        }

        /// <summary>A volume entry: Left lowers, Right raises its factor; the slider follows the factor every frame.</summary>
        public abstract class Item_Volume : Item
        {
            ProgressBar? _slider;

            protected abstract float magnitude { get; set; }

            ProgressBar? slider => _slider ??= Object.FindChild("Slider01")?.GetComponent<ProgressBar>();

            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Left)) magnitude -= VolumeStep;
                else if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Right)) magnitude += VolumeStep;
            }

            protected override void OnFrame()
            {
                if (slider is { } s) s.Value = magnitude;
            }
        }

        public class Item_Sound : Item_Volume
        {
            protected override float magnitude { get => CommonAudioPlayer.soundMagnitude; set => CommonAudioPlayer.soundMagnitude = value; }
        }

        public class Item_BGM : Item_Volume
        {
            protected override float magnitude { get => BGMPlayer.bgmMagnitude; set => BGMPlayer.bgmMagnitude = value; }
        }

        /// <summary>Next asks whether all data should go; yes and no both only close the box.</summary>
        public class Item_DataManagement : Item
        {
            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                if (parentContainer?.parentContainer is not { state: ActivableMenu.State.OpenAndActive } screen) return;
                if (!VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.Next)) return;
                if (UIRootSwitch.commonMessage is not { } box)
                {
                    PadLayout.ReportMissing(this, "CommonMessage", "message box below the controller root");
                    return;
                }
                screen.InactiveAndOpenAnotherActivableMenu(box);
                box.Init(StringAssist.AsKey(DeleteQuestionKey), null, null);
            }
        }
    }
}
