using Vexmoor.Engine;

namespace Vexmoor.Data;

/// <summary>A set of named assets delivered together; only its text assets can hold tables.</summary>
public sealed class TableBundle
{
    public readonly Dictionary<string, object> assets = new(StringComparer.Ordinal);

    /// <summary>
    /// The files directly in a folder of the content root, each named by its file name without extension:
    /// ".csv" and ".txt" files as text assets, any other file as its bytes. An empty bundle (logged) when
    /// the folder is missing or leaves the content root.
    /// </summary>
    public static TableBundle FromContentFolder(string folder)
    {
        var bundle = new TableBundle();
        var root = Path.GetFullPath(Content.Root);
        var full = Path.GetFullPath(Path.Combine(root, folder));
        if (!full.StartsWith(root.TrimEnd(Path.DirectorySeparatorChar) + Path.DirectorySeparatorChar, StringComparison.Ordinal) || !Directory.Exists(full))
        {
            Log.Error("[Error] tables: no bundle folder \"" + folder + "\" in the content; the bundle is empty");
            return bundle;
        }
        foreach (var file in Directory.EnumerateFiles(full).Order(StringComparer.Ordinal))
        {
            var name = Path.GetFileNameWithoutExtension(file);
            var ext = Path.GetExtension(file);
            bundle.assets[name] = ext is ".csv" or ".txt" ? new TextAsset(folder + "/" + name, File.ReadAllText(file)) : File.ReadAllBytes(file);
        }
        return bundle;
    }
}

public sealed partial class TableManager
{
    /// <summary>
    /// Replaces the seven tables a bundle may carry, in this order, by new ones filled from its text assets
    /// of the same names; a name the bundle lacks leaves its table as it is, and the other tables stay.
    /// Nothing calls it.
    /// </summary>
    public static void AllLoadTable(TableBundle bundle)
    {
        var texts = new Dictionary<string, string>(StringComparer.Ordinal);
        foreach (var (name, asset) in bundle.assets)
            if (asset is TextAsset text) texts[name] = text.Text;
        var m = instance;
        if (texts.TryGetValue("Data_Area", out var t)) m.m_Data_Area = Fill(new Data_AreaList(), t);
        if (texts.TryGetValue("Data_BulletFigure", out t)) m.m_Data_BulletFigure = Fill(new Data_BulletFigureList(), t);
        if (texts.TryGetValue("Data_Enemy", out t)) m.m_Data_Enemy = Fill(new Data_EnemyList(), t);
        if (texts.TryGetValue("Data_Gun", out t)) m.m_Data_Gun = Fill(new Data_GunList(), t);
        if (texts.TryGetValue("Data_LootItem", out t)) m.m_Data_LootItem = Fill(new Data_LootItemList(), t);
        if (texts.TryGetValue("Data_Room", out t)) m.m_Data_Room = Fill(new Data_RoomList(), t);
        if (texts.TryGetValue("Data_Stage", out t)) m.m_Data_Stage = Fill(new Data_StageList(), t);
    }

    static T Fill<T>(T table, string text) where T : BaseTableList
    {
        LoadTableFromText(text, table);
        return table;
    }
}
