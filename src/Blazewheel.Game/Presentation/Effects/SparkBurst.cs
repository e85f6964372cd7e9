using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Tweening;
using Blazewheel.Engine.UI.Widgets;
using Blazewheel.Game.Foundation;

namespace Blazewheel.Game.Presentation.Effects;

/// <summary>
/// A 2D particle burst for the menus: its sparks fly out from the centre on a ring, grow, turn and fade.
/// The sparks are made with the box, so playing one costs only its tweens; low-end devices skip it.
/// </summary>
public sealed class SparkBurst : Component
{
    public const float Seconds = 0.7f;

    public UISprite[] Sparks = [];
    public float Radius = 90f;

    /// <summary>While set, the burst plays again each time it ends, until <see cref="Stop"/>.</summary>
    public bool Looping;

    public bool IsPlaying { get; private set; }

    public void Play()
    {
        Stop();
        if (QualitySetting.deviceQualityLevel == DeviceQualityLevel.Low) return;
        IsPlaying = true;
        for (int i = 0; i < Sparks.Length; i++) Launch(i);
    }

    public void Stop()
    {
        IsPlaying = false;
        foreach (var spark in Sparks)
        {
            Tween.KillTarget(spark.Transform);
            Tween.KillTarget(spark);
            spark.GameObject.SetActive(false);
        }
    }

    void Launch(int index)
    {
        var spark = Sparks[index];
        var t = spark.Transform;
        // every other spark flies short, so the burst reads as a cloud and not as a ring
        float angle = index * MathF.Tau / Sparks.Length;
        float reach = index % 2 == 0 ? Radius : Radius * 0.6f;
        spark.GameObject.SetActive(true);
        t.LocalPosition = Vector3.Zero;
        t.LocalScale = new Vector3(0.3f);
        spark.Color = spark.Color.WithAlpha(1f);
        Tween.LocalMove(t, new Vector3(MathF.Cos(angle) * reach, MathF.Sin(angle) * reach, 0), Seconds).SetEase(Ease.OutQuad);
        Tween.Scale(t, 1f, Seconds * 0.5f).SetEase(Ease.OutBack);
        Tween.LocalRotate(t, new Vector3(0, 0, 180), Seconds);
        var fade = Tween.Fade(spark, 0f, Seconds * 0.5f).SetDelay(Seconds * 0.5f);
        if (index == 0) fade.OnComplete(Ended);
    }

    void Ended()
    {
        if (Looping && IsPlaying) Play();
        else Stop();
    }
}
