/*
 * Checks the race camera on a straight along +z, where world x is sideways. ChaseFixture sets up
 * car and camera; a test then parks the car, so the camera can settle on an exact offset, or lets
 * it drive. CarCameraFollow goes through two phases: ShowStartAnim leads to the fly-around, marked
 * by isStartAnim, and its end sets isStartRun, under which the camera follows. Tests of following
 * alone set isStartRun themselves to skip the flight. Boost, mecha view and shake then change how
 * the camera follows.
 */
using System.Numerics;
using Blazewheel.Engine.Core;
using Blazewheel.Engine.Rendering;
using Blazewheel.Game.Race.Cars;
using Blazewheel.Game.Race.ChaseCamera;

namespace Blazewheel.Game.Tests.Race.Camera;

/// <summary>
/// Shares a collection with the other allocation test, since xUnit runs the classes of one
/// collection one after another.
/// </summary>
[Collection(AllocationCounting.Name)]
public class CarCameraFollowTests
{
    /// <summary>The fixture road with the player's car at 400 m on the straight along +z, and the race camera.</summary>
    sealed class ChaseFixture : IDisposable
    {
        public readonly RaceFixture Race = new();
        public readonly CarMove Car;
        public readonly CarCameraFollow Follow;
        public readonly Engine.Rendering.Camera View;

        public ChaseFixture(float xOffset = 0f)
        {
            Car = Race.Car(CarMove.CarType.PlayerCar, 400f, xOffset);
            var cameraObject = new GameObject("RaceCamera");
            View = cameraObject.AddComponent<Engine.Rendering.Camera>();
            Follow = cameraObject.AddComponent<CarCameraFollow>();
            // One step runs before a test acts, so the components have had a first update. Nothing
            // here hands the car to the camera, which gets at it by itself.
            Race.Steps(1);
        }

        public Transform CameraTransform => Follow.Transform;

        /// <summary>Holds the car where it is, as the race does before the countdown.</summary>
        public void Park() => Race.Data.IsPause = true;

        public void Dispose() => Race.Dispose();
    }

    /// <summary>
    /// The offset is 90 degrees for the four right-angle headings and 85 for the others, and its
    /// sign depends on the heading: 45 - 85 = -40, 355 + 85 = 440. The result is not wrapped into 0
    /// to 360.
    /// </summary>
    [Theory]
    [InlineData(0f, 90f)]
    [InlineData(45f, -40f)]
    [InlineData(90f, 0f)]
    [InlineData(180f, 270f)]
    [InlineData(270f, 180f)]
    [InlineData(355f, 440f)]
    public void The_fly_around_starts_a_quarter_turn_beside_the_heading(float yaw, float expected)
    {
        Assert.Equal(expected, CarCameraFollow.FlyAroundStartAngle(yaw));
    }

    [Fact]
    public void The_fly_around_circles_half_round_while_descending_then_hands_over_once()
    {
        using var f = new ChaseFixture();
        f.Park();
        // The flight ends at the follow pitch, so a value other than the usual 20 shows that the
        // pitch really changes on the way.
        f.Follow.angle = 12f;
        int finished = 0;
        f.Follow.FlyAroundFinished += () => finished++;

        var car = f.Car.Transform.Position;
        f.Follow.ShowStartAnim();
        // The angle places the camera on a 10 m circle, with cosine along x and sine along z: 90
        // is ahead of the car, 180 on its -x side and 270 behind it, where following takes over.
        Assert.Equal(90f, f.Follow.startAngle);
        Assert.Equal(270f, f.Follow.endAngle);
        RaceFixture.Near(car + new Vector3(0f, 8.5f, 0f), f.Follow.center);
        // in front of the car at the start height, looking back at it
        RaceFixture.Near(new Vector3(car.X + 0.008f, 10f, car.Z + 10f), f.CameraTransform.Position, 0.01f);
        Assert.Equal(180f, f.CameraTransform.EulerAngles.Y, 2);

        // a short pause before it moves
        f.Race.Steps(5);
        // The loop below stops at the step that sets isStartAnim, so the counts after it start
        // there and do not depend on how long the pause is.
        Assert.False(f.Follow.isStartAnim);
        while (!f.Follow.isStartAnim) f.Race.Steps(1);

        // one degree a step: half way round it is beside the car, half way down and half way pitched
        f.Race.Steps(90);
        Assert.Equal(90f, f.Follow.turnAngle, 3);
        Assert.Equal(180f, f.Follow.curAngle, 3);
        // Height runs from 10 down to 8.5, so half way is 9.25. Pitch runs from 20 to the 12 set
        // above, so half way is 16.
        Assert.Equal(9.25f, f.CameraTransform.Position.Y, 3);
        Assert.Equal(16f, f.CameraTransform.EulerAngles.X, 2);
        Assert.Equal(90f, f.CameraTransform.EulerAngles.Y, 2);
        Assert.True(f.CameraTransform.Position.X < car.X - 9.9f);
        Assert.Equal(0, finished);

        // These steps bring the turn to 179 degrees, one short of the end, so the next step alone
        // must finish it and raise the event.
        f.Race.Steps(89);
        Assert.Equal(0, finished);
        Assert.False(f.Follow.isStartRun);
        f.Race.Steps(1);
        Assert.Equal(1, finished);
        Assert.True(f.Follow.isStartRun);
        Assert.False(f.Follow.isStartAnim);
        // it lands where the follow would put it, so the hand-over does not jump
        RaceFixture.Near(car + new Vector3(0f, 8.5f, -10f), f.CameraTransform.Position, 0.05f);

        // More steps in the follow phase show that the event is not raised again and that the
        // pitch holds at 12.
        f.Race.Steps(50);
        Assert.Equal(1, finished);
        Assert.Equal(12f, f.CameraTransform.EulerAngles.X, 1);
    }

    [Fact]
    public void Following_settles_behind_and_above_the_car_looking_down_the_road()
    {
        using var f = new ChaseFixture();
        f.Park();
        f.Follow.isStartRun = true;
        // The camera eases towards its place, so it gets 100 steps with the car standing still
        // before the exact offset is compared.
        f.Race.Steps(100);
        RaceFixture.Near(f.Car.Transform.Position + new Vector3(0f, 8.5f, -10f), f.CameraTransform.Position);
        Assert.Equal(20f, f.CameraTransform.EulerAngles.X, 2);
        Assert.Equal(0f, f.CameraTransform.Forward.X, 3);
    }

    [Fact]
    public void A_drift_moves_the_view_sideways_but_does_not_turn_it()
    {
        using var f = new ChaseFixture(xOffset: 6f);
        f.Follow.isStartRun = true;
        f.Race.Steps(60);
        f.Car.ChangeOffsetTo(-12f, false);
        float maxCarYaw = 0f;
        for (int i = 0; i < 20; i++)
        {
            f.Race.Steps(1);
            // Records how far the car itself turned. Without the check after the loop, a car that
            // never drifted would let the camera check pass for nothing.
            maxCarYaw = MathF.Max(maxCarYaw, MathF.Abs(f.Car.Transform.Forward.X));
            Assert.True(MathF.Abs(f.CameraTransform.Forward.X) < 1e-3f, $"camera turned: {f.CameraTransform.Forward}");
        }
        Assert.True(maxCarYaw > 0.1f, "the car should have drifted");
        // Once the car stands still the camera can catch up, which shows that it does follow
        // sideways.
        f.Park();
        f.Race.Steps(100);
        Assert.Equal(f.Car.Transform.Position.X, f.CameraTransform.Position.X, 2);
    }

    [Fact]
    public void Before_the_car_has_moved_the_camera_sits_straight_behind_its_nose()
    {
        using var f = new ChaseFixture();
        f.Park();
        // With no movement direction the camera must fall back on the car's own heading. Yaw 90
        // faces +x, so straight behind is 10 m towards -x.
        f.Car.curCenterMoveDir = Vector3.Zero;
        f.Car.Transform.EulerAngles = new Vector3(0f, 90f, 0f);
        f.Follow.isStartRun = true;
        f.Race.Steps(1);
        RaceFixture.Near(f.Car.Transform.Position + new Vector3(-10f, 8.5f, 0f), f.CameraTransform.Position);
        RaceFixture.Near(new Vector3(20f, 90f, 0f), f.CameraTransform.EulerAngles, 0.01f);
    }

    [Theory]
    [InlineData(nameof(CarMove.isCarExplode))]
    [InlineData(nameof(CarMove.isSliping))]
    [InlineData(nameof(CarMove.isLightning))]
    public void A_car_stopped_by_a_hit_leaves_the_camera_where_it_was(string stop)
    {
        using var f = new ChaseFixture();
        f.Follow.isStartRun = true;
        f.Race.Steps(30);
        switch (stop)
        {
            case nameof(CarMove.isCarExplode): f.Car.isCarExplode = true; break;
            case nameof(CarMove.isSliping): f.Car.isSliping = true; break;
            default: f.Car.isLightning = true; break;
        }
        // The car was being followed for 30 steps, so the camera was in motion. Position and
        // rotation must now stay exactly equal, with no tolerance for slow drift.
        var held = f.CameraTransform.Position;
        var heldRotation = f.CameraTransform.Rotation;
        f.Race.Steps(20);
        Assert.Equal(held, f.CameraTransform.Position);
        Assert.Equal(heldRotation, f.CameraTransform.Rotation);
    }

    [Fact]
    public void A_boost_loosens_the_follow_fast_and_its_end_tightens_it_slowly()
    {
        using var f = new ChaseFixture();
        f.Follow.SetSpeedUp(true);
        f.Race.Steps(6);
        // The boost takes followSpeed from 20 to 10 within 16 steps. The way back is only about
        // half done after 26 steps and complete by 56.
        Assert.True(f.Follow.followSpeed < 20f && f.Follow.followSpeed > 10f, $"mid-way {f.Follow.followSpeed}");
        f.Race.Steps(10);
        Assert.Equal(10f, f.Follow.followSpeed);

        f.Follow.SetSpeedUp(false);
        f.Race.Steps(26);
        Assert.InRange(f.Follow.followSpeed, 14f, 16f);
        f.Race.Steps(30);
        Assert.Equal(20f, f.Follow.followSpeed);
    }

    [Theory]
    [InlineData(true, 15f, -15.1f, 10.55f)]
    [InlineData(false, 10f, -12.1f, 6.55f)]
    public void The_mecha_view_tweens_pitch_distance_and_height(bool big, float angle, float distance, float height)
    {
        using var f = new ChaseFixture();
        f.Park();
        f.Follow.isStartRun = true;
        f.Follow.SetChangeBig(big);
        // The three values reach their targets within these 20 steps; the camera needs the further
        // 150 to settle on the new offset.
        f.Race.Steps(20);
        Assert.Equal(angle, f.Follow.angle, 4);
        Assert.Equal(distance, f.Follow.distance, 4);
        Assert.Equal(height, f.Follow.height, 4);
        f.Race.Steps(150);
        RaceFixture.Near(f.Car.Transform.Position + new Vector3(0f, height, distance), f.CameraTransform.Position, 0.01f);
        Assert.Equal(angle, f.CameraTransform.EulerAngles.X, 1);
    }

    [Fact]
    public void Switching_the_mecha_view_off_mid_tween_ends_on_the_later_values()
    {
        using var f = new ChaseFixture();
        f.Follow.SetChangeBig(true);
        f.Race.Steps(5);
        // The first tween is still running here. If it went on beside the new one, it could pull
        // the values back towards 15, -15.1 and 10.55.
        f.Follow.SetChangeBig(false);
        f.Race.Steps(30);
        Assert.Equal(10f, f.Follow.angle, 4);
        Assert.Equal(-12.1f, f.Follow.distance, 4);
        Assert.Equal(6.55f, f.Follow.height, 4);
    }

    [Fact]
    public void A_shake_jolts_the_view_sideways_for_its_time_then_settles()
    {
        using var f = new ChaseFixture();
        f.Park();
        f.Follow.isStartRun = true;
        f.Race.Steps(100);
        // The settled position is the reference, so any sideways movement after this comes from
        // the shake and not from the follow.
        var rest = f.CameraTransform.Position;

        f.Follow.ActiveShake(0.5f, 1f);
        float widest = 0f;
        for (int i = 0; i < 20; i++)
        {
            f.Race.Steps(1);
            var p = f.CameraTransform.Position;
            widest = MathF.Max(widest, MathF.Abs(p.X - rest.X));
            // only sideways: the camera's right is world x on this road
            Assert.Equal(rest.Y, p.Y, 3);
            Assert.Equal(rest.Z, p.Z, 3);
        }
        Assert.True(widest > 0.2f, $"barely moved: {widest}");
        // The shake is still on after 20 steps and off after 30, and the camera then needs time to
        // ease back to rest.
        Assert.True(f.Follow.shakeFlag);

        f.Race.Steps(10);
        Assert.False(f.Follow.shakeFlag);
        f.Race.Steps(60);
        RaceFixture.Near(rest, f.CameraTransform.Position, 0.01f);
    }

    [Theory]
    [InlineData(OverlayKind.SpeedLines)]
    [InlineData(OverlayKind.Lightning)]
    public void The_overlays_are_hidden_children_of_the_camera_switched_on_demand(OverlayKind kind)
    {
        using var f = new ChaseFixture();
        var overlay = kind == OverlayKind.SpeedLines ? f.Follow.SpeedUpEffectGO! : f.Follow.LightningEffectGO!;
        // The other overlay is fetched too, to show that switching one on leaves its neighbour
        // hidden.
        var other = kind == OverlayKind.SpeedLines ? f.Follow.LightningEffectGO! : f.Follow.SpeedUpEffectGO!;
        Assert.False(overlay.ActiveSelf);
        Assert.Same(f.CameraTransform, overlay.Transform.Parent);
        var screen = overlay.GetComponent<ScreenOverlay>()!;
        Assert.Equal(kind, screen.Kind);
        Assert.Same(f.View, screen.ResolveCamera());

        Switch(f.Follow, kind, true);
        Assert.True(overlay.ActiveSelf);
        Assert.False(other.ActiveSelf);
        Switch(f.Follow, kind, false);
        Assert.False(overlay.ActiveSelf);
    }

    static void Switch(CarCameraFollow follow, OverlayKind kind, bool on)
    {
        if (kind == OverlayKind.SpeedLines) follow.ShowSpeedLines(on);
        else follow.SetLightningEffect(on);
    }

    [Fact]
    public void Flying_following_and_shaking_allocate_nothing_per_step()
    {
        using var f = new ChaseFixture();
        f.Follow.ShowStartAnim();
        f.Race.Steps(40);
        // The 40 steps before this reading are not counted, so allocations made only once at the
        // start do not fail the test.
        long before = GC.GetAllocatedBytesForCurrentThread();
        f.Race.Steps(40);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());

        // Sets the flags by hand to jump from the flight to following without waiting for the
        // hand-over.
        f.Follow.isStartAnim = false;
        f.Follow.isStartRun = true;
        // This time is four times that of the shake test, so the shake is still running throughout
        // the 40 measured steps.
        f.Follow.ActiveShake(2f, 1f);
        f.Race.Steps(20);
        before = GC.GetAllocatedBytesForCurrentThread();
        f.Race.Steps(40);
        Assert.Equal(before, GC.GetAllocatedBytesForCurrentThread());
    }
}
