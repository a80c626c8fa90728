using PocketLegion.Core;
using PocketLegion.Scenes.Kit;

namespace PocketLegion.Scenes;

/// <summary>Node templates the game instantiates by resource path.</summary>
public static class Templates
{
    public static void Register(ResourceLibrary resources)
    {
        resources.RegisterTemplate(TipController.TemplatePath, MakeTip);
    }

    /// <summary>The tip banner: a dark rounded strip with a label, an animator that plays "TipRise", and its closer.</summary>
    private static Node MakeTip()
    {
        var root = new Node("TipRoot") { Size = new Vector2(720, 72) };
        var image = root.Add<Image>();
        image.Picture = image.World.Resources.LoadPicture(Art.PanelDark);
        image.SliceBorder = Art.PanelBorder;
        // Opaque: a see-through strip over a bright scene leaves its white text pale.
        image.Color = Rgba.White;
        root.Add<Animator>();
        root.Add<TipClose>();
        root.Add<TipRise>();
        // Inside the strip's outline and clear of its round ends.
        var label = Ui.Text(root, "Text", "", 0, 2, 640, 44, 28, TextAlignment.MiddleCenter, Art.TextLight);
        label.Bold = true;
        // A tip keeps to one line (its spaces do not break): a long one is drawn smaller.
        label.MinFontSize = 16;
        return root;
    }
}
