using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// Plays runs made from a pool of source items: a search key picks the items (<see cref="IsRightData"/>),
/// they are converted and cached per key in one cache shared by every flow of the closed type for the
/// life of the program, and runs are routines of the owner played through an exclusive routine player
/// (its named routines are the concurrent runs). Derived classes supply the pool, the cache and the run.
/// </summary>
public abstract class ScriptableFlow<TPlayer, TCacheKey, TRunData, TSearchKey, TOriginalRunData>
    where TPlayer : Behaviour
    where TCacheKey : notnull
{
    static ConvertableListDic<TCacheKey, TRunData, TSearchKey, TOriginalRunData>? _convertableListDic;

    static ScriptableFlow() => StaticResets.Register(static () => _convertableListDic = null);

    protected static ConvertableListDic<TCacheKey, TRunData, TSearchKey, TOriginalRunData> convertableListDic => _convertableListDic!;

    public TPlayer player = null!;
    public Searcher<TOriginalRunData, TSearchKey> searcher = null!;
    public ExclusiveRoutinePlayer oneRoutinePlayer = null!;
    public TSearchKey? recentPlayedKey;

    protected ScriptableFlow(TPlayer player) => Init(player);

    protected void Init(TPlayer player)
    {
        _convertableListDic ??= GetConvertableListDicWhenInit();
        this.player = player;
        searcher = new Searcher<TOriginalRunData, TSearchKey>(GetSearchPoolWhenInit(), IsRightData);
        oneRoutinePlayer = new ExclusiveRoutinePlayer(player);
    }

    /// <summary>The cached run data of the key, searched and converted on the first request.</summary>
    public virtual List<TRunData> SearchAndGetRunDataList(TSearchKey searchKey)
    {
        var cache = convertableListDic;
        if (!cache.ContainsKeyConvertable(searchKey)) cache.AddKCVC(searchKey, searcher.Search(searchKey));
        return cache.GetByConvertKey(searchKey);
    }

    public virtual void Stop() => oneRoutinePlayer.Stop();

    protected abstract IEnumerable<TOriginalRunData> GetSearchPoolWhenInit();
    protected abstract ConvertableListDic<TCacheKey, TRunData, TSearchKey, TOriginalRunData> GetConvertableListDicWhenInit();
    protected abstract bool IsRightData(TOriginalRunData runData, TSearchKey searchKey);

    /// <summary>A new run over the list, not started.</summary>
    public abstract IEnumerator MakeIEnumerator(List<TRunData> runDataList);

    public IEnumerator MakeIEnumerator(TSearchKey searchKey) => MakeIEnumerator(SearchAndGetRunDataList(searchKey));

    /// <summary>Plays the key's run as the main run; it takes its first step before this returns.</summary>
    public void Play(TSearchKey searchKey)
    {
        recentPlayedKey = searchKey;
        oneRoutinePlayer.Play(MakeIEnumerator(searchKey));
    }
}
