namespace Vexmoor.Progress;

/// <summary>The data object of the progress record "/save0". Times are texts in the UTC time form.</summary>
public class SaveData
{
    public HeroSaveData? heroSaveData = new();
    public int zolt;
    public int bolt;
    public List<int> chapterProgressKeys = new();
    public List<int> chapterProgressValues = new();
    public int recentChapter;
    public List<int> talentLevelKeys = new();
    public List<int> talentLevelValues = new();
    public string? recentNormalBoxOpenedTime;
    public string? recentAdvancedBoxOpenedTime;
    public int playerExp;
    public int playerLevel;
    public string? recentEnergyChargedTime;
    public int energy;
    public int gameResultShowCount;
    public List<int> enteredChapters = new();
    public List<int> receivedRewards = new();
    /// <summary>Ids of the store transactions whose goods this record holds; a file from before this member has none.</summary>
    public List<string>? appliedTransactionIds = new();
}
