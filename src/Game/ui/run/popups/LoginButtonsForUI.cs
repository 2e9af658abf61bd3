using Vexmoor.Platform;

namespace Vexmoor.UI.Run;

/// <summary>The title's sign-in buttons: the signed-in set "04 AccountOn" or the signed-out set "05 AccountOff".</summary>
public class LoginButtonsForUI : ObjectForUI
{
    public const string AccountOnName = "04 AccountOn";
    public const string AccountOffName = "05 AccountOff";

    public void Init()
    {
        var social = SocialService.singleton;
        bool signedIn = social != null && social.localUser.authenticated;
        Object.FindChild(AccountOnName)?.SetActive(signedIn);
        Object.FindChild(AccountOffName)?.SetActive(!signedIn);
    }
}
