using Blazewheel.Engine.Core;

namespace Blazewheel.Game.Props;

/// <summary>
/// The prop state of one car. For now only the timed states the car's motion reads; picking up,
/// using and receiving props come with the prop effects.
/// </summary>
public sealed class PropControl : Component
{
    public bool isSpeedUp;
    public bool isSpeedAdd;
    public bool isShield;
    public bool isMushroom;
    public bool isShapeShift;

    /// <summary>The character model riding the car; the banana spin turns it.</summary>
    public Transform? carTrans;

    /// <summary>Readies the state for a race; the prop effects fill it in.</summary>
    public void Init() { }

    /// <summary>The car now holds <paramref name="propId"/>; filled in with the prop effects.</summary>
    public void GetProp(int propId) { }

    /// <summary>A short boost of <paramref name="lastTime"/> seconds; filled in with the prop effects.</summary>
    public void StartSpeedAdd(float lastTime) { }

    /// <summary>A volley of flying bombs; filled in with the prop effects.</summary>
    public void StartFlyBomb(int bombCount) { }
}
