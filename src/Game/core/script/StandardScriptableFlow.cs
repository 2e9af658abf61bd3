using System.Collections;
using System.Globalization;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// Runs the rows of one group of a script table against its target, in ascending unique index. Each row's
/// word is resolved on the target (or, through a dotted path, on a child target); a routine word suspends
/// the run for exactly its routine's waits, an action runs to its end before any other run resumes, so
/// runs interleave only at waits. Jumps go to "label" rows of the running group. A row that cannot be
/// resolved or whose command fails ends its run there; other runs go on. A run of actions only finishes
/// inside the call that started it; one that passes <see cref="ScriptRun.MaxRowsPerResume"/> rows without
/// waiting is ended and logged. Once warm, a row allocates nothing.
/// </summary>
public class StandardScriptableFlow<TPlayer, TOriginalRunData>
    : ScriptableFlow<TPlayer, int, IScriptData, int, TOriginalRunData>, IStandardScriptableFlow
    where TPlayer : Behaviour, IStandardScriptableTarget
    where TOriginalRunData : IScriptData
{
    // Set for the run whose action is executing (and put back when an action nests another run's step).
    public List<IScriptData>? runDataListCache;
    public Dictionary<int, int>? labelDicCache;
    public int playPosCache;

    public IEnumerable<TOriginalRunData> searchPoolWhenInit;

    // The words of a group's rows as this flow's target resolved them: a target's tables are complete
    // once it is set up and entries are never replaced, so a row resolved once stays resolved.
    readonly Dictionary<List<IScriptData>, StandardScriptMethod?[]> resolved = new(ReferenceEqualityComparer.Instance);

    /// <summary>The player of the state-driven group control; nothing starts that control yet.</summary>
    public readonly ExclusiveRoutinePlayer stateChangeRoutinePlayer;

    // State texts the group control found no group for, each said once.
    readonly HashSet<string> unmappedStates = new(StringComparer.Ordinal);

    public StandardScriptableFlow(TPlayer player, IEnumerable<TOriginalRunData> searchpoolWhenInit) : base(player)
    {
        searchPoolWhenInit = searchpoolWhenInit;
        searcher.toSearchPool = searchpoolWhenInit;
        stateChangeRoutinePlayer = new ExclusiveRoutinePlayer(player);
    }

    /// <summary>Stops the main run, every concurrent run and the group control.</summary>
    public override void Stop()
    {
        base.Stop();
        stateChangeRoutinePlayer.Stop();
    }

    /// <summary>
    /// The group control: plays the group the target's state text maps to, then each frame plays the
    /// mapped group again whenever it is not the one played last. A state the map lacks plays nothing.
    /// </summary>
    public IEnumerator MakeGroupControlIEnumerator(Dictionary<string, int> stateGroupIDDic)
    {
        if (MappedGroup(stateGroupIDDic, out int first)) Play(first);
        while (true)
        {
            yield return null;
            if (MappedGroup(stateGroupIDDic, out int group) && group != recentPlayedKey) Play(group);
        }
    }

    bool MappedGroup(Dictionary<string, int> stateGroupIDDic, out int group)
    {
        string state = player.rwdata?.state ?? "";
        if (stateGroupIDDic.TryGetValue(state, out group)) return true;
        if (unmappedStates.Add(state)) Log.Warning($"[Warning] script group control: no group for the state \"{state}\"; nothing is played for it");
        return false;
    }

    /// <summary>Does nothing: the group control is not started by any flow.</summary>
    public void Play(Dictionary<string, int> stateGroupIDDic) { }

    protected override IEnumerable<TOriginalRunData> GetSearchPoolWhenInit() => searchPoolWhenInit ?? Array.Empty<TOriginalRunData>();

    protected override ConvertableListDic<int, IScriptData, int, TOriginalRunData> GetConvertableListDicWhenInit() =>
        new StandardConvertDic<TOriginalRunData>();

    protected override bool IsRightData(TOriginalRunData runData, int searchKey) => runData.group == searchKey;

    public override IEnumerator MakeIEnumerator(List<IScriptData> runDataList) => Run(runDataList);

    public void AddMultiPlay(int id) => oneRoutinePlayer.multiPlayer.AddPlay(Key(id), MakeIEnumerator(id));

    public void RemoveAndStopMulti(int id) => oneRoutinePlayer.multiPlayer.RemoveAndStop(Key(id));

    static string Key(int id) => id.ToString(CultureInfo.InvariantCulture);

    public void GoToLabel(int targetLabel)
    {
        if (labelDicCache == null || !labelDicCache.TryGetValue(targetLabel, out int pos))
        {
            pos = FindLabelPosAndAddToDic(targetLabel);
            if (pos < 0)
            {
                ScriptRun.Fail($"[Error]라벨 {targetLabel.ToString(CultureInfo.InvariantCulture)}이 없습니다");
                return;
            }
        }
        playPosCache = pos;
    }

    /// <summary>The label's position in the executing run, remembered for that run; -1 when it has none.</summary>
    public int FindLabelPosAndAddToDic(int targetLabel)
    {
        int pos = FindLabelPos(targetLabel);
        if (pos >= 0) (labelDicCache ??= new Dictionary<int, int>())[targetLabel] = pos;
        return pos;
    }

    /// <summary>The first "label" row of the executing run whose number1 is the label; -1 when none.</summary>
    public int FindLabelPos(int toGoLabel)
    {
        var list = runDataListCache;
        if (list == null) return -1;
        for (int i = 0; i < list.Count; i++)
            if (list[i].command == "label" && list[i].number1 == toGoLabel) return i;
        return -1;
    }

    // A run's steps as an iterator of this flow's own, back in freeRuns once its holder disposed it (a pooled
    // bullet plays its script at every shot): a holder may keep an ended run, and its late Dispose must not end
    // the run the object carries next. A routine word's routine is disposed at the run's end, stop or failure.
    IEnumerator Run(List<IScriptData> list) => (freeRuns.Count > 0 ? freeRuns.Pop() : new RunSteps(this)).Set(list);

    readonly Stack<RunSteps> freeRuns = new();

    [RoutineName("Run")]
    sealed class RunSteps(StandardScriptableFlow<TPlayer, TOriginalRunData> flow) : IEnumerator, IDisposable
    {
        List<IScriptData> list = null!;
        StandardScriptMethod?[] methods = [];
        Dictionary<int, int>? labels;
        Routine? self;
        IEnumerator? routine; // the routine word's routine being stepped, between its waits
        ScriptDataAndPlayer pair;
        IScriptData row = null!; // the row whose routine or action runs
        int i, rowsSinceWait;
        int state; // 0: set up, 1: inside a routine word's waits, 2: between rows (running), 3: ended
        bool pooled;

        public RunSteps Set(List<IScriptData> list)
        {
            (this.list, state, Current, pooled) = (list, 0, null, false);
            return this;
        }

        public object? Current { get; private set; }

        public bool MoveNext()
        {
            var player = flow.player;
            if (state == 0)
            {
                if (list.Count == 0) return Ended();
                // The routine stepping this run: an action that stops it (the flow's Stop, the owner going away)
                // ends the run before its next row rather than at its next wait. The routine may belong to
                // another object (a run awaited with MakeIEnumerator), so the target's own end is checked too.
                self = Routine.Current;
                if (!flow.resolved.TryGetValue(list, out var m)) flow.resolved[list] = m = new StandardScriptMethod?[list.Count];
                (methods, labels, i, rowsSinceWait, state) = (m, null, 0, 0, 2);
            }
            else if (state == 1)
            {
                if (player.IsDestroyed) return Ended();
                if (StepRoutine() is { } more) return more;
                if (!AfterRoutine()) return Ended();
            }
            else if (state != 2) return false;
            while (i < list.Count)
            {
                row = list[i];
                var method = methods[i];
                if (method == null)
                {
                    method = methods[i] = IStandardScriptableTarget_Extend.FindMethod(player, row.command, out bool pathFailed);
                    if (method == null)
                    {
                        End(row, pathFailed ? "the path cannot be followed" : "no such command");
                        return Ended();
                    }
                }
                pair = new ScriptDataAndPlayer(row, player);
                if (method.makeCorFunc != null)
                {
                    if (!ScriptRun.Make(method.makeCorFunc, pair, out var made))
                    {
                        End(row, "the command failed");
                        return Ended();
                    }
                    if (made != null)
                    {
                        routine = made;
                        if (StepRoutine() is { } more) return more;
                    }
                }
                if (!AfterRoutine()) return Ended();
            }
            return Ended();
        }

        // One step of the routine word's routine: true when it waits (Current set), false when the run ends, null when it ended.
        bool? StepRoutine()
        {
            var r = routine!;
            ScriptRun.StepResult step;
            try { step = ScriptRun.Step(r, pair); }
            catch
            {
                DisposeRoutine();
                state = 3;
                throw;
            }
            if (step == ScriptRun.StepResult.Failed)
            {
                End(row, "the command failed");
                return Ended();
            }
            if (step == ScriptRun.StepResult.Ended)
            {
                DisposeRoutine();
                return null;
            }
            rowsSinceWait = 0;
            Current = r.Current;
            state = 1;
            return true;
        }

        // The row's action (after its routine), then the checks before the next row: false when the run ends.
        bool AfterRoutine()
        {
            state = 2;
            var method = methods[i]!;
            if (method.action != null)
            {
                var outerList = flow.runDataListCache;
                var outerLabels = flow.labelDicCache;
                int outerPos = flow.playPosCache;
                flow.runDataListCache = list;
                flow.labelDicCache = labels;
                flow.playPosCache = i;
                bool ok = ScriptRun.Invoke(method.action, pair);
                i = flow.playPosCache;
                labels = flow.labelDicCache;
                flow.runDataListCache = outerList;
                flow.labelDicCache = outerLabels;
                flow.playPosCache = outerPos;
                if (!ok)
                {
                    End(row, "the command failed");
                    return false;
                }
            }
            if (self is { IsStopRequested: true } || flow.player.IsDestroyed) return false;
            i++;
            if (++rowsSinceWait > ScriptRun.MaxRowsPerResume)
            {
                End(row, $"{ScriptRun.MaxRowsPerResume.ToString(CultureInfo.InvariantCulture)} rows ran without a wait");
                return false;
            }
            return true;
        }

        void DisposeRoutine()
        {
            var r = routine;
            routine = null;
            (r as IDisposable)?.Dispose();
        }

        bool Ended()
        {
            if (state == 3) return false;
            DisposeRoutine();
            (state, Current, self, labels, pair, row) = (3, null, null, null, default, null!);
            return false;
        }

        public void Dispose()
        {
            if (pooled) return;
            Ended();
            pooled = true;
            flow.freeRuns.Push(this);
        }

        public void Reset() => throw new NotSupportedException();
    }

    static void End(IScriptData row, string why) =>
        Log.Error($"[Error] script group {row.group.ToString(CultureInfo.InvariantCulture)}, row {row.uniqueIndex.ToString(CultureInfo.InvariantCulture)} (\"{row.command}\"): {why}; the run ends");

}
