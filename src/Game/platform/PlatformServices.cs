using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Makes the platform service objects of this build once at start-up, after the records: the game
/// service, the store, the achievement record (which loads its file) and the advert facade over its local networks. Present ones are kept.
/// </summary>
public static class PlatformServices
{
    public static void Create()
    {
        Make<SocialService>();
        Make<InAppPurchase>();
        Make<AchievementRecord>();
        CorvaneRecord.Create();
        Make<AD>();
    }

    static void Make<T>() where T : MBSingleton<T>, new()
    {
        if (MBSingleton<T>.singleton != null) return;
        new SceneObject(typeof(T).Name) { SurvivesReset = true }.AddComponent<T>();
    }
}
