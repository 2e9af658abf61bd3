using Vexmoor.Engine;

namespace Vexmoor.Bench;

/// <summary>Where the benchmarks find the repository's real content.</summary>
static class Repo
{
    public static readonly string Root = Find();

    static string Find()
    {
        var repo = new DirectoryInfo(AppContext.BaseDirectory);
        while (!File.Exists(Path.Combine(repo.FullName, "Vexmoor.slnx"))) repo = repo.Parent!;
        return repo.FullName;
    }

    public static string Content => Path.Combine(Root, "content");

    /// <summary>A fresh scene and cleared game statics, the log off the console.</summary>
    public static void FreshScene()
    {
        Log.ToConsole = false;
        Scene.ResetAll();
        Vexmoor.Core.StaticResets.ResetAll();
    }

    /// <summary>Points the engine at the real content and keeps the log off the console.</summary>
    public static void UseRealContent()
    {
        Log.ToConsole = false;
        Vexmoor.Engine.Content.Root = Content;
    }
}
