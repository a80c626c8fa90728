using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The battle's Auto button: while it is on, each standing hero's skill is pressed whenever none of that hero's skills
/// waits in the queue, in place order, so a hero never has more than one of Auto's presses waiting. The player's own
/// presses still queue as always. The choice is kept in the profile for the battles that follow.
/// </summary>
public sealed class AutoSkills : Behaviour
{
    /// <summary>Profile key: 1 while Auto is on, else 0 (absent: off).</summary>
    public const string ProfileKey = "AutoSkills";

    public ManagerBattle Battle = null!;

    /// <summary>The button's face, lit while Auto is on.</summary>
    public Image? Face;

    public Picture? OnPicture;

    public Picture? OffPicture;

    /// <summary>The small lamp on the button that says the state without colour.</summary>
    public Node? Lamp;

    public bool On { get; private set; }

    /// <summary>Skills Auto has pressed in this battle.</summary>
    public int Pressed { get; private set; }

    /// <summary>The stored choice; a damaged value reads as off, with a log line.</summary>
    public static bool StoredOn(IKeyValueStore profile)
    {
        var value = profile.GetInt(ProfileKey);
        if (value is not (0 or 1))
        {
            World.Running.Log.Warning($"Profile key {ProfileKey} holds {value}, not 0 or 1; Auto reads as off.");
        }
        return value == 1;
    }

    /// <summary>
    /// A hero whose skill strikes the enemies. While the queue is never empty nobody attacks, so Auto presses only
    /// while one of these stands: a team of healers and drummers would otherwise cast for ever and the battle never end.
    /// </summary>
    public static bool Strikes(bool standing, SkillType skill, int atk) => standing && skill == SkillType.AllAttack && atk > 0;

    /// <summary>Whether Auto presses a hero's skill at this moment.</summary>
    public static bool Presses(bool strikerStands, bool standing, bool waiting) => strikerStands && standing && !waiting;

    /// <summary>
    /// Presses every skill the rule asks for now. The battle calls it when a hero's skill leaves the queue and before
    /// its first action; the button calls it when it is switched on.
    /// </summary>
    public void PressWaiting()
    {
        var b = Battle;
        if (!On || b.Finished || b.HeroesList.Count < BattleLineup.Places || b.MySkillBtns.Count < BattleLineup.Places)
        {
            return;
        }
        var striker = false;
        for (var i = 0; i < BattleLineup.Places; i++)
        {
            var hero = b.HeroesList[i];
            striker |= Strikes(!hero.isDeath, hero.MySkill, hero.Atk);
        }
        for (var i = 0; i < BattleLineup.Places; i++)
        {
            if (Presses(striker, !b.HeroesList[i].isDeath, Waits(i)))
            {
                Pressed++;
                b.BattleSceneBtn(b.MySkillBtns[i].SKillBtn.Node, "Skill");
            }
        }
    }

    protected override void OnEnable() => EEEvent.LLLstart("BtnHandler", OnButton);

    protected override void OnDisable() => EEEvent.LLLstop("BtnHandler", OnButton);

    protected override void OnLoad()
    {
        On = StoredOn(World.Profile);
        ShowState();
    }

    private void OnButton(Node buttonObj, string buttonName)
    {
        if (buttonName != "AutoBtn")
        {
            return;
        }
        StaticMes.SoundShow("Click");
        On = !On;
        World.Profile.SetInt(ProfileKey, On ? 1 : 0);
        World.Log.Info(On ? "Auto skills on." : "Auto skills off.");
        ShowState();
        PressWaiting();
    }

    private bool Waits(int index)
    {
        foreach (var entry in Battle.SkillQuene)
        {
            if (entry.Key == index)
            {
                return true;
            }
        }
        return false;
    }

    private void ShowState()
    {
        if (Face != null)
        {
            Face.Picture = On ? OnPicture : OffPicture;
        }
        Lamp?.SetActive(On);
    }
}
