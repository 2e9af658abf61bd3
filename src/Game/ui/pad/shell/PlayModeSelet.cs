using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>The play-mode menu: a gamepad mode entry (no effect) and the manual entry that opens the controller guide.</summary>
public class PlayModeSelet : ActivableMenu
{
    public override void Close_To_OpenAndActiveStart()
    {
        base.Close_To_OpenAndActiveStart();
        Init();
    }

    /// <summary>Makes and adds the grid on the first opening only; later openings keep it and its entry.</summary>
    public void Init()
    {
        if (childItemList is { Count: > 0 }) return;
        new ItemHolder().AddTo(this);
    }

    public class ItemHolder : CheckerboardSelectableMenuItemHolder
    {
        public override void FillChildItemList()
        {
            if (parentContainer == null) return;
            Add<Item_Joycon_Mode>("01 Sound");
            Add<Item_Manual>("02 Bgm");
        }

        void Add<T>(string name) where T : Item, new() => PadLayout.AddItemOn<T>(PadLayout.Child(parentContainer!, name), this);

        public override int GetWidth() => 1;
        public override void OnSelected() { }
        public override void OnUnselected() { }

        public abstract class Item : SelectableMenuItem
        {
            public override void SelectStart() => PadLayout.ShowOnOff(this, true);

            public override void UnselectStart() => PadLayout.ShowOnOff(this, false);
        }

        /// <summary>Reads Next and does nothing with it: what the mode would change is not settled.</summary>
        public class Item_Joycon_Mode : Item
        {
            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(PadLayout.Child(this, "Btn02"), true);
            }

            public override void SelectUpdateWhenOpenAndActiveAndSelected() => _ = VInput.GetButtonPressed(VirtualButtonTag.Next);
        }

        public class Item_Manual : Item
        {
            public override void SelectStart()
            {
                base.SelectStart();
                PadLayout.SetToggle(PadLayout.Child(this, "Btn02"), true);
            }

            public override void SelectUpdateWhenOpenAndActiveAndSelected()
            {
                if (!VInput.GetButtonPressed(VirtualButtonTag.Next)) return;
                if (parentContainer?.parentContainer is { } menu && UIRootSwitch.controllerGuide is { } guide)
                    menu.InactiveAndOpenAnotherActivableMenu(guide);
            }
        }
    }
}
