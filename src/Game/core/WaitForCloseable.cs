using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>Something that closes with a choice (a yes/no popup).</summary>
public interface IWaitForCloseableWithValue
{
    IWaitForCloseableWithValue_Ex.Keyword recentValue { get; set; }
}

public static class IWaitForCloseableWithValue_Ex
{
    public enum Keyword { Yes = 0, No = 1 }

    /// <summary>
    /// A routine that waits, checking at once and then once per frame, until the target's object is no longer
    /// active, then writes the choice it closed with into <paramref name="result"/>. A target that is not a
    /// component ends the routine at once and leaves the result as it was.
    /// </summary>
    public static IEnumerator CoWaitForClose(IWaitForCloseableWithValue? target, Result_T<Keyword> result)
    {
        if (target is not Component c) yield break;
        while (IsShown(c)) yield return null;
        result.value = target.recentValue;
    }

    static bool IsShown(Component c) => !c.IsDestroyed && c.Object.ActiveInHierarchy;
}
