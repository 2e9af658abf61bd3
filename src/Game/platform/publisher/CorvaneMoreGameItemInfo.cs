using Vexmoor.Core;
using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// One app the promotion list promotes, kept in two static dictionaries (by package identifier and by
/// the other phone platform's id); a later item under a present key replaces it in its place. A denied
/// item gets an empty icon address, so it is never downloaded and counts as loaded.
/// </summary>
public sealed class CorvaneMoreGameItemInfo
{
    static readonly AutoDefaultDictionary<string, CorvaneMoreGameItemInfo> aosDic = new();
    static readonly AutoDefaultDictionary<string, CorvaneMoreGameItemInfo> iosDic = new();

    static CorvaneMoreGameItemInfo() => StaticResets.Register(static () => { aosDic.Clear(); iosDic.Clear(); });

    public string aosPackageName = "";
    public string iosAppID = "";
    public string[] aosAllowCountryCode = [""], aosDenyCountryCode = [""];
    public string[] iosAllowCountryCode = [""], iosDenyCountryCode = [""];
    public string imgURL = "";
    public string fileName = "";
    public CorvaneImg corvaneImg = null!;

    public string AosPackageName => aosPackageName;
    public string IosAppID => iosAppID;

    public static CorvaneMoreGameItemInfo MakeAndAddToDic(string aosPackageName, string iosAppID, string[] aosAllow, string[] aosDeny,
        string[] iosAllow, string[] iosDeny, string imgURL)
    {
        var info = new CorvaneMoreGameItemInfo
        {
            aosPackageName = aosPackageName ?? "",
            iosAppID = iosAppID ?? "",
            aosAllowCountryCode = aosAllow,
            aosDenyCountryCode = aosDeny,
            iosAllowCountryCode = iosAllow,
            iosDenyCountryCode = iosDeny,
            imgURL = imgURL ?? "",
        };
        int slash = info.imgURL.LastIndexOf('/');
        info.fileName = slash < 0 ? info.imgURL : info.imgURL[(slash + 1)..];
        info.corvaneImg = new CorvaneImg(info.IsDenied() ? "" : info.imgURL);
        aosDic[info.aosPackageName] = info;
        iosDic[info.iosAppID] = info;
        return info;
    }

    public static AutoDefaultDictionary<string, CorvaneMoreGameItemInfo> GetDic() => aosDic;

    public bool IsDenied() => IsInfoPointingThisApp() || IsCountryDenied() || IsRequiredIdentifierEmpty();

    public bool IsInfoPointingThisApp() => aosPackageName == LocalDevice.ApplicationIdentifier;

    /// <summary>
    /// With the code "none", any entry (an empty text is one empty entry) denies; otherwise the allow list
    /// wins over the deny list. Codes compare exactly.
    /// </summary>
    public bool IsCountryDenied()
    {
        var code = PlatformToolsManager.Instance.GetGDPRCountryCode() ?? "";
        var allow = GetAllowCountryCode();
        var deny = GetDenyCountryCode();
        if (code == "none") return allow.Length > 0 || deny.Length > 0;
        foreach (var c in allow)
            if (c.Length > 0 && c == code) return false;
        foreach (var c in deny)
            if (c.Length > 0 && c == code) return true;
        return false;
    }

    public bool IsRequiredIdentifierEmpty() => aosPackageName.Length == 0 || aosPackageName == "empty";

    public bool IsInstalled() => PlatformToolsManager.IsAppInstalled(aosPackageName);

    public CorvaneImg GetCorvaneImg() => corvaneImg;

    public string[] GetAllowCountryCode() => aosAllowCountryCode;

    public string[] GetDenyCountryCode() => aosDenyCountryCode;
}
