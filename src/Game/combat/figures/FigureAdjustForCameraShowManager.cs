using Vexmoor.Engine;

namespace Vexmoor.Combat;

/// <summary>Makes figure adjusters from their templates, one template per adjuster class.</summary>
public static partial class FigureAdjustForCameraShowManager
{
    public const string NoneTemplate = "Prefab/FigureAdjustForCameraShow/FigureAdjust_None";
    public const string YExpandTemplate = "Prefab/FigureAdjustForCameraShow/FigureAdjust_YExpand";
    public const string BulletTemplate = "Prefab/FigureAdjustForCameraShow/FigureAdjust_Bullet";
    public const string XTiltTemplate = "Prefab/FigureAdjustForCameraShow/FigureAdjust_XTilt";

    /// <summary>An adjuster class and its template.</summary>
    public readonly record struct MetaData(Type type, Template? resourceObject);

    static Dictionary<Type, MetaData>? _metaDataDic;

    static FigureAdjustForCameraShowManager() => StaticResets.Register(static () => _metaDataDic = null);

    /// <summary>The four adjuster classes with their templates, loaded on first use.</summary>
    public static Dictionary<Type, MetaData> metaDataDic => _metaDataDic ??= new Dictionary<Type, MetaData>
    {
        [typeof(FigureAdjustForCameraShow)] = Meta<FigureAdjustForCameraShow>(NoneTemplate),
        [typeof(FigureAdjustYExpand)] = Meta<FigureAdjustYExpand>(YExpandTemplate),
        [typeof(FigureAdjustBullet)] = Meta<FigureAdjustBullet>(BulletTemplate),
        [typeof(FigureAdjustXTilt)] = Meta<FigureAdjustXTilt>(XTiltTemplate),
    };

    static MetaData Meta<T>(string path) => new(typeof(T), ResourceCache.@object.Load(path));

    public static FigureAdjustForCameraShow MakeNone(SceneObject figure) => Make<FigureAdjustForCameraShow>(figure);

    /// <summary>A Y-expand adjuster holding the figure as its first child.</summary>
    public static FigureAdjustYExpand MakeYExpand(SceneObject figure) => Make<FigureAdjustYExpand>(figure);

    /// <summary>A bullet adjuster holding the figure of the bullet's row.</summary>
    public static FigureAdjustBullet MakeAdjustedBulletFigure(Bullet bullet)
    {
        var adjust = InstantiateAndGetComponent<FigureAdjustBullet>();
        adjust.ConstInit(bullet);
        return adjust;
    }

    public static FigureAdjustXTilt MakeXTile(SceneObject figure) => Make<FigureAdjustXTilt>(figure);

    static T Make<T>(SceneObject figure) where T : FigureAdjustForCameraShow, new()
    {
        var adjust = InstantiateAndGetComponent<T>();
        adjust.ConstInit(figure);
        return adjust;
    }

    /// <summary>
    /// A copy of T's template and its T. Without the template (the resources log the miss) a bare
    /// adjuster object is made, so the figure still shows.
    /// </summary>
    public static T InstantiateAndGetComponent<T>() where T : FigureAdjustForCameraShow, new()
    {
        var template = metaDataDic.TryGetValue(typeof(T), out var meta) ? meta.resourceObject : null;
        var holder = template?.Instantiate() ?? new SceneObject(typeof(T).Name);
        return holder.GetComponent<T>() ?? holder.AddComponent<T>();
    }
}
