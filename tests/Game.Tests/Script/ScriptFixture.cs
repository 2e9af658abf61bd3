using Vexmoor.Tests;
using System.Collections;
using System.Globalization;
using Vexmoor.Core;
using Vexmoor.Core.Script;
using Vexmoor.Data;
using Vexmoor.Engine;
using Vexmoor.Game.Tests.Data;

namespace Vexmoor.Game.Tests.Script;

/// <summary>
/// A fresh scene, log and core statics per test, and script rows given as short CSV lines
/// ("uid,group,command,s1,n1,s2,n2,s3,n3,s4,n4", trailing cells may be left out) written into a fixture
/// <c>Data_Bullet_Behavior</c> that <see cref="ScriptHost"/> flows play.
/// </summary>
public abstract class ScriptTest : FreshStaticsTest
{
    const string Header = "UniqueIndex:int,Group:int,Command:string,String1:string,Number1:float,String2:string,Number2:float,String3:string,Number3:float,String4:string,Number4:float";

    TestContent? content;

    protected ScriptTest()
    {
        Start(null);
    }

    /// <summary>Points the tables at these rows and clears every cache.</summary>
    protected void Script(params string[] rows) => Start(rows);

    void Start(string[]? rows)
    {
        content?.Dispose();
        content = rows == null ? null : TestContent.Fixture(("Data_Bullet_Behavior", Table(rows)));
        if (content == null) Scene.ResetAll();
        Log.Clear();
        Log.ToConsole = false;
        StaticResets.ResetAll();
        ScriptHost.Notes.Clear();
    }

    /// <summary>Writes one more file into the fixture content (after <see cref="Script"/>).</summary>
    protected static void ContentFile(string path, string text)
    {
        var file = Path.Combine(Content.Root, path);
        Directory.CreateDirectory(Path.GetDirectoryName(file)!);
        File.WriteAllText(file, text);
    }

    public static string Table(IEnumerable<string> rows) => Header + "\n" + string.Join("\n", rows.Select(Pad)) + "\n";

    static string Pad(string row)
    {
        var cells = row.Split(',').ToList();
        while (cells.Count < 11) cells.Add("");
        return string.Join(",", cells);
    }

    /// <summary>A host on a new active object; <paramref name="setUp"/> runs before its tables are built.</summary>
    protected static ScriptHost Host(string name = "Host", Action<ScriptHost>? setUp = null)
    {
        var host = new SceneObject(name).AddComponent<ScriptHost>();
        setUp?.Invoke(host);
        return host;
    }

    protected static ScriptHost.Flow FlowOf(ScriptHost host) => (ScriptHost.Flow)host.standardScriptableFlow!;

    protected static IReadOnlyList<string> Notes => ScriptHost.Notes;

    protected static float Number(IStandardScriptableTarget target, string name) => IStandardScriptableTarget_Extend.GetScriptNumber(target, name);

    protected static string[] Errors => Log.Entries.Where(e => e.Level == LogLevel.Error).Select(e => e.Text).ToArray();

    /// <summary>Fixed steps of the main loop (one frame each).</summary>
    protected static void Steps(int n) => GameLoop.Frames(n, GameTime.FixedStep);

    public override void Dispose()
    {
        content?.Dispose();
        base.Dispose();
    }
}

/// <summary>
/// A scene target with a flow over the loaded <c>Data_Bullet_Behavior</c>. Words of its own: "note"
/// (adds string1 to <see cref="Notes"/>), "value" (adds argument 1) and whatever a test adds;
/// children and variables are registered from <see cref="Children"/> and <see cref="Variables"/>.
/// </summary>
public sealed class ScriptHost : Behaviour, IStandardScriptableTarget
{
    public sealed class Flow : StandardScriptableFlow<ScriptHost, Data_Bullet_BehaviorRow>
    {
        public Flow(ScriptHost player, IEnumerable<Data_Bullet_BehaviorRow> rows) : base(player, rows) { }
    }

    public static readonly List<string> Notes = new();

    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;
    IStandardScriptableFlow? _flow;

    public readonly Dictionary<string, IStandardScriptableTarget> Children = new();
    public readonly List<StandardScriptNumberVariable> Variables = new();
    public readonly List<StandardScriptMethod> Words = new();

    /// <summary>The rows the flow searches; the loaded table when null.</summary>
    public IEnumerable<Data_Bullet_BehaviorRow>? Pool;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get => IStandardScriptableTarget_Extend.Lazy(this, ref _flow); set => _flow = value; }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd)
    {
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("note", d => Notes.Add(d.string1 ?? "")));
        IStandardScriptableTarget_Extend.Add(toAdd, new StandardScriptMethod("value", d => Notes.Add(d.GetValue1().ToString(CultureInfo.InvariantCulture))));
        foreach (var w in Words) IStandardScriptableTarget_Extend.Add(toAdd, w);
    }

    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd)
    {
        foreach (var v in Variables) IStandardScriptableTarget_Extend.Add(toAdd, v);
    }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        foreach (var (name, child) in Children) IStandardScriptableTarget_Extend.Add(toAdd, name, child);
    }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => new Flow(this, Pool ?? TableManager._DATA_BULLET_BEHAVIOR.m_Data.Values);

    /// <summary>Plays the group as the main run.</summary>
    public void Play(int group) => standardScriptableFlow!.Play(group);
}

/// <summary>A script target that is not a scene component.</summary>
public sealed class PlainTarget : IStandardScriptableTarget
{
    Dictionary<string, StandardScriptMethod>? _methodDic;
    Dictionary<string, StandardScriptNumberVariable>? _reservedVarDic;
    Dictionary<string, IStandardScriptableTarget>? _scriptableTargetDic;
    CSVScriptReadWriteableData? _rwdata;

    public readonly Dictionary<string, IStandardScriptableTarget> Children = new();
    public Action<Dictionary<string, StandardScriptMethod>>? OwnWords;

    public Dictionary<string, StandardScriptMethod>? methodDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _methodDic); set => _methodDic = value; }
    public Dictionary<string, StandardScriptNumberVariable>? reservedVarDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _reservedVarDic); set => _reservedVarDic = value; }
    public Dictionary<string, IStandardScriptableTarget>? scriptableTargetDic { get => IStandardScriptableTarget_Extend.Lazy(this, ref _scriptableTargetDic); set => _scriptableTargetDic = value; }
    public CSVScriptReadWriteableData? rwdata { get => IStandardScriptableTarget_Extend.Lazy(this, ref _rwdata); set => _rwdata = value; }
    public IStandardScriptableFlow? standardScriptableFlow { get; set; }

    public void AddStandardScriptMethodWhenInit(Dictionary<string, StandardScriptMethod> toAdd) => OwnWords?.Invoke(toAdd);
    public void AddStandardScriptNumberVariableWhenInit(Dictionary<string, StandardScriptNumberVariable> toAdd) { }

    public void AddIStandardScriptableTargetWhenInit(Dictionary<string, IStandardScriptableTarget> toAdd)
    {
        foreach (var (name, child) in Children) IStandardScriptableTarget_Extend.Add(toAdd, name, child);
    }

    public IStandardScriptableFlow? MakeStandardScriptableFlow() => null;
}
