using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

public sealed partial class Room
{
    /// <summary>Which collision areas of a room are on.</summary>
    public enum AreasEnableState
    {
        All = 0,
        Battle = 1,
        None = 2,
    }

    /// <summary>Tag of the bottom battle wall, the one that stays on in a cleared room the hero stands in.</summary>
    public const string downTag = "down";

    /// <summary>The aisles around a room: two layout units each way (2 × 80, 2 × 113.12).</summary>
    public const float aisleMarginX = 160f, aisleMarginY = 226.24f;

    Rect _roomRect;

    /// <summary>The room's rectangle on the ground plane, from the object's position; cached until <see cref="Init"/>.</summary>
    public Rect roomRect
    {
        get
        {
            if (_roomRect.Width == 0 && setData != null) _roomRect = RectAround(Transform.Position, setData);
            return _roomRect;
        }
    }

    /// <summary>The ground rectangle of the design centred on the point.</summary>
    public static Rect RectAround(Vector3 p, RoomSetEntireData design)
    {
        float w = design.roomSetJSONData.Width(), h = design.roomSetJSONData.Height();
        return new Rect(p.X - w / 2, p.Z - h / 2, w, h);
    }

    /// <summary>The rectangle widened by the aisles on every side (the companion's path finder uses it outside battle).</summary>
    public Rect roomRectWithAisle => RectAssist.expand4Way(roomRect, aisleMarginY, aisleMarginX);

    /// <summary>The hero stands strictly inside the rectangle while the floor shows its page or is played.</summary>
    public bool isHeroInThisRoom
    {
        get
        {
            // Every room asks every fixed step: the position rules most rooms out before the run state is read.
            var hero = HeroManager.GetFirstHero();
            if (hero == null) return false;
            var p = hero.Transform.Position;
            if (!RectAssist.IsDotInRect(roomRect, new Vector2(p.X, p.Z))) return false;
            int s = GameStageManager.currentStateID;
            return s == (int)GameStageManager.State.Play || s == (int)GameStageManager.State.ShowFloorInfo;
        }
    }

    /// <summary>The unturned rectangles of the props' enabled solid areas, in prop order.</summary>
    public List<Rect> GetObstacleRectList()
    {
        var list = new List<Rect>();
        foreach (var prop in etcObjectArray)
            if (prop != null && prop.areaRigid is { } a && a.IsActiveAndEnabled) list.Add(a.GetNonRotateRect());
        return list;
    }

    /// <summary>The obstacles, then the enabled solid areas of the edge walls, the aisle walls and the next rooms' aisle walls.</summary>
    public List<Rect> GetObstacleAndWallAndTotalAisleRectList()
    {
        var list = GetObstacleRectList();
        AddWallRects(list, roomEdgeWallArray);
        AddWallRects(list, aisleWallArray);
        foreach (var next in nextRoomList) AddWallRects(list, next.aisleWallArray);
        return list;
    }

    static void AddWallRects(List<Rect> list, IEnumerable<WallData> walls)
    {
        foreach (var wall in walls)
            if (wall != null && wall.rigidArea is { } a && a.IsActiveAndEnabled) list.Add(a.GetNonRotateRect());
    }

    /// <summary>Four walls just outside the room, hidden from the start; only battles show them. The bottom one is tagged "down".</summary>
    public void MakeRoomWallForBattleArray()
    {
        roomWallForBattleArray = new List<WallData>(4);
        if (setData == null) return;
        var c = setData.roomSetExtraData.position;
        float w = setData.roomSetJSONData.Width(), h = setData.roomSetJSONData.Height();
        const float t = WallManager.stripThickness;
        AddBattleWall(new Vector3(c.X - w / 2 - t / 2, 0, c.Y), new Vector3(t, 1, h + t), "");
        AddBattleWall(new Vector3(c.X + w / 2 + t / 2, 0, c.Y), new Vector3(t, 1, h + t), "");
        AddBattleWall(new Vector3(c.X, 0, c.Y - h / 2 - t / 2), new Vector3(w + t, 1, t), downTag);
        AddBattleWall(new Vector3(c.X, 0, c.Y + h / 2 + t / 2), new Vector3(w + t, 1, t), "");
    }

    void AddBattleWall(Vector3 center, Vector3 scale, string tag)
    {
        var wall = WallManager.MakeInvisibleWall(center, scale);
        if (wall == null) return;
        wall.tag = tag;
        wall.HideAreas();
        roomWallForBattleArray.Add(wall);
    }

    public void SetAreasState(AreasEnableState areasEnableState)
    {
        this.areasEnableState = areasEnableState;
        switch (areasEnableState)
        {
            case AreasEnableState.All: ShowAllHidedAreas(); break;
            case AreasEnableState.Battle: ShowBattleAreas(); break;
            case AreasEnableState.None: HideAllAreas(); break;
        }
    }

    /// <summary>Every wall set, the props and the battle walls off.</summary>
    public void HideAllAreas()
    {
        EachWall(doorWallArray, static w => w.HideAreas());
        EachWall(roomEdgeWallArray, static w => w.HideAreas());
        EachWall(aisleWallArray, static w => w.HideAreas());
        foreach (var prop in etcObjectArray) prop?.HideAreas();
        EachWall(roomWallForBattleArray, static w => w.HideAreas());
        foreach (var box in boxDataList) box?.DisableAreas();
    }

    /// <summary>The walls and props back as built; of the battle walls only the bottom one, and only while the hero is inside a room whose way on is not through it.</summary>
    public void ShowAllHidedAreas()
    {
        EachWall(doorWallArray, static w => w.ShowAreas());
        EachWall(roomEdgeWallArray, static w => w.ShowAreas());
        EachWall(aisleWallArray, static w => w.ShowAreas());
        foreach (var prop in etcObjectArray) prop?.ShowAreas();
        foreach (var box in boxDataList) box?.EnableAreas();
        if (hasBottomExit || !isHeroInThisRoom) return;
        foreach (var wall in roomWallForBattleArray)
            if (wall != null && wall.tag == downTag) wall.ShowAreas();
    }

    /// <summary>Only the battle walls and the props on.</summary>
    public void ShowBattleAreas()
    {
        HideAllAreas();
        EachWall(roomWallForBattleArray, static w => w.ShowAreas());
        foreach (var prop in etcObjectArray) prop?.ShowAreas();
        foreach (var box in boxDataList) box?.EnableAreas();
    }

    static void EachWall(IEnumerable<WallData> walls, Action<WallData> action)
    {
        foreach (var wall in walls)
            if (wall != null) action(wall);
    }
}
