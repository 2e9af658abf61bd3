using System.Globalization;
using System.Numerics;
using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Where a bullet's figure comes from: the figure kind (1 normal, 2 laser) and its row, and how the figure is built.</summary>
public sealed class BulletFigureMakeData
{
    public const string CustomBulletResource = "Prefab/Bullet/_custom_bullet";
    public const int BulletHitAreaType = 3;
    public const int WallProbeAreaType = 7;

    public int bulletKind;
    public int bulletId;
    public Data_Bullet_NormalRow? dataBulletNormal;
    public Data_Bullet_LaserRow? dataBulletLaser;
    float m_radAngleVelocityPerFrame;
    float m_degAngleVelocityPerFrame;

    public BulletFigureMakeData(Data_BulletPatternRow row) => Init(row.m_BulletKind01, row.m_BulletIndex01);

    public BulletFigureMakeData(Data_BulletRow row) => Init(row.m_BulletKind01, row.m_BulletIndex01);

    void Init(int kind, int id)
    {
        bulletKind = kind;
        bulletId = id;
        if (kind == 1)
        {
            dataBulletNormal = TableManager._DATA_BULLET_NORMAL.GetRow(id);
            if (dataBulletNormal == null) Log.Error("[Error] DATA_BULLET_NORMAL에 인덱스 " + id.ToString(CultureInfo.InvariantCulture) + "에 해당하는 데이터가 없습니다.");
        }
        else if (kind == 2)
        {
            dataBulletLaser = TableManager._DATA_BULLET_LASER.GetRow(id);
            if (dataBulletLaser == null) Log.Error("[Error] DATA_BULLET_LASER에 인덱스 " + id.ToString(CultureInfo.InvariantCulture) + "에 해당하는 데이터가 없습니다.");
        }
    }

    /// <summary>The spin per fixed step in degrees, worked out on first use and kept while not 0.</summary>
    public float degAngleVelocityPerFrame
    {
        get
        {
            if (m_degAngleVelocityPerFrame == 0f && dataBulletNormal != null) m_degAngleVelocityPerFrame = dataBulletNormal.m_AngularVelocity * GameTime.FixedStep;
            return m_degAngleVelocityPerFrame;
        }
    }

    public float radAngleVelocityPerFrame
    {
        get
        {
            if (m_radAngleVelocityPerFrame == 0f) m_radAngleVelocityPerFrame = degAngleVelocityPerFrame * MathF.PI / 180f;
            return m_radAngleVelocityPerFrame;
        }
    }

    /// <summary>The pool tag of the figure: "1_" or "2_" and the figure row's index; kept until the kind or the row changes (asked for every bullet made).</summary>
    public string? GetUniqueString()
    {
        var row = bulletKind switch { 1 => (object?)dataBulletNormal, 2 => dataBulletLaser, _ => null };
        if (row == null) return null;
        if (!ReferenceEquals(row, uniqueFor) || bulletKind != uniqueKind)
        {
            int index = row is Data_Bullet_NormalRow n ? n.m_UniqueIndex : ((Data_Bullet_LaserRow)row).m_UniqueIndex;
            unique = (bulletKind == 1 ? "1_" : "2_") + index.ToString(CultureInfo.InvariantCulture);
            uniqueFor = row;
            uniqueKind = bulletKind;
        }
        return unique;
    }

    object? uniqueFor;
    int uniqueKind;
    string? unique;

    public string? GetResourcePath() => bulletKind == 1 ? dataBulletNormal?.m_Resource : dataBulletLaser?.m_Resource;

    public float GetSizeOption() => dataBulletNormal?.m_Size ?? 0f;

    /// <summary>
    /// A normal figure: the sprite at the row's resource on a copy of the custom-bullet template, or a copy
    /// of the template at that path; a sprite figure, or a template without areas, gets the row's hit
    /// areas and a wall probe. Nothing for other kinds or a missing resource (logged).
    /// </summary>
    public SceneObject? MakeNonAdjustedFigure()
    {
        if (bulletKind != 1 || dataBulletNormal is not { } row) return null;
        var figure = CopyFigure(row, out bool bySprite);
        if (figure == null) return null;
        if (bySprite || figure.GetComponent<Area>() == null)
        {
            MakeRowAreas(figure, row);
            MakeWallHitArea(figure);
        }
        GetCopiedGOFromCallData_AdjustSizeIfNotZero(figure, row.m_Size);
        return figure;
    }

    /// <summary>The row's sprite on a copy of the custom-bullet template, else a copy of the template at its path; nothing (logged) without either.</summary>
    public static SceneObject? CopyFigure(Data_Bullet_NormalRow row, out bool bySprite)
    {
        SceneObject? figure = null;
        bySprite = false;
        var sprite = DataAssist.IsEmptyOrZero(row.m_Resource) ? null : ResourceCache.sprite.Load(row.m_Resource);
        if (sprite != null && ResourceCache.@object.Load(CustomBulletResource) is { } custom)
        {
            figure = custom.Instantiate();
            if (figure.GetComponentInChildren<SpriteRenderer>() is { } r) r.Sprite = sprite;
            bySprite = true;
        }
        else if (!DataAssist.IsEmptyOrZero(row.m_Resource) && ResourceCache.@object.Load(row.m_Resource) is { } template)
            figure = template.Instantiate();
        if (figure == null) Log.Error("[Error] " + row.m_Resource + "에 해당하는 리소스 또는 프리팹이 없습니다!");
        return figure;
    }

    /// <summary>Up to five hit boxes of the row, in column order.</summary>
    public static void MakeRowAreas(SceneObject figure, Data_Bullet_NormalRow row)
    {
        MakeBulletArea(figure, row.m_AreaX01, row.m_AreaY01, row.m_AreaWidth01, row.m_AreaHeight01);
        MakeBulletArea(figure, row.m_AreaX02, row.m_AreaY02, row.m_AreaWidth02, row.m_AreaHeight02);
        MakeBulletArea(figure, row.m_AreaX03, row.m_AreaY03, row.m_AreaWidth03, row.m_AreaHeight03);
        MakeBulletArea(figure, row.m_AreaX04, row.m_AreaY04, row.m_AreaWidth04, row.m_AreaHeight04);
        MakeBulletArea(figure, row.m_AreaX05, row.m_AreaY05, row.m_AreaWidth05, row.m_AreaHeight05);
    }

    public static void MakeBulletArea(SceneObject obj, float x, float y, float width, float height)
    {
        if (width == 0f || height == 0f) return;
        var area = AreaManager.MakeArea(obj, BulletHitAreaType, width, height, new Vector2(x, y), null);
        area.rotate = true;
    }

    public static void MakeWallHitArea(SceneObject obj) => AreaManager.MakeArea(obj, WallProbeAreaType, 1f, 1f, new Vector2(0f, -45f), null);

    public static void GetCopiedGOFromCallData_AdjustSizeIfNotZero(SceneObject obj, float value)
    {
        if (value != 0f) obj.Transform.LocalScale *= value;
    }
}
