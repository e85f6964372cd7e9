/*
 * Checks scene switching and prefab building through the loop's Scenes and Resources. Both work
 * from registered callbacks that fill a scene or a root object when it is asked for. The objects
 * here are created without naming a loop, so a TestLoop has to exist before them.
 */
using Blazewheel.Engine.Core;

namespace Blazewheel.Engine.Tests;

public class SceneTests
{
    [Fact]
    public void Loading_a_scene_replaces_the_old_one_but_keeps_persistent_objects()
    {
        using var t = new TestLoop();
        var scenes = t.Loop.Scenes;
        scenes.Register("A", scene => _ = new GameObject("in A"));
        scenes.Register("B", scene => _ = new GameObject("in B"));
        scenes.LoadScene("A");
        var keeper = new GameObject("keeper");
        GameObject.DontDestroyOnLoad(keeper);
        // The reference is taken before the switch, so that IsDestroyed can be asked of the old
        // object afterwards.
        var inA = GameObject.Find("in A")!;

        // The asynchronous load waits for the next frame: the operation is not done on return, and
        // one frame later the old scene is gone and the new one built. LoadScene above takes
        // effect at once, as the Find right after it relies on.
        var op = scenes.LoadSceneAsync("B");
        Assert.False(op.IsDone);
        t.Frames(1);
        Assert.True(op.IsDone);
        Assert.True(inA.IsDestroyed);
        Assert.False(keeper.IsDestroyed);
        Assert.NotNull(GameObject.Find("in B"));
        Assert.Equal("B", scenes.ActiveScene.Name);
    }

    [Fact]
    public void Prefabs_build_the_whole_hierarchy_before_waking_it()
    {
        using var t = new TestLoop();
        t.Loop.Resources.RegisterPrefab("UIScene/Box", root =>
        {
            var child = new GameObject("Title");
            child.Transform.SetParent(root.Transform, false);
            root.AddComponent<SeesChild>();
        });
        var box = t.Loop.Resources.Instantiate("UIScene/Box");
        // The object is named after the last part of the path, "Box" from "UIScene/Box".
        Assert.Equal("Box", box.Name);
        Assert.True(box.GetComponent<SeesChild>()!.SawTitle);
    }

    sealed class SeesChild : Component
    {
        /// <summary>
        /// Filled in during Awake, so it records what the hierarchy looked like at that moment and
        /// not when the test reads it.
        /// </summary>
        public bool SawTitle;
        protected override void Awake() => SawTitle = Transform.Find("Title") != null;
    }
}
