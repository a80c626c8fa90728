namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    /// <summary>The skill banner shown in the middle of the screen while a skill starts.</summary>
    public sealed class SkillAnim
    {
        public Node SkillAnimRoot = null!;

        public Image SkillAnimImg = null!;

        public Animator SkillAnimator = null!;

        public ParticleEmitter SkillBgAnim = null!;

        public void Init(Picture? pics)
        {
            SkillAnimImg.Picture = pics;
            SkillAnimRoot.SetActive(true);
            var world = SkillAnimImg.World;
            SkillAnimRoot.WorldPosition = new Vector2(world.ScreenWidth / 2, world.ScreenHeight / 2);
            SkillAnimator.SetTrigger("Play");
        }

        /// <summary>Takes the banner off screen; the node stays active.</summary>
        public void Close()
        {
            SkillAnimator.SetTrigger("Stop");
            var world = SkillAnimImg.World;
            SkillAnimRoot.WorldPosition = new Vector2(2 * world.ScreenWidth, 2 * world.ScreenHeight);
        }
    }
}
