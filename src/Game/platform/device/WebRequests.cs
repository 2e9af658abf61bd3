using Vexmoor.Engine;

namespace Vexmoor.Platform;

/// <summary>One answer of a web request: an error text (null on success), or the response text and bytes.</summary>
public sealed record WebResponse(string? error, string? text, byte[]? bytes)
{
    public static WebResponse Failed(string error) => new(error, null, null);
    public static WebResponse Text(string text) => new(null, text, System.Text.Encoding.UTF8.GetBytes(text));
    public static WebResponse Bytes(byte[] bytes) => new(null, null, bytes);
}

/// <summary>
/// The platform's HTTP client: a form post answers through the callback with an error text (none on
/// success) and the response text; a GET answers on a later frame with text or bytes. This build never
/// reaches the network: posts answer "offline", and GETs go to <see cref="LocalHttp"/>. A test scripts
/// an answer by replacing <see cref="Post"/> or serving a response through <see cref="LocalHttp"/>.
/// </summary>
public static class WebRequests
{
    public delegate void PostForm(string url, IReadOnlyDictionary<string, string> fields, IReadOnlyDictionary<string, string> headers, Action<string?, string?> done);

    public const string OfflineError = "offline";

    static readonly PostForm Offline = static (_, _, _, done) => done(OfflineError, null);

    static WebRequests() => StaticResets.Register(static () => Post = Offline);

    public static PostForm Post = Offline;

    /// <summary>A GET request; its answer arrives on the main thread on a later frame.</summary>
    public static PlatformAnswer<WebResponse> Get(string url)
    {
        var answer = new PlatformAnswer<WebResponse>();
        // Answered from the next frame on, as a real request would be.
        Application.RunOnMainThread(() => answer.Post(LocalHttp.Answer(url ?? "")));
        return answer;
    }
}
