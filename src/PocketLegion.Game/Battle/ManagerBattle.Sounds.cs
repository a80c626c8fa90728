using PocketLegion.Core;

namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    // The effects a battle plays: every place's attack and hit, and the skill, prize and end cues.
    private static readonly string[] BattleEffectCues = BuildEffectCues();

    /// <summary>
    /// Reads the battle's sound effects in its first frames, so the first blow of each fighter does not read and decode
    /// its sound in the middle of the fight (a stall and several kilobytes of garbage per first blow), and makes their
    /// sources, so that the first play of each makes no node either. One a frame from the second frame on: read all
    /// at once they held up the battle's first frame by a few milliseconds, and nothing plays before the first blow
    /// (an effect played earlier is read then, as any other).
    /// </summary>
    private IEnumerable<Wait> PreloadSounds()
    {
        foreach (var cue in BattleEffectCues)
        {
            if (SoundCues.Table.TryGetValue(cue, out var sound) && !sound.Music)
            {
                yield return Wait.NextFrame;
                World.Resources.LoadClip(sound.Path);
                MusicOfMy.PrepareEffect(sound.Path);
            }
        }
    }

    /// <summary>The battle's own effects (every cue it preloads but the click and the gift, which the hubs play too) go with it.</summary>
    protected override void OnDestroy()
    {
        foreach (var cue in BattleEffectCues)
        {
            if (cue is not ("Click" or "Gift") && SoundCues.Table.TryGetValue(cue, out var sound) && !sound.Music)
            {
                MusicOfMy.ReleaseEffect(sound.Path);
            }
        }
    }

    private static string[] BuildEffectCues()
    {
        var cues = new List<string> { "Skill", "Gift", "Win", "Lose", "Click" };
        foreach (var side in new[] { "Hero", "Enemy" })
        {
            for (var place = 1; place <= 3; place++)
            {
                cues.Add(side + place + "_Attack");
                cues.Add(side + place + "_Hit");
            }
        }
        return cues.ToArray();
    }
}
