using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// A scene component with one instance: found in the loaded scenes on first read, or created on a new
/// object named "(Singleton)" + the type's full name when none exists.
/// </summary>
public abstract class MonoSingletonBase<T> : Component where T : MonoSingletonBase<T>, new()
{
    public static T Instance => Singleton<T>.Instance
        ?? Singleton.Register(GameObject.FindObjectOfType<T>(includeInactive: true)
            ?? new GameObject("(Singleton)" + typeof(T).FullName).AddComponent<T>());

    public static bool Exists => Singleton<T>.Exists;

    public abstract void Init();
}
