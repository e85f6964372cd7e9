using Blazewheel.Engine.Core;

namespace Blazewheel.Game.UI.Menu;

public static class MenuLayers
{
    /// <summary>Puts an object and everything below it on one render layer.</summary>
    public static void SetDeep(GameObject obj, int layer)
    {
        obj.Layer = layer;
        var t = obj.Transform;
        for (int i = 0; i < t.ChildCount; i++) SetDeep(t.GetChild(i).GameObject, layer);
    }
}
