using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Platform;

/// <summary>
/// Starts the push-notification client once per process. Push is a convenience: when the client fails
/// to start, the failure is logged and the game goes on without it.
/// </summary>
public sealed class AndroidPackage : Component
{
    public const string LogPrefix = "Push notifications unavailable: ";

    public static AndroidPackage? Instance => Singleton<AndroidPackage>.Instance;

    public bool usePushNotifications = true;

    /// <summary>The push service's application identifier for this build.</summary>
    public string pushAppId = "6c0a41f4-3d1e-4b8a-9f52-7e8d2b5c1a90";

    protected override void Awake()
    {
        if (Instance is { } existing && existing != this)
        {
            GameObject.Destroy(GameObject);
            return;
        }
        Singleton.Register(this);
        GameObject.DontDestroyOnLoad(GameObject);
        if (!usePushNotifications) return;
        try
        {
            PlatformLinks.PushClient.Initialise(pushAppId, new PushSettings(
                AutoPromptForPermission: true,
                NotificationOpened: static _ => { },
                DisplayInForeground: false,
                Vibrate: true,
                Sound: true));
        }
        catch (Exception e)
        {
            Log.Warning(LogPrefix + e.Message);
        }
    }
}
