using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// A scene component with one instance: found in the loaded scenes on first read, or created on a new
/// object named "(Singleton)" + the type's full name when none exists.
/// </summary>
public abstract class MonoSingletonBase<T> : Component where T : MonoSingletonBase<T>, new()
{
    static T? instance;

    public static T Instance
    {
        get
        {
            if (instance == null || instance.IsDestroyed || instance.GameObject.IsDestroyed || !instance.IsOfCurrentLoop)
            {
                instance = GameObject.FindObjectOfType<T>(includeInactive: true)
                    ?? new GameObject("(Singleton)" + typeof(T).FullName).AddComponent<T>();
            }
            return instance;
        }
    }

    public static bool Exists => instance != null && !instance.IsDestroyed && instance.IsOfCurrentLoop;

    bool IsOfCurrentLoop => GameLoop.HasCurrent && ReferenceEquals(Loop, GameLoop.Current);

    public abstract void Init();
}
