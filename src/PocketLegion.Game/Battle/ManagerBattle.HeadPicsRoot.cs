namespace PocketLegion.Battle;

public sealed partial class ManagerBattle
{
    /// <summary>One head picture of the top row: raised while its hero casts, greyed when it falls.</summary>
    public sealed class HeadPicsRoot
    {
        public Node Root = null!;

        public Image HeroPic = null!;

        public void PlaySkill() => Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, 25);

        public void StopSkill() => Root.AnchoredPosition = new Vector2(Root.AnchoredPosition.X, 0);

        public void SetDeath() => HeroPic.Color = new Rgba(0.4f, 0.4f, 0.4f, 1f);
    }
}
