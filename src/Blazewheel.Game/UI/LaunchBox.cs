using Blazewheel.Engine.Core;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.UI;

/// <summary>
/// A box that needs content from elsewhere before it can show (a reward, a day) fills it with what the
/// game would most likely show when it is opened on its own from the command line.
/// </summary>
public interface ILaunchPreview
{
    void PrepareForLaunch();
}

/// <summary>A box with named pages that <c>--page NAME</c> opens on.</summary>
public interface IPagedBox
{
    /// <summary>False when the box has no page of that name.</summary>
    bool ShowNamedPage(string name);
}

/// <summary>
/// <c>--box NAME</c>: once the scene has loaded, shows that box as its manager would, so any box can be looked
/// at directly. Later boxes are made one per frame after loading, so it waits for its box to exist.
/// </summary>
public sealed class LaunchBox : Component
{
    public const string Option = "box", PageOption = "page";

    UISceneModuleType type;
    string? page;

    /// <summary>True when the command line asks for a box: nothing else opens by itself over it.</summary>
    public static bool IsAsked(LaunchOptions launch) => launch.GetText(Option) != null;

    /// <summary>Adds the component to the scene being built when the options ask for a box.</summary>
    public static void AddIfAsked(LaunchOptions launch)
    {
        if (launch.GetText(Option) is not { } name) return;
        if (!Enum.TryParse(name, out UISceneModuleType type) || !UISceneModules.IsKnown(type))
        {
            Log.Warning($"--box {name} is not a box.");
            return;
        }
        var shown = new GameObject("LaunchBox").AddComponent<LaunchBox>();
        shown.type = type;
        shown.page = launch.GetText(PageOption);
    }

    protected override void Update()
    {
        if (LoadingPage.Instance?.IsShowing != false || !GlobalConst.IsUIReady) return;
        var manager = BoxManager.Current;
        if (manager == null) return;
        if (manager.GetBox(type) is { } box)
        {
            (box as ILaunchPreview)?.PrepareForLaunch();
            manager.ShowModule(type);
            if (page != null && !(box is IPagedBox paged && paged.ShowNamedPage(page))) Log.Warning($"--page {page}: the {type} box has no such page.");
            Destroy(this);
        }
        else if (manager.AllBoxesCreated)
        {
            Log.Warning($"--box {type}: the {GlobalConst.SceneName} scene has no such box.");
            Destroy(this);
        }
    }
}
