/*
 * Picks and places the two sprites of a single wall unit. The straight line that owns a block
 * creates it and calls Realize, which takes offsets and sprites from GetPosAndSprite and hands
 * them to the top and side wrappers. When the next line starts at this block, that line calls
 * SetSecondDir, which drops the cached tile answers, resets the face's height and realizes the
 * block again as a corner. The room, reached through the line, supplies the sprites and the tile
 * grid. A wrapper takes a pooled object only when it has a sprite to show.
 */
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Floor;

/// <summary>
/// One wall unit of a straight line: a top sprite at wall height and a face near the ground, chosen by
/// the line's direction and bias, or as an inside or outside corner once the next line starts here.
/// </summary>
public sealed class WallSpriteBlock
{
    /// <summary>
    /// Keys into yPosTypeHeightDic. Top also selects the template, and SetYPosType moves an object
    /// without swapping it, so a wrapper holding an object may only change between Zero and
    /// DownSide.
    /// </summary>
    public enum YPosType
    {
        Zero = 0,
        DownSide = 1,
        Top = 2,
    }

    public readonly struct PosAndSprite
    {
        public readonly Vector2 posSide, posTop;
        public readonly Sprite? sprSide, sprTop;

        public PosAndSprite(Vector2 posSide, Vector2 posTop, Sprite? sprSide, Sprite? sprTop)
        {
            this.posSide = posSide;
            this.posTop = posTop;
            this.sprSide = sprSide;
            this.sprTop = sprTop;
        }

        public PosAndSprite(Vector2 pos, Sprite? sprSide, Sprite? sprTop) : this(pos, pos, sprSide, sprTop) { }
    }

    public readonly WallSpritesStraightLine straightLine;
    public readonly SpriteRendererWrapper top, side;
    public readonly Vector2 position;
    public readonly DoorDirection firstDir;
    public DoorDirection secondDir = DoorDirection.None;
    public readonly bool biasDirRightOrUpNotLeftOrDown;

    /// <summary>
    /// Both cached answers depend on secondDir, so SetSecondDir must clear them.
    /// </summary>
    bool? _isFrontSpriteGetByTile;
    int? _tileIndex;

    public WallSpriteBlock(WallSpritesStraightLine line, Vector2 position)
    {
        straightLine = line;
        this.position = position;
        firstDir = line.direction;
        biasDirRightOrUpNotLeftOrDown = line.biasDirRightOrUpNotLeftOrDown;
        top = new SpriteRendererWrapper(this, YPosType.Top);
        // isDownSide reads firstDir and the bias, so both must be set before this. secondDir is
        // still None here, which leaves only the first direction's test.
        side = new SpriteRendererWrapper(this, isDownSide ? YPosType.DownSide : YPosType.Zero);
    }

    WallSpritesInOneRoom room => straightLine.linkedLine.wallSpritesInOneRoom;

    static bool IsLR(DoorDirection d) => d is DoorDirection.Left or DoorDirection.Right;

    bool B => biasDirRightOrUpNotLeftOrDown;

    /// <summary>The bias toward the second direction.</summary>
    public bool secondBias
    {
        get
        {
            // A block heading Left on the top wall (bias true) that turns Down gives b = true ^
            // false = true; Left counts as false, so the result is false and the second wall leans
            // left.
            bool b = B ^ WallSpritesInOneRoom.DirToBool(secondDir);
            return WallSpritesInOneRoom.DirToBool(firstDir) ? b : !b;
        }
    }

    /// <summary>
    /// True when either direction is a horizontal wall leaning down. For Down then Left with bias
    /// false, secondBias is true, so the face stays at height 0.
    /// </summary>
    public bool isDownSide => (IsLR(firstDir) && !B) || (IsLR(secondDir) && !secondBias);

    /// <summary>
    /// Means something only once secondDir is set, so GetPosAndSprite deals with None first. It is
    /// the opposite of the test by which WallSpritesStraightLine.Realize reuses a last block, so a
    /// true value goes with an extra block past the line's end.
    /// </summary>
    public bool isOutCorner => B ^ WallSpritesInOneRoom.DirToBool(secondDir);

    /// <summary>The block's unit of the upper-wall tile row.</summary>
    public int GetTileIndexByPositionX() => _tileIndex ??= (int)MathF.Round(
        ((firstDir == DoorDirection.Left || secondDir == DoorDirection.Left ? position.X - 40 : position.X) - room.roomRect.XMin) / 40f,
        MidpointRounding.ToEven);

    /// <summary>The block is on the front of the top wall, whose face comes from the tile row.</summary>
    public bool isFrontSpriteGetByTile => _isFrontSpriteGetByTile ??= ComputeFront();

    bool ComputeFront()
    {
        if (!(IsLR(firstDir) || (firstDir == DoorDirection.Down && IsLR(secondDir)))) return false;
        // A block coming down a top door's passage starts one unit above the wall line, so that
        // unit is taken off first: a block at YMax + 56.57 matches YMax, one a unit higher does
        // not.
        float y = firstDir == DoorDirection.Down ? position.Y - 56.568542f : position.Y;
        if (!WallSpritesInOneRoom.IsTheseSimilarY(y, room.roomRect.YMax)) return false;
        // A Left unit extends 40 below its x, so the index uses its left edge: with XMin 0, a Left
        // block at 120 and a Right block at 80 both give 2. A Left block at XMin itself gives -1
        // and fails the range test.
        int index = GetTileIndexByPositionX();
        var grid = room.tileGridJSONData;
        // A grid whose tile list is shorter than its width (a damaged design) gives no face past its end.
        return index >= 0 && index < (int)grid.GetUnitXY().X && index < grid.GetPaletteIDsOfTiles().Count;
    }

    /// <summary>Becomes a corner toward the next line: the face's height type and both sprites are worked out again.</summary>
    public void SetSecondDir(DoorDirection dir)
    {
        secondDir = dir;
        _isFrontSpriteGetByTile = null;
        _tileIndex = null;
        // The turn can add a horizontal wall and so change the height: an Up unit with bias false
        // that turns Left goes from 0 to 11.31368.
        side.SetYPosType(isDownSide ? YPosType.DownSide : YPosType.Zero);
        Realize();
    }

    public void Realize()
    {
        var ps = GetPosAndSprite();
        top.Set(ps.posTop, ps.sprTop);
        side.Set(ps.posSide, ps.sprSide);
    }

    /// <summary>
    /// Callers test isFrontSpriteGetByTile first, which keeps the index inside the grid's width and
    /// tile list.
    /// </summary>
    void TileSplit(out Sprite? face, out Sprite? topPart)
    {
        var entry = room.tileGridJSONData.GetPaletteItemOfTile(GetTileIndexByPositionX());
        SpriteAssistExtra.UpWall.GetSplitedSpriteByTexturePathSpriteName(entry.GetPack(), entry.GetName(), out face, out topPart);
    }

    public PosAndSprite GetPosAndSprite()
    {
        var s = room.roomSpriteData;
        // hb lowers a bottom wall by 14.1421, and vb shifts a Down unit to its lower end, because
        // position marks where the unit starts: at y = 100 its sprite goes to about 43.43.
        const float hb = -14.1421f, vb = -56.568542f;
        if (secondDir == DoorDirection.None)
        {
            if (isFrontSpriteGetByTile)
            {
                TileSplit(out var face, out var topPart);
                return new PosAndSprite(firstDir == DoorDirection.Right ? Vector2.Zero : new Vector2(-40, 0), face, topPart);
            }
            // Vertical walls get a top but no face; leaning left moves that top 20 to the other
            // side of the line.
            return (firstDir, B) switch
            {
                (DoorDirection.Up, true) => new(Vector2.Zero, null, s.walltop_vertical_right),
                (DoorDirection.Up, false) => new(new Vector2(-20, 0), null, s.walltop_vertical_left),
                (DoorDirection.Left, true) => new(new Vector2(-40, 0), s.up_wallside_normal, s.walltop_horizontal_up),
                (DoorDirection.Left, false) => new(new Vector2(-40, hb), s.down_wallside_normal, s.walltop_horizontal_down),
                (DoorDirection.Right, true) => new(Vector2.Zero, s.up_wallside_normal, s.walltop_horizontal_up),
                (DoorDirection.Right, false) => new(new Vector2(0, hb), s.down_wallside_normal, s.walltop_horizontal_down),
                (DoorDirection.Down, true) => new(new Vector2(0, vb), null, s.walltop_vertical_right),
                _ => new(new Vector2(-20, vb), null, s.walltop_vertical_left),
            };
        }
        // The second direction need not be matched: at a right-angle turn the first direction and
        // the bias already fix it. Left with bias true, for instance, can only turn Down here.
        if (isOutCorner)
            return (firstDir, B) switch
            {
                (DoorDirection.Up, true) => new(Vector2.Zero, null, s.outside_corner_walltop_leftdown),
                (DoorDirection.Up, false) => new(new Vector2(-20, 0), null, s.outside_corner_walltop_rightdown),
                (DoorDirection.Left, true) => new(new Vector2(-20, 0), null, s.outside_corner_walltop_rightdown),
                (DoorDirection.Left, false) => new(new Vector2(-20, hb), s.down_wallside_left, s.outside_corner_walltop_rightup),
                (DoorDirection.Right, true) => new(Vector2.Zero, null, s.outside_corner_walltop_leftdown),
                (DoorDirection.Right, false) => new(new Vector2(0, hb), s.down_wallside_right, s.outside_corner_walltop_leftup),
                (DoorDirection.Down, true) => new(new Vector2(0, hb), s.down_wallside_right, s.outside_corner_walltop_leftup),
                _ => new(new Vector2(-20, hb), s.down_wallside_left, s.outside_corner_walltop_rightup),
            };
        Sprite? tileFace = null;
        // Only the face is taken from the tile, since the corner has its own wall-top sprite. Away
        // from the tile row tileFace stays null and the arms below fall back to a room sprite.
        if (isFrontSpriteGetByTile) TileSplit(out tileFace, out _);
        // The Up arms place the face at 42.42644 = 56.568542 - 14.1421: the horizontal wall they
        // turn into starts one unit up, and its face hangs 14.1421 lower.
        return (firstDir, B) switch
        {
            (DoorDirection.Up, false) => new(new Vector2(-40, 42.42644f), new Vector2(-40, 0), s.down_wallside_right, s.inside_corner_walltop_leftdown),
            (DoorDirection.Up, true) => new(new Vector2(20, 42.42644f), Vector2.Zero, s.down_wallside_left, s.inside_corner_walltop_rightdown),
            (DoorDirection.Left, false) => new(new Vector2(-20, hb), new Vector2(-40, vb), s.down_wallside_left, s.inside_corner_walltop_rightdown),
            (DoorDirection.Left, true) => new(new Vector2(-40, 0), tileFace ?? s.up_wallside_left, s.inside_corner_walltop_rightup),
            (DoorDirection.Right, false) => new(new Vector2(0, hb), new Vector2(0, vb), s.down_wallside_right, s.inside_corner_walltop_leftdown),
            (DoorDirection.Right, true) => new(Vector2.Zero, tileFace ?? s.up_wallside_right, s.inside_corner_walltop_leftup),
            (DoorDirection.Down, false) => new(new Vector2(-40, vb), tileFace ?? s.up_wallside_right, s.inside_corner_walltop_leftup),
            _ => new(new Vector2(0, vb), tileFace ?? s.up_wallside_left, s.inside_corner_walltop_rightup),
        };
    }

    /// <summary>
    /// One sprite of a block: an offset from the block, a height type, and the pooled sprite object it owns
    /// while it has a sprite ("Prefab/wall_top" for the top, "Prefab/wall_side" for faces).
    /// </summary>
    public sealed class SpriteRendererWrapper
    {
        static Dictionary<YPosType, float>? _yPosTypeHeightDic;
        static readonly Dictionary<string, SceneObject?> templates = new();
        static readonly HashSet<string> missingReported = new();

        /// <summary>
        /// The callback forgets failed loads along with good ones, so a missing template is tried
        /// and logged anew afterwards.
        /// </summary>
        static SpriteRendererWrapper() => StaticResets.Register(static () =>
        {
            templates.Clear();
            missingReported.Clear();
        });

        public static Dictionary<YPosType, float> yPosTypeHeightDic => _yPosTypeHeightDic ??= new Dictionary<YPosType, float>
        {
            [YPosType.Zero] = 0f,
            [YPosType.DownSide] = 11.31368f,
            [YPosType.Top] = 98.9947f,
        };

        /// <summary>
        /// Throws for a type without an entry, so a new YPosType needs a height in the dictionary.
        /// </summary>
        public static float HeightOf(YPosType type) => yPosTypeHeightDic[type];

        public readonly WallSpriteBlock wallSpriteBlock;
        public Vector2 relativeXZPos;
        public YPosType yPosType;
        public Sprite? sprite;

        /// <summary>The pooled sprite object this wrapper holds, or none.</summary>
        public SceneObject? spriteObject;

        public SpriteRendererWrapper(WallSpriteBlock owner, YPosType type)
        {
            wallSpriteBlock = owner;
            yPosType = type;
        }

        public string GetTemplatePathByIsTop() => yPosType == YPosType.Top ? WallManager.wallTopPath : WallManager.wallSidePath;

        public void Set(Vector2 offset, Sprite? newSprite)
        {
            SetRelativePos(offset);
            SetSprite(newSprite);
        }

        /// <summary>
        /// The offset is kept even while there is no object; SetSprite applies it when it creates
        /// one.
        /// </summary>
        public void SetRelativePos(Vector2 offset)
        {
            relativeXZPos = offset;
            ApplyXZ();
        }

        public void SetYPosType(YPosType type)
        {
            yPosType = type;
            if (spriteObject == null) return;
            var p = spriteObject.Transform.Position;
            spriteObject.Transform.Position = new Vector3(p.X, HeightOf(type), p.Z);
        }

        void ApplyXZ()
        {
            if (spriteObject == null) return;
            // The ground plane's y becomes the object's z; height is left to SetYPosType.
            var at = wallSpriteBlock.position + relativeXZPos;
            var p = spriteObject.Transform.Position;
            spriteObject.Transform.Position = new Vector3(at.X, p.Y, at.Y);
        }

        /// <summary>
        /// The first non-null sprite takes an object from the pool, later ones only swap its image,
        /// and null gives it back. The sprite field records the request even when no template is
        /// found.
        /// </summary>
        public void SetSprite(Sprite? newSprite)
        {
            sprite = newSprite;
            if (spriteObject == null)
            {
                if (newSprite == null) return;
                var template = Template(GetTemplatePathByIsTop());
                if (template == null) return;
                spriteObject = Pool.GetPooledInstance(template, Vector3.Zero, true);
                StageObjectsManager.goQueueToClear.Enqueue(spriteObject);
                // The pooled object is requested at zero, so the offset and height stored earlier
                // have to be applied now.
                ApplyXZ();
                SetYPosType(yPosType);
            }
            else if (newSprite == null)
            {
                Pool.DisposePooledInstance(spriteObject);
                spriteObject = null;
                return;
            }
            if (spriteObject.GetComponentInChildren<SpriteRenderer>() is { } renderer) renderer.Sprite = newSprite;
        }

        static SceneObject? Template(string path)
        {
            if (templates.TryGetValue(path, out var known)) return known;
            var template = ResourceCache.@object.Load(path)?.Prototype;
            // A failed load is stored as null too, so it is not repeated for each block.
            templates[path] = template;
            if (template == null && missingReported.Add(path)) Log.Error($"[Error] {path}: no wall sprite template; those wall sprites are not drawn");
            return template;
        }
    }
}
