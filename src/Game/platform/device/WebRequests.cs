namespace Vexmoor.Platform;

/// <summary>
/// The platform's HTTP stand-in: a form post answers through the callback with an error text (none on
/// success) and the response text. This build is offline: every post answers "offline" and nothing
/// leaves the machine; a test scripts an answer by replacing <see cref="Post"/>.
/// </summary>
public static class WebRequests
{
    public delegate void PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string> headers, Action<string?, string?> done);

    static readonly PostForm Offline = static (_, _, _, done) => done("offline", null);

    static WebRequests() => StaticResets.Register(static () => Post = Offline);

    public static PostForm Post = Offline;
}
