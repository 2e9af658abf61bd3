/*
 * Measures how the script engine copes with many running flows at once. Setup parses the chosen
 * word group into rows, hands that one row list to 1000 scene targets, starts group 1 on each and
 * runs warm-up frames; the benchmark then advances the scene by one frame per call. The flows loop
 * and are not restarted between calls, so each call continues where the last one stopped. Every
 * BenchTarget owns a Child, which receives the numbers the rows address as child.something.
 */
using System.Globalization;
using BenchmarkDotNet.Attributes;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>
/// 1 000 targets, each playing a looping group of 20 rows of common words (arithmetic, comparison,
/// trigonometry, jumps, numbers on a dotted child). One benchmark operation is one fixed step of the main
/// loop. <see cref="Shape"/> "Stepped": the group waits one fixed step after each action, so each step
/// resumes every flow once for one action (the way behaviour scripts run). "AllRows": one wait per turn
/// of the loop, so each step runs 19 rows of every flow (a stress case).
/// </summary>
[MemoryDiagnoser]
public class ScriptFlowBench
{
    const int Flows = 1000;

    /// <summary>
    /// A turn passes eight waits, so it spans eight fixed steps. x grows by 1 a turn: at 99 the
    /// test against 100 holds and gotoIf jumps to label 2, at 100 it fails and the next row sets x
    /// back to 0, which keeps the loop bounded.
    /// </summary>
    static readonly string[] Stepped =
    {
        "set,,0,x", "label,,1", "add,x,0,,1,x", "waitOneFrame", "sin,x,0,s", "waitOneFrame", "mult,s,0,,2,y", "waitOneFrame",
        "set,y,0,child.v", "waitOneFrame", "ifLeftSmall,x,0,,100,small", "waitOneFrame", "gotoIf,small,0,,2", "set,,0,x",
        "label,,2", "waitOneFrame", "atan,s,0,y,0,a", "waitOneFrame", "waitOneFrame", "goto,,1",
    };

    /// <summary>
    /// Several rows feed later ones, so their order matters. With x = 4, child.v is 4 and child.w
    /// is 5, so eq and ge both hold and ne does not; with x = 3, child.w is 4, eq fails and ne
    /// holds.
    /// </summary>
    static readonly string[] AllRows =
    {
        "set,,0,x", "label,,1", "add,x,0,,1,x", "mult,x,0,,0.5,y", "sin,y,0,s", "cos,y,0,c", "atan,s,0,c,0,a",
        "minus,a,0,,3,a", "div,a,0,,2,a", "ifLeftSmall,x,0,,1000,small", "gotoIf,small,0,,2", "set,,0,x",
        "label,,2", "set,x,0,child.v", "add,child.v,0,,1,child.w", "ifEqual,child.w,0,,5,eq", "ifLeftLargeEqual,x,0,,3,ge",
        "ifNotEqual,ge,0,eq,0,ne", "waitOneFrame", "goto,,1",
    };

    readonly List<BenchTarget> targets = new();

    [Params("Stepped", "AllRows")]
    public string Shape = "Stepped";

    [GlobalSetup]
    public void Setup()
    {
        // A Shape other than "AllRows" selects the stepped group.
        var group = Shape == "AllRows" ? AllRows : Stepped;
        Log.ToConsole = false;
        Scene.ResetAll();
        StaticResets.ResetAll();
        var rows = new List<Data_Bullet_BehaviorRow>();
        for (int i = 0; i < group.Length; i++)
        {
            var row = new Data_Bullet_BehaviorRow();
            // Rows are numbered from 1, and the second cell is the group number that Play(1) asks
            // for below.
            var cells = new List<string> { (i + 1).ToString(CultureInfo.InvariantCulture), "1" };
            // The short form leaves out trailing cells: "set,,0,x" gives 6 cells with the two in
            // front, and 5 empty ones fill the line up to 11.
            cells.AddRange(group[i].Split(','));
            while (cells.Count < 11) cells.Add("");
            if (!row.DoField(string.Join(",", cells).AsSpan(), out var error)) throw new InvalidOperationException(error);
            rows.Add(row);
        }
        for (int i = 0; i < Flows; i++)
        {
            var t = new SceneObject("Target" + i).AddComponent<BenchTarget>();
            // Rows must be set before the flow is first read, because MakeStandardScriptableFlow
            // passes on the list held at that moment.
            t.Rows = rows;
            t.standardScriptableFlow!.Play(1);
            targets.Add(t);
        }
        // Runs the loops for several turns before measuring, so that first-use work is done and a
        // faulty row has had the chance to log its error.
        for (int i = 0; i < 50; i++) GameLoop.Frame(GameTime.FixedStep);
        // Script errors are looked for in the log, so a broken group stops the benchmark instead
        // of giving a meaningless time.
        if (Log.Entries.Any(e => e.Level == LogLevel.Error)) throw new InvalidOperationException(Log.Entries.First(e => e.Level == LogLevel.Error).Text);
    }

    [Benchmark]
    public void FixedStepOf1000Flows() => GameLoop.Frame(GameTime.FixedStep);

    public sealed class BenchTarget : Behaviour, IStandardScriptableTarget
    {
        Dictionary<string, StandardScriptMethod>? _methodDic;
        Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
        Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
        CSVScriptReadWriteableData? _rwdata;
        IStandardScriptableFlow? _flow;
        readonly Child child = new();
        public List<Data_Bullet_BehaviorRow> Rows = new();

        /// <summary>
        /// The getters pass their backing field by reference to Lazy, so the script state is filled
        /// in on demand rather than in a constructor.
        /// </summary>
        public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
        public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
        public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
        public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
        public IStandardScriptableFlow? standardScriptableFlow { get => IStandardScriptableTarget_Extend.Lazy(this, ref _flow); set => _flow = value; }

        public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }
        public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }
        /// <summary>
        /// The key is the part before the dot in the rows, so child.v and child.w lead to this
        /// target's own child.
        /// </summary>
        public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) => toAdd["child"] = child;
        public IStandardScriptableFlow? MakeStandardScriptableFlow() => new StandardScriptableFlow<BenchTarget, Data_Bullet_BehaviorRow>(this, Rows);
    }

    sealed class Child : IStandardScriptableTarget
    {
        public Dictionary<string, StandardScriptMethod>? methodDic { get; set; }
        public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get; set; }
        public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get; set; }
        public CSVScriptReadWriteableData? rwdata { get; set; }
        public IStandardScriptableFlow? standardScriptableFlow { get; set; }

        /// <summary>
        /// These properties are plain storage without the lazy getters of BenchTarget, so the child
        /// is initialised here, before a row can reach it.
        /// </summary>
        public Child() => IStandardScriptableTarget_Extend.InitAsScriptTarget(this);

        public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) { }
        public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }
        public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd) { }
        /// <summary>
        /// The child only holds numbers and plays no rows, so it has no flow.
        /// </summary>
        public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;
    }
}
