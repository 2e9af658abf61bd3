using System.Buffers;
using System.Numerics;
using System.Text;
using System.Text.Json;
using Vexmoor.Engine;

namespace Vexmoor.Room;

/// <summary>
/// Brings a stored design text of any version 0 to 4 to version 4, one version at a time through JSON
/// text; the step is picked by the marker "v":k as a plain substring. <see cref="ReadDesign"/> is the
/// one door every caller goes through: it checks the version, converts, reads, and answers the default
/// room for any text it cannot read.
/// </summary>
public static class RoomCodeChange
{
    const string EtcObjectFolder = "Prefab/EtcObject/";
    const string SpritePackFolder = "SpritePack/";

    static string Marker(int version) => "\"v\":" + version;

    /// <summary>The version-4 text of the design; a version-4 text comes back as it is. Throws on a text it cannot read.</summary>
    public static string Change(string code)
    {
        while (!code.Contains(Marker(4), StringComparison.Ordinal))
        {
            if (code.Contains(Marker(3), StringComparison.Ordinal)) code = RecordJson.Write(From3(Read<RoomSetJSONData_v3>(code)));
            else if (code.Contains(Marker(2), StringComparison.Ordinal)) code = RecordJson.Write(From2(Read<V2_RSJ>(code)));
            else if (code.Contains(Marker(1), StringComparison.Ordinal)) code = RecordJson.Write(From1(Read<V1_RSJ>(code)));
            else code = RecordJson.Write(From0(Read<V0_RSJ>(code)));
        }
        return code;
    }

    /// <summary>
    /// The design of room row <paramref name="roomRow"/> read from its text: converted, then read into a new
    /// record. An empty or unreadable text, a "v" that is not a whole number 0 to 4, a grid larger than
    /// <see cref="RoomJSONData.MaxRoomUnits"/>, or an old design beyond the record's limits gives one log entry (room row, cause, and <paramref name="from"/> when given) and
    /// the default room (8 × 8, no tiles).
    /// </summary>
    public static RoomJSONData ReadDesign(string? code, int roomRow, string? from = null)
    {
        string? cause;
        lock (reading)
        {
            try
            {
                cause = CheckVersion(code);
                if (cause == null && RecordJson.Read<RoomJSONData>(Change(code!)) is { } design)
                {
                    cause = CheckRoomSize(design);
                    if (cause == null) return design;
                }
                cause ??= "the text reads as null";
            }
            catch (Exception e)
            {
                cause = $"{e.GetType().Name}: {e.Message}";
            }
        }
        Log.Error($"[Error] room row {roomRow}: the design cannot be read ({cause}){(from != null ? "; " + from : "")}; the default room is used");
        return new RoomJSONData();
    }

    // One design read at a time, whichever thread reads: the lobby's fill reads the chapter's designs on a worker
    // while a floor may be laid out from them on the main thread.
    static readonly object reading = new();

    /// <summary>
    /// The design read from its text as <see cref="ReadDesign"/> reads it, for a reader off the main thread: null for
    /// a text it cannot read, and nothing logged (the game reports that text when it reads it).
    /// </summary>
    public static RoomJSONData? ReadQuietly(string? code)
    {
        lock (reading)
        {
            try { return CheckVersion(code) == null && RecordJson.Read<RoomJSONData>(Change(code!)) is { } design && CheckRoomSize(design) == null ? design : null; }
            catch (Exception) { return null; }
        }
    }

    /// <summary>The design of a room table row; a missing row is logged and gives the default room.</summary>
    public static RoomJSONData ReadRoomRow(int roomRow, string? from = null)
    {
        var row = TableManager._DATA_ROOM.GetRow(roomRow);
        if (row != null) return ReadDesign(row.m_Json, roomRow, from);
        Log.Error($"[Error] room row {roomRow}: the room table has no such row{(from != null ? "; " + from : "")}; the default room is used");
        return new RoomJSONData();
    }

    /// <summary>Null when the text is a JSON object whose top-level "v" is absent or a whole number 0 to 4; else the cause.</summary>
    static string? CheckVersion(string? code)
    {
        if (string.IsNullOrWhiteSpace(code)) return "the design text is empty";
        int max = Encoding.UTF8.GetMaxByteCount(code.Length);
        var buffer = ArrayPool<byte>.Shared.Rent(max);
        try
        {
            int length = Encoding.UTF8.GetBytes(code, buffer);
            var reader = new Utf8JsonReader(buffer.AsSpan(0, length));
            if (!reader.Read() || reader.TokenType != JsonTokenType.StartObject) return "the text is not a JSON object";
            string? cause = null;
            while (reader.Read() && reader.TokenType == JsonTokenType.PropertyName)
            {
                bool isVersion = reader.ValueTextEquals("v"u8);
                reader.Read();
                if (isVersion && !(reader.TokenType == JsonTokenType.Number && reader.TryGetInt32(out int v) && v is >= 0 and <= RoomJSONData.Version))
                    cause ??= $"\"v\" is {ShownValue(ref reader)}, not a version 0 to 4";
                reader.Skip();
            }
            // Reaching the end checks the whole text, so a truncated one is caught before any step.
            while (reader.Read()) { }
            if (reader.BytesConsumed < length) return "the text goes on after the design";
            return cause ?? CheckSizes(buffer.AsSpan(0, length));
        }
        finally
        {
            ArrayPool<byte>.Shared.Return(buffer);
        }
    }

    /// <summary>
    /// Null when every grid size the text declares, at any depth and in any version, is within
    /// <see cref="RoomJSONData.MaxRoomUnits"/> (a wall row: twice that across); else the cause. Checked before
    /// any step, since the steps make the grids the sizes ask for.
    /// </summary>
    static string? CheckSizes(ReadOnlySpan<byte> json)
    {
        var reader = new Utf8JsonReader(json);
        while (reader.Read())
        {
            if (reader.TokenType != JsonTokenType.PropertyName) continue;
            bool across = reader.ValueTextEquals("unitX"u8);
            if (!across && !reader.ValueTextEquals("unitY"u8)) continue;
            reader.Read();
            if (reader.TokenType != JsonTokenType.Number) continue;
            long limit = across ? 2L * RoomJSONData.MaxRoomUnits : RoomJSONData.MaxRoomUnits;
            if (!reader.TryGetInt64(out long size) || size > limit)
                return $"a grid of {(across ? "unitX" : "unitY")} {ShownValue(ref reader)} is beyond the limit of {limit}";
        }
        return null;
    }

    /// <summary>Null when the read design's room is within <see cref="RoomJSONData.MaxRoomUnits"/> each way; else the cause.</summary>
    static string? CheckRoomSize(RoomJSONData design)
    {
        int x = design.floorTileGrid.unitX, y = design.floorTileGrid.unitY;
        return x > RoomJSONData.MaxRoomUnits || y > RoomJSONData.MaxRoomUnits
            ? $"a room of {x} × {y} units is beyond the limit of {RoomJSONData.MaxRoomUnits} × {RoomJSONData.MaxRoomUnits}"
            : null;
    }

    static string ShownValue(ref Utf8JsonReader reader)
    {
        if (reader.TokenType == JsonTokenType.String) return "\"" + reader.GetString() + "\"";
        if (reader.TokenType is JsonTokenType.StartObject or JsonTokenType.StartArray) return reader.TokenType == JsonTokenType.StartObject ? "an object" : "an array";
        return Encoding.UTF8.GetString(reader.ValueSpan);
    }

    static T Read<T>(string code) => RecordJson.Read<T>(code) ?? throw new JsonException($"a {typeof(T).Name} text reads as null");

    static V1_RSJ From0(V0_RSJ old)
    {
        var next = new V1_RSJ
        {
            floorTileGrid = new TileGridJSONData
            {
                unitX = old.unitX,
                unitY = old.unitY,
                sprPacks = Or(old.sprPacks).Select(p => SpritePackFolder + p).ToList(),
                sprNames = Or(old.sprNames).ToList(),
                tileSpriteIDs = Or(old.tileSpriteIDs).ToList(),
            },
            wallTileGrid = EmptyRow<TileGridJSONData>(2 * old.unitX),
            wallTileDoorGrid = EmptyRow<WallTileDoorGridJSONData>(2 * old.unitX),
            roomSprites = new RoomSpritePathJSONData
            {
                sprPacks = Enumerable.Repeat("", ObservableRoomSpriteData.SlotCount).ToArray(),
                sprNames = Enumerable.Repeat("", ObservableRoomSpriteData.SlotCount).ToArray(),
            },
            waveSetDataArray = Or(old.waveSetDataArray),
            chestAreaSetDataArray = Or(old.chestAreaSetDataArray),
            npcPosArray = Or(old.npcPosArray),
            etcObjectSetDataArray = Or(old.etcObjectSetDataArray),
        };
        return next;
    }

    static T EmptyRow<T>(int columns) where T : TileGridJSONData, new() => new()
    {
        unitX = columns,
        unitY = 1,
        tileSpriteIDs = Enumerable.Repeat(-1, Math.Max(0, columns)).ToList(),
    };

    /// <summary>Every key is kept; overlays start empty.</summary>
    static V2_RSJ From1(V1_RSJ old)
    {
        var next = new V2_RSJ { etcObjectSetDataArray = old.etcObjectSetDataArray };
        next.TakeSharedKeys(old);
        return next;
    }

    /// <summary>The old props are dropped: the version-3 prop list starts empty.</summary>
    static RoomSetJSONData_v3 From2(V2_RSJ old)
    {
        var next = new RoomSetJSONData_v3 { overlayTileDataArray = old.overlayTileDataArray };
        next.TakeSharedKeys(old);
        return next;
    }

    static RoomJSONData From3(RoomSetJSONData_v3 old)
    {
        var next = new RoomJSONData();
        FillGrid(next.floorTileGrid, old.floorTileGrid);
        FillGrid(next.wallTileGrid, old.wallTileGrid);
        FillGrid(next.wallTileDoorGrid, old.wallTileDoorGrid);
        next.wallTileDoorGrid.SetDoorRightPos(old.wallTileDoorGrid.doorRightPos);

        var sprites = old.roomSprites ?? new RoomSpritePathJSONData();
        for (int i = 0; i < Or(sprites.sprNames).Length; i++)
            next.roomSprites.SetAt(i, new ObservableSpritePackAndNameData(sprites.sprPacks[i], sprites.sprNames[i]));

        var waves = Or(old.waveSetDataArray);
        for (int i = 0; i < waves.Length; i++)
        {
            var wave = next.waveSetDataArray.MakeAndAddNewObject();
            wave.SetWaveNumber(i); // by position: the old numbers are not read
            wave.SetNextKillRate(waves[i].nextKillRate / 100f);
            foreach (var area in Or(waves[i].enemySummonAreaSetDataArray)) AddArea(wave, area.size, area.position);
        }
        foreach (var area in Or(old.chestAreaSetDataArray)) AddArea(next.chestAreaSetDataArray, area.size, area.position);

        var npcs = Or(old.npcPosArray);
        for (int i = 0; i < npcs.Length; i++) next.npcPosArray.SetAt(i, npcs[i]);

        foreach (var prop in Or(old.etcObjectJSONArray))
        {
            var made = next.etcObjectDataArray.MakeAndAddNewObject();
            if (prop.areaOption is >= EtcObject_legacy.AreaOption.None and <= EtcObject_legacy.AreaOption.Block)
                made.SetAreaOption((EtcObjectData.AreaOption)(int)prop.areaOption);
            made.SetAreaPos(prop.areaPos);
            made.SetAreaSize(prop.areaSize);
            made.SetName(EtcObjectFolder + prop.name);
            made.SetPos(prop.pos);
            made.SetRealRot(prop.realRot);
            made.SetRealScale(Vector3.One); // the old scale is not carried over
        }

        foreach (var overlay in Or(old.overlayTileDataArray))
        {
            var made = next.overlayTileDataArray.MakeAndAddNewObject();
            made.SetPos(overlay.pos);
            made.SetSize(overlay.size);
            made.SetYRot(overlay.yRot);
            made.sprPackAndName.SetPackAndName(overlay.sprPack, overlay.sprName);
        }
        // The prop grid keeps the constructor's 8 × 8 empty cells, whatever the room's size.
        return next;
    }

    static void FillGrid(ObservablePaletteAndGridTileData<ObservableSpritePackAndNameData> grid, TileGridJSONData? old)
    {
        if (old == null) return;
        grid.SetUnitXY(old.unitX, old.unitY);
        var packs = old.sprPacks ?? new List<string>();
        for (int i = 0; i < packs.Count; i++) grid.GetPalette().Add(new ObservableSpritePackAndNameData(packs[i], old.sprNames[i]));
        var cells = old.tileSpriteIDs ?? new List<int>();
        for (int k = 0; k < cells.Count; k++) grid.SetTileItemID(k, cells[k]);
    }

    static void AddArea(ObservableList<AreaData> list, Vector2 size, Vector2 position)
    {
        var area = list.MakeAndAddNewObject();
        area.SetSize(size);
        area.SetPos(position);
    }

    static T[] Or<T>(T[]? array) => array ?? Array.Empty<T>();
}
