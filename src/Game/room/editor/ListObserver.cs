using System.Reflection;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Mirrors an observable list into view objects, one per item: each view object observes its item and
/// names this view as its maker. Views are made when attached and for each Add; the view of a removed
/// item is detached from it (not destroyed). Every made object stays in <see cref="beforeItemRemoveFromList"/>
/// until this view leaves its list.
/// </summary>
public abstract class ListObserver<TData, TObject> : IObserver, IRuntimeEditorWindowOpenable
    where TData : class, ObservableList<TData>.IContainerItem, new()
    where TObject : class, IObserver, ListObserver.IMadeByThis<TData, TObject>, new()
{
    List<IContainer>? _containerList;
    public ObservableList<TData>? observerbleList;
    public List<TObject> beforeItemRemoveFromList;
    ObjectShowAndSelectMode _currentObjectShowAndSelectMode = ObjectShowAndSelectMode.Show;

    protected ListObserver() => beforeItemRemoveFromList = new List<TObject>();

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public ObjectShowAndSelectMode currentObjectShowAndSelectMode
    {
        get => _currentObjectShowAndSelectMode;
        set => _currentObjectShowAndSelectMode = value;
    }

    /// <summary>Attaches to the list: a view object for every item, then a refresh of all.</summary>
    public void Init(ObservableList<TData> observerbleList) => this.InitAsObserver(observerbleList);

    /// <summary>A component view on a new object from its template, else a plain object; recorded as made by this view.</summary>
    public TObject? MakeNewObject()
    {
        TObject? obj;
        if (typeof(Component).IsAssignableFrom(typeof(TObject)))
            obj = Attribute_UsageExtend.MakeAndAttachToObject(typeof(TObject)) as TObject;
        else
            obj = new TObject();
        if (obj == null) return null;
        obj.listObserverWhichMakeThis = this;
        beforeItemRemoveFromList.Add(obj);
        return obj;
    }

    public TObject? MakeNewObjectAndInit(TData toInit)
    {
        var obj = MakeNewObject();
        if (obj == null) return null;
        obj.InitAsObserver(toInit);
        AfterMakeNewObject(obj);
        return obj;
    }

    /// <summary>Attaches the object to the item unless it already watches it; concrete views also show the item.</summary>
    public virtual void ObjectInit(TData data, TObject obj)
    {
        if (obj.containerList == null || !obj.containerList.Contains(data)) obj.InitAsObserver(data);
    }

    public abstract void AfterMakeNewObject(TObject newObj);

    /// <summary>The first observer of the item that this view made, or null.</summary>
    public TObject? GetObjectMadeByThisFromData(TData data)
    {
        if (data.contaningItemList is not { } items) return null;
        foreach (var item in items)
            if (item is TObject t && ReferenceEquals(t.listObserverWhichMakeThis, this)) return t;
        return null;
    }

    /// <summary>The view object of every item in list order, null where an item has none.</summary>
    public List<TObject?> MakeObjectListMadeByThisLinkedWithNthData()
    {
        var result = new List<TObject?>();
        if (observerbleList != null)
            foreach (var data in observerbleList.list) result.Add(GetObjectMadeByThisFromData(data));
        return result;
    }

    public void RemoveObjectOfDataIfCan(TData data)
    {
        var obj = GetObjectMadeByThisFromData(data);
        if (obj != null && !GOAssist.IsNullOrDestroyedComponentOrObject(obj)) obj.RemoveFrom(data);
    }

    public void RemoveObjectOfDataIfCan(TObject data)
    {
        if (!GOAssist.IsNullOrDestroyedComponentOrObject(data)) data.RemoveFromContainersWhichCanTakeOut();
    }

    public void ObjectRemove(TObject obj)
    {
        if (obj.GetObservable<TData>() is { } data) obj.RemoveFrom(data);
    }

    /// <summary>A view on a copy of the view type's own template (an empty object without one); null when the type names none.</summary>
    public TObject? MakeNewObjectWithBehaviour()
    {
        var attribute = typeof(TObject).GetCustomAttribute<CanMakeObjectFromTemplateAttribute>(inherit: false);
        if (attribute == null)
        {
            Log.Warning($"[Warning] {typeof(TObject).Name} has no CanMakeObjectFromTemplateAttribute");
            return null;
        }
        if (!typeof(Component).IsAssignableFrom(typeof(TObject))) return null;
        var template = ResourceCache.@object.Load(attribute.templateResourcesPath);
        var obj = template?.Instantiate() ?? new SceneObject(typeof(TObject).Name);
        var component = obj.GetComponent(typeof(TObject)) ?? obj.AddComponent(typeof(TObject));
        if (component is IObserver observer) observer.InitAsObserver();
        return component as TObject;
    }

    public virtual void OnItemAdded(IContainer container)
    {
        if (container is not ObservableList<TData> list) return;
        observerbleList = list;
        foreach (var item in list.list.ToArray()) MakeNewObjectAndInit(item);
    }

    public virtual void OnItemRemoved(IContainer container)
    {
        if (!ReferenceEquals(container, observerbleList)) return;
        foreach (var obj in beforeItemRemoveFromList.ToArray())
            if (!GOAssist.IsNullOrDestroyedComponentOrObject(obj)) obj.RemoveFromContainersWhichCanTakeOut();
        beforeItemRemoveFromList.Clear();
        this.CloseRuntimeEditorWindow();
    }

    public virtual void ApplyObservableChange(IObservable toApply)
    {
        if (observerbleList == null || !ReferenceEquals(toApply, observerbleList)) return;
        var log = toApply.changeLog;
        var items = observerbleList.list;
        switch (log.type)
        {
            case (int)ObservableList<TData>.ChangeType.Add when items.Count > 0:
                if (MakeNewObjectAndInit(items[^1]) is { } made) OnAfterManuallyMakeNewObject(made);
                break;
            case (int)ObservableList<TData>.ChangeType.RemoveAt:
                if (log.value_obj is TData removed) RemoveObjectOfDataIfCan(removed);
                break;
            case (int)ObservableList<TData>.ChangeType.SetAt when log.value >= 0 && log.value < items.Count:
                var data = items[log.value];
                // An item placed there by the replacement has no view yet: it gets one, unselected.
                var obj = GetObjectMadeByThisFromData(data) ?? MakeNewObjectAndInit(data);
                if (obj != null) ObjectInit(data, obj);
                return;
        }
        foreach (var data in items.ToArray())
            if (GetObjectMadeByThisFromData(data) is { } obj && !GOAssist.IsNullOrDestroyedComponentOrObject(obj)) ObjectInit(data, obj);
    }

    public virtual void OnAfterManuallyMakeNewObject(TObject tobj) { }

    public virtual bool CanContainAsContainerItem(IContainer container) => true;

    public virtual bool CanTakeOutAsContainerItem(IContainer container) => true;

    public bool CanChangeShowAndSelectState() => typeof(Component).IsAssignableFrom(typeof(TObject));

    public void SetObjectShowAndSelectMode(ObjectShowAndSelectMode mode)
    {
        if (!CanChangeShowAndSelectState()) return;
        _currentObjectShowAndSelectMode = mode;
        switch (mode)
        {
            case ObjectShowAndSelectMode.Show: ChangeObjectShowAndSelectMode_Show(); break;
            case ObjectShowAndSelectMode.ShowButNotSelect: ChangeObjectShowAndSelectMode_ShowButNotSelect(); break;
            case ObjectShowAndSelectMode.Invisible: ChangeObjectShowAndSelectMode_Invisible(); break;
        }
    }

    /// <summary>The transforms of the items' live view objects in list order; empty for plain view objects.</summary>
    public List<Transform> GetTransformList()
    {
        var result = new List<Transform>();
        if (!CanChangeShowAndSelectState()) return result;
        foreach (var obj in MakeObjectListMadeByThisLinkedWithNthData())
            if (obj is Component { IsDestroyed: false } c) result.Add(c.Transform);
        return result;
    }

    public void ChangeObjectShowAndSelectMode_Show() => ShowOnLayer(0);

    public void ChangeObjectShowAndSelectMode_ShowButNotSelect() => ShowOnLayer(11);

    public void ChangeObjectShowAndSelectMode_Invisible()
    {
        foreach (var t in GetTransformList()) GOAssist.OnOffRenderersRecursivly(t.Object, false);
    }

    void ShowOnLayer(int layer)
    {
        foreach (var t in GetTransformList())
        {
            GOAssist.OnOffRenderersRecursivly(t.Object, true);
            GOAssist.ChangeLayerRecursivly(t.Object, layer);
        }
    }
}
