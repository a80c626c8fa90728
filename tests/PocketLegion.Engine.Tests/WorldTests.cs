using PocketLegion.Engine.Nodes;

namespace PocketLegion.Engine.Tests;

/// <summary>
/// Many worlds in one process: a component answers for the world it was attached to, code handed no world runs in the
/// world whose frame, answer or clean-up runs it, and each world keeps its own shared state.
/// </summary>
public sealed class WorldTests
{
    [Fact]
    public void A_behaviour_steps_in_its_own_world_while_another_is_the_threads_and_the_thread_gets_that_one_back()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        var seen = new List<string>();
        Watcher watcher = null!;
        a.World.Scenes.Register("A", s => watcher = s.AddRoot("Watcher").Add(new Watcher(a.World, seen)));
        a.World.Scenes.LoadScene("A");

        // b was made last, so it is the thread's; a's frames, answers and clean-up still run in a.
        a.Frames(2);
        Assert.Same(b.World, World.Running);
        a.World.DeliverHostAnswer("Watcher", "Ping", "");
        Assert.Same(b.World, World.Running);
        a.World.Dispose();

        Assert.Same(a.World, watcher.World);
        Assert.Equal(["load:own", "start:own", "frame:own", "answer:own", "destroy:own"], seen);
        Assert.Same(b.World, World.Running);
    }

    [Fact]
    public void Each_world_has_its_own_shared_state_made_once_and_each_thread_runs_the_world_it_made()
    {
        using var a = new TestWorld();
        using var b = new TestWorld();
        a.World.Shared<Counter>().Value = 3;

        Assert.Same(a.World.Shared<Counter>(), a.World.Shared<Counter>());
        Assert.Equal(0, b.World.Shared<Counter>().Value);
        Assert.Equal(3, a.World.Shared<Counter>().Value);

        World? onOther = null, afterEnter = null;
        TestWorld? made = null;
        var thread = new Thread(() =>
        {
            made = new TestWorld();
            using (a.World.Enter())
            {
                afterEnter = World.Running;
            }
            onOther = World.Running;
            made.Dispose();
        });
        thread.Start();
        thread.Join();

        Assert.Same(a.World, afterEnter);
        Assert.Same(made!.World, onOther);
        // Another thread's worlds never became this thread's.
        Assert.Same(b.World, World.Running);
    }

    private sealed class Counter
    {
        public int Value;
    }

    /// <summary>Notes, at each step, whether the running world is the one it expects.</summary>
    private sealed class Watcher(World own, List<string> seen) : Behaviour, Platform.IHostAnswerReceiver
    {
        protected internal override void OnLoad() => Note("load");

        protected internal override void OnStart() => Note("start");

        protected internal override void OnUpdate() => Note("frame");

        protected internal override void OnDestroy() => Note("destroy");

        public bool ReceiveHostAnswer(string method, string value)
        {
            Note("answer");
            return true;
        }

        private void Note(string step) => seen.Add(step + ":" + (World.Running == own && World == own ? "own" : "other"));
    }
}
