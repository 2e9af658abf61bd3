using System.Numerics;
using Vexmoor.Engine;
using Vexmoor.Engine.Widgets;

namespace Vexmoor.UI.Run;

/// <summary>
/// The map of the current floor: one rectangle per placed room and one per aisle in front of a room's
/// entrance, only those the hero has been in (and the aisles leading out of them) shown. One finger pans,
/// two zoom; the mouse wheel over the map stands in for the pinch on the desktop. Play stops while it is open.
/// </summary>
public class MiniMapPageForUI : PageForUI
{
    /// <summary>The change of the finger distance one wheel notch stands for.</summary>
    public const float wheelNotchPixels = 50f;

    public float m_ReducedScale = 0.5f;
    public int m_PrevFloor = -1;
    public MiniMapRectForUI? toCopy;
    public List<MiniMapRectForUI>? miniMapRectList;
    public Panel? minimapPanel;
    public ScrollView? scrollView;
    public SceneObject? moveDragBox;
    public RoomSetEntireData[] roomSetEntireDataArray = Array.Empty<RoomSetEntireData>();
    public Dictionary<RoomSetEntireData, RoomAisleRect>? roomDataRectDic;
    public float sensitivity = 0.0005f;
    public float maxReducedScale = 0.9f;
    public float minReducedScale = 0.1f;

    static readonly HashSet<int> floorsWithUnbuiltRooms = new();

    // The floor's records in placed order and the rectangle over all its rooms, made with the rectangles.
    RoomAisleRect[] records = Array.Empty<RoomAisleRect>();
    Rect allRoomsRect;
    StageObjectsMakeData? madeFor;

    /// <summary>The tint of visited rooms other than the hero's, so the room the player stands in stands out.</summary>
    public static readonly Color OtherRoomTint = new(0.62f, 0.66f, 0.74f, 1f);

    static MiniMapPageForUI() => StaticResets.Register(static () => floorsWithUnbuiltRooms.Clear());

    public sealed class RoomAisleRect
    {
        public RoomSetEntireData roomSetEntireData;
        public MiniMapRectForUI? room;
        public MiniMapRectForUI? aisle;

        public RoomAisleRect(RoomSetEntireData roomSetEntireData) => this.roomSetEntireData = roomSetEntireData;

        // Found once when the floor's rectangles are made, so a reopen only reads the visits.
        internal Floor.Room? roomInPlay;
        internal readonly List<MiniMapRectForUI> aislesOut = new();
    }

    public float reducedScale
    {
        get => m_ReducedScale;
        set
        {
            if (value == m_ReducedScale) return;
            m_ReducedScale = value;
            RetransformAll();
        }
    }

    /// <summary>Stops play through the shared pause lock (alone: time scale 0), then opens as a page.</summary>
    public override void Open()
    {
        PauseLock.Take(this);
        base.Open();
    }

    /// <summary>Closes as a page and gives the lock back (alone: time scale exactly 1).</summary>
    public override void Close()
    {
        base.Close();
        PauseLock.Give(this);
    }

    public override void Init()
    {
        miniMapRectList ??= new List<MiniMapRectForUI>();
        roomDataRectDic ??= new Dictionary<RoomSetEntireData, RoomAisleRect>();
        // A floor built again under the same number (the next run's floor 1, a floor entered twice) has new
        // rooms: the plan follows the build, not only the number.
        var build = StageObjectsManager.stageObjectsMakeDataCache;
        if (m_PrevFloor != -1 && (m_PrevFloor != GameStageManager.floor || !ReferenceEquals(madeFor, build))) RemoveAllRect();
        m_PrevFloor = GameStageManager.floor;
        if (miniMapRectList!.Count == 0)
        {
            madeFor = build;
            MakeRects();
        }
        SetEnables();
        FitShownPlan();
        CentreOnHeroRoom();
    }

    /// <summary>Zooms out (not past the lower bound) until every room and aisle shown fits inside the panel.</summary>
    public void FitShownPlan()
    {
        if (minimapPanel == null) return;
        var seen = ShownPlan();
        if (seen.Width <= 0 || seen.Height <= 0) return;
        float fit = MathF.Min(minimapPanel.ClipRegion.Z * 0.92f / seen.Width, minimapPanel.ClipRegion.W * 0.92f / seen.Height);
        if (fit < 1f) reducedScale = Math.Clamp(m_ReducedScale * fit, minReducedScale, maxReducedScale);
    }

    public void RetransformAll()
    {
        if (miniMapRectList != null)
            foreach (var rect in miniMapRectList) rect.reducedScale = m_ReducedScale;
        ResizeMoveDragBox();
    }

    public void RemoveAllRect()
    {
        if (miniMapRectList != null)
            foreach (var rect in miniMapRectList)
                if (IsAlive(rect)) SceneObject.Destroy(rect.Object);
        miniMapRectList = new List<MiniMapRectForUI>();
        roomDataRectDic = new Dictionary<RoomSetEntireData, RoomAisleRect>();
        records = Array.Empty<RoomAisleRect>();
    }

    public void MakeRects()
    {
        miniMapRectList ??= new List<MiniMapRectForUI>();
        roomDataRectDic ??= new Dictionary<RoomSetEntireData, RoomAisleRect>();
        roomSetEntireDataArray = StageObjectsManager.stageObjectsMakeDataCache?.roomSetEntireDataList.ToArray() ?? Array.Empty<RoomSetEntireData>();
        if (toCopy == null || moveDragBox == null)
        {
            ReportMissingChild(toCopy == null ? "toCopy" : "moveDragBox", "map part");
            return;
        }
        foreach (var placed in roomSetEntireDataArray)
        {
            var record = new RoomAisleRect(placed);
            var extra = placed.roomSetExtraData;
            record.room = Copy(1, extra.position, new Vector2(placed.roomSetJSONData.Width(), placed.roomSetJSONData.Height()));
            if (extra.entrance is { } door)
            {
                var aisle = door.GetAisleRect();
                record.aisle = Copy(2, aisle.Center, aisle.Size);
            }
            roomDataRectDic[placed] = record;
        }
        LinkRecords();
        allRoomsRect = RoomExtension.RoomEx.GetAllRoomOverlapRect(roomSetEntireDataArray);
        ResizeMoveDragBox();
    }

    MiniMapRectForUI? Copy(int spriteId, Vector2 pos, Vector2 size)
    {
        var rect = toCopy!.Object.Clone(moveDragBox!, null, false).GetComponent<MiniMapRectForUI>();
        if (rect == null) return null;
        rect.Object.SetActive(true);
        rect.SetSprite(spriteId);
        rect.pos = pos;
        rect.size = size;
        rect.reducedScale = m_ReducedScale;
        miniMapRectList!.Add(rect);
        return rect;
    }

    public void SetEnables()
    {
        var heroRoom = hero?.heroData.room;
        foreach (var record in records)
        {
            // Rooms in play made again for the same placed rooms are found again.
            if (record.roomInPlay is not { } found || found.setData != record.roomSetEntireData)
                record.roomInPlay = RoomBehaviorManager.FindRoom(record.roomSetEntireData);
            bool visited = record.roomInPlay is { } room && room.wasHeroHere && room.setData == record.roomSetEntireData;
            record.room?.SetShown(visited);
            record.room?.SetTint(heroRoom != null && ReferenceEquals(record.roomInPlay, heroRoom) ? Color.White : OtherRoomTint);
            foreach (var aisle in record.aislesOut) aisle.SetShown(visited);
        }
    }

    /// <summary>The rectangle of the room the hero stands in; none off the plan.</summary>
    public MiniMapRectForUI? HeroRoomRect()
    {
        if (hero?.heroData.room is not { } heroRoom) return null;
        foreach (var record in records)
            if (ReferenceEquals(record.roomInPlay, heroRoom)) return record.room;
        return null;
    }

    /// <summary>
    /// Pans the plan so what the hero has seen stands in the middle of the panel: all of it when it fits the
    /// panel, else the hero's room. Opened at the origin, the rooms ahead of the start room ran past the edge.
    /// </summary>
    public void CentreOnHeroRoom()
    {
        if (scrollView == null || minimapPanel == null || HeroRoomRect() is not { } heroRect) return;
        var seen = ShownPlan();
        var target = seen.Width <= minimapPanel.ClipRegion.Z && seen.Height <= minimapPanel.ClipRegion.W ? seen.Center : heroRect.PlanRect().Center;
        var view = minimapPanel.ClipOffset + new Vector2(minimapPanel.ClipRegion.X, minimapPanel.ClipRegion.Y);
        scrollView.MoveRelative(new Vector3(view - target, 0));
        scrollView.RestrictWithinBounds(instant: true);
    }

    /// <summary>The rectangle over every shown room and aisle, in plan units.</summary>
    public Rect ShownPlan()
    {
        bool any = false;
        float xMin = 0, yMin = 0, xMax = 0, yMax = 0;
        foreach (var rect in miniMapRectList ?? [])
        {
            if (!rect.isShownOnMap) continue;
            var r = rect.PlanRect();
            if (!any) (xMin, yMin, xMax, yMax, any) = (r.XMin, r.YMin, r.XMax, r.YMax, true);
            else (xMin, yMin, xMax, yMax) = (MathF.Min(xMin, r.XMin), MathF.Min(yMin, r.YMin), MathF.Max(xMax, r.XMax), MathF.Max(yMax, r.YMax));
        }
        return new Rect(xMin, yMin, xMax - xMin, yMax - yMin);
    }

    /// <summary>Each placed room's room in play and the aisles leading out of it (the aisles of the rooms behind its exits).</summary>
    void LinkRecords()
    {
        records = roomSetEntireDataArray.Where(roomDataRectDic!.ContainsKey).Select(p => roomDataRectDic[p]).ToArray();
        foreach (var placed in roomSetEntireDataArray)
        {
            if (!roomDataRectDic!.TryGetValue(placed, out var record)) continue;
            record.roomInPlay = RoomBehaviorManager.FindRoom(placed);
            if (record.roomInPlay == null && floorsWithUnbuiltRooms.Add(GameStageManager.floor))
                Log.Warning($"[Warning] MiniMapPageForUI: floor {GameStageManager.floor.ToString(Clock.Invariant)} has a placed room without a room in play; it shows as not visited");
            foreach (var exit in placed.roomSetExtraData.exitList)
                if (exit.roomNextTo != null && roomDataRectDic.TryGetValue(exit.roomNextTo, out var next) && next.aisle != null) record.aislesOut.Add(next.aisle);
        }
    }

    /// <summary>Sizes the draggable area symmetric about the layout origin, never smaller than twice the panel.</summary>
    public void ResizeMoveDragBox()
    {
        var all = allRoomsRect;
        float panelW = minimapPanel?.ClipRegion.Z ?? 0f, panelH = minimapPanel?.ClipRegion.W ?? 0f;
        // Half a panel beyond the outermost rooms, so a room at the edge of the plan can stand mid-panel too.
        float width = MathF.Max(2 * panelW, 2 * m_ReducedScale * MathF.Max(MathF.Abs(all.XMax), MathF.Abs(all.XMin)) + panelW);
        float height = MathF.Max(2 * panelH, 2 * m_ReducedScale * MiniMapRectForUI.yCorr * MathF.Max(MathF.Abs(all.YMax), MathF.Abs(all.YMin)) + panelH);
        if (moveDragBox == null) return;
        if (moveDragBox.GetComponent<HitBox>() is { } box) box.Size = new Vector3(width, height, 1);
        if (moveDragBox.GetComponent<Widget>() is { } area) area.Size = new Vector2(width, height);
        scrollView?.RestrictWithinBounds(instant: true);
    }

    protected override void OnFrame()
    {
        if (!isBodyActive) return;
        var touches = WidgetCamera.Touches;
        if (touches.Count <= 1)
        {
            if (scrollView != null) scrollView.Enabled = true;
            return;
        }
        if (scrollView != null) scrollView.Enabled = false;
        PointerTouch t0 = touches[0], t1 = touches[1];
        if (t0.Delta == Vector2.Zero || t1.Delta == Vector2.Zero) return;
        float now = Vector2.Distance(t0.Position, t1.Position);
        float before = Vector2.Distance(t0.Position - t0.Delta, t1.Position - t1.Delta);
        Zoom((now - before) * sensitivity);
    }

    /// <summary>The wheel over the map: each notch as the two fingers spreading by <see cref="wheelNotchPixels"/>.</summary>
    public void OnWheel(float notches) => Zoom(notches * wheelNotchPixels * sensitivity);

    void Zoom(float change)
    {
        float next = Math.Clamp(m_ReducedScale + change, minReducedScale, maxReducedScale);
        if (next != m_ReducedScale) reducedScale = next;
    }
}

/// <summary>Passes the mouse wheel over the map's draggable area to the map as a zoom.</summary>
public class MiniMapWheelZoom : Behaviour, IPointerHandler
{
    public MiniMapPageForUI? page;

    void IPointerHandler.OnPointerScroll(float amount) => (page ?? Object.GetComponentInParent<MiniMapPageForUI>())?.OnWheel(amount);
}

/// <summary>One rectangle of the map: a room (sprite 1) or an aisle (sprite 2) at its layout place, scaled to the plan.</summary>
public class MiniMapRectForUI : ObjectForUI
{
    /// <summary>Layout y is squeezed to this on the plan.</summary>
    public const float yCorr = 0.707f;

    public AtlasSprite? uiSprite;
    Vector2 m_Pos;
    Vector2 m_Size = Vector2.One;
    float m_ReducedScale = 1f;
    public int spriteID;

    AtlasSprite? Sprite => uiSprite ??= GetComponent<AtlasSprite>();

    public void SetSprite(int id)
    {
        if (Sprite is { } s)
        {
            if (id == 2) (s.SpriteName, s.Depth) = ("minimap_bg_02", 2);
            else if (id == 1) (s.SpriteName, s.Depth) = ("minimap_bg_01", 1);
        }
        spriteID = id;
    }

    public void SetShown(bool shown)
    {
        if (Sprite is { } s) s.Enabled = shown;
    }

    public bool isShownOnMap => Sprite?.Enabled == true;

    /// <summary>Where the rectangle stands on the plan, in plan units.</summary>
    public Rect PlanRect()
    {
        var at = Object.Transform.LocalPosition;
        float w = Sprite?.Width ?? 0, h = Sprite?.Height ?? 0;
        return new Rect(at.X - w / 2, at.Y - h / 2, w, h);
    }

    public void SetTint(Color tint)
    {
        if (Sprite is { } s) s.Color = tint;
    }

    public Vector2 pos { get => m_Pos; set => SetAndRetransform(ref m_Pos, value); }

    public Vector2 size { get => m_Size; set => SetAndRetransform(ref m_Size, value); }

    public float reducedScale { get => m_ReducedScale; set => SetAndRetransform(ref m_ReducedScale, value); }

    /// <summary>Writing the value a field already has does no work.</summary>
    void SetAndRetransform<T>(ref T field, T value) where T : IEquatable<T>
    {
        if (field.Equals(value)) return;
        field = value;
        Retransform();
    }

    public void Retransform()
    {
        Object.Transform.LocalPosition = new Vector3(m_Pos.X, m_Pos.Y * yCorr, 0) * m_ReducedScale;
        Object.Transform.LocalScale = Vector3.One;
        if (Sprite is not { } s) return;
        int extra = spriteID == 1 ? 5 : 0;
        s.Width = (int)MathF.Round(m_ReducedScale * m_Size.X, MidpointRounding.ToEven) + extra;
        s.Height = (int)MathF.Round(m_ReducedScale * m_Size.Y * yCorr, MidpointRounding.ToEven) + extra;
    }
}
