namespace Vexmoor.Platform;

/// <summary>
/// The platform's HTTP stand-in: a form post answers through the callback with an error text (none on
/// success). This build is offline: every post answers "offline" and nothing leaves the machine.
/// </summary>
public static class WebRequests
{
    public delegate void PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string> headers, Action<string?> done);

    static readonly PostForm Offline = static (_, _, _, done) => done("offline");

    static WebRequests() => StaticResets.Register(static () => Post = Offline);

    public static PostForm Post = Offline;
}
