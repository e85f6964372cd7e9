using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// A plain object with one instance for the whole process, created on the first read of
/// <see cref="Instance"/>. The instance belongs to the game loop it was made under: a process runs
/// one loop, and a test that builds a new loop (over a new writable folder) gets a fresh instance
/// rather than one still bound to the previous folder. No locking: every user runs on the main thread.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    static T? instance;
    static GameLoop? owner;

    static SingletonBase() => ProcessState.OnReset(static () =>
    {
        instance = null;
        owner = null;
    });

    public static T Instance
    {
        get
        {
            var loop = GameLoop.HasCurrent ? GameLoop.Current : null;
            if (instance == null || !ReferenceEquals(owner, loop))
            {
                owner = loop;
                instance = new T();
            }
            return instance;
        }
    }
}
