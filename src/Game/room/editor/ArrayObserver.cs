/*
 * Keeps one view object per array element, matched by index alone. OnItemAdded takes the array and
 * fills objectArray through MakeNewObject; ApplyObservableChange then pushes the elements into the
 * views through ObjectInit. By default both steps end in the delegates given to the constructor,
 * and a subclass can override them instead. The views are kept on detachment, so the next array
 * attached is shown by the same objects.
 */
namespace Vexmoor.Room;

/// <summary>
/// Mirrors an observable array into view objects by index. The objects are made once, on the first
/// attachment; a later attachment keeps them by index. Every change applies every element again.
/// </summary>
public class ArrayObserver<TData, TObject> : IObserver, IRuntimeEditorWindowOpenable
{
    List<IContainer>? _containerList;
    public ObserverbleArray<TData>? observerbleArray;
    public TObject?[]? objectArray;
    public Func<TObject?>? MakeNewObjectFunc;
    public Action<TData, TObject> OnObjectInitEvent = static (_, _) => { };
    public Action OnInitAsEditorWindowEvent = static () => { };
    public Action OnEditorWindowGUIEvent = static () => { };

    public ArrayObserver(ObserverbleArray<TData>? observerbleArray, Func<TObject?>? MakeNewObjectFunc, Action<TData, TObject>? OnObjectInitEvent,
        Action? OnInitAsEditorWindowEvent, Action? OnEditorWindowGUIEvent)
    {
        // Each handler starts as one that does nothing and gets the given one added once.
        if (OnObjectInitEvent != null) this.OnObjectInitEvent += OnObjectInitEvent;
        if (OnInitAsEditorWindowEvent != null) this.OnInitAsEditorWindowEvent += OnInitAsEditorWindowEvent;
        if (OnEditorWindowGUIEvent != null) this.OnEditorWindowGUIEvent += OnEditorWindowGUIEvent;
        this.MakeNewObjectFunc = MakeNewObjectFunc;
        // Attaching comes last, since OnItemAdded needs the factory in place to make the views.
        if (observerbleArray != null) this.InitAsObserver(observerbleArray);
    }

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public virtual TObject? MakeNewObject() => MakeNewObjectFunc != null ? MakeNewObjectFunc() : default;

    public virtual void ObjectInit(TData data, TObject obj) => OnObjectInitEvent(data, obj);

    public virtual void OnItemAdded(IContainer observerble)
    {
        if (observerble is not ObserverbleArray<TData> array) return;
        var previous = objectArray;
        observerbleArray = array;
        objectArray = new TObject?[array.array.Length];
        // Reattaching makes no views: with 3 kept and 5 elements, indexes 3 and 4 stay empty; with
        // 5 kept and 3 elements, the last two are dropped.
        if (previous != null)
            Array.Copy(previous, objectArray, Math.Min(previous.Length, objectArray.Length));
        else
            for (int i = 0; i < objectArray.Length; i++) objectArray[i] = MakeNewObject();
    }

    public virtual void OnItemRemoved(IContainer observerble) { }

    public virtual void ApplyObservableChange(IObservable toApply)
    {
        if (observerbleArray == null || objectArray == null || !ReferenceEquals(toApply, observerbleArray)) return;
        var elements = observerbleArray.array;
        // The view slots were counted at attachment; taking the shorter length keeps the index
        // valid in both arrays if they differ.
        int n = Math.Min(elements.Length, objectArray.Length);
        // Empty slots are skipped, as when no factory was given.
        for (int i = 0; i < n; i++)
            if (objectArray[i] is { } obj) ObjectInit(elements[i], obj);
    }

    public virtual bool CanContainAsContainerItem(IContainer container) => true;

    public virtual bool CanTakeOutAsContainerItem(IContainer container) => true;
}
