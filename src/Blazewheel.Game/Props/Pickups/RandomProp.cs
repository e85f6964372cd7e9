using Blazewheel.Game.Presentation.Audio;
using Blazewheel.Game.Props.Drops;
using Blazewheel.Game.Props.Effects;
using Blazewheel.Game.Race.Effects;
using Blazewheel.Game.Race.Session;

namespace Blazewheel.Game.Props.Pickups;

/// <summary>
/// A prop box: the car gets a prop (a fixed one when <see cref="propId"/> is set, else a random roll)
/// and the box comes back 3 s of unpaused time later for the cars behind.
/// </summary>
public sealed class RandomProp : PropsBase
{
    public const float ReappearSeconds = 3f;
    public const float ParticleSeconds = 2f;

    public CarParticleControl? carParticleCon;

    /// <summary>The prop this box always gives; 0 rolls one.</summary>
    public int propId;

    float hiddenFor = -1f;

    public bool IsShowing => hiddenFor < 0f;

    public override void Init()
    {
        base.Init();
        ShowChildren(true);
    }

    public override void GetItem(PropControl? propCon)
    {
        if (propCon == null || !IsShowing) return;
        ShowChildren(false);
        hiddenFor = 0f;
        bool player = IsPlayer(propCon);
        id = propId != 0 ? propId : DropItemManage.RollRandomPropId(player, Loop.Random);
        propCon.GetProp(id);
        carParticleCon = propCon.GetComponent<CarParticleControl>();
        carParticleCon?.PlayParticle(CarParticleType.RandomProp, true, ParticleSeconds);
        if (player) AudioManager.Instance.PlaySound(SoundName.GetScore);
    }

    // counted here rather than in a routine: a contact inside a physics step must not allocate
    protected override void Update()
    {
        base.Update();
        if (IsShowing || GameData.IsRacePaused) return;
        hiddenFor += Loop.Time.DeltaTime;
        if (hiddenFor >= ReappearSeconds) ShowChildren(true);
    }

    void ShowChildren(bool show)
    {
        if (show) hiddenFor = -1f;
        for (int i = 0; i < Transform.ChildCount; i++) Transform.GetChild(i).GameObject.SetActive(show);
    }
}
