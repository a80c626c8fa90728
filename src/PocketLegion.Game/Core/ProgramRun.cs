using PocketLegion.Battle;

namespace PocketLegion.Core;

/// <summary>The game's statics live for one program run; a new run resets them all here.</summary>
public static class ProgramRun
{
    public static void Reset()
    {
        StaticMes.InWhichLevel = 1;
        EEEvent.myIIIns = null;
        LanguageReader.Instance = null;
        TipController.Instance = null;
        MusicOfMy.Reset();
        EnemyData.DataInstance = null;
    }
}
