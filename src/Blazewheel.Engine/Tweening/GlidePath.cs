using System.Numerics;

namespace Blazewheel.Engine.Tweening;

/// <summary>One stretch of a <see cref="GlidePath"/>: to a value in some seconds; a stretch to where it stands holds.</summary>
public readonly record struct GlideLeg(Vector3 To, float Seconds, Ease Ease = Ease.OutQuad);

/// <summary>
/// Legs played one after another by their owner's update, each eased on its own: a pop-up that swells,
/// holds and shrinks, a banner that slides in and out. Replaying it makes no garbage.
/// </summary>
public struct GlidePath
{
    GlideLeg[]? legs;
    int next;
    Glide glide;

    public readonly bool IsPlaying => legs != null;

    /// <summary>Plays <paramref name="path"/> from <paramref name="from"/>; the legs are read as it goes, not copied.</summary>
    public void Start(Vector3 from, GlideLeg[] path)
    {
        legs = path;
        next = 0;
        StartLeg(from);
    }

    public void Stop() => legs = null;

    /// <summary>Moves on by <paramref name="deltaTime"/> and gives the value there; it stops on the step that ends the last leg.</summary>
    public Vector3 Step(float deltaTime)
    {
        var value = glide.Step(deltaTime);
        if (!glide.IsPlaying && legs != null) StartLeg(value);
        return value;
    }

    void StartLeg(Vector3 from)
    {
        if (legs == null || next >= legs.Length)
        {
            legs = null;
            return;
        }
        var leg = legs[next++];
        glide.Start(from, leg.To, leg.Seconds, leg.Ease);
    }
}
