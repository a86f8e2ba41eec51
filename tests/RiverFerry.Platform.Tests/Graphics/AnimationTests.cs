/*
 * Plays keyframe clips on a ferry's ramp and checks the pose after a counted number of frames, 60
 * to the second. The constructor builds the ferry, its named child and two one-second clips; tests
 * then start clips by name and step time. Clip keys address a child by its name, so "FrontRamp"
 * has to match the scene object.
 */
using System.Numerics;
using RiverFerry.Platform.Tests.Core;

namespace RiverFerry.Platform.Tests.Graphics;

public class AnimationTests : EngineTest
{
    private readonly Platform.Animation _anim;
    private readonly Transform _ramp;

    /// <summary>A ferry with a front ramp that swings between raised (0°) and lowered (-60°), as the ferry scene builds it.</summary>
    public AnimationTests()
    {
        var ferry = new SceneObject("Ferry");
        _ramp = new SceneObject("FrontRamp", ferry.Transform).Transform;
        _anim = ferry.AddComponent<Platform.Animation>();
        _anim.AddClip(new AnimationClip("FrontDown")
            .AddRotationKeys("FrontRamp", new AnimationKey(0, Vector3.Zero), new AnimationKey(1, new Vector3(-60, 0, 0)))
            .AddPositionKeys("FrontRamp", new AnimationKey(0, Vector3.Zero), new AnimationKey(1, new Vector3(0, -1, 3))));
        _anim.AddClip(new AnimationClip("FrontUp")
            .AddRotationKeys("FrontRamp", new AnimationKey(0, new Vector3(-60, 0, 0)), new AnimationKey(1, Vector3.Zero)));
        Step();
    }

    /// <summary>
    /// Euler angles may come back as 330 instead of -30, so the pitch is wrapped to a signed angle
    /// before comparing.
    /// </summary>
    private float RampPitch => MathUtil.WrapSigned(_ramp.LocalEulerAngles.X);

    [Fact]
    public void A_clip_plays_in_game_time_at_its_speed_and_holds_its_last_keys_exactly()
    {
        _anim.GetClip("FrontDown")!.Speed = 0.5f;
        Assert.True(_anim.Play("FrontDown"));
        // 60 frames are 1 second; at half speed the clip has reached 0.5, halfway to -60.
        Step(60);
        Assert.True(_anim.IsPlayingClip("FrontDown"));
        Assert.Equal(-30, RampPitch, 2);

        Time.TimeScale = 0;
        Step(30);
        Assert.Equal(-30, RampPitch, 2);
        Time.TimeScale = 1;

        // 150 running frames in total give 2.5 × 0.5 = 1.25 seconds of clip time, past the end.
        // The pose is then compared without tolerance.
        Step(90);
        Assert.False(_anim.IsPlaying);
        Assert.Equal(new Vector3(0, -1, 3), _ramp.LocalPosition);
        Assert.Equal(MathUtil.FromEuler(-60, 0, 0), _ramp.LocalRotation);
        Step(30);
        Assert.Equal(new Vector3(0, -1, 3), _ramp.LocalPosition);
    }

    [Fact]
    public void Playing_another_clip_replaces_the_current_one()
    {
        _anim.Play("FrontDown");
        Step(30);
        _anim.Play("FrontUp");
        Assert.True(_anim.IsPlayingClip("FrontUp"));
        Assert.False(_anim.IsPlayingClip("FrontDown"));
        // No Step runs after Play, so Play itself must apply the first key.
        Assert.Equal(-60, RampPitch, 2); // the new clip starts at its own first key
        Step(70);
        Assert.Equal(0, RampPitch, 3);
        Assert.False(_anim.IsPlaying);
    }

    [Fact]
    public void Unknown_clips_and_missing_children_are_reported_not_thrown()
    {
        Assert.False(_anim.Play("BackDown"));
        _anim.AddClip(new AnimationClip("Broken").AddRotationKeys("Nowhere", new AnimationKey(0, Vector3.One)));
        // Play still succeeds; the missing child is merely logged.
        Assert.True(_anim.Play("Broken"));
        Step();
        Assert.Contains(Logged, m => m.Text.Contains("'BackDown' not found"));
        Assert.Contains(Logged, m => m.Text.Contains("no child 'Nowhere'"));
        // Key times must not run backwards; here 1 comes before 0.
        Assert.Throws<ArgumentException>(() => new AnimationClip("bad").AddPositionKeys("", new AnimationKey(1, Vector3.Zero), new AnimationKey(0, Vector3.Zero)));
    }
}
