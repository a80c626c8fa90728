using System.Numerics;
using PocketLegion.Core;
using PocketLegion.Engine.Platform;

namespace PocketLegion.Tools.WindowPictures;

/// <summary>
/// The second round's tips, tooltips, words and shop: a tip over a light panel, tips up together and at a new hero's
/// moment, tooltips by the challenge's power line and the settings' fullscreen switch, German level words and a Spanish
/// sign-out caption, and the shop's one free pack a day, saved as 27b-NN-name-TAG.png.
/// </summary>
internal sealed partial class BeforeAfterWalk
{
    public void RunTips()
    {
        Directory.CreateDirectory(target);
        layout ??= new LayoutMap();

        // Heroes at their first levels with full purses; hero 4 not owned yet, with pieces enough to call it.
        Open(p =>
        {
            Player(p, guide: false);
            Weak(p);
            p.SetString(ProfileKeys.Hero(4), HeroRecord.FirstRunNotOwned);
        });
        GuestToMap();
        Nav("PetBtn", "PetScene");
        Click("PetScene", "Box1");
        Click("PetScene", "Eqp1");
        Click("PetScene", "EquipCoinLevelUpBtn");
        Shot("01-tip-over-equipment-panel", "27b", settle: 300);
        Pause(3000);
        Click("PetScene", "EquipCoinLevelUpBtn");
        Click("PetScene", "EquipCoinLevelUpBtn");
        Shot("02-two-tips", "27b", settle: 100);
        Key("Escape");
        Key("Escape");
        Nav("BagBtn", "BagScene");
        Click("BagScene", "Box4");
        Click("BagScene", "UseBtn");
        Shot("03-tip-at-new-hero", "27b", settle: 500);
        Close();

        // The challenge panel's Battle tooltip, by the power line.
        Open(p => Player(p, guide: false));
        GuestToMap();
        Click("AdvScene", "Level3");
        Click("AdvScene", "ChallengeBtn");
        MoveTo(layout.Centre("AdvScene", "Battle"));
        Shot("04-challenge-tooltip", "27b", settle: 1500);
        Close();

        // German: the settings' language tooltip, the map's level names and the roster's level captions.
        Open(p =>
        {
            Player(p, guide: false);
            p.SetString(LanguageReader.ChoiceKey, "de");
        });
        GuestToMap();
        MoveTo(layout.Centre("AdvScene", "Level5"));
        Shot("06-german-level-name", "27b", settle: 1500);
        Click("UiScene", "SettingsBtn");
        // The older settings card stands its rows lower: a point near the switch's foot lies on it in both.
        MoveTo(layout.Centre("UiScene", "LanguageToggle") - new Vector2(0, 16));
        Shot("05-german-language-tooltip", "27b", settle: 1500);
        Key("Escape");
        Nav("PetBtn", "PetScene");
        Shot("07-german-roster-levels", "27b", settle: 900);
        Close();

        // Spanish: the settings' sign-out caption.
        Open(p =>
        {
            Player(p, guide: false);
            p.SetString(LanguageReader.ChoiceKey, "es");
        });
        GuestToMap();
        Click("UiScene", "SettingsBtn");
        MoveTo(new Vector2(0, 330));
        Shot("08-spanish-sign-out", "27b", settle: 900);
        Close();

        // The shop: the packs as today stands, the first pack taken, and a second pack asked for the same day.
        Open(p => Player(p, guide: false));
        GuestToMap();
        Click("UiScene", "CoinChargeBtn");
        MoveTo(new Vector2(0, 330));
        Shot("09-shop-packs", "27b", settle: 900);
        Click("UiScene", "CoinPack1");
        Shot("10-shop-first-ask", "27b", settle: 900);
        Key("Return");
        Pause(1500);
        MoveTo(new Vector2(0, 330));
        Shot("11-shop-after-taking", "27b", settle: 900);
        Click("UiScene", "CoinPack2");
        Shot("12-shop-second-ask", "27b", settle: 900);
        Close();
    }
}
