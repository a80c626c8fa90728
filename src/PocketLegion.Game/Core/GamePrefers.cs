namespace PocketLegion.Core;

/// <summary>Writes the first-run defaults into a new profile each time the start scene loads.</summary>
public sealed class GamePrefers : Behaviour
{
    protected override void OnLoad()
    {
        StaticMes.VorelCallSendEvent("Vorel_Start", "1");
        var profile = World.Profile;
        var name = profile.GetString("myName");
        if (name.Length > 0)
        {
            World.Log.Info(PocketLegion.Engine.Diagnostics.LogText.Outside(name, 60));
            return;
        }
        // A stored but empty (or damaged) name still marks a started profile: its progress is never overwritten.
        if (profile.HasKey("myName"))
        {
            World.Log.Warning("The profile has an empty or unreadable player name; its progress is kept as it is.");
            return;
        }
        using var firstRun = profile.Batch();
        profile.SetInt(ProfileKeys.Level(1), 1);
        for (var n = 2; n <= 10; n++)
        {
            profile.SetInt(ProfileKeys.Level(n), 0);
        }
        profile.SetInt("Coin", 100);
        profile.SetInt("Diamond", 100);
        for (var slot = 1; slot <= 3; slot++)
        {
            profile.SetInt(ProfileKeys.Fighter(slot), slot);
        }
        for (var hero = 1; hero <= 12; hero++)
        {
            profile.SetString(ProfileKeys.Hero(hero), HeroRecord.FirstRun(hero));
        }
        for (var item = 1; item <= 14; item++)
        {
            profile.SetInt(ProfileKeys.Bag(item), 0);
        }
    }
}
