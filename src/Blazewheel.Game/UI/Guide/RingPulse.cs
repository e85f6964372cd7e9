using Blazewheel.Engine.Core;
using Blazewheel.Engine.UI;

namespace Blazewheel.Game.UI.Guide;

/// <summary>A ring that grows and fades out, again and again, where the finger taps.</summary>
public sealed class RingPulse : Component
{
    public float Period = 1.1f;
    float time;

    protected override void Update()
    {
        time = (time + Loop.Time.UnscaledDeltaTime) % Period;
        float k = time / Period;
        Transform.LocalScale = new System.Numerics.Vector3(0.5f + k);
        if (GetComponent<UIWidget>() is { } ring) ring.Alpha = 1f - k;
    }
}
