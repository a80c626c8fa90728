using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// The battle's scene controller: builds three heroes and three enemies, plays the turns by itself, and pays the
/// rewards of a victory. The player's only input is queueing hero skills; the speed and game-over buttons sit beside.
/// Split by concern: set-up, turn loop, effects, end and buttons.
/// </summary>
public sealed partial class ManagerBattle : Behaviour
{
    public const string BattleMusic = "MyS/Music_Battle";

    /// <summary>Only its length counts: how many bursts one skill aura starts.</summary>
    public List<Node> ParticleLists = new();

    /// <summary>Skill aura materials: 0 after a defence skill, 1 after a healing skill.</summary>
    public List<Material> SkillMaterial = new();

    public ParticleEmitter PlayerParticle = null!;

    /// <summary>The three heroes, index = place - 1.</summary>
    public List<RoleRoot> HeroesList = new();

    /// <summary>The three enemies, index = place - 1.</summary>
    public List<RoleRoot> EnemiesList = new();

    /// <summary>The fourteen prize pictures; entry k - 1 shows bag item k.</summary>
    public List<Picture?> RoleSprites = new();

    /// <summary>The speed button's label.</summary>
    public Label TimeScaleBtn = null!;

    public List<SkillBtnsRoot> MySkillBtns = new();

    /// <summary>The skill banner picture of each place.</summary>
    public List<Picture?> MySkillAnimSprite = new();

    public SkillAnim MySkillAnim = null!;

    /// <summary>Waiting skills, oldest first: (hero index, skill). A playing skill stays at the head until it ends.</summary>
    public Queue<KeyValuePair<int, SkillType>> SkillQuene = new();

    public Node NumTextListRootTran = null!;

    /// <summary>Resource path of the pop-up number template.</summary>
    public string NumTextPrafab = BattleTemplates.NumTextPath;

    /// <summary>Pool of pop-up number nodes; grows when all are showing, never shrinks.</summary>
    public List<Node> NumTextList = new();

    /// <summary>Six head pictures: 0 to 2 the heroes of places 1 to 3, 3 to 5 the enemies.</summary>
    public List<HeadPicsRoot> MyHeroPics = new();

    public Slider HeroTotalHp = null!;

    public Slider EnemyTotalHp = null!;

    public WinPanelRoot MyWinPanel = null!;

    public Node MyLosePanel = null!;

    /// <summary>The defeat panel's box (title, hint, advice, buttons), which tips rising while it shows keep clear of.</summary>
    public Node LosePanelBox = null!;

    public ParticleEmitter JumpParticle = null!;

    public ParticleEmitter ClashParticle = null!;

    /// <summary>The acting side: 1 the heroes, -1 the enemies.</summary>
    public int AttackSide = 1;

    /// <summary>The index from which the next attacker is sought; 3 when the side has had its turn.</summary>
    public int AttackOrder;

    public int AttackTurn;

    /// <summary>The Auto button's rule; none in a scene without the button.</summary>
    public AutoSkills? Auto;

    protected override void OnLoad()
    {
        StaticMes.SoundShow("Battle");
        RoleSprites = new List<Picture?>();
        NumTextList = new List<Node>(PooledNumbers);
        // Room for many presses up front: the queue does not grow mid-battle.
        SkillQuene = new Queue<KeyValuePair<int, SkillType>>(32);
    }

    protected override void OnEnable() => EEEvent.LLLstart("BtnHandler", BattleSceneBtn);

    protected override void OnDisable() => EEEvent.LLLstop("BtnHandler", BattleSceneBtn);

    protected override void OnStart()
    {
        InitSceneComponent();
        LoadPropSprites();
        InitRoleMes();
        PreparePopNumbers();
        InitSkillBtns();
        StartSequence(PreloadSounds());
        Auto?.PressWaiting();
        PreAttack();
    }
}
