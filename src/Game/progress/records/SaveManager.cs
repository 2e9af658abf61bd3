/*
 * Holds the account's live state in plain fields and moves it to and from a SaveData object.
 * OnCreated sets the defaults first and then loads, so a loaded record is laid over a complete new
 * account. All file work goes through saveLoaderWithDataObjectDelegate, for which
 * WriteToDataObject and ApplyDataObject do the field copying; a new persistent field needs a line
 * in both, and a default in SetDefaults. Setters and collection changes touch memory only, and
 * reach the disk when a caller saves. The payment methods work on the same bolt field and
 * inventories.
 */
using Vexmoor.Engine;

namespace Vexmoor.Progress;

/// <summary>
/// The player's account progress between runs and the owner of the progress record "/save0": equipped
/// items, the two inventories, currencies, chapter progress and rewards, talent levels, account level
/// and experience, energy and its recharge clock. A scene singleton for the whole application; it loads
/// the record once when created and writes it only when a caller calls <see cref="Save"/> at a save point.
/// Energy is in SaveManager.Energy.cs.
/// </summary>
public sealed partial class SaveManager : MBSingleton<SaveManager>, SaveLoaderWithDataObjectDelegate<SaveData>.IDelegator
{
    public const string FileName = "/save0";
    const int MaxLevel = 50;

    SaveLoaderWithDataObjectDelegate<SaveData> saveLoaderWithDataObjectDelegate = null!;
    int zolt;
    int bolt;
    AutoDefaultDictionary<int, int> chapterProgress = new();
    int recentChapter;
    AutoDefaultDictionary<int, int> talentLevel = NewTalentLevels();
    DateTime recentNormalBoxOpenedTime;
    DateTime recentAdvancedBoxOpenedTime;
    int playerExp;
    int playerLevel;
    int energy;
    DateTime recentEnergyChargedTime;
    /// <summary>
    /// Not part of the data object, so each new instance begins again from 40 minutes whatever the
    /// record holds.
    /// </summary>
    TimeSpan requiredEnergyChargeTime = TimeSpan.FromMinutes(40);
    int gameResultShowCount;
    readonly List<int> enteredChapters = new();
    readonly List<int> receivedRewards = new();
    // Store transactions whose goods are in this record, written with the goods so neither lands alone.
    readonly HashSet<string> appliedTransactionIds = new(StringComparer.Ordinal);
    TimeSpan elaspedTimeToCheckAutoCharge;

    /// <summary>
    /// Partial hooks whose bodies belong to other parts of the class. WriteEquipment and
    /// ApplyEquipment must stay mirror images, as the equipment travels in the same SaveData as the
    /// fields here.
    /// </summary>
    partial void RegisterBasicParts();
    partial void SetEquipmentDefaults();
    partial void WriteEquipment(SaveData d);
    partial void ApplyEquipment(SaveData d, RecordReader read);

    protected override void OnCreated()
    {
        RegisterBasicParts();
        base.OnCreated();
        // A second instance stops here: it neither loads the record nor replaces the account that
        // items refer to.
        if (_singleton != this) return;
        saveLoaderWithDataObjectDelegate = new SaveLoaderWithDataObjectDelegate<SaveData>(this);
        SetDefaults();
        Load();
        // Set last, so whoever reaches the account through ItemOwnerAccount finds it after
        // defaults and load have run.
        ItemOwnerAccount.Current = this;
    }

    protected override void OnDestroyed()
    {
        // The test keeps a duplicate's destruction from clearing the reference to the live
        // account.
        if (ItemOwnerAccount.Current == this) ItemOwnerAccount.Current = null;
        base.OnDestroyed();
    }

    void SetDefaults()
    {
        var now = Clock.UtcNow;
        SetEquipmentDefaults();
        zolt = 50;
        bolt = 0;
        chapterProgress = new AutoDefaultDictionary<int, int>();
        recentChapter = 1;
        talentLevel = NewTalentLevels();
        // The two box times start differently: the smallest date puts the normal box's last
        // opening far in the past, while the advanced box counts as opened just now.
        recentNormalBoxOpenedTime = DateTime.MinValue;
        recentAdvancedBoxOpenedTime = now;
        playerExp = 0;
        playerLevel = 1;
        energy = GetMaxEnergy();
        recentEnergyChargedTime = now;
        requiredEnergyChargeTime = TimeSpan.FromMinutes(40);
        gameResultShowCount = 0;
        enteredChapters.Clear();
        receivedRewards.Clear();
        appliedTransactionIds.Clear();
        elaspedTimeToCheckAutoCharge = TimeSpan.Zero;
    }

    // ---- properties ----

    public int Zolt { get => zolt; set => zolt = value; }
    /// <summary>
    /// The setter stores any value as given. Pay keeps the balance from going below 0 by checking
    /// first, and ApplyDataObject raises a negative loaded value to 0.
    /// </summary>
    public int Bolt { get => bolt; set => bolt = value; }
    public AutoDefaultDictionary<int, int> ChapterProgress => chapterProgress;
    public AutoDefaultDictionary<int, int> TalentLevel => talentLevel;

    // The talents feed the hero's stat totals: a new set of levels and every write move the stat count.
    static AutoDefaultDictionary<int, int> NewTalentLevels()
    {
        // Called by hand because the Written callback is only attached to the new dictionary
        // below, and so cannot report that the old levels were replaced.
        StatVersion.Moved();
        return new AutoDefaultDictionary<int, int> { Written = StatVersion.Moved };
    }
    public int RecentChapter { get => recentChapter; set => recentChapter = value; }
    public DateTime RecentNormalBoxOpenedTime { get => recentNormalBoxOpenedTime; set => recentNormalBoxOpenedTime = value; }
    public DateTime RecentAdvancedBoxOpenedTime { get => recentAdvancedBoxOpenedTime; set => recentAdvancedBoxOpenedTime = value; }
    public int PlayerLevel { get => playerLevel; set => playerLevel = value; }
    public int PlayerMaxLevel => MaxLevel;
    public int GameResultShowCount { get => gameResultShowCount; set => gameResultShowCount = value; }
    /// <summary>
    /// The live list, not a copy: what a caller adds here counts at once in GetMaxReachedChapter
    /// and goes into the next save.
    /// </summary>
    public List<int> EnteredChapters => enteredChapters;
    public List<int> ReceivedRewards => receivedRewards;

    /// <summary>Experience within the level. Writing runs the level-up loop; at the top level it reads 0.</summary>
    public int PlayerExp
    {
        get
        {
            if (playerLevel >= MaxLevel) playerExp = 0;
            return playerExp;
        }
        // Takes the new total within the current level, not a gain, so a caller adds to the value
        // it read. If rows 2 and 3 need 100 and 150, writing 270 at level 1 leaves 170 at level 2,
        // then 20 at level 3.
        set
        {
            if (playerLevel >= MaxLevel)
            {
                playerExp = 0;
                return;
            }
            playerExp = value;
            while (playerLevel < MaxLevel)
            {
                // Read again on each round, since the need depends on playerLevel, which the loop
                // raises.
                var need = PlayerMaxExp;
                if (playerExp < need) break;
                playerExp -= need;
                playerLevel++;
            }
            // Experience left over on reaching level 50 is dropped.
            if (playerLevel >= MaxLevel) playerExp = 0;
        }
    }

    /// <summary>Experience the next level needs; 1 at the top level.</summary>
    public int PlayerMaxExp
    {
        get
        {
            // With PlayerExp at 0 there, a progress ratio comes to 0/1 instead of dividing by
            // zero.
            if (playerLevel >= MaxLevel) return 1;
            // The row of the level being reached holds the need: going from 1 to 2 reads row 2.
            var row = TableManager._DATA_ACCOUNT_LEVEL.GetRow(playerLevel + 1);
            if (row != null && row.m_NeedEXP >= 1) return row.m_NeedEXP;
            // The tables are trusted; should one lack the row, no level is gained rather than looping.
            Log.Error($"[Error] progress: no usable account level row {playerLevel + 1}");
            return int.MaxValue;
        }
    }

    // ---- record file ----

    public string _GetFilePath() => FileName;
    public string GetFilePath() => saveLoaderWithDataObjectDelegate.GetFilePath();
    public bool Save() => saveLoaderWithDataObjectDelegate.Save();
    /// <summary>Writes the record now and answers whether it is on disk (see <see cref="SaveLoaderWithDataObjectDelegate{T}.SaveNow"/>).</summary>
    public bool SaveNow() => saveLoaderWithDataObjectDelegate.SaveNow();
    public void Load() => saveLoaderWithDataObjectDelegate.Load();
    public bool Exists() => saveLoaderWithDataObjectDelegate.Exists();
    public SaveData GetAsDataObject() => saveLoaderWithDataObjectDelegate.GetAsDataObject();

    public void WriteToDataObject(ref SaveData d)
    {
        WriteEquipment(d);
        d.zolt = zolt;
        d.bolt = bolt;
        RecordReader.WritePairs(chapterProgress, out d.chapterProgressKeys, out d.chapterProgressValues, v => v);
        d.recentChapter = recentChapter;
        RecordReader.WritePairs(talentLevel, out d.talentLevelKeys, out d.talentLevelValues, v => v);
        d.recentNormalBoxOpenedTime = DateTimeHelper.ToStandardUTCFormatString(recentNormalBoxOpenedTime);
        d.recentAdvancedBoxOpenedTime = DateTimeHelper.ToStandardUTCFormatString(recentAdvancedBoxOpenedTime);
        // Read through the property, so a top-level account is stored with 0 experience.
        d.playerExp = PlayerExp;
        d.playerLevel = playerLevel;
        d.recentEnergyChargedTime = DateTimeHelper.ToStandardUTCFormatString(recentEnergyChargedTime);
        d.energy = energy;
        d.gameResultShowCount = gameResultShowCount;
        // Lists are copied, so later changes to the account do not alter a data object already
        // handed out.
        d.enteredChapters = new List<int>(enteredChapters);
        d.receivedRewards = new List<int>(receivedRewards);
        d.appliedTransactionIds = new List<string>(appliedTransactionIds);
    }

    public void ApplyDataObject(SaveData d)
    {
        var read = new RecordReader(FileName);
        ApplyEquipment(d, read);
        zolt = NotBelowZero(read, "zolt", d.zolt);
        bolt = NotBelowZero(read, "bolt", d.bolt);
        read.Dictionary("chapterProgress", chapterProgress, d.chapterProgressKeys, d.chapterProgressValues, v => (true, v));
        recentChapter = d.recentChapter;
        // Refilled in place rather than replaced, which keeps the Written callback attached to the
        // dictionary.
        read.Dictionary("talentLevel", talentLevel, d.talentLevelKeys, d.talentLevelValues, v => (true, v));
        // Written to the field, not the property, whose setter would run the level-up loop against
        // the level held before the load.
        playerExp = d.playerExp;
        // A level of 0 or less, such as an absent number, becomes 1, the lowest level.
        playerLevel = Math.Max(d.playerLevel, 1);
        energy = NotBelowZero(read, "energy", d.energy);
        gameResultShowCount = d.gameResultShowCount;
        RecordReader.List(enteredChapters, d.enteredChapters);
        RecordReader.List(receivedRewards, d.receivedRewards);
        read.UtcTime("recentNormalBoxOpenedTime", d.recentNormalBoxOpenedTime, ref recentNormalBoxOpenedTime);
        read.UtcTime("recentAdvancedBoxOpenedTime", d.recentAdvancedBoxOpenedTime, ref recentAdvancedBoxOpenedTime);
        read.UtcTime("recentEnergyChargedTime", d.recentEnergyChargedTime, ref recentEnergyChargedTime);
        // Cleared first so that only the loaded record's ids remain; a record without the list
        // leaves the set empty.
        appliedTransactionIds.Clear();
        if (d.appliedTransactionIds != null)
            foreach (var id in d.appliedTransactionIds)
                if (!string.IsNullOrEmpty(id)) appliedTransactionIds.Add(id);
        // Comes last, after every field has had its chance to report a problem to the reader.
        read.Finish(saveLoaderWithDataObjectDelegate);
    }

    static int NotBelowZero(RecordReader read, string name, int value)
    {
        if (value >= 0) return value;
        read.Problem($"{name} {value} is below 0; read as 0");
        return 0;
    }

    /// <summary>Whether this record holds the goods of the store transaction.</summary>
    public bool IsTransactionApplied(string id) => appliedTransactionIds.Contains(id);

    /// <summary>
    /// Changes memory only and may be repeated without effect. The caller changes the goods and the
    /// id before one save, so that both land in the same record.
    /// </summary>
    public void SetTransactionApplied(string id, bool applied)
    {
        if (applied) appliedTransactionIds.Add(id);
        else appliedTransactionIds.Remove(id);
    }

    /// <summary>The transaction ids this record holds, for carrying them over a restore.</summary>
    public IReadOnlyCollection<string> AppliedTransactionIds => appliedTransactionIds;

    // ---- queries ----

    public int GetTalentTotalUpgradeCount()
    {
        int sum = 0;
        foreach (var pair in talentLevel) sum += pair.Value;
        return sum;
    }

    /// <summary>The bolt price of the next talent upgrade; 0 when no price row has that level.</summary>
    public int GetTalentUpgradeBolt()
    {
        // Talents share one price ladder: with levels 3 and 2 the total is 5, so the next upgrade
        // costs the price of level 6, whichever talent it raises.
        var level = GetTalentTotalUpgradeCount() + 1;
        foreach (var row in TableManager._DATA_TALENT_PRICE.m_Data.Values)
            if (row.m_Level == level) return row.m_Price;
        return 0;
    }

    public bool IsBarMenuUnlockLogicallyAvailable() => gameResultShowCount >= 0;

    public int GetMaxReachedChapter()
    {
        var chapters = ChapterInformer.GetSortedChapters();
        if (chapters.Count == 0) return 0;
        // Walks down from the last chapter to the highest unlockable one. Index 0 is never tested,
        // so the first chapter is the fallback.
        int i = chapters.Count - 1;
        while (i >= 1 && ChapterInformer.Get(chapters[i])?.IsUnlockable() != true) i--;
        if (enteredChapters.Contains(chapters[i])) return chapters[i];
        // An unlockable chapter not yet entered does not count as reached. With chapters 1, 2, 3
        // and 2 the highest unlockable, the answer is 2 once entered and 1 before that.
        return chapters[Math.Max(i - 1, 0)];
    }

    public int GetMaxClearedChapterFloor() => chapterProgress[GetMaxReachedChapter()];

    /// <summary>
    /// The first reward in index order not yet received, an index without info counting as such.
    /// When all are received the last index is returned, and 0 when there are none.
    /// </summary>
    public int GetProperChapterRewardIndex()
    {
        var indexes = ChapterRewardInfo.GetSortedIndexs();
        foreach (var index in indexes)
            if (ChapterRewardInfo.Get(index)?.IsReceived() != true) return index;
        return indexes.Count > 0 ? indexes[^1] : 0;
    }

    public void AddTalentsToLogDictionary(IDictionary<string, object> logDic)
    {
        // Add throws on a key already present, so the dictionary passed in must not yet hold these
        // talent keys.
        foreach (var pair in talentLevel) logDic.Add("talent_type_" + pair.Key, pair.Value);
    }

    public int GetLevel() => PlayerLevel;
    public int GetCurrentExp() => PlayerExp;
    public int GetMaxExp() => PlayerMaxExp;
    public int GetBolt() => Bolt;
    public int GetZolt() => Zolt;
    public int GetResurrectionCount() => 0;
    public int GetBoltForResurrection() => 50;
}
