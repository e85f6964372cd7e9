namespace Blazewheel.Game.Platform;

/// <summary>How the push-notification client is asked to behave.</summary>
public readonly record struct PushSettings(
    bool AutoPromptForPermission,
    Action<string> NotificationOpened,
    bool DisplayInForeground,
    bool Vibrate,
    bool Sound);

/// <summary>The push-notification service's client. Initialise may throw when the service is unavailable.</summary>
public interface IPushClient
{
    void Initialise(string appId, PushSettings settings);
}

/// <summary>The desktop has no push service: the client accepts its settings and does nothing.</summary>
public sealed class NoPushClient : IPushClient
{
    public void Initialise(string appId, PushSettings settings) { }
}
