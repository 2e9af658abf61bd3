using System.Collections;

namespace Vexmoor.Platform;

/// <summary>
/// Signs the platform's local user in, one sign-in at a time: a second request while one runs fails at
/// once. The caller's callback runs inside the platform's answer; the routine ends at its next poll.
/// </summary>
public sealed class SocialLocalUserAuthenticater
{
    public static class FailReason
    {
        public const string IsProcessing = "SocialLocalUserAuthenticater_IsProcessing";
        public const string IosFirstFail = "SocialLocalUserAuthenticater_IosFirstFail";
    }

    public bool isProcessing;

    public IEnumerator CoAuthenticate(Action<BoolResult>? SetProcessSuccess)
    {
        if (isProcessing)
        {
            SetProcessSuccess?.Invoke(new BoolResult(false, FailReason.IsProcessing));
            yield break;
        }
        isProcessing = true;
        bool ended = false;
        Action<bool, string?> answered = (success, text) =>
        {
            ended = true;
            SetProcessSuccess?.Invoke(new BoolResult(success, text));
        };
        if (SocialPlatform.Active is { } platform) platform.Authenticate(answered);
        else answered(false, null);
        while (!ended) yield return null;
        isProcessing = false;
    }
}

/// <summary>The sign-in provider over the game-service client: it sets the client up and makes it the active social platform.</summary>
public sealed class GoogleSignInOut : ISignInOut
{
    readonly IGameService? playGamesPlatform;
    readonly SocialLocalUserAuthenticater socialLocalUserAuthenticater = new();

    public GoogleSignInOut(GameServiceClientConfiguration configuration)
    {
        // The client has no debug logging to switch on; nothing here logs the player's id or address.
        playGamesPlatform = GameServiceClient.Initialize(configuration);
        playGamesPlatform.Activate();
    }

    public IGameService? Client => playGamesPlatform;

    public IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess) => socialLocalUserAuthenticater.CoAuthenticate(SetProcessSuccess);

    public void SignOut() => playGamesPlatform?.SignOut();

    /// <summary>The e-mail address of the local user, when it is the game service's own kind; else empty.</summary>
    public string GetUserID() => SocialPlatform.Active?.localUser is GameServiceUser user ? user.Email : "";

    public bool IsInitialized() => playGamesPlatform != null;

    public bool IsProcessing() => socialLocalUserAuthenticater.isProcessing;
}

/// <summary>The provider of the other phone platform; nothing makes one.</summary>
public sealed class IOSSignIn : ISignInOut
{
    readonly SocialLocalUserAuthenticater socialLocalUserAuthenticater = new();

    public IEnumerator CoSignIn(Action<BoolResult>? SetProcessSuccess) => socialLocalUserAuthenticater.CoAuthenticate(SetProcessSuccess);

    public void SignOut() { }

    public string GetUserID() => SocialPlatform.Active?.localUser.id ?? "";

    public bool IsInitialized() => true;

    public bool IsProcessing() => socialLocalUserAuthenticater.isProcessing;
}
