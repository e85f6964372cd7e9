/*
 * Drives the consent screen by pointer and keys, then checks which answer is stored and which
 * scene follows. Gate builds a loop holding the consent scene and a bare entry scene; a test calls
 * Open, then Tap or Press, which tick the frames themselves so that the loop sees the input. One
 * more frame after the answer lets the scene change happen. A stored 1 means allowed and 2
 * refused, while a stored 0 still skips the question.
 */
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;
using Blazewheel.Engine.UI;
using Blazewheel.Game.Platform;
using Blazewheel.Game.UI.Consent;

namespace Blazewheel.Game.Tests.Platform;

public class ConsentGateTests
{
    const string Entry = "EntryScene";

    sealed class Gate : IDisposable
    {
        readonly PlatformFixture f = new();

        public Gate()
        {
            // The entry scene has to be registered under this name, because the gate logs an error
            // and stays where it is when its target is unknown.
            Loop.Scenes.Register(Entry, scene => _ = new GameObject("Entry"));
            ConsentScene.Register(Loop, Entry);
            // the focus marker the keys move over the answers
            Blazewheel.Game.Content.Boot.BootPrefabs.Register(Loop.Resources);
        }

        public GameLoop Loop => f.Loop;
        public MemoryLogSink Log => f.Log;
        public string DataRoot => f.DataRoot;

        public void Open()
        {
            Loop.Scenes.LoadScene(ConsentScene.Name);
            Frame();
        }

        public void Frame() => Loop.Tick(1f / 60f);

        /// <summary>
        /// Paths are relative to the GDPR root object. The tests read null as "this panel is not
        /// up".
        /// </summary>
        public GameObject? Find(string path) => Loop.Scenes.Find("GDPR/" + path);

        /// <summary>Presses and releases the pointer on the middle of a visible button, as a mouse click would.</summary>
        public void Tap(string buttonPath)
        {
            var button = Find(buttonPath) ?? throw new Xunit.Sdk.XunitException(buttonPath + " is not showing");
            var at = button.GetComponent<UICollider>()!.WorldRect.Center;
            // Press and release each get their own tick; if both were set before one frame, the
            // loop could miss the press.
            Loop.Input.SetPointer(0, at, true);
            Frame();
            Loop.Input.SetPointer(0, at, false);
            Frame();
        }

        public string Scene => Loop.Scenes.ActiveScene.Name;

        public void Press(Engine.Input.KeyCode key)
        {
            Loop.Input.SetKey(key, true);
            Frame();
            Loop.Input.SetKey(key, false);
            Frame();
        }

        public void Dispose() => f.Dispose();
    }

    [Theory]
    [InlineData(new string[0], "FirstPopup/Panel/AllowButton", 1)]
    [InlineData(new string[0], "FirstPopup/Panel/RefuseButton", 2)]
    [InlineData(new[] { "FirstPopup/Panel/DetailsButton" }, "SecondPopup/Panel/AllowButton", 1)]
    [InlineData(new[] { "FirstPopup/Panel/DetailsButton" }, "SecondPopup/Panel/RefuseButton", 2)]
    [InlineData(new[] { "FirstPopup/Panel/DetailsButton", "SecondPopup/Panel/BackButton" }, "FirstPopup/Panel/RefuseButton", 2)]
    public void The_answer_is_recorded_as_given_and_the_entry_scene_follows(string[] path, string answer, int stored)
    {
        using var gate = new Gate();
        gate.Open();
        Assert.NotNull(gate.Find("FirstPopup"));
        Assert.Null(gate.Find("SecondPopup"));

        foreach (var step in path) gate.Tap(step);
        gate.Tap(answer);
        gate.Frame();

        Assert.Equal(Entry, gate.Scene);
        // A new store reads preferences.json again, so this proves the answer reached the disk and
        // is not merely held by the loop's own store.
        var reread = new PreferenceStore(Path.Combine(gate.DataRoot, "preferences.json"));
        Assert.Equal(stored, reread.GetInt(GDPRController.ConsentKey));
        // Consent is true for 1 alone; the stored 2 of a refusal must read as false.
        Assert.Equal(stored == 1, GDPRController.HasUserConsent(reread));
    }

    [Theory]
    [InlineData(1)]
    [InlineData(2)]
    [InlineData(0)]
    public void Once_answered_the_gate_goes_straight_to_the_entry_scene(int stored)
    {
        using var gate = new Gate();
        // The answer goes in before the scene opens. The row with 0 shows that having a stored
        // value is what counts, since a store without the key brings up FirstPopup.
        gate.Loop.Resources.Preferences.SetInt(GDPRController.ConsentKey, stored);

        gate.Open();
        Assert.Null(gate.Find("FirstPopup"));
        gate.Frame();

        Assert.Equal(Entry, gate.Scene);
    }

    [Fact]
    public void The_panels_cover_the_menus_so_nothing_behind_them_takes_a_tap()
    {
        using var gate = new Gate();
        gate.Open();
        var ui = UISystem.Of(gate.Loop);

        var hit = ui.HitTest(gate.Loop, new System.Numerics.Vector2(-600, 330));

        Assert.IsType<UIInputBlocker>(hit);
    }

    [Fact]
    public void An_unregistered_entry_scene_is_logged_and_the_gate_stays()
    {
        // Gate is not used here because it registers a valid entry scene. The stored 1 makes the
        // consent scene try to leave by itself, so it meets the missing name without a tap.
        using var f = new PlatformFixture();
        ConsentScene.Register(f.Loop, "NoSuchScene");
        f.Loop.Resources.Preferences.SetInt(GDPRController.ConsentKey, 1);

        f.Loop.Scenes.LoadScene(ConsentScene.Name);
        f.Frame();
        f.Frame();

        Assert.Equal(ConsentScene.Name, f.Loop.Scenes.ActiveScene.Name);
        Assert.Contains(f.Log.Lines, l => l.Level == LogLevel.Error && l.Message.Contains("NoSuchScene"));
    }

    // the walk starts at the last answer of the row: left reaches "Don't allow", right stays on "Allow"
    [Theory]
    [InlineData(new[] { Engine.Input.KeyCode.LeftArrow, Engine.Input.KeyCode.Return }, 2)]
    [InlineData(new[] { Engine.Input.KeyCode.RightArrow, Engine.Input.KeyCode.Return }, 1)]
    [InlineData(new[] { Engine.Input.KeyCode.LeftArrow, Engine.Input.KeyCode.LeftArrow, Engine.Input.KeyCode.Return, Engine.Input.KeyCode.Escape, Engine.Input.KeyCode.Escape }, 2)]
    [InlineData(new[] { Engine.Input.KeyCode.Escape }, 2)]
    public void The_keys_answer_the_question(Engine.Input.KeyCode[] keys, int stored)
    {
        using var gate = new Gate();
        gate.Open();
        for (int i = 0; i < 10; i++) gate.Frame();

        // Each key costs two frames, one down and one up. A lone Escape on the first panel is
        // stored as 2, the same as a refusal.
        foreach (var key in keys) gate.Press(key);
        gate.Frame();

        Assert.Equal(Entry, gate.Scene);
        Assert.Equal(stored, gate.Loop.Resources.Preferences.GetInt(GDPRController.ConsentKey));
    }
}
