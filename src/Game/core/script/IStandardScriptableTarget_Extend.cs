using System.Runtime.CompilerServices;
using Vexmoor.Engine;

namespace Vexmoor.Core.Script;

/// <summary>
/// Set-up of targets and the dotted look-ups. A path a.b.c visits child a, then child b of a, and looks
/// c up on b; a missing segment is logged and the look-up fails. Look-ups allocate nothing (segments are
/// matched as spans), and a target remembers the names that resolved (a target's tables are complete
/// once it is set up), so a warm row reads and writes its numbers without a look-up.
/// </summary>
public static class IStandardScriptableTarget_Extend
{
    // Targets whose set-up is in progress. The guard is per target: while one target is set up, the
    // lazy readers of that target hand back their fields as they stand, while any other target still
    // sets itself up on first read.
    static readonly List<IStandardScriptableTarget> initialising = new();

    /// <summary>True while any target is being set up.</summary>
    public static bool initScriptLock => initialising.Count > 0;

    /// <summary>
    /// Builds the target's tables, value store and (for a component) flow, each only when still absent:
    /// common words first, then the target's own. Harmless when called again. A hook that fails is
    /// logged; the guard is released in every case.
    /// </summary>
    public static void InitAsScriptTarget(IStandardScriptableTarget target)
    {
        foreach (var t in initialising)
            if (ReferenceEquals(t, target)) return;
        initialising.Add(target);
        try
        {
            var adder = new CommonMethodAdder(target);
            if (target.methodDic == null)
            {
                var table = new Dictionary<string, StandardScriptMethod>();
                target.methodDic = table;
                adder.AddCommonMethods();
                target.AddStandardScriptMethodWhenInit(table);
            }
            if (target.reservedVarDic == null)
            {
                var table = new Dictionary<string, StandardScriptNumberVariable>();
                target.reservedVarDic = table;
                adder.AddCommonVars();
                target.AddStandardScriptNumberVariableWhenInit(table);
            }
            if (target.scriptableTargetDic == null)
            {
                var table = new Dictionary<string, IStandardScriptableTarget>();
                target.scriptableTargetDic = table;
                target.AddIStandardScriptableTargetWhenInit(table);
            }
            target.rwdata ??= new CSVScriptReadWriteableData();
            if (target is Component && target.standardScriptableFlow == null)
                target.standardScriptableFlow = target.MakeStandardScriptableFlow();
        }
        catch (Exception e)
        {
            Log.Error($"[Error] script target {target}: set-up failed: {e.GetType().Name}: {e.Message}");
        }
        finally
        {
            initialising.Remove(target);
        }
    }

    /// <summary>The lazy reader: the field, after setting the target up when the field is still absent.</summary>
    public static T? Lazy<T>(IStandardScriptableTarget target, ref T? field) where T : class
    {
        if (field == null) InitAsScriptTarget(target);
        return field;
    }

    public static void AddMethod(IStandardScriptableTarget target, StandardScriptMethod method)
    {
        if (target.methodDic is { } table) Add(table, method);
    }

    public static void AddReservedVar(IStandardScriptableTarget target, StandardScriptNumberVariable var)
    {
        if (target.reservedVarDic is { } table) Add(table, var);
    }

    /// <summary>Adds the word; a name already in the table is logged and the new entry left out.</summary>
    public static void Add(Dictionary<string, StandardScriptMethod> toAdd, StandardScriptMethod method)
    {
        if (!toAdd.TryAdd(method.name, method))
            Log.Error($"[Error] script command \"{method.name}\" is registered twice; the second is left out");
    }

    /// <summary>Adds the variable; a name already in the table is logged and the new entry left out.</summary>
    public static void Add(Dictionary<string, StandardScriptNumberVariable> toAdd, StandardScriptNumberVariable var)
    {
        if (!toAdd.TryAdd(var.name, var))
            Log.Error($"[Error] script variable \"{var.name}\" is registered twice; the second is left out");
    }

    /// <summary>Adds a child target; a name already in the table is logged and the new entry left out.</summary>
    public static void Add(Dictionary<string, IStandardScriptableTarget> toAdd, string name, IStandardScriptableTarget child)
    {
        if (!toAdd.TryAdd(name, child))
            Log.Error($"[Error] script child target \"{name}\" is registered twice; the second is left out");
    }

    /// <summary>The word at the end of the path, or null (a missing segment is logged; an unknown word is not).</summary>
    public static StandardScriptMethod? GetMethod(IStandardScriptableTarget target, string? command) =>
        FindMethod(target, command, out _);

    /// <summary>As <see cref="GetMethod"/>; <paramref name="pathFailed"/> tells a missing segment from an unknown word.</summary>
    public static StandardScriptMethod? FindMethod(IStandardScriptableTarget target, string? command, out bool pathFailed)
    {
        command ??= "";
        pathFailed = !Walk(target, command, out var reached, out int start);
        if (pathFailed || reached.methodDic is not { } table) return null;
        if (start == 0) return table.GetValueOrDefault(command);
        return table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(command.AsSpan(start), out var m) ? m : null;
    }

    /// <summary>The number the name (or path) gives, 0 with an error entry when it gives none.</summary>
    public static float GetScriptNumber(IStandardScriptableTarget target, string name)
    {
        var memory = target.rwdata;
        switch (memory?.Remembered(name))
        {
            case ScriptValueBox box: return box.value;
            case StandardScriptNumberVariable { getAction: { } get }: return get();
        }
        if (!Walk(target, name, out var reached, out int start)) return 0f;
        var key = name.AsSpan(start);
        if (reached.reservedVarDic is { } vars && Find(vars, name, start, key) is { } v)
        {
            if (v.getAction != null)
            {
                Remember(memory, name, v);
                return v.getAction();
            }
            Log.Error($"[Error]{key}은 쓰기 전용입니다");
            return 0f;
        }
        if (reached.scriptableTargetDic is { } children && Find(children, name, start, key) != null)
        {
            Log.Error($"[Error]{key}에 숫자값을 불러올 수 없습니다");
            return 0f;
        }
        if (reached.rwdata?.valueDic.Find(key) is { } stored)
        {
            Remember(memory, name, stored);
            return stored.value;
        }
        Log.Error($"[Error]{key}에 숫자값이 저장되어 있지 않습니다");
        return 0f;
    }

    /// <summary>
    /// Writes the number: through a variable's setter, else into the value store (a new name is added).
    /// A read-only variable, a child target, a missing segment or no name at all (null: a row made in code)
    /// is logged and nothing written. The empty text is a name like any other.
    /// </summary>
    public static void SetScriptNumber(IStandardScriptableTarget target, string? name, float value)
    {
        if (name == null)
        {
            Log.Error("[Error] a script number needs a name to be stored under; nothing is stored");
            return;
        }
        var memory = target.rwdata;
        switch (memory?.Remembered(name))
        {
            case ScriptValueBox box:
                box.value = value;
                return;
            case StandardScriptNumberVariable { setAction: { } set }:
                set(value);
                return;
        }
        if (!Walk(target, name, out var reached, out int start)) return;
        var key = name.AsSpan(start);
        if (reached.reservedVarDic is { } vars && Find(vars, name, start, key) is { } v)
        {
            if (v.setAction != null)
            {
                Remember(memory, name, v);
                v.setAction(value);
            }
            else Log.Error($"[Error] {key}은 읽기 전용입니다");
            return;
        }
        if (reached.scriptableTargetDic is { } children && Find(children, name, start, key) != null)
        {
            Log.Error($"[Error] {key}에 숫자값을 저장할 수 없습니다");
            return;
        }
        if (reached.rwdata is not { } store) return;
        var created = start == 0 ? store.valueDic.Box(name) : store.valueDic.Box(key);
        created.value = value;
        Remember(memory, name, created);
    }

    // Tables are complete only once set-up has ended, so nothing is remembered while any is in progress.
    static void Remember(CSVScriptReadWriteableData? memory, string name, object slot)
    {
        if (memory != null && initialising.Count == 0) memory.Remember(name, slot);
    }

    // Follows every segment before the last full stop; start is where the last segment begins.
    static bool Walk(IStandardScriptableTarget from, string name, out IStandardScriptableTarget reached, out int start)
    {
        reached = from;
        start = 0;
        while (true)
        {
            int dot = name.IndexOf('.', start);
            if (dot < 0) return true;
            var segment = name.AsSpan(start, dot - start);
            IStandardScriptableTarget? child = null;
            if (reached.scriptableTargetDic is { } children)
                children.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(segment, out child);
            if (child == null)
            {
                Log.Error($"[Error] {segment}을 찾을 수 없습니다");
                return false;
            }
            reached = child;
            start = dot + 1;
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveInlining)]
    static T? Find<T>(Dictionary<string, T> table, string whole, int start, ReadOnlySpan<char> key) where T : class =>
        start == 0 ? table.GetValueOrDefault(whole) : table.GetAlternateLookup<ReadOnlySpan<char>>().TryGetValue(key, out var found) ? found : null;
}
