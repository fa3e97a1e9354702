/*
 * Checks the shorthand methods that start tweens on transforms, images and the camera. Each test
 * builds a few objects in a headless host, starts tweens through the shorthands and steps a known
 * number of 1/16 s frames before it reads the property back. Where a value is read partway, the
 * ease is set to linear so that the number can be worked out; end values do not depend on the
 * ease.
 */
using System.Numerics;
using Quendal.Platform.Engine;
using Quendal.Platform.Hosting;
using Quendal.Platform.Tween;

namespace Quendal.Platform.Tests.Tween;

public class ShorthandTweenTests
{
    private const float Step = 1f / 16f;

    [Fact]
    public void Moves_work_in_world_and_local_space_per_axis()
    {
        using var host = new HeadlessHost(Step);
        var parent = new GameObject("cards");
        parent.Transform.LocalPosition = new(1f, 2f, 0f);
        var card = new GameObject("front", parent);
        // This drives world X and the next tween local Y, on the same transform at the same time,
        // so neither may overwrite the other's axis. With the parent at (1, 2, 0), world X -5 is
        // local -6 and local Y 3 is world 5.
        card.Transform.MoveXTo(-5f, 0.5f);
        card.Transform.LocalMoveYTo(3f, 0.5f);
        host.Step(8);
        Assert.Equal(-5f, card.Transform.Position.X, 4);
        Assert.Equal(-6f, card.Transform.LocalPosition.X, 4);
        Assert.Equal(3f, card.Transform.LocalPosition.Y, 4);
        Assert.Equal(5f, card.Transform.Position.Y, 4);
        card.Transform.MoveTo(Vector3.Zero, 0.5f);
        host.Step(8);
        Assert.Equal(new Vector3(-1f, -2f, 0f), card.Transform.LocalPosition);
    }

    /// <summary>
    /// Expected angles are halfway, not final, because only the path tells the modes apart. From
    /// 350 to 10, Shortest heads for 370 and passes 360, while Beyond360 runs down through 180.
    /// Shortest turns 0 to 720 into no movement at all, and the half-turn tie from 90 to -90 goes
    /// upwards, through 180 to 270.
    /// </summary>
    [Theory]
    [InlineData(350f, 10f, RotateMode.Shortest, 360f)]
    [InlineData(350f, 10f, RotateMode.Beyond360, 180f)]
    [InlineData(10f, 350f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 720f, RotateMode.Shortest, 0f)]
    [InlineData(0f, 720f, RotateMode.Beyond360, 360f)]
    [InlineData(90f, -90f, RotateMode.Shortest, 180f)]
    public void Rotation_about_z_goes_the_shortest_way_or_as_written(float from, float to, RotateMode mode, float halfway)
    {
        using var host = new HeadlessHost(Step);
        var wheel = new GameObject("wheel");
        wheel.Transform.LocalEulerAngles = new(0f, 0f, from);
        wheel.Transform.RotateZTo(to, 1f, mode).SetEase(Ease.Linear);
        host.Step(8);
        Assert.Equal(halfway, wheel.Transform.EulerAngles.Z, 3);
    }

    [Fact]
    public void The_lucky_wheel_turns_beyond_360_with_incremental_runs_then_slows_onto_the_prize()
    {
        using var host = new HeadlessHost(Step);
        var wheel = new GameObject("wheel");
        wheel.Transform.LocalEulerAngles = new(0f, 0f, 15f);
        // The first run covers 15 to 360, which is 345 degrees; the incremental second run adds
        // the same 345 and ends at 705, with no wrapping at 360.
        Task fast = wheel.Transform.RotateZTo(360f, 1.5f, RotateMode.Beyond360).SetEase(Ease.Linear)
            .SetLoops(2, LoopType.Incremental).AwaitCompletion();
        host.Step(24);
        Assert.Equal(360f, wheel.Transform.EulerAngles.Z, 3);
        host.Step(24);
        Assert.True(fast.IsCompletedSuccessfully);
        Assert.Equal(705f, wheel.Transform.EulerAngles.Z, 3);
        float winAngle = (30f * 4) + 15f;
        // The target is 135 plus two whole turns, 855, so the wheel still moves forwards from 705
        // and stops at 855 % 360 = 135.
        wheel.Transform.RotateZTo(winAngle + 720f, 3f, RotateMode.Beyond360).SetEase(Ease.OutSine);
        host.Step(48);
        Assert.Equal(winAngle, wheel.Transform.EulerAngles.Z % 360f, 3);
    }

    [Fact]
    public void Euler_rotations_turn_each_axis_the_shortest_way()
    {
        using var host = new HeadlessHost(Step);
        var face = new GameObject("front_face");
        face.Transform.LocalEulerAngles = new(0f, 270f, 10f);
        face.Transform.LocalRotateTo(Vector3.Zero, 0.5f).SetEase(Ease.Linear);
        host.Step(4);
        Assert.Equal(315f, face.Transform.LocalEulerAngles.Y, 3);
        Assert.Equal(5f, face.Transform.LocalEulerAngles.Z, 3);
        host.Step(4);
        // Y went up from 270, so it stays at 360 instead of being wrapped to 0; a comparison with
        // Vector3.Zero would fail here.
        Assert.Equal(new Vector3(0f, 360f, 0f), face.Transform.LocalEulerAngles);
    }

    [Fact]
    public void Scale_and_punches_end_where_they_should()
    {
        using var host = new HeadlessHost(Step);
        var prop = new GameObject("prop");
        prop.Transform.ScaleTo(2f, 0.5f);
        host.Step(8);
        Assert.Equal(new Vector3(2f), prop.Transform.LocalScale);

        // A punch swings away from the rest value and back, so the end state alone would not show
        // that it moved. The update callback records the extremes of the scale on the way.
        var coin = new GameObject("coin");
        float largest = 1f;
        float smallest = 1f;
        coin.Transform.PunchScale(new Vector3(0.5f), 1f, vibrato: 6, elasticity: 0f).SetEase(Ease.Linear).OnUpdate(() =>
        {
            largest = Math.Max(largest, coin.Transform.LocalScale.X);
            smallest = Math.Min(smallest, coin.Transform.LocalScale.X);
        });
        coin.Transform.PunchPosition(new Vector3(0f, 1f, 0f), 1f);
        coin.Transform.PunchRotation(new Vector3(0f, 0f, 30f), 1f);
        host.Step(16);
        Assert.Equal(Vector3.One, coin.Transform.LocalScale);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalPosition);
        Assert.Equal(Vector3.Zero, coin.Transform.LocalEulerAngles);
        Assert.True(largest > 1.3f);
        Assert.Equal(1f, smallest); // no elasticity: never smaller than at rest
    }

    [Fact]
    public void Fade_colour_texture_offset_and_camera_background()
    {
        using var host = new HeadlessHost(Step);
        var image = new GameObject("taxi_pattern").AddComponent<FakeImage>();
        image.FadeTo(0.3f, 2f).SetEase(Ease.Linear).SetLoops(-1, LoopType.Yoyo).From(0f);
        image.OffsetTo(new Vector2(-1f, 0f), 2f).From(Vector2.Zero).SetEase(Ease.Linear).SetLoops(-1);
        Task sky = host.Engine.Camera.BackgroundColorTo(new Vector4(0.5f, 0.25f, 0f, 1f), 1f).AwaitCompletion();
        // The fade is 0.5 s into its way back: 0.3 * 0.75 = 0.225. The offset loop has restarted
        // and is a quarter into its second run: -0.25.
        host.Step(40); // 2.5 s
        Assert.Equal(0.225f, image.Alpha, 4);
        Assert.Equal(-0.25f, image.TextureOffset.X, 4);
        Assert.True(sky.IsCompletedSuccessfully);
        Assert.Equal(new Vector4(0.5f, 0.25f, 0f, 1f), host.Engine.Camera.BackgroundColor);
        // Both endless tweens have the image as target; the sky tween belongs to the camera and is
        // not counted.
        Assert.Equal(2, Tweens.Kill(image));
    }
}
