namespace PocketLegion.Battle;

/// <summary>Writes the skill's name on the banner, following the picture the battle puts on it.</summary>
public sealed class SkillBannerCaption : Behaviour
{
    public Image Banner = null!;

    public Label Caption = null!;

    /// <summary>The name to show for each banner picture.</summary>
    public Dictionary<Picture, string> Captions = new(ReferenceEqualityComparer.Instance);

    private Picture? shown;

    protected override void OnUpdate()
    {
        if (ReferenceEquals(Banner.Picture, shown))
        {
            return;
        }
        shown = Banner.Picture;
        Caption.Text = shown != null && Captions.TryGetValue(shown, out var text) ? text : "";
    }
}
