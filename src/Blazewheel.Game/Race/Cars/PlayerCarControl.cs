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

    /// <summary>Progress for the HUD's bar, as the race's rule measures it. Not clamped.</summary>
    public float GetPathPercent()
    {
        var race = CarManager.Instance;
        if (carMove == null || race == null) return 0f;
        return race.Rule.PathPercent(carMove, race);
    }

    protected override void FixedUpdate()
    {
        if (carMove == null || carMove.circleCount <= preCircleCount) return;
        preCircleCount = carMove.circleCount;

        var race = CarManager.Instance;
        if (race == null) return;
        int laps = race.Rule.AnnouncedLaps(race.circleCount);
        if (preCircleCount <= laps) DropItemManage.Instance?.ShowCircleCount(preCircleCount);
        if (preCircleCount == laps - 1) AudioManager.Instance.PlaySound(SoundName.LastLap);
    }
}
