using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The battle's pause: the pause button (Esc, P, the pad's Start) or a window that loses the focus stops the battle's
/// time and lowers its music under a panel with Resume, the settings and "Leave battle", which ends the battle as a
/// defeat. Nothing of the fight moves while the panel is up, and the speed chosen before comes back on Resume.
/// </summary>
public sealed class BattlePause : Behaviour
{
    /// <summary>How loud the battle music plays under the pause panel, as a share of its volume.</summary>
    public const float LoweredMusic = 0.3f;

    public ManagerBattle Battle = null!;

    /// <summary>The pause panel, a modal layer over the battle.</summary>
    public Node? Panel;

    /// <summary>The pause button, put away once the battle is over.</summary>
    public Node? PauseButton;

    private float scaleBefore = 1;
    private float? musicBefore;
    private bool wasFocused;

    public bool IsPaused { get; private set; }

    public void PauseBtn(Node buttonObj, string buttonName)
    {
        switch (buttonName)
        {
            case "Pause":
                StaticMes.SoundShow("Click");
                Pause("the player");
                break;
            case "Resume":
                StaticMes.SoundShow("Click");
                Resume();
                break;
            case "LeaveBattle":
                StaticMes.SoundShow("Click");
                Leave();
                break;
        }
    }

    /// <summary>Stops the battle's time and lowers the music; nothing happens once the battle is over or already paused.</summary>
    public void Pause(string why)
    {
        if (IsPaused || Battle.Finished)
        {
            return;
        }
        IsPaused = true;
        World.Log.Info($"The battle pauses ({why}).");
        scaleBefore = World.Time.Scale;
        World.Time.Scale = 0;
        if (Music() is { } music)
        {
            musicBefore = music.Volume;
            music.Volume = music.Volume * LoweredMusic;
        }
        Panel?.SetActive(true);
    }

    public void Resume()
    {
        if (!IsPaused)
        {
            return;
        }
        IsPaused = false;
        World.Time.Scale = scaleBefore;
        if (musicBefore is { } volume && Music() is { } music)
        {
            music.Volume = volume;
        }
        musicBefore = null;
        Panel?.SetActive(false);
    }

    protected override void OnEnable() => EEEvent.LLLstart(nameof(BtnType.BtnHandler), PauseBtn);

    protected override void OnDisable()
    {
        EEEvent.LLLstop(nameof(BtnType.BtnHandler), PauseBtn);
        // Left while paused (signed out in the settings): the next scene must not start with its time stopped.
        if (IsPaused)
        {
            IsPaused = false;
            World.Time.Scale = 1;
        }
    }

    protected override void OnStart() => wasFocused = World.Window.IsFocused;

    protected override void OnUpdate()
    {
        // Only a loss of the focus pauses: a window that never had it (a display without a window manager) plays on.
        var focused = World.Window.IsFocused;
        if (wasFocused && !focused)
        {
            Pause("the window lost the focus");
        }
        wasFocused = focused;
        PauseButton?.SetActive(!Battle.Finished);
    }

    /// <summary>
    /// Ends the battle as a defeat: the fight in progress stops where it is, and the defeat is written and shown as a
    /// lost battle writes and shows it, nothing more.
    /// </summary>
    private void Leave()
    {
        if (Battle.Finished)
        {
            Resume();
            return;
        }
        World.Log.Info("The player leaves the battle; it counts as a defeat.");
        Resume();
        Battle.StopAllSequences();
        Battle.Lose();
    }

    private static AudioSource? Music() =>
        MusicOfMy.musicsDic.TryGetValue(ManagerBattle.BattleMusic, out var source) && !source.IsDestroyed ? source : null;
}
