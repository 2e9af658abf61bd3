/*
 * Makes a scene object with a box collider into a paintable cell: its look comes from a palette
 * item, its reaction to the pointer from its state. Setting selectableState writes the renderers,
 * the collider and canShowMouseOver together, and each fixed step then tests the pointer against
 * that collider. Painting writes an id into the parent's grid; the grid view's re-layout then
 * attaches the tile to the item for that id, and ApplyObservableChange hands the item to the
 * subclass's ApplyPaletteData. The tile's index in the parent's behaviourOfTileList is its cell
 * number, so it must be in that list before it can paint.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// One tile of a tile layer: watches the palette item its tile names and shows it. Only a tile in state
/// <see cref="SelectableState.Selectable"/> is outlined under the pointer and painted with the selected
/// palette index while the left button is held over it; a new tile is in state None.
/// </summary>
public abstract class PaletteAndIDObserverTile<TPaletteData, TPaletteObject, TTileMB> : Behaviour, IObserver, IHaveSelectableState,
    PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>.IContainerItem
    where TPaletteData : class, ObservableList<TPaletteData>.IContainerItem, new()
    where TPaletteObject : class, IObserver, ListObserver.IMadeByThis<TPaletteData, TPaletteObject>, IRuntimeEditorWindowOpenable, new()
    where TTileMB : PaletteAndIDObserverTile<TPaletteData, TPaletteObject, TTileMB>
{
    public enum DrawLineFaceDirection
    {
        None = 0,
        Up = 1,
        Down = 2,
        Left = 3,
        Right = 4,
        Front = 5,
        Back = 6,
    }

    public static readonly Color OutlineColor = new(1f, 235f / 255f, 4f / 255f, 1f);
    static readonly Color PressedTint = new(0.8f, 0.8f, 0.8f, 1f);

    public bool canShowMouseOver;
    SelectableState _selectableState;
    List<IContainer>? _containerList;
    PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>? _parentContainer;

    protected override void OnCreated()
    {
        canShowMouseOver = false;
        // Assigned through the property, so Show runs at once and boxCollider adds a missing
        // collider. GetBoxColliderCenter and GetBoxColliderSize can thus be called during
        // creation, and overrides must not rely on values set later.
        selectableState = SelectableState.None;
    }

    /// <summary>A destroyed tile stops watching its item, so the item never tells a dead view.</summary>
    protected override void OnDestroyed() => this.RemoveFromContainersWhichCanTakeOut();

    public TPaletteData? observablePaletteData => this.GetObservable<TPaletteData>();

    public virtual List<IContainer>? containerList { get => _containerList; set => _containerList = value; }

    public PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB>? parentContainer { get => _parentContainer; set => _parentContainer = value; }

    /// <summary>
    /// The setter has no shortcut for an unchanged value, so assigning the current state again
    /// reapplies it to renderers added since.
    /// </summary>
    public SelectableState selectableState
    {
        get => _selectableState;
        set
        {
            _selectableState = value;
            switch (value)
            {
                case SelectableState.None: Show(false, 1f, colliderOn: false); break;
                case SelectableState.Selectable: Show(true, 1f, colliderOn: true); break;
                case SelectableState.Sleep: Show(false, 0.35f, colliderOn: false); break;
                // Hides by disabling the renderers and leaves their alpha alone; the other three
                // states go through Show, which enables them again.
                case SelectableState.NoShow:
                    canShowMouseOver = false;
                    foreach (var r in Object.GetComponents<Renderer>()) r.Enabled = false;
                    boxCollider.Enabled = false;
                    break;
            }
        }
    }

    void Show(bool mouseOver, float alpha, bool colliderOn)
    {
        canShowMouseOver = mouseOver;
        foreach (var r in Object.GetComponents<Renderer>())
        {
            r.Enabled = true;
            // Replaces alpha alone: (1, 0.5, 0, 1) becomes (1, 0.5, 0, 0.35) in Sleep.
            r.Color = r.Color with { A = alpha };
        }
        boxCollider.Enabled = colliderOn;
    }

    /// <summary>The tile's box collider, added with the kind's centre and size when missing.</summary>
    public BoxCollider boxCollider
    {
        get
        {
            // A collider already on the object, such as one copied from a template, keeps its own
            // centre and size; the two abstract getters count just for one made here.
            if (GetComponent<BoxCollider>() is { } existing) return existing;
            var made = Object.AddComponent<BoxCollider>();
            made.Center = GetBoxColliderCenter();
            made.Size = GetBoxColliderSize();
            return made;
        }
    }

    public abstract Vector3 GetBoxColliderCenter();

    public abstract Vector3 GetBoxColliderSize();

    public abstract void ApplyPaletteData(TPaletteData? paletteData);

    public abstract DrawLineFaceDirection GetDrawLineFaceDirection();

    public virtual void ApplyObservableChange(IObservable toApply)
    {
        // Changes from observables of other types are ignored. The item is looked up again instead
        // of taken from toApply, so ApplyPaletteData must accept null.
        if (toApply is TPaletteData) ApplyPaletteData(observablePaletteData);
    }

    public virtual void OnItemAdded(IContainer container) { }

    public virtual void OnItemRemoved(IContainer container) { }

    public bool CanContainAsContainerItem(IContainer container) => true;

    public bool CanTakeOutAsContainerItem(IContainer container) => true;

    public bool ReadyToBeContained(PaletteAndGridTileDataObserver<TPaletteData, TPaletteObject, TTileMB> container) => true;

    public bool ReadyToBeTakenOut() => true;

    /// <summary>
    /// The parent must be set before this call and still be set when the tile is removed, or the
    /// list stays unchanged without an error. The cast holds when a subclass names itself as
    /// TTileMB; another type there would throw.
    /// </summary>
    public void AddToListAndAfter() => _parentContainer?.behaviourOfTileList.Add((TTileMB)this);

    public void RemoveFromListAndAfter() => _parentContainer?.behaviourOfTileList.Remove((TTileMB)this);

    protected override void OnFixedStep()
    {
        if (canShowMouseOver && ObjectSizeFixCamera.OfMainCamera() is { } cam && cam.IsPointOvered(boxCollider))
            DrawOutline(boxCollider.WorldBounds);
        // IsSelected stands first because it also sets the tint, which has to be refreshed even
        // when the tile has no parent or grid.
        if (IsSelected() && _parentContainer is { observablePaletteAndGridTileData: { } grid, paletteObserver: { } palette } parent)
        {
            int index = parent.behaviourOfTileList.IndexOf((TTileMB)this);
            // IndexOf gives -1 for a tile outside the list, and the list can be longer than the
            // ids until the next re-layout; both are skipped. With nothing selected the id passed
            // is -1, which the layout shows as the empty item.
            if (index >= 0 && index < grid.GetPaletteIDsOfTiles().Count) grid.SetTileItemID(index, palette.selectedPalettID);
        }
    }

    void DrawOutline(Bounds b)
    {
        Vector3 m = b.Min, M = b.Max;
        Span<Vector3> c = stackalloc Vector3[4];
        // Corners go round the face in order, so neighbours share an edge. For bounds (0,0,0) to
        // (2,1,2), Up gives (0,1,0), (2,1,0), (2,1,2), (0,1,2).
        switch (GetDrawLineFaceDirection())
        {
            case DrawLineFaceDirection.Up:
                c[0] = new(m.X, M.Y, m.Z); c[1] = new(M.X, M.Y, m.Z); c[2] = new(M.X, M.Y, M.Z); c[3] = new(m.X, M.Y, M.Z);
                break;
            case DrawLineFaceDirection.Down:
                c[0] = new(m.X, m.Y, m.Z); c[1] = new(M.X, m.Y, m.Z); c[2] = new(M.X, m.Y, M.Z); c[3] = new(m.X, m.Y, M.Z);
                break;
            case DrawLineFaceDirection.Front:
                c[0] = new(m.X, m.Y, M.Z); c[1] = new(M.X, m.Y, M.Z); c[2] = new(M.X, M.Y, M.Z); c[3] = new(m.X, M.Y, M.Z);
                break;
            case DrawLineFaceDirection.Back:
                c[0] = new(m.X, m.Y, m.Z); c[1] = new(M.X, m.Y, m.Z); c[2] = new(M.X, M.Y, m.Z); c[3] = new(m.X, M.Y, m.Z);
                break;
            // None, Left and Right end here and draw no outline.
            default:
                return;
        }
        // The modulo closes the loop: i = 3 joins c[3] to c[0]. Each line lasts one fixed step, so
        // the outline is redrawn while hovered and goes once the pointer leaves.
        for (int i = 0; i < 4; i++) DrawLine(c[i], c[(i + 1) % 4], OutlineColor, GameTime.FixedStep);
    }

    /// <summary>A line object at <paramref name="start"/>, 1.5 wide in one colour, that removes itself after the duration.</summary>
    public void DrawLine(Vector3 start, Vector3 end, Color color, float duration) => DebugLine.Draw(start, end, color, duration);

    /// <summary>Whether the tile is pickable and pressed this step; tints it grey while pressed, white otherwise.</summary>
    public bool IsSelected()
    {
        // Leaves before tinting, because the tint overwrites the whole colour and would undo the
        // 0.35 alpha of Sleep.
        if (_selectableState != SelectableState.Selectable) return false;
        bool clicked = ObjectSizeFixCamera.OfMainCamera() is { } cam && cam.IsPointSelected(boxCollider);
        var tint = clicked ? PressedTint : Color.White;
        foreach (var r in Object.GetComponents<Renderer>()) r.Color = tint;
        return clicked;
    }
}
