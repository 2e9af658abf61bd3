using Vexmoor.Hero;

namespace Vexmoor.UI.Pad;

/// <summary>The controller guide: the one-player and two-player pictures, switched with L and R; the cancel goes back.</summary>
public class ControllerGuide : ActivableMenu
{
    public const string OnePlayer = "1P Play";
    public const string TwoPlayers = "2P Play";

    protected override void OnCreated() => ShowPicture(false);

    void ShowPicture(bool twoPlayers)
    {
        PadLayout.SetActive(this, OnePlayer, !twoPlayers);
        PadLayout.SetActive(this, TwoPlayers, twoPlayers);
    }

    protected override void OnFrame()
    {
        if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.NintendoL)) ShowPicture(false);
        else if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.NintendoR)) ShowPicture(true);
        else if (VInput.GetButtonPressedAndSyncIfTrue(VirtualButtonTag.CancleMenu)) BackToPrev();
    }
}
