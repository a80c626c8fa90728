using PocketLegion.Engine.Platform;
using PocketLegion.Core;

namespace PocketLegion.Hub;

/// <summary>
/// The shop's daily offer, where the host's store has one (one pack a day free, the player's pick): a note under the
/// packs says how today's stands, and each pack says whether it is free today, took today's, or when the next comes.
/// Kept up to date once a second while the shop is open.
/// </summary>
public sealed partial class ManagerUi
{
    /// <summary>The line under the packs: today's offer as a whole.</summary>
    public Label? OfferNote;

    /// <summary>Per pack, on each page, its line of the offer: entry k-1 belongs to pack k.</summary>
    public List<Label> CoinPackOffers = new();

    public List<Label> DiaPackOffers = new();

    private double offerShownAt = double.NegativeInfinity;

    /// <summary>The key a pack is granted under: its product id and the page's currency.</summary>
    public static string PackKey(string productId, bool coins) => productId + (coins ? ":coins" : ":diamonds");

    /// <summary>A wait as the shop says it: "2 h 30 min", or "5 min" under an hour (never "0 min").</summary>
    public static string WaitText(TimeSpan wait) => wait.TotalHours >= 1
        ? string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{(int)wait.TotalHours} h {wait.Minutes} min")
        : string.Create(System.Globalization.CultureInfo.InvariantCulture, $"{Math.Max(1, (int)Math.Ceiling(wait.TotalMinutes))} min");

    /// <summary>Writes today's offer on the note and the packs; hides them where the host has no offer to tell.</summary>
    public void ShowOffer()
    {
        offerShownAt = World.Time.RealTime;
        var state = (World.Host as IDailyOffer)?.Today();
        var texts = LanguageReader.getInstance();
        if (OfferNote != null)
        {
            OfferNote.Node.SetActive(state != null);
            if (state != null)
            {
                OfferNote.Text = state.TakenToday == null
                    ? texts.GetStr("11201")
                    : texts.GetStr("11202").Replace("{0}", WaitText(state.UntilNext), StringComparison.Ordinal);
            }
        }
        FillPacks(CoinPackOffers, coins: true, state, texts);
        FillPacks(DiaPackOffers, coins: false, state, texts);
    }

    protected override void OnUpdate()
    {
        if (RechargePanel is { ActiveInHierarchy: true } && World.Time.RealTime - offerShownAt >= 1)
        {
            ShowOffer();
        }
    }

    private void FillPacks(List<Label> lines, bool coins, DailyOfferState? state, LanguageReader texts)
    {
        for (var k = 0; k < lines.Count; k++)
        {
            var line = lines[k];
            line.Node.SetActive(state != null && k < ProductIds.Count);
            if (state == null || k >= ProductIds.Count)
            {
                continue;
            }
            if (state.TakenToday == null)
            {
                line.Text = texts.GetStr("11203");
                line.Color = FreeColour;
            }
            else if (state.TakenToday == PackKey(ProductIds[k], coins))
            {
                line.Text = texts.GetStr("11204");
                line.Color = TakenColour;
            }
            else
            {
                line.Text = texts.GetStr("11205").Replace("{0}", WaitText(state.UntilNext), StringComparison.Ordinal);
                line.Color = TakenColour;
            }
        }
    }

    private static readonly Rgba FreeColour = new(0.08f, 0.45f, 0.16f);
    private static readonly Rgba TakenColour = new(0.3f, 0.25f, 0.38f);
}
