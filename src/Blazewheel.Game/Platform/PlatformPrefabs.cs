using Blazewheel.Engine.Core;
using Blazewheel.Engine.Resources;

namespace Blazewheel.Game.Platform;

/// <summary>Registers the objects start-up instantiates for the platform services.</summary>
public static class PlatformPrefabs
{
    public const string PlatformSettingResource = "UIScene/PlatformSetting";

    /// <summary>The bridge, with the push start-up on a child so a duplicate of it can go without the bridge.</summary>
    public static void Register(ResourceStore resources) =>
        resources.RegisterPrefab(PlatformSettingResource, root =>
        {
            root.AddComponent<PlatformSetting>();
            var push = new GameObject(nameof(AndroidPackage), root.Loop);
            push.Transform.SetParent(root.Transform, false);
            push.AddComponent<AndroidPackage>();
            var promotion = new GameObject(nameof(CrossPromotion.CrossPromController), root.Loop);
            promotion.Transform.SetParent(root.Transform, false);
            promotion.AddComponent<CrossPromotion.CrossPromController>();
        });
}
