namespace Vexmoor.UI;

// The arcade popups the NPC script commands open; each is set in the scene and may be missing.
public partial class UIObjectCommander
{
    public PopUp_Cabinet? cabinet;
    public PopUp_Shop? shop;
}
