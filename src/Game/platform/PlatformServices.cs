using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Makes the platform service objects of this build once at start-up, after the records: the game
/// service, the store, the achievement record (which loads its file), the publisher record (which makes
/// the installation id on a first start), the publisher's manager (which fetches the promotion list), the
/// two analytics starters and the advert facade over its local networks. Present ones are kept.
/// </summary>
public static class PlatformServices
{
    public static void Create()
    {
        Make<SocialService>();
        Make<InAppPurchase>();
        Make<AchievementRecord>();
        CorvaneRecord.Create();
        Make<CorvaneManager>();
        if (Scene.Current.FindAny<FirebaseManager>() == null)
        {
            var analytics = new SceneObject("Analytics") { SurvivesReset = true };
            analytics.AddComponent<FirebaseManager>();
            analytics.AddComponent<FaceBookStarter>();
        }
        Make<AD>();
    }

    static void Make<T>() where T : MBSingleton<T>, new()
    {
        if (MBSingleton<T>.singleton != null) return;
        new SceneObject(typeof(T).Name) { SurvivesReset = true }.AddComponent<T>();
    }
}
