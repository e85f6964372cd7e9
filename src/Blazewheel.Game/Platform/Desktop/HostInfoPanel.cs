using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI.Interaction;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.UI.Consent;

namespace Blazewheel.Game.Platform.Desktop;

/// <summary>
/// The desktop's answer to the host's "more games" and "about" pages: a modal box over the current scene
/// with a close button. Opening it again while it is up only changes its texts.
/// </summary>
public sealed class HostInfoPanel : Component
{
    public const string ObjectName = "HostInfoPanel";

    UILabel? title, body;

    public string Title => title?.Text ?? "";
    public string Body => body?.Text ?? "";
    public UIButton? CloseButton { get; private set; }

    public static HostInfoPanel Show(string titleText, string bodyText)
    {
        var panel = GameObject.FindObjectOfType<HostInfoPanel>() ?? Build();
        panel.title!.Text = titleText;
        panel.body!.Text = bodyText;
        return panel;
    }

    public void Close() => GameObject.Destroy(GameObject);

    static HostInfoPanel Build()
    {
        var root = DialogLook.Root(ObjectName);
        var panel = root.AddComponent<HostInfoPanel>();
        var box = DialogLook.Box(root.Transform, "Box");
        panel.title = DialogLook.Title(box, "");
        panel.body = DialogLook.Body(box, "");
        panel.CloseButton = DialogLook.Button(box, "CloseButton", "Close", 0, 1, panel.Close);
        return panel;
    }
}
