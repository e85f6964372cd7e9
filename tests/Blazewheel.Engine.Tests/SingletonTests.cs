/*
 * Checks how components claim and give up a Singleton place. The nested types register themselves
 * in Awake, and each test reads the place back through Singleton<T>.Instance. The place belongs to
 * the current GameLoop, so a TestLoop must exist before any component is made. Destroying a
 * holder, or shutting the loop down, has to empty the place again.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

public class SingletonTests
{
    sealed class Manager : Component
    {
        public static Manager? Instance => Singleton<Manager>.Instance;

        /// <summary>
        /// Filled during OnDestroy, so a test can tell that the place was still held while that
        /// callback ran.
        /// </summary>
        public Manager? SeenWhileDestroyed;

        protected override void Awake() => Singleton.Register(this);

        protected override void OnDestroy() => SeenWhileDestroyed = Instance;
    }

    abstract class Box : Component
    {
        public static Box? Current => Singleton<Box>.Instance;

        protected override void Awake() => Singleton.Register(this);
    }

    sealed class ShopBox : Box
    {
        public static ShopBox? Instance => Singleton<ShopBox>.Instance;

        /// <summary>
        /// Registers twice: `this` is typed Box in the base call and ShopBox here, and the
        /// component must be found under both types. Dropping the base call would leave Box.Current
        /// empty.
        /// </summary>
        protected override void Awake()
        {
            base.Awake();
            Singleton.Register(this);
        }
    }

    [Fact]
    public void Destroying_the_holder_frees_the_place_after_its_own_OnDestroy()
    {
        using var t = new TestLoop();
        var manager = new GameObject("m").AddComponent<Manager>();
        Assert.Same(manager, Manager.Instance);

        GameObject.Destroy(manager.GameObject);
        // Destroy is followed by a frame so that the removal has been carried out before the
        // checks.
        t.Frames(1);

        Assert.Same(manager, manager.SeenWhileDestroyed);
        Assert.Null(Manager.Instance);
    }

    [Fact]
    public void An_older_holder_destroyed_late_leaves_the_newer_one_in_place()
    {
        using var t = new TestLoop();
        var older = new GameObject("old").AddComponent<Manager>();
        var newer = new GameObject("new").AddComponent<Manager>();

        GameObject.Destroy(older.GameObject);
        t.Frames(1);

        Assert.Same(newer, Manager.Instance);
    }

    [Fact]
    public void Each_loop_sees_only_its_own_holder()
    {
        using var first = new TestLoop();
        var own = new GameObject("m").AddComponent<Manager>();
        Assert.Same(own, Manager.Instance);

        using var second = new TestLoop();
        Assert.Null(Manager.Instance);

        // The second TestLoop became current when it was built; switching back must bring the
        // first holder into view again.
        first.Loop.MakeCurrent();
        Assert.Same(own, Manager.Instance);
    }

    [Fact]
    public void A_component_holds_a_place_under_each_type_it_registers_as_and_frees_them_all()
    {
        using var t = new TestLoop();
        var shop = new GameObject("shop").AddComponent<ShopBox>();
        Assert.Same(shop, Box.Current);
        Assert.Same(shop, ShopBox.Instance);

        GameObject.Destroy(shop.GameObject);
        t.Frames(1);

        Assert.Null(Box.Current);
        Assert.Null(ShopBox.Instance);
    }

    [Fact]
    public void Shutting_the_loop_down_frees_persistent_holders_too()
    {
        using var t = new TestLoop();
        var manager = new GameObject("m").AddComponent<Manager>();
        GameObject.DontDestroyOnLoad(manager.GameObject);

        t.Loop.Shutdown();

        Assert.Null(Manager.Instance);
    }
}
