using Blazewheel.Engine.Core;
using Blazewheel.Game.Presentation;
using Blazewheel.Game.Props;

namespace Blazewheel.Game.Race;

/// <summary>
/// The player's car: started by the race manager, steered by the race HUD through the car's turn flags,
/// and announcing each new lap.
/// </summary>
public sealed class PlayerCarControl : Component
{
    public static PlayerCarControl? Instance { get; private set; }

    public CarMove? carMove;
    public PropControl? propCon;
    public CarParticleControl? carParticleCon;

    /// <summary>Last lap number announced.</summary>
    public int preCircleCount = 1;

    protected override void Awake() => Instance = this;

    protected override void OnDestroy()
    {
        if (Instance == this) Instance = null;
    }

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
            case GameLevelModel.WuJing:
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
        if (model == GameLevelModel.WuJing) return;
        if (model == GameLevelModel.Weedout)
        {
            DropItemManage.Instance?.ShowCircleCount(preCircleCount);
            return;
        }

        int laps = race?.circleCount ?? 1;
        if (preCircleCount <= laps) DropItemManage.Instance?.ShowCircleCount(preCircleCount);
        if (preCircleCount == laps - 1) AudioManger.Instance.PlaySound(SoundName.LastLap);
    }
}
