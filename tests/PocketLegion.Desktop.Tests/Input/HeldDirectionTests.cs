/*
 * Feeds HeldDirection one direction per 0.1 s frame and compares the frames in which it emitted a
 * pad event with the expected list.
 */
using PocketLegion.Desktop.Input;
using PocketLegion.Engine.Input;

namespace PocketLegion.Desktop.Tests.Input;

public sealed class HeldDirectionTests
{
    /// <summary>Frames of 0.1 s: the direction held in each ("-" for none), and the frames that step.</summary>
    [Theory]
    [InlineData("D", "0")]
    [InlineData("DDDDDDDD", "0 4 5 6 7")]
    [InlineData("DD-DD", "0 3")]
    [InlineData("DDLL", "0 2")]
    [InlineData("----", "")]
    public void A_held_direction_steps_at_once_then_after_a_pause_then_at_the_repeat_rate(string frames, string steps)
    {
        // With a 0.35 s pause and 0.1 s repeat, a hold from frame 0 has lasted 0.3 s at frame 3
        // and 0.4 s at frame 4, where repeating starts.
        var held = new HeldDirection(0.35, 0.1);
        var stepped = new List<int>();
        for (var f = 0; f < frames.Length; f++)
        {
            var into = new List<PadEvent>();
            held.Step(frames[f] switch { 'D' => PadButton.Down, 'L' => PadButton.Left, _ => null }, 0.1, into);
            if (into.Count > 0)
            {
                stepped.Add(f);
            }
        }

        Assert.Equal(steps, string.Join(" ", stepped));
    }
}
