using Blazewheel.Engine.Core;
using Blazewheel.Game.Data.Profile;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>The race scene's presentation: the scene effect service, the boost blur and, in the endless run, the cloud strip.</summary>
public static class RaceEffects
{
    public static void AddTo(GameObject raceCamera)
    {
        new GameObject("SceneParticleController", raceCamera.Loop).AddComponent<SceneParticleController>();
        raceCamera.AddComponent<CameraEffect>();
        if (PlayerData.Instance.IsWuJinGameMode()) EndlessCloudStrip.Build(raceCamera.Transform);
    }
}
