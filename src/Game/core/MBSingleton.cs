using System.Reflection;
using Vexmoor.Engine;

namespace Vexmoor.Core;

/// <summary>
/// A scene singleton: the first instance created registers itself; a later one destroys its own component
/// (its scene object stays). Subclasses with work of their own when created override <see cref="OnCreated"/>
/// and call the base first. A type marked with <see cref="SingletonAttribute"/> is also found by name.
/// </summary>
public abstract class MBSingleton<T> : Behaviour where T : MBSingleton<T>
{
    protected static T? _singleton;
    static readonly SingletonAttribute? place = typeof(T).GetCustomAttribute<SingletonAttribute>(inherit: false);
    static bool missingReported;

    static MBSingleton() => StaticResets.Register(static () => { _singleton = null; missingReported = false; });

    /// <summary>The registered instance, or the one the attribute leads to; null when there is none.</summary>
    public static T? singleton
    {
        get
        {
            if (!IsAlive(_singleton) && place != null) _singleton = FindByPlace(place);
            return IsAlive(_singleton) ? _singleton : null;
        }
    }

    static T? FindByPlace(SingletonAttribute at)
    {
        var obj = SceneObject.Find(at.findObjectString);
        if (obj != null && at.childPath != null) obj = obj.FindChild(at.childPath);
        var found = obj?.GetComponent<T>();
        if (found == null && !missingReported)
        {
            missingReported = true;
            Log.Warning($"[Warning] {typeof(T).Name}: no instance at \"{at.findObjectString}\"{(at.childPath != null ? "/" + at.childPath : "")}");
        }
        return found;
    }

    protected override void OnCreated()
    {
        if (IsAlive(_singleton) && _singleton != this) SceneObject.Destroy(this);
        else _singleton = (T)this;
    }
}

/// <summary>
/// A scene singleton that owns one <see cref="FSM"/> (static, so one machine serves the type for the whole
/// application). The machine is built when the instance is created, with no state entered; state 0 is
/// entered before the instance's first frame unless something entered a state before that.
/// </summary>
public abstract class MBSingletonFSMPlayer<T> : MBSingleton<T> where T : MBSingletonFSMPlayer<T>
{
    protected static FSM? _fsm;

    static MBSingletonFSMPlayer() => StaticResets.Register(static () => _fsm = null);

    public static FSM? fsm
    {
        get
        {
            singleton?.InitFSMIfNull();
            return _fsm;
        }
    }

    public static int curState => fsm?.curStateID ?? FSMState.NULL;

    protected override void OnCreated()
    {
        base.OnCreated();
        InitFSMIfNull();
    }

    /// <summary>Builds the machine once; it is stored before the states are made, so state code may read <see cref="fsm"/>.</summary>
    protected virtual void InitFSMIfNull()
    {
        if (_fsm != null) return;
        _fsm = new FSM();
        var states = MakeFSMArray();
        _fsm.Init(this, 0, states);
    }

    protected override void OnFirstStep()
    {
        if (_fsm != null && _fsm.curStateID == FSMState.NULL) _fsm.FirstStateAndPlay();
    }

    protected override void OnEnabled() => _fsm?.PlayOnly();

    protected override void OnDisabled() { }

    protected abstract FSMState[] MakeFSMArray();
}

/// <summary>
/// An object found or made on first use and kept for the whole application (it survives scene resets).
/// </summary>
public abstract class SingletonDontDestroyed<T> : Behaviour where T : Behaviour, new()
{
    protected static T? singleton;

    static SingletonDontDestroyed() => StaticResets.Register(static () => singleton = null);

    public static T Instance
    {
        get
        {
            if (!IsAlive(singleton))
                singleton = Scene.Current.FindAny<T>() ?? new SceneObject(typeof(T).FullName ?? typeof(T).Name).AddComponent<T>();
            singleton!.Object.SurvivesReset = true;
            return singleton;
        }
    }
}
