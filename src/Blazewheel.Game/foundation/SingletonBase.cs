namespace Blazewheel.Game.Foundation;

/// <summary>
/// A plain object with one instance for the whole process, created on the first read of
/// <see cref="Instance"/>. No locking: every user runs on the main thread.
/// </summary>
public abstract class SingletonBase<T> where T : SingletonBase<T>, new()
{
    static T? instance;

    public static T Instance => instance ??= new T();

    /// <summary>Forgets the instance so the next read builds a fresh one (tests start clean this way).</summary>
    internal static void DropInstance() => instance = null;
}
