namespace PocketLegion.Scenes.Kit;

/// <summary>Picture paths and colours shared by the scene layouts.</summary>
public static class Art
{
    public const string White = "Image/ui/white";
    public const string Panel = "Image/ui/panel";
    public const string PanelDark = "Image/ui/panel_dark";
    public const string Button = "Image/ui/button";
    public const string ButtonBlue = "Image/ui/button_blue";
    public const string ButtonGreen = "Image/ui/button_green";
    public const string ButtonRed = "Image/ui/button_red";
    public const string ButtonGrey = "Image/ui/button_grey";
    public const string Cell = "Image/ui/cell";
    public const string CellFrame = "Image/ui/cell_frame";
    public const string Input = "Image/ui/input";
    public const string Spinner = "Image/ui/spinner";
    public const string Coin = "Image/ui/coin";
    public const string Diamond = "Image/ui/diamond";
    public const string Lock = "Image/ui/lock";
    public const string Close = "Image/ui/close";

    /// <summary>Unstretched border of the panel pictures, in picture pixels.</summary>
    public const float PanelBorder = 48;
    public const float ButtonBorder = 40;

    /// <summary>How far in from each end a button's rounded end reaches (its straight part lies between).</summary>
    public const float ButtonEnd = 36;
    public const float InputBorder = 24;
    public const float CellBorder = 32;
    public const float BarBorder = 16;

    public static readonly Rgba TextDark = new(0.2f, 0.16f, 0.3f);
    public static readonly Rgba TextLight = Rgba.White;
    public static readonly Rgba Gold = new(1f, 0.8f, 0.2f);
    public static readonly Rgba HeroHealth = new(0.35f, 0.85f, 0.35f);
    public static readonly Rgba EnemyHealth = new(0.92f, 0.3f, 0.3f);

    public static string Hero(int n) => string.Format("Image/hero/hero_{0:00}", n);
}
