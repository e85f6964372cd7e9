using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Foundation;

/// <summary>
/// A plain object with one instance for the whole process, created on the first read of
/// <see cref="Instance"/>. The game loop keeps it: a process runs one loop, and a test that builds a new
/// loop (over a new writable folder) gets a fresh instance rather than one still bound to the previous
/// folder. No locking: every user runs on the loop's thread.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    public static T Instance => ProcessState<T>.Current;
}
