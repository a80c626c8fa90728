namespace PocketLegion.Core;

/// <summary>
/// A volume slider of the settings: a bar that takes a click or a drag at any point, and a step down and a step up
/// button beside it for keys and pad. Its buttons raise the settings' event under their own names, heard here only.
/// </summary>
public sealed class VolumeSlider : Behaviour
{
    /// <summary>Music when true, sound effects when false.</summary>
    public bool Music;

    /// <summary>The bar: a button node carrying the slider fill.</summary>
    public Slider? Bar;

    /// <summary>The level written over the bar.</summary>
    public Label? Percent;

    private int shown = -1;

    public string DownName => Music ? "MusicDown" : "EffectDown";

    public string UpName => Music ? "MusicUp" : "EffectUp";

    public string BarName => Music ? "MusicLevel" : "EffectLevel";

    /// <summary>The slider's buttons' handler; other names are left to the settings panel.</summary>
    public void VolumeBtn(Node buttonObj, string buttonName)
    {
        var now = SoundLevels.Shown(Music);
        if (buttonName == DownName)
        {
            Change(now - SoundLevels.Step);
        }
        else if (buttonName == UpName)
        {
            Change(now + SoundLevels.Step);
        }
        else if (buttonName == BarName && PointerLevel() is { } level)
        {
            Change(level);
        }
    }

    protected override void OnEnable() => EEEvent.LLLstart(SettingsPanel.EventName, VolumeBtn);

    protected override void OnDisable() => EEEvent.LLLstop(SettingsPanel.EventName, VolumeBtn);

    protected override void OnUpdate()
    {
        // A drag: the level follows the pointer while the bar is held down.
        if (Bar?.Node.Get<Button>() is { IsPressed: true } && PointerLevel() is { } dragged && dragged != SoundLevels.Shown(Music))
        {
            SoundLevels.Set(Music, dragged);
        }
        var level = SoundLevels.Shown(Music);
        if (level == shown)
        {
            return;
        }
        shown = level;
        if (Bar != null)
        {
            Bar.Max = SoundLevels.Full;
            Bar.Value = level;
        }
        if (Percent != null)
        {
            Percent.Text = SoundLevels.Caption(level);
        }
    }

    private void Change(int level)
    {
        SoundLevels.Set(Music, level);
        // After the change, so that 0 % is silent and a new effect level is heard at once.
        StaticMes.SoundShow("Click");
        OnUpdate();
    }

    /// <summary>The level under the pointer when it lies over the bar's width; null for a key or pad press.</summary>
    private int? PointerLevel()
    {
        if (Bar == null || World.Input.LastDevice != InputDevice.Pointer)
        {
            return null;
        }
        var (min, max) = Bar.Node.WorldRect;
        var x = World.Input.PointerPosition.X;
        if (max.X <= min.X || x < min.X - 1 || x > max.X + 1)
        {
            return null;
        }
        return SoundLevels.Snap((x - min.X) / (max.X - min.X) * SoundLevels.Full);
    }
}
