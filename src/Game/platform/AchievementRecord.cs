using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Counts the equipment that achievements depend on: epic items newly obtained and items counted at
/// upgrade level 20 or more. Loads "/achievement" when created; the counts then grow in memory, and
/// <see cref="Save"/> writes them. A scene singleton.
/// </summary>
public sealed class AchievementRecord : MBSingleton<AchievementRecord>, SaveLoaderWithDataObjectDelegate<AchievementRecord.Data>.IDelegator
{
    public const string FileName = "/achievement";

    /// <summary>The data object of the record file.</summary>
    public sealed class Data
    {
        public int epicEquipmentGetCount;
        public int equalOrMoreThan20UpgradeLevelEquipmentGetCount;
    }

    SaveLoaderWithDataObjectDelegate<Data> saveLoader = null!;
    int epicEquipmentGetCount;
    int equalOrMoreThan20UpgradeLevelEquipmentGetCount;

    public int EpicEquipmentGetCount => epicEquipmentGetCount;
    public int EqualOrMoreThan20UpgradeLevelEquipmentGetCount => equalOrMoreThan20UpgradeLevelEquipmentGetCount;

    protected override void OnCreated()
    {
        base.OnCreated();
        if (singleton != this) return;
        saveLoader = new SaveLoaderWithDataObjectDelegate<Data>(this);
        Load();
    }

    /// <summary>A newly obtained piece of equipment (it carries the new mark): an epic one counts, then its level is looked at.</summary>
    public void ApplyEquipItemDataIfShownew(EquipItemData? item)
    {
        if (item == null || !item.showNew) return;
        if (item.GetRarity() > 3) epicEquipmentGetCount++;
        ApplyEquipItemDataIfUpgradeLevelMoreThan20(item);
    }

    /// <summary>Counts the item when its upgrade level is above 19.</summary>
    public void ApplyEquipItemDataIfUpgradeLevelMoreThan20(EquipItemData? itemData)
    {
        if (itemData != null && itemData.upgradeLevel > 19) equalOrMoreThan20UpgradeLevelEquipmentGetCount++;
    }

    public string _GetFilePath() => FileName;
    public string GetFilePath() => saveLoader.GetFilePath();
    public bool Save() => saveLoader.Save();
    public void Load() => saveLoader.Load();
    public bool Exists() => saveLoader.Exists();
    public Data GetAsDataObject() => saveLoader.GetAsDataObject();

    public void WriteToDataObject(ref Data d)
    {
        d.epicEquipmentGetCount = epicEquipmentGetCount;
        d.equalOrMoreThan20UpgradeLevelEquipmentGetCount = equalOrMoreThan20UpgradeLevelEquipmentGetCount;
    }

    public void ApplyDataObject(Data d)
    {
        epicEquipmentGetCount = Math.Max(d.epicEquipmentGetCount, 0);
        equalOrMoreThan20UpgradeLevelEquipmentGetCount = Math.Max(d.equalOrMoreThan20UpgradeLevelEquipmentGetCount, 0);
    }
}

/// <summary>Turns the achievement counts into progress values (100 completes one) and buffers them with the game service; the callers flush.</summary>
public static class AchievementSender
{
    public const string EpicEquipmentCollectId = "achievement_collect_epic_equipment";
    public const string Level20EquipmentCollectId = "achievement_equipment_level20";

    public static void SendEquipCollectType()
    {
        SendEpicRarityEquipCollectType();
        SendEqualOrMoreThan20UpgradeLevelEquipCollectType();
    }

    /// <summary>Five epic items complete it: count × 100 / 5, whole-number division.</summary>
    public static void SendEpicRarityEquipCollectType() =>
        Write(EpicEquipmentCollectId, AchievementRecord.singleton?.EpicEquipmentGetCount * 100 / 5);

    public static void SendEqualOrMoreThan20UpgradeLevelEquipCollectType() =>
        Write(Level20EquipmentCollectId, AchievementRecord.singleton?.EqualOrMoreThan20UpgradeLevelEquipmentGetCount * 100);

    /// <summary>The clear achievements of chapters 1 to 4; other chapters have none.</summary>
    public static string? ChapterClearId(int chapter) => chapter is >= 1 and <= 4 ? "achievement_clear_chapter" + chapter.ToString(System.Globalization.CultureInfo.InvariantCulture) : null;

    /// <summary>Buffers full progress of the current chapter's clear achievement.</summary>
    public static void SendChapterClearType()
    {
        if (ChapterClearId(GameStageManager.ChapterIndex) is { } id) Write(id, 100);
    }

    static void Write(string id, int? progress)
    {
        if (progress is { } value) SocialService.singleton?.WriteToBuffer(id, value);
    }
}
