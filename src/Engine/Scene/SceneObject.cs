using System.Numerics;

namespace Vexmoor.Engine;

/// <summary>
/// An object of the scene: a name, an active flag, a place in the tree, a transform and components.
/// New objects join the top of the current scene unless made <c>detached</c> (template prototypes,
/// which never run any life cycle and cannot be found).
/// </summary>
public sealed class SceneObject
{
    static int nextId;

    readonly List<SceneObject> children = new();
    internal readonly List<Component> components = new();
    bool activeSelf = true;
    int layer;

    public SceneObject(string name = "Object") : this(name, detached: false) { }

    public SceneObject(string name, bool detached)
    {
        Name = name;
        Id = Interlocked.Increment(ref nextId);
        Transform = new Transform(this);
        if (!detached)
        {
            Scene = Scene.Current;
            Scene.AddNewRoot(this);
        }
    }

    public string Name { get; set; }

    /// <summary>Stable identity for the life of the process (a prototype that becomes its template's copy takes the copy's, once, before it joins a scene).</summary>
    public int Id { get; private set; }

    public Transform Transform { get; }
    public SceneObject? Parent
    {
        get => parentObject;
        private set
        {
            // Both trees changed; an object that stops or starts being a top-level one has a new tree of its own.
            parentObject?.TreeChanged();
            parentObject?.Transform.Reshaped();
            if (BehavioursBelow != 0) { parentObject?.CountBehaviours(-BehavioursBelow); value?.CountBehaviours(BehavioursBelow); }
            parentObject = value;
            subtreeVersion++;
            Transform.ParentsChanged();
            Transform.ForgetRoots();
            Transform.Reshaped();
            TreeChanged();
        }
    }

    /// <summary>
    /// Goes up with every change of the tree's shape or order, of an active flag, a layer or a component list, in
    /// any scene: what walks the tree for its components (the frame's renderers, a component found above an
    /// object) walks it again only then.
    /// </summary>
    public static int TreeVersion { get => treeVersion; internal set => treeVersion = value; }
    static int treeVersion;

    // Prototypes are built off the main thread while it runs (content loads): their count goes up atomically, so it
    // cannot write back a value older than the main thread's own changes.
    static void CountTreeChange(SceneObject top)
    {
        if (top.Scene == null) Interlocked.Increment(ref treeVersion);
        else treeVersion++;
    }

    // Goes up on a top-level object with every change inside its tree (its own active flag and place among
    // the top-level objects aside): the frame's renderer list walks again only the trees whose count moved.
    internal int subtreeVersion;

    /// <summary>The renderers of this top-level object's tree as last walked (FrameRenderers).</summary>
    internal RendererSegment? rendererSegment;

    /// <summary>Whether <paramref name="o"/> is <paramref name="root"/> or lies in its tree.</summary>
    public static bool IsWithin(SceneObject? o, SceneObject root)
    {
        for (; o != null; o = o.Parent)
            if (o == root) return true;
        return false;
    }

    /// <summary>Goes up when a top-level object is moved among the others (a gain goes at the end, a loss leaves the order).</summary>
    internal static int RootsOrderVersion { get; private set; }

    /// <summary>
    /// Top-level objects whose own active flag or tree changed, or that joined or left the top level, since the
    /// frame's renderer list last took them (each once): the list patches those instead of walking every top.
    /// Kept only while the list takes them (<see cref="RecordChangedTops"/>); when one goes unrecorded (nobody
    /// takes them, or past a bound) the record is dropped and marked incomplete, and the list is put together anew.
    /// </summary>
    internal static readonly List<SceneObject> ChangedTops = new();
    internal static bool ChangedTopsIncomplete = true;
    static bool recordChangedTops;
    static int changedTopsEpoch = 1;
    int notedAt;

    /// <summary>
    /// Whether changed tops are recorded: the renderer list turns it on as it takes them, off when a frame has
    /// no camera, so no record holds objects that nothing will read.
    /// </summary>
    internal static bool RecordChangedTops
    {
        get => recordChangedTops;
        set
        {
            recordChangedTops = value;
            if (!value) DropChangedTops();
        }
    }

    internal static void ForgetChangedTops()
    {
        ChangedTops.Clear();
        ChangedTopsIncomplete = false;
        changedTopsEpoch++;
    }

    static void DropChangedTops()
    {
        ChangedTops.Clear();
        ChangedTopsIncomplete = true;
        changedTopsEpoch++;
    }

    internal void NoteChangedTop()
    {
        if (notedAt == changedTopsEpoch) return;
        // A prototype is in no scene: it reaches one only by joining the top level, which notes it then.
        if (Scene == null) return;
        if (!recordChangedTops || ChangedTops.Count >= 4096)
        {
            if (!ChangedTopsIncomplete) DropChangedTops();
            return;
        }
        notedAt = changedTopsEpoch;
        ChangedTops.Add(this);
    }

    /// <summary>A change of shape in this object's tree: counted there and in <see cref="TreeVersion"/>.</summary>
    internal void TreeChanged()
    {
        var top = this;
        top.LayoutDirty = true;
        while (top.parentObject != null) { top = top.parentObject; top.LayoutDirty = true; }
        CountTreeChange(top);
        top.subtreeVersion++;
        top.NoteChangedTop();
    }

    // A change seen only at the top level (a top-level object's active flag or place): its tree stays as walked.
    void TopLevelOrTreeChanged()
    {
        if (parentObject == null)
        {
            CountTreeChange(this);
            NoteChangedTop();
        }
        else TreeChanged();
    }

    SceneObject? parentObject;

    /// <summary>
    /// Set by every change that can move what the widget layout works out at or under this object (a local move,
    /// the tree's shape, an active flag, a component list or running state, a widget's or panel's size, pivot,
    /// alpha, anchors or clip, a label's text); the layout clears it where it walks and passes over clean
    /// subtrees whose inputs stand. A set flag has its ancestors' flags set (a change of shape or activity sets the
    /// whole chain), except under an object the layout did not enter, which its own activation or move sets again.
    /// </summary>
    internal bool LayoutDirty = true;

    /// <summary>What the layout last worked out for this object's subtree (Widgets.WidgetLayout).</summary>
    internal object? LayoutRecord;

    internal void MarkLayout()
    {
        for (var o = this; o != null && !o.LayoutDirty; o = o.parentObject) o.LayoutDirty = true;
    }

    /// <summary>Behaviours among this object's components, and in its whole subtree (this object's included).</summary>
    internal int OwnBehaviours, BehavioursBelow;

    // Activation walks only the subtrees that hold a behaviour: a bullet's figure, a panel's labels hold none.
    void CountBehaviours(int delta)
    {
        for (var o = this; o != null; o = o.parentObject) o.BehavioursBelow += delta;
    }

    void AddToComponents(Component c)
    {
        components.Add(c);
        if (c.IsBehaviour) { OwnBehaviours++; CountBehaviours(1); }
    }

    public IReadOnlyList<SceneObject> Children => children;

    // The list itself, for engine walks: a foreach over it allocates nothing (over Children it boxes an enumerator).
    internal List<SceneObject> ChildList => children;
    public int ChildCount => children.Count;
    public SceneObject GetChild(int i) => children[i];

    /// <summary>The scene this object lives in; null for a detached prototype.</summary>
    public Scene? Scene
    {
        get => scene;
        private set { scene = value; Transform.InScene = value != null; }
    }
    Scene? scene;

    public bool IsDestroyed { get; private set; }
    internal bool DestroyQueued { get; set; }

    /// <summary>Destroy was called; the object goes at the end of the frame and still runs until then.</summary>
    public bool IsBeingDestroyed => DestroyQueued && !IsDestroyed;

    /// <summary>Kept when the scene is reset (only meaningful on top-level objects).</summary>
    public bool SurvivesReset { get; set; }

    public int Layer
    {
        get => layer;
        set
        {
            value = Math.Clamp(value, 0, 31);
            if (layer == value) return;
            layer = value;
            TreeChanged();
        }
    }

    public void SetLayerRecursively(int value)
    {
        Layer = value;
        foreach (var c in children) c.SetLayerRecursively(value);
    }

    public bool ActiveSelf => activeSelf;

    public bool ActiveInHierarchy
    {
        get
        {
            // One walk up: the flags on the way, the top's scene at its end.
            var o = this;
            while (true)
            {
                if (!o.activeSelf || o.IsDestroyed) return false;
                if (o.parentObject == null) break;
                o = o.parentObject;
            }
            return Scene != null && o.Scene == Scene;
        }
    }

    public SceneObject Root
    {
        get
        {
            var o = this;
            while (o.Parent != null) o = o.Parent;
            return o;
        }
    }

    /// <summary>Changes the own active flag; created/enabled or disabled run for the subtree before this returns.</summary>
    public void SetActive(bool value)
    {
        if (activeSelf == value) return;
        activeSelf = value;
        TopLevelOrTreeChanged();
        Scene?.SyncSubtree(this);
    }

    /// <summary>
    /// Moves under a new parent (null: the top of the scene). By default the local position,
    /// rotation and scale stay; with <paramref name="keepWorld"/> the world place stays.
    /// </summary>
    public void SetParent(SceneObject? parent, bool keepWorld = false)
    {
        if (parent == Parent || parent == this) return;
        for (var p = parent; p != null; p = p.Parent)
            if (p == this) { Log.Error($"[Error] {Name}: cannot be parented under its own child"); return; }

        Vector3 pos = default, scale = default; Quaternion rot = default;
        if (keepWorld) { pos = Transform.Position; rot = Transform.Rotation; scale = Transform.LossyScale; }
        var wasScene = Scene;
        bool wasActive = ActiveInHierarchy;

        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);

        Parent = parent;
        if (parent != null)
        {
            parent.children.Add(this);
            SetSceneRecursive(parent.Scene);
        }
        else
        {
            Scene ??= Scene.Current;
            SetSceneRecursive(Scene);
            Scene.RootList.Add(this); // it had a parent, so it is not a root yet
            NoteChangedTop();
        }

        if (keepWorld)
        {
            Transform.Position = pos;
            Transform.Rotation = rot;
            var ps = parent?.Transform.LossyScale ?? Vector3.One;
            Transform.LocalScale = new Vector3(Div(scale.X, ps.X), Div(scale.Y, ps.Y), Div(scale.Z, ps.Z));
        }
        // Behaviours only change state when the subtree's activity or scene does; staging moves many objects between active parents.
        if (Scene != wasScene || ActiveInHierarchy != wasActive) Scene?.SyncSubtree(this);
    }

    /// <summary>Tree building for detached prototypes: no scene, no life cycle.</summary>
    internal void SetParentDetached(SceneObject parent)
    {
        Parent = parent;
        parent.children.Add(this);
    }

    internal void SetActiveDetached(bool value)
    {
        activeSelf = value;
        TreeChanged();
    }

    /// <summary>A component for a detached prototype: no life cycle.</summary>
    internal void AddComponentDetached(Component c)
    {
        c.Attach(this);
        AddToComponents(c);
        ComponentsChanged();
    }

    void ComponentsChanged()
    {
        componentVersion++;
        TreeChanged();
    }

    static float Div(float a, float b) => b == 0 ? a : a / b;

    void SetSceneRecursive(Scene? scene)
    {
        if (Scene == scene) return;
        Scene = scene;
        foreach (var c in children) c.SetSceneRecursive(scene);
    }

    public void SetSiblingIndex(int index)
    {
        var list = Parent?.children ?? Scene?.RootList;
        if (list == null) return;
        list.Remove(this);
        list.Insert(Math.Clamp(index, 0, list.Count), this);
        if (Parent == null)
        {
            RootsOrderVersion++;
        }
        TopLevelOrTreeChanged();
    }

    static readonly HashSet<SceneObject> moveSeen = new(ReferenceEqualityComparer.Instance);
    static readonly List<SceneObject> moveOrder = new();

    /// <summary>
    /// Puts the listed children last, in the listed order, as moving each to the end in turn would (a later
    /// entry of the same child wins); the other children keep their order and entries that are not children
    /// are skipped. One pass over the children instead of a shift of the list per child.
    /// </summary>
    public void MoveChildrenToEnd(IReadOnlyList<SceneObject> inOrder)
    {
        try
        {
            for (int i = inOrder.Count - 1; i >= 0; i--)
                if (inOrder[i] is { } o && o.Parent == this && moveSeen.Add(o)) moveOrder.Add(o);
            if (moveOrder.Count == 0) return;
            moveOrder.Reverse();
            int n = 0;
            for (int i = 0; i < children.Count; i++)
                if (!moveSeen.Contains(children[i])) children[n++] = children[i];
            foreach (var o in moveOrder) children[n++] = o;
            TreeChanged();
        }
        finally
        {
            moveSeen.Clear();
            moveOrder.Clear();
        }
    }

    public int SiblingIndex => (Parent?.children ?? Scene?.RootList)?.IndexOf(this) ?? -1;

    // ---- components ----

    public T AddComponent<T>() where T : Component, new() => (T)AddComponent(ComponentSlab<T>.Make());

    public Component AddComponent(Type type)
    {
        if (!typeof(Component).IsAssignableFrom(type) || type.IsAbstract)
            throw new ArgumentException($"{type.FullName} is not a concrete component type");
        return AddComponent((Component)Activator.CreateInstance(type)!);
    }

    internal Component AddComponent(Component c)
    {
        c.Attach(this);
        AddToComponents(c);
        ComponentsChanged();
        if (c is Behaviour b) Scene?.Sync(b);
        return c;
    }

    public T GetOrAddComponent<T>() where T : Component, new() => GetComponent<T>() ?? AddComponent<T>();

    public IReadOnlyList<Component> Components => components;

    public T? GetComponent<T>() where T : class
    {
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) return t;
        return null;
    }

    public Component? GetComponent(Type type)
    {
        foreach (var c in components)
            if (!c.IsDestroyed && type.IsInstanceOfType(c)) return c;
        return null;
    }

    public List<T> GetComponents<T>() where T : class
    {
        var list = new List<T>();
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        return list;
    }

    /// <summary>This object first, then its descendants pre-order; inactive ones only on request.</summary>
    public T? GetComponentInChildren<T>(bool includeInactive = false) where T : class
    {
        if (!includeInactive && !ActiveInHierarchy && Scene != null) return null;
        if (GetComponent<T>() is { } t) return t;
        foreach (var ch in children)
        {
            if (!includeInactive && !ch.activeSelf) continue;
            if (ch.GetComponentInChildren<T>(includeInactive) is { } found) return found;
        }
        return null;
    }

    public List<T> GetComponentsInChildren<T>(bool includeInactive = false) where T : class
    {
        var list = new List<T>();
        CollectInChildren(list, includeInactive);
        return list;
    }

    /// <summary>The same components appended to <paramref name="into"/> (not cleared), for callers that reuse one list.</summary>
    public void GetComponentsInChildren<T>(bool includeInactive, List<T> into) where T : class => CollectInChildren(into, includeInactive);

    void CollectInChildren<T>(List<T> list, bool includeInactive) where T : class
    {
        if (!includeInactive && !activeSelf) return;
        foreach (var c in components)
            if (!c.IsDestroyed && c is T t) list.Add(t);
        foreach (var ch in children) ch.CollectInChildren(list, includeInactive);
    }

    /// <summary>This object first, then its parents upward.</summary>
    public T? GetComponentInParent<T>() where T : class
    {
        for (var o = this; o != null; o = o.Parent)
            if (o.GetComponent<T>() is { } t) return t;
        return null;
    }

    // ---- look-up ----

    /// <summary>A descendant by slash path ("Top02/Story"); inactive children are found too.</summary>
    public SceneObject? FindChild(string path)
    {
        // Walked by spans: list rows look their children up at every fill, and a split allocates each time.
        var cur = this;
        var rest = path.AsSpan();
        while (rest.Length > 0)
        {
            int slash = rest.IndexOf('/');
            var part = slash < 0 ? rest : rest[..slash];
            rest = slash < 0 ? ReadOnlySpan<char>.Empty : rest[(slash + 1)..];
            if (part.Length == 0) continue;
            SceneObject? next = null;
            var list = cur.children;
            for (int i = 0; i < list.Count; i++)
            {
                var ch = list[i];
                if (!ch.IsDestroyed && part.SequenceEqual(ch.Name)) { next = ch; break; }
            }
            if (next == null) return null;
            cur = next;
        }
        return cur;
    }

    /// <summary>The first descendant (pre-order, inactive included, not this object) with the name.</summary>
    public SceneObject? FindDeep(string name)
    {
        foreach (var ch in children)
        {
            if (ch.IsDestroyed) continue;
            if (ch.Name == name) return ch;
            if (ch.FindDeep(name) is { } f) return f;
        }
        return null;
    }

    /// <summary>Path from the top of the tree ("Root/Child").</summary>
    public string PathName => Parent == null ? Name : Parent.PathName + "/" + Name;

    /// <summary>The first active object with the name in the current scene.</summary>
    public static SceneObject? Find(string name) => Scene.Current.Find(name);

    // ---- messages ----

    /// <summary>
    /// Calls the method of that name (no argument, or one: it gets its default) on every behaviour of this
    /// object, disabled ones and those of an inactive object included. Unknown names do nothing.
    /// </summary>
    public void SendMessage(string method) => RouteFor<MessageCache.NoArg>(method, hasArg: false).Run(default);

    /// <summary>As <see cref="SendMessage(string)"/> with an argument, converted to the method's parameter type.</summary>
    public void SendMessage<T>(string method, T arg) => RouteFor<T>(method, hasArg: true).Run(arg);

    /// <summary>The untyped form (a null argument reads as the parameter's default).</summary>
    public void SendMessage(string method, object? arg) => RouteFor<object?>(method, hasArg: true).Run(arg);

    // Messages sent to this object, resolved to their behaviours' delegates; dropped when the components change.
    List<MessageRoute>? messageRoutes;
    int componentVersion;
    const int MaxRoutes = 16;

    MessageRoute<T> RouteFor<T>(string method, bool hasArg)
    {
        var routes = messageRoutes ??= new List<MessageRoute>();
        if (routes.Count > 0 && routes[0].Version != componentVersion) routes.Clear();
        for (int i = 0; i < routes.Count; i++)
            if (routes[i] is MessageRoute<T> r && r.HasArg == hasArg && (ReferenceEquals(r.Method, method) || r.Method == method)) return r;
        if (routes.Count >= MaxRoutes) routes.Clear(); // names made on the fly must not grow the list for ever
        var made = MessageRoute<T>.Build(components, method, hasArg, componentVersion);
        routes.Add(made);
        return made;
    }

    // ---- destruction and copies ----

    /// <summary>Destroys the object and its subtree at the end of the frame.</summary>
    public static void Destroy(SceneObject? o)
    {
        if (o == null || o.IsDestroyed || o.DestroyQueued) return;
        if (o.Scene == null) { o.DestroyNow(); return; }
        o.DestroyQueued = true;
        o.Scene.QueueDestroy(o);
    }

    /// <summary>
    /// Destroys the object and its subtree at the end of the first frame at least <paramref name="delaySeconds"/>
    /// scaled seconds from now (0 or less: this frame). Destroying it earlier by any means drops the request.
    /// </summary>
    public static void Destroy(SceneObject? o, float delaySeconds)
    {
        if (o == null || o.IsDestroyed || o.DestroyQueued) return;
        if (!(delaySeconds > 0) || o.Scene == null) { Destroy(o); return; }
        o.Scene.QueueDestroy(o, GameTime.Time + delaySeconds);
    }

    /// <summary>Destroys a component at the end of the frame; a behaviour gets no further calls but disabled/destroyed.</summary>
    public static void Destroy(Component? c)
    {
        if (c == null || c.IsDestroyed) return;
        var o = c.Object;
        if (c is Behaviour b)
        {
            if (b.DestroyQueued) return;
            b.DestroyQueued = true;
            o.Scene?.Sync(b);
            if (o.Scene == null) { o.FinishComponent(c); return; }
            o.Scene.QueueDestroy(c);
        }
        else o.FinishComponent(c);
    }

    public void DestroyNow()
    {
        if (IsDestroyed) return;
        DestroyQueued = true;
        TreeChanged();
        // Deactivate first so disabled runs for the whole subtree, then destroyed children before parents' own.
        Scene?.RunDisable(this);
        DestroyTree();
        if (Parent != null) Parent.children.Remove(this);
        else Scene?.RemoveRoot(this);
        Parent = null;
    }

    void DestroyTree()
    {
        foreach (var ch in children.ToArray()) ch.DestroyTree();
        foreach (var c in components.ToArray()) FinishComponent(c);
        IsDestroyed = true;
        children.Clear();
    }

    internal void FinishComponent(Component c)
    {
        if (c.IsDestroyed) return;
        if (c is Behaviour b) Scene?.RunDestroyed(b);
        c.IsDestroyed = true;
        Component.DestroyCount++;
        if (components.Remove(c) && c.IsBehaviour) { OwnBehaviours--; CountBehaviours(-1); }
        ComponentsChanged();
    }

    public static bool IsAlive(SceneObject? o) => o is { IsDestroyed: false };

    /// <summary>
    /// A copy of this object's tree. It keeps the source's active flags and transforms; component fields
    /// are copied, and references into the source tree are pointed at the copy.
    /// </summary>
    public SceneObject Clone(SceneObject? parent = null, Scene? scene = null) => Clone(parent, scene, activeSelf);

    /// <summary>
    /// Compiles ahead the field remapping that copying a component of this type runs, so the first copy does not
    /// wait for it; safe on any thread, it runs no code of the component. Types that are no component are ignored.
    /// </summary>
    public static void PrepareCopy(Type componentType) => CloneFields.Prepare(componentType);

    /// <summary>
    /// Learns ahead which steps a behaviour of this type takes (a reflection walk of its methods, some 50 µs a type)
    /// and sets up its making side by side, so the frame that first makes or activates one does neither; safe on any
    /// thread, it runs no code of the type. Types that are no component, or open generic ones, are ignored.
    /// </summary>
    public static void PrepareComponent(Type componentType)
    {
        if (!typeof(Component).IsAssignableFrom(componentType) || componentType.ContainsGenericParameters) return;
        if (typeof(Behaviour).IsAssignableFrom(componentType)) RoutineMethods.StepsOf(componentType);
        if (componentType.IsAbstract || componentType.GetConstructor(Type.EmptyTypes) == null) return;
        System.Runtime.CompilerServices.RuntimeHelpers.RunClassConstructor(typeof(ComponentSlab<>).MakeGenericType(componentType).TypeHandle);
        // The runtime sets up its making of a blank of the type at the first: a blank made here is dropped unconstructed.
        if (!ComponentSlab.HasFinalizer(componentType)) System.Runtime.CompilerServices.RuntimeHelpers.GetUninitializedObject(componentType);
    }

    /// <summary>A copy whose own active flag is <paramref name="active"/>: an inactive copy runs no life cycle yet (pools).</summary>
    public SceneObject Clone(SceneObject? parent, Scene? scene, bool active)
    {
        var map = new Dictionary<object, object>(ReferenceEqualityComparer.Instance);
        var copied = new List<Component>();
        var copy = CloneTree(map, copied);
        copy.activeSelf = active;
        foreach (var c in copied) CloneFields.Remap(c, map);
        // Join the parent's scene (none under a detached parent) or the top of one, then run the life cycle once for the whole tree.
        if (parent != null)
        {
            copy.Parent = parent;
            parent.children.Add(copy);
            copy.SetSceneRecursive(parent.Scene);
            parent.Scene?.SyncSubtree(copy);
        }
        else
        {
            var target = scene ?? Scene.Current;
            copy.SetSceneRecursive(target);
            target.AddNewRoot(copy);
            target.SyncSubtree(copy);
        }
        return copy;
    }

    SceneObject CloneTree(Dictionary<object, object> map, List<Component> copied)
    {
        var copy = new SceneObject(Name, detached: true)
        {
            activeSelf = activeSelf,
            layer = layer,
            SurvivesReset = false,
        };
        copy.Transform.LocalPosition = Transform.LocalPosition;
        copy.Transform.LocalEulerAngles = Transform.LocalEulerAngles;
        copy.Transform.LocalScale = Transform.LocalScale;
        map[this] = copy;
        map[Transform] = copy.Transform;
        foreach (var c in components)
        {
            if (c.IsDestroyed) continue;
            var cc = c.CopyForClone();
            cc.Attach(copy);
            copy.AddToComponents(cc);
            map[c] = cc;
            copied.Add(cc);
        }
        foreach (var ch in children)
        {
            if (ch.IsDestroyed) continue;
            var chCopy = ch.CloneTree(map, copied);
            chCopy.Parent = copy;
            copy.children.Add(chCopy);
        }
        return copy;
    }

    /// <summary>
    /// Makes this detached prototype, the tree of a template no one will copy again, the one copy <see cref="Clone(SceneObject?, Scene?)"/>
    /// would have made: its objects get the copy's ids (numbered in the same order), flags and per-instance state, then
    /// join the top of <paramref name="scene"/> and run their life cycle. Saves the copy's objects, its map of the tree
    /// and its field walk. False, with nothing changed, for a tree a copy would not take whole (it holds a destroyed
    /// object or component, or has a parent): copy that instead.
    /// </summary>
    internal bool BecomeCopy(Scene scene)
    {
        if (Scene != null || Parent != null || !PrepareBecomeCopy()) return false;
        preparedAsCopy = false;
        NumberAsCopy();
        AttachDetachedToScene(scene);
        return true;
    }

    bool preparedAsCopy;

    /// <summary>
    /// What <see cref="BecomeCopy"/> does to the tree before it numbers its objects, done ahead on any thread (the one
    /// that read the template): the test that a copy would take it whole, the copy's flags and per-instance state. No
    /// one may see or change the tree between the two. False, with nothing changed, for a tree that cannot become its copy.
    /// </summary>
    internal bool PrepareBecomeCopy()
    {
        if (preparedAsCopy) return true;
        if (Scene != null || Parent != null || !WholeForCopy()) return false;
        ForgetAsCopy();
        preparedAsCopy = true;
        return true;
    }

    bool WholeForCopy()
    {
        if (IsDestroyed) return false;
        foreach (var c in components)
            if (c.IsDestroyed) return false;
        foreach (var ch in children)
            if (!ch.WholeForCopy()) return false;
        return true;
    }

    // The ids CloneTree gives a copy's objects, in its order (each object's before its children's).
    void NumberAsCopy()
    {
        Id = Interlocked.Increment(ref nextId);
        foreach (var ch in children) ch.NumberAsCopy();
    }

    // What else CloneTree gives each copy that the prototype has otherwise.
    void ForgetAsCopy()
    {
        SurvivesReset = false;
        LayoutDirty = true;
        LayoutRecord = null;
        rendererSegment = null;
        messageRoutes = null;
        foreach (var c in components) c.ForgetInstanceState();
        foreach (var ch in children) ch.ForgetAsCopy();
    }

    /// <summary>Makes a detached object (prototype) part of the scene's top level, running its life cycle.</summary>
    internal void AttachDetachedToScene(Scene scene)
    {
        SetSceneRecursive(scene);
        scene.AddRoot(this);
        scene.SyncSubtree(this);
    }

    public override string ToString() => $"{Name}#{Id}";
}
