using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// One chapter of the chapter table: its floors (up to the first 0), names and the progress answers,
/// which read the progress record on every call. The registry is built once, on first use, from the
/// loaded tables and lives for the whole application (<see cref="Reset"/> for tests).
/// </summary>
public sealed class ChapterInformer
{
    static Dictionary<int, ChapterInformer>? dic;

    static ChapterInformer() => StaticResets.Register(Reset);
    static List<int> sortedChapters = new();

    public readonly int chapterID;
    int totalStageCount = -1;
    public readonly int[] floors;
    public readonly string chapterName;
    public readonly string chapterInfo;
    public readonly string chapterIcon;

    ChapterInformer(Data_ChapterRow row)
    {
        chapterID = row.m_UniqueIndex;
        var list = new List<int>(5);
        foreach (var f in new[] { row.m_Floor0, row.m_Floor1, row.m_Floor2, row.m_Floor3, row.m_Floor4 })
        {
            if (f == 0) break;
            list.Add(f);
        }
        floors = list.ToArray();
        chapterName = row.m_Name;
        chapterInfo = row.m_Info;
        chapterIcon = row.m_Icon;
    }

    // The lobby's ahead-fill may build the registry on another thread while the lobby asks for it: one build, published whole.
    static readonly object building = new();

    static Dictionary<int, ChapterInformer> Dic
    {
        get
        {
            if (Volatile.Read(ref dic) is { } built) return built;
            lock (building)
            {
                if (dic != null) return dic;
                var made = new Dictionary<int, ChapterInformer>();
                var sorted = new List<int>();
                foreach (var row in TableManager._DATA_CHAPTER.m_Data.Values)
                {
                    made[row.m_UniqueIndex] = new ChapterInformer(row);
                    sorted.Add(row.m_UniqueIndex);
                }
                sorted.Sort();
                sortedChapters = sorted;
                Volatile.Write(ref dic, made);
                return made;
            }
        }
    }

    /// <summary>Every chapter, in table order.</summary>
    internal static IEnumerable<ChapterInformer> All => Dic.Values;

    public static void Reset()
    {
        lock (building)
        {
            dic = null;
            sortedChapters = new List<int>();
        }
    }

    public static ChapterInformer? Get(int chapterID) => Dic.TryGetValue(chapterID, out var c) ? c : null;

    public static List<int> GetSortedChapters()
    {
        _ = Dic;
        return sortedChapters;
    }

    public static int GetRecentPlayedChapterID() => SaveManager.singleton?.RecentChapter ?? 0;

    public static int GetMaxChpaerID()
    {
        var sorted = GetSortedChapters();
        return sorted.Count > 0 ? sorted[^1] : 0;
    }

    public int GetChapterID() => chapterID;
    public int[] GetFloors() => floors;
    public string GetName() => chapterName;
    public string GetInfo() => chapterInfo;

    /// <summary>The last floor; 0 (logged) for a chapter without floors, which the tables should not have.</summary>
    public int GetFinalFloor()
    {
        if (floors.Length > 0) return floors[^1];
        Log.Error($"[Error] chapters: chapter {chapterID} has no floors");
        return 0;
    }

    public int GetTotalStageCount()
    {
        if (totalStageCount < 0)
        {
            int sum = 0;
            foreach (var f in floors) sum += FloorInformer.Get(f)?.GetStageCount() ?? 0;
            totalStageCount = sum;
        }
        return totalStageCount;
    }

    public int GetStageRecord() => SaveManager.singleton?.ChapterProgress[chapterID] ?? 0;

    public string GetChapterConceptImgTexturePath() => $"UI_Img/ChapterConcept/{chapterIcon}";

    /// <summary>
    /// Starts every chapter's concept picture loading on the content's loader threads (an SVG is rasterised
    /// there), so the page that shows one next takes it ready instead of drawing it in its frame; answers the loads.
    /// </summary>
    public static List<ContentLoad<Texture>> PrefetchConceptPictures()
    {
        var loads = new List<ContentLoad<Texture>>();
        foreach (var chapter in All) loads.Add(Content.Prefetch<Texture>(chapter.GetChapterConceptImgTexturePath()));
        return loads;
    }

    /// <summary>The chapter's concept picture; none (logged once by the resource cache) when it is missing.</summary>
    public Texture? GetChapterConceptImgTexture() => ResourceCache.Store<Texture>().Load(GetChapterConceptImgTexturePath());

    public bool IsCleared() => GetStageRecord() >= GetTotalStageCount();

    public bool IsUnlockable() => Get(chapterID - 1) is not { } previous || previous.IsCleared();
}
