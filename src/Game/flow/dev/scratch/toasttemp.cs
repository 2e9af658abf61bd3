// The name is the one this object always had.
#pragma warning disable CS8981
using System.Collections;
using Vexmoor.Engine;

namespace Vexmoor.GameFlow;

/// <summary>
/// An authorization-code token request from development. Its endpoint, code, client and redirect are
/// settings with no shipped values and are never logged; the answer carries tokens and is not logged either.
/// </summary>
public class toasttemp : Behaviour
{
    public string endpoint = "";
    public string code = "";
    public string clientId = "";
    public string clientSecret = "";
    public string redirectUri = "";

    protected override void OnFirstStep() => StartRoutine(CoRequest());

    IEnumerator CoRequest()
    {
        bool finished = false;
        string? error = null;
        var fields = new Dictionary<string, string>
        {
            ["grant_type"] = "authorization_code",
            ["code"] = code,
            ["client_id"] = clientId,
            ["client_secret"] = clientSecret,
            ["redirect_uri"] = redirectUri,
        };
        var headers = new Dictionary<string, string> { ["Content-Type"] = "application/x-www-form-urlencoded" };
        Platform.WebRequests.Post(endpoint, fields, headers, (e, _) =>
        {
            error = e;
            finished = true;
        });
        while (!finished) yield return null;
        Log.Debug(error != null ? "WWW Error: " + error : "WWW Ok!: \n");
    }
}
