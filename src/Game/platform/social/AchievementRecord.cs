using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>
/// Counts the equipment that achievements depend on: epic items newly obtained and items counted at
/// upgrade level 20 or more. Loads "/achievement" when created and saves it each time a count grows.
/// A scene singleton.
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
        if (item.GetRarity() > 3)
        {
            epicEquipmentGetCount++;
            Save();
        }
        ApplyEquipItemDataIfUpgradeLevelMoreThan20(item);
    }

    /// <summary>Counts the item when its upgrade level is above 19.</summary>
    public void ApplyEquipItemDataIfUpgradeLevelMoreThan20(EquipItemData? itemData)
    {
        if (itemData == null || itemData.upgradeLevel <= 19) return;
        equalOrMoreThan20UpgradeLevelEquipmentGetCount++;
        // A count kept only in memory would start again at every start, and the achievement might never complete.
        Save();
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

/// <summary>
/// Turns the achievement counts and chapter clears into progress values (100 completes one; more is sent as
/// it is) and writes them into the social service's buffer; the callers flush. The ids are settings
/// (<see cref="PlatformSettings"/>); an achievement without one is not sent.
/// </summary>
public static class AchievementSender
{
    public const string EpicEquipmentCollectKey = "epicEquipmentCollect";
    public const string Level20EquipmentCollectKey = "level20EquipmentCollect";

    /// <summary>The settings key of a chapter's clear achievement (chapters 1 to 4), or null.</summary>
    public static string? ChapterClearKey(int chapter) => chapter is >= 1 and <= 4 ? "chapterClear" + chapter.ToString(Clock.Invariant) : null;

    public static void SendEquipCollectType()
    {
        SendEpicRarityEquipCollectType();
        SendEqualOrMoreThan20UpgradeLevelEquipCollectType();
    }

    /// <summary>Five epic items complete it: count × 100 / 5, whole-number division.</summary>
    public static void SendEpicRarityEquipCollectType() =>
        Write(EpicEquipmentCollectKey, AchievementRecord.singleton?.EpicEquipmentGetCount * 100 / 5);

    public static void SendEqualOrMoreThan20UpgradeLevelEquipCollectType() =>
        Write(Level20EquipmentCollectKey, AchievementRecord.singleton?.EqualOrMoreThan20UpgradeLevelEquipmentGetCount * 100);

    /// <summary>The run's current chapter, when it is 1 to 4, completes its clear achievement; other chapters send nothing.</summary>
    public static void SendChapterClearType()
    {
        if (ChapterClearKey(GameStageManager.ChapterIndex) is { } key) Write(key, 100);
    }

    static void Write(string key, int? progress)
    {
        if (progress is not { } value || PlatformSettings.Current.AchievementId(key) is not { } id) return;
        SocialService.singleton?.WriteToBuffer(id, value);
    }
}
