using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;
using Blazewheel.Game.Foundation.Languages;
using Blazewheel.Game.UI;
using static Blazewheel.Game.UI.UISceneModuleType;

namespace Blazewheel.Game.Tests.Foundation.Languages;

/// <summary>
/// Every text a box holds, shown or on a page or panel still hidden, comes from the strings table in both
/// languages. Labels marked as not translated (typed text, names, the host's or a server's texts) are exempt.
/// </summary>
public class ShownTextTests
{
    public static TheoryData<SceneType, UISceneModuleType> Boxes => new()
    {
        { SceneType.UIScene, Setting },
    };

    [Theory]
    [MemberData(nameof(Boxes))]
    public void Every_text_of_the_box_is_in_the_strings_table(SceneType scene, UISceneModuleType type)
    {
        using var world = new GameWorld();
        world.Boot(scene);
        world.RunUntilLoaded();
        var manager = BoxManager.Current!;
        world.RunUntil(() => manager.AllBoxesCreated);
        var box = manager.GetBox(type)!;
        (box as ILaunchPreview)?.PrepareForLaunch();
        manager.ShowModule(type);
        world.Frames(30);

        var missing = new List<string>();
        foreach (var language in Enum.GetValues<GameLanguage>())
        {
            GameLanguages.Use(world.Loop.Resources, language);
            world.Frames(2);
            foreach (var label in box.GameObject.GetComponentsInChildren<UILabel>(includeInactive: true))
                if (label.Translate && label.Shown.Length > 0 && !label.ShownFromTable)
                    missing.Add($"{language} {PathOf(label.Transform)}: '{label.Shown}'");
        }
        Assert.True(missing.Count == 0, "texts not in the strings table:\n" + string.Join("\n", missing));
    }

    static string PathOf(Transform t) => t.Parent == null ? t.GameObject.Name : PathOf(t.Parent) + "/" + t.GameObject.Name;
}
