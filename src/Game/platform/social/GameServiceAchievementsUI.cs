using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.Platform;

/// <summary>
/// The local game service's own achievements view, over every screen: a title and one row per configured
/// achievement ("Name" and "Percent" labels, copied from <see cref="rowTemplate"/>, one
/// <see cref="rowStep"/> below the other). The back button closes it.
/// </summary>
public sealed class GameServiceAchievementsUI : WaiterWhileShownUI
{
    public const string TitleKey = "cap_ACHIEVEMENTS";

    public Label? labelTitle;
    public SceneObject? rowTemplate;
    public float rowStep = 70f;

    readonly List<SceneObject> rows = new();

    /// <summary>The view of the current scene, shown or not; null (logged) when the scene has none.</summary>
    public static GameServiceAchievementsUI? Find()
    {
        var found = Scene.Current?.FindAny<GameServiceAchievementsUI>(includeInactive: true);
        if (found == null) Log.Warning("[Warning] game service: the scene has no achievements view");
        return found;
    }

    protected override void OnCreated()
    {
        base.OnCreated();
        if (rowTemplate != null) rowTemplate.SetActive(false);
        else ReportMissingChild(nameof(rowTemplate), "template");
    }

    /// <summary>Fills one row per achievement (its percentage, at most 100 shown) and shows the view.</summary>
    public void Open(IReadOnlyList<(string id, double percent)> achievements)
    {
        if (labelTitle != null) labelTitle.Text = StringAssist.AsKey(TitleKey);
        foreach (var row in rows) SceneObject.Destroy(row);
        rows.Clear();
        if (rowTemplate != null)
        {
            var origin = rowTemplate.Transform.LocalPosition;
            for (int i = 0; i < achievements.Count; i++)
            {
                var row = rowTemplate.Clone(rowTemplate.Parent, null, true);
                row.Name = "Row" + (i + 1).ToString(CultureInfo.InvariantCulture);
                row.Transform.LocalPosition = origin - new Vector3(0, rowStep * i, 0);
                SetText(row, "Name", NameText(achievements[i].id));
                SetText(row, "Percent", PercentText(achievements[i].percent));
                rows.Add(row);
            }
        }
        Show();
    }

    /// <summary>The rows shown, in order.</summary>
    public IReadOnlyList<SceneObject> Rows => rows;

    /// <summary>
    /// The achievement's name and, below it, what it asks, from the text rows named after its key under
    /// "achievements" ("ach_" + key, and that + "_info"); an id no key names shows as it is.
    /// </summary>
    public static string NameText(string id)
    {
        foreach (var key in PlatformSettings.AchievementKeys)
            if (PlatformSettings.Current.AchievementId(key) == id && StringAssist.RowByKey("ach_" + key) is { } name)
                return StringAssist.GetStringByCurrentLanguage(name) + "\n[9aa6c8]" + StringAssist.AsKey("ach_" + key + "_info") + "[-]";
        return id;
    }

    public static string PercentText(double percent) =>
        Math.Clamp(Math.Floor(percent), 0, 100).ToString("0", CultureInfo.InvariantCulture) + "%";

    static void SetText(SceneObject row, string child, string text)
    {
        if (row.FindDeepChild(child)?.GetComponent<Label>() is { } label) label.Text = text;
    }

    public override void OnCalledAsBackButtonEventTarget() => Hide();
}
