using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// The game's start-up and frame as every host runs them, with a window or without: the game's own engine
/// settings, the start-up scene template and then <see cref="GameStartup.Init"/>; each frame the input (a
/// replayed script, else the host's devices), its recording, and one <see cref="GameLoop.Frame"/>; at the end
/// the quit. Frames last exactly <see cref="FixedFrameTime"/> whenever the run must repeat (a frame count,
/// a replay, a recording) or the host asks for it.
/// </summary>
public sealed class GameHost
{
    public const float FixedFrameTime = 1f / 60f;
    public const string DefaultScene = "Scene/Main";

    readonly InputScript? script;
    readonly InputRecorder? recorder;

    public GameHost(string scene = DefaultScene, InputScript? script = null, InputRecorder? recorder = null, bool fixedTime = false)
    {
        Scene = scene;
        this.script = script;
        this.recorder = recorder;
        FixedTime = fixedTime || script != null || recorder != null;
    }

    /// <summary>The start-up scene template (resource path).</summary>
    public string Scene { get; }

    public bool FixedTime { get; }

    /// <summary>The engine settings that are the game's choices: the data folder's name, the content variable.</summary>
    public static void UseGameSettings()
    {
        DataFolder.AppName = GameInfo.DataFolderName;
        Content.RootVariable = GameInfo.ContentVariable;
    }

    Task<Template?>? reading;
    List<ContentLoad>? startupLoads;

    /// <summary>
    /// What a start can do before the host is made, as soon as the content folder is known: the start-up scene's
    /// file is read and parsed, the component names are mapped and the font and hashing libraries started, on
    /// the thread pool. Nothing runs game code.
    /// </summary>
    public static void ReadAhead(string scene)
    {
        Task.Run(ComponentTypes.MapLoaded);
        LibraryWarmUp.Begin();
        Template.ReadAhead(scene);
    }

    /// <summary>
    /// Reads the start-up scene's template (its file, component types and the atlases it names) on a worker while
    /// the host opens its window, for <see cref="Start"/> to make its tree the scene's copy; the field remapping that
    /// later copies of its component types run, and the records' serializer, are made ready on the thread pool
    /// meanwhile. Until <see cref="Start"/> takes it, the host touches no content, scene or random source, so
    /// everything happens in the order it would without it; beside it run only the name mapping, the compiling, the
    /// serializer's use on blank records and the reading of the tables' files, which run no game code.
    /// </summary>
    public void BeginReading()
    {
        if (reading != null) return;
        // The component names are being mapped since ReadAhead (or are mapped on the first look-up); the remapping
        // is compiled as the template names its types.
        reading = Task.Run(() =>
        {
            // The fonts and atlases it names load beside it on the content's loader threads, then the tables' files.
            Volatile.Write(ref startupLoads, StartupLoads.Start());
            Task.Run(Vexmoor.Data.TableManager.PrefetchTexts);
            // A later start's records: their files' first reads (the cipher's and the serializer's first use) paid now, beside the window.
            var recordFiles = Task.Run(GameStartup.ReadRecordFilesOnce);
            // Read for the start's one copy alone: no one else copies the start-up scene, so its tree becomes that copy.
            var template = Content.LoadUncached<Template>(Scene);
            // The other records' first read pays the serializer's first use (≈ 20 ms); the thread pool pays it on blanks, beside the window.
            recordFiles.ContinueWith(static files => RecordJson.UseOnce(files.Result), TaskScheduler.Default);
            Task.Run(Vexmoor.Data.TableManager.ParseAhead);
            // Other templates' copies of its types meet their remapping compiled; the start's own copy needs none.
            template?.PrepareCopiesSoon();
            // Its own tree's flags and per-instance state made a copy's now; the start only numbers it and joins the scene.
            template?.PrepareOnce();
            return template;
        });
    }

    /// <summary>The start-up scene's read begun by <see cref="BeginReading"/> until <see cref="Start"/> takes it (done when there is none).</summary>
    public Task Reading => reading ?? Task.CompletedTask;

    /// <summary>
    /// The pictures of the start-up loads' atlases that have loaded while the start-up scene is still being read; none
    /// once it is read. A host that would otherwise wait for <see cref="Start"/> may send them to its GPU meanwhile.
    /// </summary>
    public IEnumerable<Texture> TexturesLoadedWhileReading()
    {
        if (Volatile.Read(ref startupLoads) is not { } loads) yield break;
        foreach (var load in loads)
        {
            if (reading is not { IsCompleted: false }) yield break;
            if (load.IsDone && load.Value is Atlas atlas) yield return atlas.Texture;
        }
    }

    /// <summary>
    /// The pictures of the start-up loads' atlases loaded by now, for a host to make them ready for its GPU beside the
    /// game's start (the host only reads them).
    /// </summary>
    public IEnumerable<Texture> StartupTexturesLoaded()
    {
        if (Volatile.Read(ref startupLoads) is not { } loads) yield break;
        foreach (var load in loads)
            if (load.IsDone && load.Value is Atlas atlas) yield return atlas.Texture;
    }

    /// <summary>
    /// Builds the start-up scene, then starts the game (tables, language, records, platform services, once
    /// the scene's objects exist). A missing scene is logged and the game starts over an empty one: false.
    /// </summary>
    public bool Start()
    {
        bool own = reading != null;
        var template = reading != null ? reading.GetAwaiter().GetResult() : Content.Load<Template>(Scene);
        reading = null;
        if (template == null)
            Log.Error($"[Error] start-up scene \"{Scene}\" is missing; the screen stays empty");
        else if (own)
            template.InstantiateOnce();
        else
            template.Instantiate();
        GameStartup.Init();
        return template != null;
    }

    /// <summary>
    /// One frame: the input (the script's, or what <paramref name="poll"/> reads from the devices), then the
    /// game's frame. Answers whether the game quit at its end (the host still draws it, then stops).
    /// </summary>
    public bool Frame(float realDelta, Action<InputState>? poll = null)
    {
        // A replay owns the input to the end of the run: past its last line its held input stays as it ended.
        int gameFrame = GameTime.FrameCount + 1;
        Input.State.BeginFrame();
        if (script != null)
        {
            script.Apply(gameFrame, Input.State);
            if (gameFrame == script.LastFrame + 1) Log.Info($"input script: ended at frame {script.LastFrame}; the devices stay ignored");
        }
        else poll?.Invoke(Input.State);
        recorder?.Record(gameFrame, Input.State);

        GameLoop.Frame(FixedTime ? FixedFrameTime : realDelta);
        return Application.HasQuit;
    }

    /// <summary>The quit (once; a no-op when the game already quit): answers the exit status the game asked for.</summary>
    public int Quit()
    {
        Application.RunQuit();
        return Application.ExitCode;
    }
}
