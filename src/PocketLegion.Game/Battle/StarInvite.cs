using System.Globalization;
using PocketLegion.Core;

namespace PocketLegion.Battle;

/// <summary>
/// On the map once the campaign's end has been celebrated: the invitation to earn three stars on every level, with how
/// many already shine, or the word that all of them do.
/// </summary>
public sealed class StarInvite : Behaviour
{
    public Label? Text;

    protected override void OnStart()
    {
        var profile = World.Profile;
        if (profile.GetInt(Campaign.Celebrated) != 1)
        {
            Node.SetActive(false);
            return;
        }
        var done = Campaign.LevelsWithThreeStars(profile);
        var texts = LanguageReader.getInstance();
        if (Text != null)
        {
            Text.Text = done == Campaign.LastLevel
                ? texts.GetStr("10090")
                : string.Format(CultureInfo.InvariantCulture, texts.GetStr("10089"), done, Campaign.LastLevel);
        }
    }
}
