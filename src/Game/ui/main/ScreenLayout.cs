using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor;

/// <summary>Small layout helpers the lobby's equipment and progression screens share.</summary>
public static class ScreenLayout
{
    /// <summary>Each widget the layout left unset is reported (the screen's own report logs it once) and then skipped.</summary>
    public static void ReportUnset(Action<string, string> report, params (string name, object? value)[] widgets)
    {
        foreach (var (name, value) in widgets)
            if (value == null) report(name, "widget");
    }

    public static void SetScale(SceneObject? obj, float scale)
    {
        if (obj != null) obj.Transform.LocalScale = new Vector3(scale, scale, 1f);
    }

    public static void SetLocal(SceneObject? obj, Vector3 position)
    {
        if (obj != null) obj.Transform.LocalPosition = position;
    }

    /// <summary>The analytics fields every lobby upgrade reports: account level and the furthest chapter and floor.</summary>
    public static Dictionary<string, object> AccountLogFields(SaveManager save) => new()
    {
        ["account_level"] = save.GetLevel(),
        ["max_reached_chapter"] = save.GetMaxReachedChapter(),
        ["max_reached_chapter_floor"] = save.GetMaxClearedChapterFloor(),
    };
}
