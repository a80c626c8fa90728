/*
 * Checks how a world's frames drive fixed steps, waiting sequences, repeating calls and reusable
 * steps. Load puts one Recorder in a scene and spends a frame on it; the test then runs a counted
 * number of frames and compares a journal or a counter. A sequence runs up to its first wait as
 * soon as it is started, so its first entry is there before the next frame.
 */
using PocketLegion.Engine.Nodes;
using PocketLegion.Engine.Timing;

namespace PocketLegion.Engine.Tests.Timing;

public sealed class TimeTests
{
    /// <summary>
    /// Sixty frames are one second of real time. The 50 steps expected at scale 1 mean a step of
    /// 0.02 s of scaled time, so scale 2 gives 100 and scale 0.5 gives 25.
    /// </summary>
    [Theory]
    [InlineData(1f, 60, 50)]
    [InlineData(2f, 60, 100)]
    [InlineData(0.5f, 60, 25)]
    public void Fixed_steps_follow_scaled_time(float scale, int frames, int expectedSteps)
    {
        using var t = new TestWorld();
        var r = Load(t);
        t.World.Time.Scale = scale;

        t.Frames(frames);

        // One step either way is allowed, because frames of 1/60 s do not line up with the step
        // boundaries.
        Assert.Equal(expectedSteps, r.FixedSteps, tolerance: 1);
    }

    /// <summary>
    /// At scale 2 a frame adds 1/30 s, so after 29 frames about 0.97 s have passed and frame 30
    /// completes the second.
    /// </summary>
    [Theory]
    [InlineData(1f, 59, 60)]
    [InlineData(2f, 29, 30)]
    public void A_one_second_wait_passes_in_scaled_time(float scale, int framesBefore, int framesAfter)
    {
        using var t = new TestWorld();
        var r = Load(t);
        t.World.Time.Scale = scale;
        var steps = new List<string>();
        r.StartSequence(OneSecond(steps));
        Assert.Equal(["begin"], steps);

        t.Frames(framesBefore);
        Assert.Equal(["begin"], steps);
        t.Frames(framesAfter - framesBefore);
        Assert.Equal(["begin", "end"], steps);
    }

    [Fact]
    public void Due_sequences_resume_in_start_order_and_end_with_their_owner()
    {
        using var t = new TestWorld();
        var r = Load(t);
        var steps = new List<string>();
        r.StartSequence(Tagged("first", steps));
        r.StartSequence(Tagged("second", steps));

        t.Frames(1);
        Assert.Equal(["first0", "second0", "first1", "second1"], steps);

        // Tagged has no end of its own, so only the loss of its owner can keep the count at 4 over
        // the next two frames.
        r.Node.Destroy();
        t.Frames(2);
        Assert.Equal(4, steps.Count);
    }

    [Fact]
    public void A_repeating_invocation_runs_now_then_every_period_until_stopped()
    {
        using var t = new TestWorld();
        var r = Load(t);
        var calls = 0;
        var repeat = r.InvokeRepeating(() => calls++, 0, 1);
        Assert.Equal(1, calls);

        // 150 frames are 2.5 s, so the calls fall at 0, 1 and 2 s.
        t.Frames(150);
        Assert.Equal(3, calls);

        repeat.Stop();
        t.Frames(120);
        Assert.Equal(3, calls);
    }

    [Fact]
    public void Reusable_steps_run_again_from_the_start_and_one_whose_last_step_restarts_it_runs_on()
    {
        using var t = new TestWorld();
        var r = Load(t);
        var journal = new List<string>();
        var steps = new Rounds(journal, r, rounds: 3);

        var first = r.StartSequence(steps);
        Assert.Equal(["round1 step0"], journal);
        // The second step starts the steps over (like an attack whose end starts the next attack): they run on.
        t.Frames(30);
        // The half second ends in these 30 frames: step 1 runs and starts round 2 at once, without
        // another wait.
        Assert.Equal(["round1 step0", "round1 step1", "round2 step0"], journal);
        t.Frames(120);
        // Round 3 ends after about 1.5 s; the rest of the two seconds must add nothing.
        Assert.Equal(["round1 step0", "round1 step1", "round2 step0", "round2 step1", "round3 step0", "round3 step1"], journal);
        Assert.False(steps.IsRunning);

        var again = r.StartSequence(steps);
        Assert.Same(first, again);
        Assert.True(steps.IsRunning);
        r.Node.Destroy();
        t.Frames(60);
        Assert.Equal("round4 step0", journal[^1]);
    }

    private static Recorder Load(TestWorld t)
    {
        Recorder? r = null;
        t.World.Scenes.Register("A", s => r = s.AddRoot("Root").Add(new Recorder("r", new List<string>())));
        t.World.Scenes.LoadScene("A");
        // The lambda above sets r when the scene is built, which has happened by the end of this
        // frame.
        t.Frames(1);
        return r!;
    }

    private static IEnumerable<Wait> OneSecond(List<string> steps)
    {
        steps.Add("begin");
        yield return Wait.Seconds(1);
        steps.Add("end");
    }

    private static IEnumerable<Wait> Tagged(string tag, List<string> steps)
    {
        for (var i = 0; ; i++)
        {
            steps.Add(tag + i);
            yield return Wait.NextFrame;
        }
    }

    /// <summary>Two steps half a second apart; the last starts them over until the given number of rounds.</summary>
    private sealed class Rounds(List<string> journal, Behaviour owner, int rounds) : Steps
    {
        /// <summary>
        /// Not reset when the steps start over, which is why a later start of the finished steps is
        /// journalled as round 4.
        /// </summary>
        private int round;

        protected override Wait? Step(int index)
        {
            if (index == 0)
            {
                round++;
            }
            journal.Add($"round{round} step{index}");
            if (index == 0)
            {
                return Wait.Seconds(0.5);
            }
            if (index == 1 && round < rounds)
            {
                // Restarts the steps from inside their own last step. The null returned below ends
                // only the run that got here, not the one started by this call.
                owner.StartSequence(this);
            }
            return null;
        }
    }
}
