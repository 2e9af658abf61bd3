using System.Diagnostics;
using Vexmoor.Engine;

namespace Vexmoor.Data;

/// <summary>
/// Owner of the 96 game tables. The first read of any table property (<c>_DATA_ITEM</c> …) finds or
/// makes the manager, which loads every table from "CSV/&lt;name&gt;" before the read returns; the
/// tables are read-only from then on and live as long as the application. A missing resource gives
/// an empty table; a line that is a data error is logged and left out, and every other row and
/// table still loads. Main thread only, but for <see cref="PrefetchTexts"/> and <see cref="ParseAhead"/>. Tests pointing <see cref="Content.Root"/> elsewhere call
/// <see cref="Reset"/> so that the next read loads again.
/// </summary>
public sealed partial class TableManager : Behaviour
{
    /// <summary>Resource folder of the tables.</summary>
    public static readonly string MEDIA_PATH = "CSV/";

    static TableManager? singleton;

    /// <summary>The manager: found in the scene, else made on a scene object of its own (loading every table).</summary>
    public static TableManager instance => singleton is { IsDestroyed: false } live ? live : FindOrMake();

    // Apart from the getter, so every table read inlines the live check alone.
    static TableManager FindOrMake()
    {
        singleton = Scene.Current.FindAny<TableManager>();
        if (singleton == null)
        {
            var host = new SceneObject("TableManager");
            singleton = host.AddComponent<TableManager>();
        }
        return singleton;
    }

    /// <summary>Lines left out of the tables because they were data errors, over the last load.</summary>
    public int SkippedLines { get; private set; }

    protected override void OnCreated()
    {
        Object.SurvivesReset = true;
        if (!Component.IsAlive(singleton)) singleton = this;
        var clock = Stopwatch.StartNew();
        SkippedLines = 0;
        lock (parsedAhead) loadBegun = true;
        LoadAll();
        lock (parsedAhead) parsedAhead.Clear();
        int rows = 0;
        foreach (var t in Tables) rows += t.Count;
        Log.Info($"tables: {Tables.Length} loaded, {rows} rows, {clock.ElapsedMilliseconds} ms");
        if (SkippedLines > 0)
            Log.Warning($"[Warning] tables: {SkippedLines} lines were data errors and are left out (see the entries above)");
    }

    protected override void OnQuit() => SceneObject.Destroy(Object);

    /// <summary>A new table of kind T, filled from its resource (or taken as <see cref="ParseAhead"/> filled it).</summary>
    public void CreateTable<T>(ref T table) where T : BaseTableList, new()
    {
        BaseTableList? made;
        lock (parsedAhead)
            if (parsedAhead.Remove(typeof(T), out made) && made is T ready)
            {
                table = ready;
                return;
            }
        table = new T();
        SkippedLines += LoadTable(ResourcePathOf(typeof(T)), table);
    }

    // Tables filled on the thread pool before the load, by kind, each taken once; none is added once the load began.
    static readonly Dictionary<Type, BaseTableList> parsedAhead = new();
    static bool loadBegun;

    internal static int FilledAheadWaiting
    {
        get { lock (parsedAhead) return parsedAhead.Count; }
    }

    /// <summary>
    /// Fills the tables on the calling thread (the thread pool, while the start-up scene is read and joins the scene)
    /// from the texts <see cref="PrefetchTexts"/> reads, for the load to come to take instead of filling them itself:
    /// the same texts through the same code give the same rows. Only a table whose text has every line good is kept (a
    /// faulty one is left to the load, which logs its faults in order), and a table without a file is left too. Stops
    /// once the load has begun; it makes no scene object and writes no log entry.
    /// </summary>
    public static void ParseAhead()
    {
        foreach (var field in typeof(TableManager).GetFields(System.Reflection.BindingFlags.Instance | System.Reflection.BindingFlags.NonPublic))
        {
            lock (parsedAhead)
                if (loadBegun) return;
            var type = field.FieldType;
            if (!typeof(BaseTableList).IsAssignableFrom(type) || type.IsAbstract) continue;
            var path = ResourcePathOf(type);
            if (Content.FindFile(path, ".csv", ".txt", ".json", ".bytes") == null || Content.LoadText(path) is not { } text) continue;
            var table = (BaseTableList)Activator.CreateInstance(type)!;
            if (!TableText.FillIfWhole(text, table)) continue;
            lock (parsedAhead)
            {
                if (loadBegun) return;
                parsedAhead.TryAdd(type, table);
            }
        }
    }

    /// <summary>
    /// Starts reading every table file of the content folder on the content's loader threads, so the load to come
    /// (<see cref="LoadAll"/>, on the main thread) finds their texts read. Only the files are read: no table is made.
    /// </summary>
    public static void PrefetchTexts()
    {
        var folder = Path.Combine(Content.Root, MEDIA_PATH);
        if (!Directory.Exists(folder)) return;
        foreach (var file in Directory.EnumerateFiles(folder, "*.csv"))
            Content.Prefetch<TextAsset>(MEDIA_PATH + Path.GetFileNameWithoutExtension(file));
    }

    /// <summary>"CSV/" + the table class name with every "List" removed.</summary>
    public static string ResourcePathOf(Type tableClass) => MEDIA_PATH + tableClass.Name.Replace("List", "", StringComparison.Ordinal);

    /// <summary>Fills a table from the text resource at <paramref name="filename"/>; a missing resource leaves it empty. Answers the lines left out.</summary>
    public static int LoadTable(string filename, BaseTableList tableList)
    {
        var text = Content.LoadText(filename);
        return text == null ? 0 : LoadTableFromText(text, tableList);
    }

    /// <summary>Fills a table from a given text (header line first). Answers the lines left out.</summary>
    public static int LoadTableFromText(string text, BaseTableList tableList) => TableText.Fill(text, tableList);

    /// <summary>Drops the manager and its tables, so that the next read loads again (tests, content root changes).</summary>
    public static void Reset()
    {
        if (Component.IsAlive(singleton)) singleton!.Object.DestroyNow();
        singleton = null;
        lock (parsedAhead)
        {
            parsedAhead.Clear();
            loadBegun = false;
        }
    }
}
