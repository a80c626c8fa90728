/*
 * Pins down when scene loads take effect and in which order behaviours live through their steps.
 * Each test registers scenes as build functions, asks for a load, and lets TestWorld run one
 * frame, in which the waiting loads are carried out. Recorders write into one journal per test,
 * and the journal is compared as a whole, so a step that is missing, extra or out of order fails.
 */
using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Tests.Scenes;

public sealed class SceneLifecycleTests
{
    [Fact]
    public void A_single_load_builds_loads_enables_then_runs_first_frames_at_the_end_of_the_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("A", s => s.AddRoot("Root").Add(new Recorder("a", journal)));

        t.World.Scenes.LoadScene("A");
        // The request alone runs no step; the load waits for the frame.
        Assert.Empty(journal);
        t.Frames(1);

        Assert.Equal(["a.load", "a.enable", "a.start"], journal);
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void Two_single_loads_in_one_frame_replace_the_first_before_its_first_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("A", s => s.AddRoot("Root").Add(new Recorder("a", journal)));
        t.World.Scenes.Register("B", s => s.AddRoot("Root").Add(new Recorder("b", journal)));

        t.World.Scenes.LoadScene("A");
        t.World.Scenes.LoadScene("B");
        t.Frames(1);

        // Both loads are carried out, in the order asked: A is loaded and enabled, then torn down
        // to make room for B. There is no "a.start" because first frames run only after the
        // waiting loads are done, and by then A is gone.
        Assert.Equal(["a.load", "a.enable", "a.disable", "a.destroy", "b.load", "b.enable", "b.start"], journal);
        Assert.Equal(["B"], t.World.Scenes.Loaded.Select(s => s.Name));
        Assert.Equal("B", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void An_overlay_asked_for_in_a_load_step_is_loaded_before_any_first_frame()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("Hub", s =>
        {
            // The hook asks for the overlay while the hub is still in its own load step. The
            // journal below shows "hub.enable" before "overlay.load", so the request waits for the
            // current load to finish instead of nesting inside it.
            var hub = new Recorder("hub", journal) { OnLoadAlso = () => t.World.Scenes.LoadSceneAdditive("Overlay") };
            s.AddRoot("Root").Add(hub);
        });
        t.World.Scenes.Register("Overlay", s => s.AddRoot("Root").Add(new Recorder("overlay", journal)));

        t.World.Scenes.LoadScene("Hub");
        t.Frames(1);

        Assert.Equal(["hub.load", "hub.enable", "overlay.load", "overlay.enable", "hub.start", "overlay.start"], journal);
        Assert.Equal(["Hub", "Overlay"], t.World.Scenes.Loaded.Select(s => s.Name));
        // An additive load adds to the loaded scenes but leaves the active one as it was.
        Assert.Equal("Hub", t.World.Scenes.ActiveSceneName);
    }

    [Fact]
    public void A_single_load_keeps_the_persistent_root_and_unloads_the_rest()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("A", s => s.AddRoot("Canvas"));
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        var kept = new Node("Kept");
        kept.Add(new Recorder("kept", journal));
        t.World.Scenes.KeepAcrossLoads(kept);

        // Loading the same scene again still replaces it, so whatever is not kept across loads
        // goes.
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        Assert.False(kept.IsDestroyed);
        // One load, enable and start in all: the second load neither ends the kept node's life nor
        // begins it again.
        Assert.Equal(["kept.load", "kept.enable", "kept.start"], journal);
        Assert.NotNull(t.World.Scenes.Find("Kept"));
    }

    [Fact]
    public void Disabling_and_enabling_runs_the_steps_once_each_time()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        Recorder? r = null;
        t.World.Scenes.Register("A", s => r = s.AddRoot("Root").Add(new Recorder("r", journal)));
        t.World.Scenes.LoadScene("A");
        t.Frames(1);
        journal.Clear();

        // Only a change in the combined state of behaviour and node runs a step. The first line
        // disables, the second changes nothing, and SetActive(true) on a node already active does
        // not wake a disabled behaviour. Enabled = true then enables, and turning the node off and
        // on gives the last disable and enable. No start appears, since it ran in the frame before
        // the journal was cleared.
        r!.Enabled = false;
        r.Enabled = false;
        r.Node.SetActive(true);
        r.Enabled = true;
        r.Node.SetActive(false);
        r.Node.SetActive(true);

        Assert.Equal(["r.disable", "r.enable", "r.disable", "r.enable"], journal);
    }

    [Fact]
    public void An_unknown_scene_is_logged_and_ignored()
    {
        using var t = new TestWorld();
        t.World.Scenes.Register("A", s => s.AddRoot("Root"));
        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        t.World.Scenes.LoadScene("Nowhere");
        t.Frames(1);

        // The scene already loaded stays active; a bad name must not unload it first.
        Assert.Equal("A", t.World.Scenes.ActiveSceneName);
        Assert.Contains(t.Lines, l => l.Contains("\"Nowhere\" is not known"));
    }

    [Fact]
    public void A_failing_step_is_logged_and_the_frame_goes_on()
    {
        using var t = new TestWorld();
        var journal = new List<string>();
        t.World.Scenes.Register("A", s =>
        {
            // The bad root comes first, so the good one reaches its start only if the exception is
            // caught around the single step.
            s.AddRoot("Bad").Add(new Recorder("bad", journal) { OnLoadAlso = () => throw new InvalidOperationException("boom") });
            s.AddRoot("Good").Add(new Recorder("good", journal));
        });
        var failures = new List<string>();
        t.World.StepFailed += (where, _) => failures.Add(where);

        t.World.Scenes.LoadScene("A");
        t.Frames(1);

        Assert.Contains("good.start", journal);
        // The failure is reported once, through the event as well as in the log.
        Assert.Single(failures);
        Assert.Contains(t.Lines, l => l.Contains("boom"));
    }
}
