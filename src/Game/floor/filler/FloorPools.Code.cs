using System.Reflection;
using System.Runtime.CompilerServices;
using Vexmoor.Engine;
using Vexmoor.Room;

namespace Vexmoor.Floor;

public static partial class FloorPools
{
    const BindingFlags Declared = BindingFlags.DeclaredOnly | BindingFlags.Instance | BindingFlags.Static | BindingFlags.Public | BindingFlags.NonPublic;

    // The floor's own code, in the namespaces of the builders and of the room designs.
    static readonly string[] codeNamespaces = ["Vexmoor.Floor", "Vexmoor.Room"];

    // Compiled code lives as long as the process: one preparation of each kind is enough, whatever the scene resets.
    static int codePrepareStarted, namespacesStarted;

    // The copies wait this many frames at most for their remapping to be compiled on the other thread (a copy
    // made before that compiles what it needs itself, under the remapping's own lock).
    const int CopyWaitFrames = 300;

    /// <summary>
    /// Reads the designs of the given room rows on the calling thread (not the main one) and answers, for each it
    /// could read, how many of each prop it places: the reader's first use (its compiled code and the shape of every
    /// design type) is paid there, not in a frame, and each design is dropped at once (kept, the designs outlived the
    /// collector's young generation and a later collection of them paused the lobby's frames). The reader's
    /// main-thread hooks do not run off it, and nothing is logged (a bad text is logged when the game reads it). The
    /// first call of the process then has the floor's own code prepared on a background thread, as
    /// <see cref="PrepareCode"/> does.
    /// </summary>
    public static Dictionary<int, Dictionary<string, int>> ReadDesignsAhead(IReadOnlyList<int> roomRows)
    {
        var props = new Dictionary<int, Dictionary<string, int>>();
        foreach (int roomRow in roomRows)
        {
            if (RoomCodeChange.ReadQuietly(TableManager._DATA_ROOM.GetRow(roomRow)?.m_Json) is not { } design) continue;
            var placed = props[roomRow] = new Dictionary<string, int>(StringComparer.Ordinal);
            // Off the main thread the design's lists are read but not linked: only their items are used.
            foreach (var prop in design.etcObjectDataArray.GetList() ?? [])
                if (prop.GetName() is { Length: > 0 } name) placed[name] = placed.GetValueOrDefault(name) + 1;
        }
        if (Interlocked.Exchange(ref namespacesStarted, 1) == 0) Start("floor code", () => PrepareAll(() => TypesOf([])));
        return props;
    }

    static int codePrepared, preparing;
    static bool copiesPrepared;

    /// <summary>The remapping each pool's first copy runs is compiled (<see cref="PrepareCode"/>'s first part).</summary>
    public static bool CopiesPrepared => Volatile.Read(ref copiesPrepared);

    /// <summary>Methods prepared ahead so far in this process, and whether no preparation is running.</summary>
    public static int CodePrepared => Volatile.Read(ref codePrepared);
    public static bool CodePrepareIdle => Volatile.Read(ref preparing) == 0;

    /// <summary>
    /// Compiles code the first build runs on a background thread, so it does not wait for the compiler: every
    /// method, constructor and type initializer of the given component types (and the types nested in them),
    /// generic methods in their shared form, and the collections over value types they use. Nothing runs: no type
    /// initializer, no game code, no random number. Once per process; a method that cannot be prepared is skipped.
    /// </summary>
    public static void PrepareCode(IEnumerable<Type> componentTypes)
    {
        if (Interlocked.Exchange(ref codePrepareStarted, 1) != 0) return;
        Start("floor code", () =>
        {
            // Listed there: the walk of the templates for their types is part of the work kept off the frame. A
            // walk that fails (a template changed under it) ends this thread's work, not the game: what is not
            // prepared is compiled when first called.
            List<Type> given = [];
            try
            {
                given = componentTypes.ToList();
                // The remapping a pool's first copy of each component runs, compiled first: it is the one larger piece.
                foreach (var type in given)
                {
                    try { SceneObject.PrepareCopy(type); }
                    catch (Exception) { }
                }
            }
            catch (Exception) { }
            finally { Volatile.Write(ref copiesPrepared, true); }
            try { UseFloorCodeOnce(); }
            catch (Exception) { } // left to the first calls
            // Started as the title shows; here when the game started past it.
            CodeWarmUp.PrepareComponents(typeof(FloorPools).Assembly);
            CodeWarmUp.PrepareComponents(typeof(Component).Assembly);
            PrepareAll(() => TypesOf(given, namespaces: false));
        });
    }

    /// <summary>What the first build calls that preparing the types leaves compiled at the call, called on throwaway objects.</summary>
    internal static void UseFloorCodeOnce()
    {
        var walls = new List<WallSetData> { default };
        _ = walls.Count;
        _ = new List<StageObjectsManager.ChestAreaAndRoomData> { default };
        var tagged = new Dictionary<(int, string), Queue<PoolMB>>();
        tagged.TryGetValue((0, ""), out _);
        tagged[(0, "")] = new();
        var comparer = EqualityComparer<(int, string?)>.Default;
        _ = comparer.Equals(default, default) && comparer.GetHashCode(default) == 0;
        // A turned transform's first rotation: the runtime compiles the vector sine and cosine under it at the first call.
        _ = System.Numerics.Quaternion.CreateFromYawPitchRoll(0.1f, 0.2f, 0.3f);
        var handles = EqualityComparer<nint>.Default;
        _ = handles.Equals(1, 2) && handles.GetHashCode(1) == 0;
        // A callback list's first combine, removal and call (the hero's states add theirs): the runtime makes the
        // list's call stub then.
        Core.CustomAction? callbacks = null;
        Core.CustomAction_Ex.AddToAvoidDuplication(ref callbacks, static _ => { });
        Core.CustomAction_Ex.AddToAvoidDuplication(ref callbacks, static _ => { });
        callbacks?.Invoke([]);
    }

    static void Start(string name, ThreadStart work)
    {
        Interlocked.Increment(ref preparing);
        new Thread(work) { IsBackground = true, Priority = ThreadPriority.BelowNormal, Name = name }.Start();
    }

    // The types and the types nested in them, and those of the floor's namespaces unless told not to.
    internal static List<Type> TypesOf(IEnumerable<Type> componentTypes, bool namespaces = true)
    {
        var types = new List<Type>();
        var seen = new HashSet<Type>();
        void Add(Type t)
        {
            if (!seen.Add(t) || t.ContainsGenericParameters) return;
            types.Add(t);
            foreach (var nested in t.GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic)) Add(nested);
        }
        foreach (var t in componentTypes) Add(t);
        if (namespaces)
            foreach (var t in typeof(FloorPools).Assembly.GetTypes())
                if (t.DeclaringType == null && t.Namespace is { } ns && Array.IndexOf(codeNamespaces, ns) >= 0) Add(t);
        return types;
    }

    static void PrepareAll(Func<List<Type>> types)
    {
        // A failure here must not end the game: what is not prepared is compiled when first called.
        try { Prepare(types()); }
        catch (Exception) { }
        finally { Interlocked.Decrement(ref preparing); }
    }

    internal static void Prepare(List<Type> types)
    {
        // The collections over value types these methods use have no compiled body of their own until then: they follow.
        var generics = new List<Type>();
        var seen = new HashSet<Type>();
        foreach (var type in types)
        {
            foreach (var f in type.GetFields(Declared)) NoteGeneric(f.FieldType, generics, seen);
            foreach (var m in type.GetMethods(Declared)) Interlocked.Add(ref codePrepared, PrepareOne(m, generics, seen));
            foreach (var c in type.GetConstructors(Declared)) Interlocked.Add(ref codePrepared, PrepareOne(c, generics, seen));
        }
        for (int i = 0; i < generics.Count; i++)
        {
            var type = generics[i];
            var args = Array.ConvertAll(type.GetGenericArguments(), t => t.TypeHandle);
            foreach (var m in type.GetMethods(Declared)) Interlocked.Add(ref codePrepared, PrepareIn(m, args));
            foreach (var c in type.GetConstructors(Declared)) Interlocked.Add(ref codePrepared, PrepareIn(c, args));
            foreach (var nested in type.GetGenericTypeDefinition().GetNestedTypes(BindingFlags.Public | BindingFlags.NonPublic))
                if (nested.GetGenericArguments().Length == args.Length) NoteGeneric(nested.MakeGenericType(type.GetGenericArguments()), generics, seen);
        }
    }

    // A closed generic type with a value-type argument (a List<float>, a Dictionary<int, float>), and those inside it.
    static void NoteGeneric(Type t, List<Type> generics, HashSet<Type> seen)
    {
        if (t.HasElementType)
        {
            NoteGeneric(t.GetElementType()!, generics, seen);
            return;
        }
        if (!t.IsConstructedGenericType || t.ContainsGenericParameters || !seen.Add(t)) return;
        var args = t.GetGenericArguments();
        foreach (var a in args) NoteGeneric(a, generics, seen);
        if (args.Any(a => a.IsValueType)) generics.Add(t);
    }

    static int PrepareOne(MethodBase m, List<Type> generics, HashSet<Type> seen)
    {
        if (m.IsAbstract || m.DeclaringType!.ContainsGenericParameters) return 0;
        try
        {
            if (m.GetMethodBody() is { } body)
                foreach (var local in body.LocalVariables) NoteGeneric(local.LocalType, generics, seen);
            foreach (var parameter in m.GetParameters()) NoteGeneric(parameter.ParameterType, generics, seen);
            if (m is MethodInfo info) NoteGeneric(info.ReturnType, generics, seen);
        }
        catch (Exception e) when (e is TypeLoadException or FileNotFoundException or BadImageFormatException) { }
        if (!m.IsGenericMethodDefinition) return TryPrepare(m.MethodHandle, null);
        return SharedArguments(m.GetGenericArguments()) is { } args ? TryPrepare(m.MethodHandle, args) : 0;
    }

    static int PrepareIn(MethodBase m, RuntimeTypeHandle[] typeArguments) =>
        m.IsAbstract || m.IsGenericMethodDefinition ? 0 : TryPrepare(m.MethodHandle, typeArguments);

    static int TryPrepare(RuntimeMethodHandle method, RuntimeTypeHandle[]? typeArguments)
    {
        try
        {
            if (typeArguments == null) RuntimeHelpers.PrepareMethod(method);
            else RuntimeHelpers.PrepareMethod(method, typeArguments);
            return 1;
        }
        // Any refusal (a constraint the shared form does not meet, a body the runtime will not compile ahead) only
        // means that method is compiled when first called, as without this.
        catch (Exception)
        {
            return 0;
        }
    }

    // Reference-type arguments share one compiled body: the class a parameter is constrained to (or object) stands for all of them.
    static RuntimeTypeHandle[]? SharedArguments(Type[] parameters)
    {
        var args = new RuntimeTypeHandle[parameters.Length];
        for (int i = 0; i < parameters.Length; i++)
        {
            var p = parameters[i];
            if ((p.GenericParameterAttributes & GenericParameterAttributes.NotNullableValueTypeConstraint) != 0) return null;
            var bound = p.GetGenericParameterConstraints().FirstOrDefault(c => c.IsClass && !c.ContainsGenericParameters) ?? typeof(object);
            args[i] = bound.TypeHandle;
        }
        return args;
    }
}
