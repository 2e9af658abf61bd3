namespace Vexmoor.Core;

/// <summary>Applies a sequence of moders to one target.</summary>
public static class ModerHelper
{
    /// <summary>
    /// Calls each moder in list order on one local copy of the target reference: a moder that replaced
    /// it is seen by the moders after it, but the caller's variable stays as it was.
    /// </summary>
    public static void Modify<T>(List<IModer<T>> moders, T toModify) => ModifyAll(moders, toModify);

    public static void Modify<T>(IModer<T>[] moders, T toModify) => ModifyAll(moders, toModify);

    static void ModifyAll<T>(IReadOnlyList<IModer<T>>? moders, T target)
    {
        if (moders == null) return;
        for (int i = 0; i < moders.Count; i++) moders[i].Modify(ref target);
    }
}
