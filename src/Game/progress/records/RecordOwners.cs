using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// Makes the scene singletons that own the progress and shop records; each loads its file as the last
/// step of its creation (the progress record reads the tables while it does). Already present owners
/// are kept, so calling this twice changes nothing.
/// </summary>
public static class RecordOwners
{
    public static void Create()
    {
        Make<SaveManager>("SaveManager");
        Make<CashShopRecord>("CashShopRecord");
    }

    static void Make<T>(string name) where T : MBSingleton<T>, new()
    {
        if (MBSingleton<T>.singleton != null) return;
        var host = new SceneObject(name) { SurvivesReset = true };
        host.AddComponent<T>();
    }
}
