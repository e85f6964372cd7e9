using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Standings;

namespace Blazewheel.Game.Race.Cars;

/// <summary>
/// The player's car: started by the race manager, steered by the race HUD through the car's turn flags,
/// and announcing each new lap.
/// </summary>
public sealed class PlayerCarControl : Component
{
    public static PlayerCarControl? Instance => Singleton<PlayerCarControl>.Instance;

    public CarMove? carMove;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;

    /// <summary>Last lap number announced.</summary>
    public int preCircleCount = 1;

    protected override void Awake() => Singleton.Register(this);

    public void Init()
    {
        carMove = GetComponent<CarMove>();
        propCon = GetComponent<PropControl>();
        carParticleCon = GetComponent<CarParticleControl>();
        propCon?.Init();
        carParticleCon?.Init();
        carMove?.StartRun();
        preCircleCount = 1;
    }

    /// <summary>
    /// Progress for the HUD's bar: −1 in the elimination model, progress through the current lap in the
    /// endless run, otherwise the share of the race length. Not clamped.
    /// </summary>
    public float GetPathPercent()
    {
        var race = CarManager.Instance;
        if (carMove == null || race == null) return 0f;
        switch (race.gameLevelModel)
        {
            case GameLevelModel.Weedout:
                return -1f;
            case GameLevelModel.WuJin:
                float lapStart = (carMove.roadPath?.pathLen ?? 0f) * (carMove.circleCount - 1);
                return (carMove.moveLen - lapStart) / (race.totalPathLen - lapStart);
            default:
                return carMove.moveLen / race.totalPathLen;
        }
    }

    protected override void FixedUpdate()
    {
        if (carMove == null || carMove.circleCount <= preCircleCount) return;
        preCircleCount = carMove.circleCount;

        var race = CarManager.Instance;
        var model = race?.gameLevelModel ?? GameLevelModel.Rank;
        if (model == GameLevelModel.WuJin) return;
        if (model == GameLevelModel.Weedout)
        {
            DropItemManage.Instance?.ShowCircleCount(preCircleCount);
            return;
        }

        int laps = race?.circleCount ?? 1;
        if (preCircleCount <= laps) DropItemManage.Instance?.ShowCircleCount(preCircleCount);
        if (preCircleCount == laps - 1) AudioManager.Instance.PlaySound(SoundName.LastLap);
    }
}
